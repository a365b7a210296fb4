using System.Diagnostics;

namespace Tuvik.Desktop.Hosting;

/// <summary>Frame timings of a session, summed without allocating; summarised once on quit.</summary>
public sealed class PerfMeter
{
    private readonly Stopwatch _wall = new();
    private long _updateTicks, _drawTicks, _maxUpdateTicks, _maxDrawTicks;

    public int Frames { get; private set; }
    public TimeSpan? StartupToFirstFrame { get; private set; }

    public void AddFrame(long updateTicks, long drawTicks)
    {
        if (Frames == 0)
        {
            _wall.Start();
            StartupToFirstFrame = DateTime.Now - Process.GetCurrentProcess().StartTime;
        }
        Frames++;
        _updateTicks += updateTicks;
        _drawTicks += drawTicks;
        _maxUpdateTicks = Math.Max(_maxUpdateTicks, updateTicks);
        _maxDrawTicks = Math.Max(_maxDrawTicks, drawTicks);
    }

    private static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    public string Summary()
    {
        var n = Math.Max(1, Frames);
        var seconds = _wall.Elapsed.TotalSeconds;
        // The first frame starts the wall clock, so n frames span n - 1 intervals.
        var fps = Frames > 1 && seconds > 0 ? (Frames - 1) / seconds : 0;
        var rssMb = Process.GetCurrentProcess().WorkingSet64 / (1024.0 * 1024.0);
        var startup = StartupToFirstFrame is { } s ? $"{s.TotalMilliseconds:F0} ms" : "none";
        return FormattableString.Invariant(
            $"Perf: {Frames} frames in {seconds:F2} s ({fps:F1} fps); update avg {Ms(_updateTicks) / n:F3} ms (max {Ms(_maxUpdateTicks):F2}); draw avg {Ms(_drawTicks) / n:F3} ms (max {Ms(_maxDrawTicks):F2}); start-up to first frame {startup}; resident {rssMb:F0} MB");
    }
}
