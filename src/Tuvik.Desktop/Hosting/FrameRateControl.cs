using System.Diagnostics;
using Raylib_cs;

namespace Tuvik.Desktop.Hosting;

/// <summary>
/// 60 frames per second with vertical sync off, until the game asks otherwise through its
/// target frame rate or vertical-sync count. The host keeps the pace itself, after the present,
/// so that the time spent presenting can be told apart from the time spent waiting.
/// </summary>
public sealed class FrameRateControl
{
    public const int DefaultFramesPerSecond = 60;
    /// <summary>Left over for the last sleep: a sleep of 1 ms takes a little over 1 ms, so a shorter rest is not slept.</summary>
    private static readonly long LastSliceTicks = Stopwatch.Frequency / 2000;

    private int _fps = -1;
    private int _vsync;
    private long _period, _due;

    /// <param name="initialVSyncCount">The engine's count before the game touched it; the window starts without vertical sync whatever it says.</param>
    public FrameRateControl(int initialVSyncCount)
    {
        _vsync = initialVSyncCount;
        Raylib.SetTargetFPS(0);
    }

    /// <summary>The rate to aim for when the game sets <paramref name="targetFrameRate"/> (-1 or 0: the host's own).</summary>
    public static int FramesPerSecondFor(int targetFrameRate) => targetFrameRate > 0 ? targetFrameRate : DefaultFramesPerSecond;

    public void Apply(TimeState time)
    {
        var fps = FramesPerSecondFor(time.TargetFrameRate);
        if (fps != _fps)
        {
            _fps = fps;
            _period = Stopwatch.Frequency / fps;
            _due = 0;
        }
        if (time.VSyncCount != _vsync)
        {
            _vsync = time.VSyncCount;
            if (_vsync > 0) Raylib.SetWindowState(ConfigFlags.VSyncHint);
            else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        }
    }

    /// <summary>
    /// Waits until the next frame is due, asleep in slices of a millisecond (spinning burns a
    /// core for nothing); <paramref name="betweenSlices"/> runs after each slice, to read input.
    /// Frames keep a steady beat: each is due a period after the last was due, so a slice that
    /// oversleeps makes one frame a little late, never the rate slower, and a late frame does not
    /// make the next ones hurry.
    /// </summary>
    public void Wait(Action? betweenSlices = null)
    {
        var now = Stopwatch.GetTimestamp();
        _due = _due == 0 || now - _due > _period ? now + _period : _due + _period;
        while (_due - Stopwatch.GetTimestamp() > LastSliceTicks)
        {
            Thread.Sleep(1);
            betweenSlices?.Invoke();
        }
    }
}
