namespace Tuvik.Game.Run.Powers;

/// <summary>
/// The corner slot where the power roll and the running power show. While no power is under way
/// there is nothing to show, and a lone "?" in the corner would read as a help button, so the slot
/// stays out of sight and pops in when a box is taken.
/// </summary>
public sealed class PowerSlot : Behaviour
{
    /// <summary>Seconds to pop in, and to shrink away after the power.</summary>
    public const float PopSeconds = 0.25f;

    public CollectQM? Box;
    /// <summary>0 out of sight, 1 fully in.</summary>
    public float Shown;

    public override void Start() => Apply();

    public override void Update()
    {
        float target = Box is { Taken: true } ? 1f : 0f;
        if (Shown == target) return;
        float step = Time.DeltaTime / PopSeconds;
        Shown = target > Shown ? MathF.Min(target, Shown + step) : MathF.Max(target, Shown - step);
        Apply();
    }

    private void Apply()
    {
        // A small overshoot on the way in, like a badge pressed into place.
        float t = Shown, s = 1.70158f;
        float scale = t <= 0 ? 0 : 1 + (s + 1) * MathF.Pow(t - 1, 3) + s * MathF.Pow(t - 1, 2);
        Transform.LocalScale = new Vector3(scale, scale, 1);
    }
}
