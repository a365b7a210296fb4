namespace Tuvik.Desktop.Rendering;

/// <summary>
/// The few sizes a picture is uploaded at, as shares of its painted size: the drawn density
/// rounded up to the next step, so a picture drawn a little bigger (an easing, a bounce) keeps its
/// texture and uploads stay rare.
/// </summary>
public static class UploadScale
{
    private static readonly float[] s_steps = [0.25f, 0.5f, 0.75f, 1f];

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
}
