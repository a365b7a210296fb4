namespace Tuvik.Desktop.Tests.Support;

/// <summary>
/// A test that needs an X display: reported as skipped when DISPLAY is unset (CI starts Xvfb
/// and sets it), so it never passes without having run.
/// </summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (!HasDisplay) Skip = "needs an X display (DISPLAY is unset; .ci/run starts Xvfb)";
    }

    public static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
}
