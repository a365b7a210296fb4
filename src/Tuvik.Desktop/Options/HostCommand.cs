namespace Tuvik.Desktop.Options;

/// <summary>What a launch does: play in a window (the default), run without one, or a one-shot tool.</summary>
public enum HostCommand
{
    Window,
    Headless,
    Help,
    PrintPrefs,
    ContactSheet,
    ExportSounds,
    Version,
    WriteIcons,
    /// <summary>Shows one stored reminder on the desktop and exits (what a system timer starts).</summary>
    Notify,
}
