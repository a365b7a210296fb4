namespace Tuvik.Desktop.Rendering;

/// <summary>
/// The sizes a picture is uploaded at, as shares of its painted size: the drawn density rounded up
/// to the next step, so a picture drawn a little bigger (an easing, a bounce) mostly keeps its
/// texture and uploads stay rare.
/// </summary>
public static class UploadScale
{
    // Sixteenths from a quarter: pictures are painted at 160–180 pixels per unit and a 540x960
    // window draws 96, so most land just above a half, where coarser steps would waste a fifth
    // to a half of the pixels. Pictures drawn below their painted size count at it, so the finer
    // steps do not make uploads more frequent.
    private static readonly float[] s_steps = Enumerable.Range(4, 13).Select(i => i / 16f).ToArray();

    public static ReadOnlySpan<float> Steps => s_steps;

    // A shade under a step still gets it: 2 % less density than the screen shows cannot be seen.
    private const float Slack = 1.02f;

    /// <summary>The step for a picture drawn at <paramref name="density"/> screen pixels per painted pixel.</summary>
    public static float For(float density)
    {
        foreach (var step in Steps)
            if (density <= step * Slack) return step;
        return 1f;
    }

    /// <summary>The steps across and down.</summary>
    public static Vector2 For(Vector2 density) => new(For(density.X), For(density.Y));
}
