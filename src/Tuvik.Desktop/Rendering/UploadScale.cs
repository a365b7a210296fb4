namespace Tuvik.Desktop.Rendering;

/// <summary>
/// The few sizes a picture is uploaded at, as shares of its painted size: the drawn density
/// rounded up to the next step, so a picture drawn a little bigger (an easing, a bounce) keeps its
/// texture and uploads stay rare.
/// </summary>
public static class UploadScale
{
    // Eighths: pictures are painted at 160–180 pixels per unit and a 540x960 window draws 96, so
    // most land just above a half, where quarters would waste a third of the pixels.
    private static readonly float[] s_steps = [0.25f, 0.375f, 0.5f, 0.625f, 0.75f, 0.875f, 1f];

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
