/*
 * Counts a timer down and, each time it runs out, either darkens both glows or lights one;
 * Notchanged means the next change is a lighting one.
 */
namespace Tuvik.Game.Presentation;

/// <summary>The sun's flicker: its two glows take turns with a dark beat between, 0.2 s each.</summary>
public sealed class SwitchSun : Behaviour
{
    public const float Beat = 0.2f;

    public GameObject? SunCircle, SunCircle2;
    public float Timer = Beat;
    public bool Notchanged = true;

    public override void Update()
    {
        Timer -= Time.DeltaTime;
        if (Timer > 0) return;
        if (!Notchanged)
        {
            SunCircle?.SetActive(false);
            SunCircle2?.SetActive(false);
            Notchanged = true;
        }
        else
        {
            bool first = SunCircle is { ActiveSelf: true };
            SunCircle?.SetActive(!first);
            SunCircle2?.SetActive(first);
            Notchanged = false;
        }
        // Restarting from a full beat drops the overshoot, so a slow frame lengthens its own beat
        // without shortening the next.
        Timer = Beat;
    }
}
