using Raylib_cs;

namespace Tuvik.Desktop.Hosting;

/// <summary>
/// 60 frames per second with vertical sync off, until the game asks otherwise through its
/// target frame rate or vertical-sync count.
/// </summary>
public sealed class FrameRateControl
{
    public const int DefaultFramesPerSecond = 60;

    private int _fps = -1;
    private int _vsync;

    /// <param name="initialVSyncCount">The engine's count before the game touched it; the window starts without vertical sync whatever it says.</param>
    public FrameRateControl(int initialVSyncCount) => _vsync = initialVSyncCount;

    /// <summary>The rate to aim for when the game sets <paramref name="targetFrameRate"/> (-1 or 0: the host's own).</summary>
    public static int FramesPerSecondFor(int targetFrameRate) => targetFrameRate > 0 ? targetFrameRate : DefaultFramesPerSecond;

    public void Apply(TimeState time)
    {
        var fps = FramesPerSecondFor(time.TargetFrameRate);
        if (fps != _fps)
        {
            Raylib.SetTargetFPS(fps);
            _fps = fps;
        }
        if (time.VSyncCount != _vsync)
        {
            _vsync = time.VSyncCount;
            if (_vsync > 0) Raylib.SetWindowState(ConfigFlags.VSyncHint);
            else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        }
    }
}
