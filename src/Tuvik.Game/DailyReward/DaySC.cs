/*
 * Shows a day's state by setting the tick and the renderer's colour together, so each call fully
 * replaces the look the previous one left.
 */
namespace Tuvik.Game.DailyReward;

/// <summary>A day marker with three looks: collected (tick), still to come, and today's.</summary>
public sealed class DaySC : Behaviour
{
    public GameObject? Correct;
    public Color VisibleClr = new(1f, 1f, 1f, 0.3921569f);
    public Color InvisibleClr = new(1f, 1f, 1f, 0f);

    private Renderer? _renderer;

    public override void Awake() => _renderer = GetComponent<Renderer>();

    public void Finished() => Show(true, VisibleClr);
    public void NotFinished() => Show(false, VisibleClr);
    /// <summary>
    /// Alpha 0 makes the marker transparent while its renderer stays enabled.
    /// </summary>
    public void Current() => Show(false, InvisibleClr);

    private void Show(bool ticked, Color color)
    {
        Correct?.SetActive(ticked);
        if (_renderer != null) _renderer.Color = color;
    }
}
