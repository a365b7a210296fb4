using System.Diagnostics;

namespace Tuvik.Desktop.Hosting;

/// <summary>
/// Frame timings of a session, summed without allocating; summarised once on quit. A frame is
/// the game's update, the drawing calls and the present (where a software renderer does most of
/// its work), so the figure printed is the one a player feels.
/// </summary>
public sealed class PerfMeter
{
    private readonly Stopwatch _wall = new();
    private long _updateTicks, _drawTicks, _presentTicks, _maxFrameTicks;

    public int Frames { get; private set; }
    public TimeSpan? StartupToFirstFrame { get; private set; }

    public void AddFrame(long updateTicks, long drawTicks, long presentTicks)
    {
        if (Frames == 0)
        {
            _wall.Start();
            StartupToFirstFrame = DateTime.Now - Process.GetCurrentProcess().StartTime;
        }
        Frames++;
        _updateTicks += updateTicks;
        _drawTicks += drawTicks;
        _presentTicks += presentTicks;
        _maxFrameTicks = Math.Max(_maxFrameTicks, updateTicks + drawTicks + presentTicks);
    }

    /// <summary>The sums so far; two of them give the split of the frames between.</summary>
    public readonly record struct Totals(int Frames, long UpdateTicks, long DrawTicks, long PresentTicks)
    {
        /// <summary>"update a, draw b, present c ms (p %)" per frame between an earlier snapshot and this one.</summary>
        public string SplitSince(Totals earlier)
        {
            var n = Math.Max(1, Frames - earlier.Frames);
            double u = Ms(UpdateTicks - earlier.UpdateTicks) / n, d = Ms(DrawTicks - earlier.DrawTicks) / n, p = Ms(PresentTicks - earlier.PresentTicks) / n;
            return FormattableString.Invariant($"update {u:F2}, draw {d:F2}, present {p:F2} ms ({100 * p / Math.Max(1e-9, u + d + p):F0} % present)");
        }
    }

    public Totals Snapshot() => new(Frames, _updateTicks, _drawTicks, _presentTicks);

    /// <summary>Average milliseconds of a whole frame (update, drawing and present).</summary>
    public double AverageFrameMs => Ms(_updateTicks + _drawTicks + _presentTicks) / Math.Max(1, Frames);

    private static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    public string Summary()
    {
        var n = Math.Max(1, Frames);
        var seconds = _wall.Elapsed.TotalSeconds;
        // The first frame starts the wall clock, so n frames span n - 1 intervals.
        var fps = Frames > 1 && seconds > 0 ? (Frames - 1) / seconds : 0;
        var total = _updateTicks + _drawTicks + _presentTicks;
        var presentShare = total > 0 ? 100.0 * _presentTicks / total : 0;
        var memory = Platform.ProcessMemory.Read();
        var startup = StartupToFirstFrame is { } s ? $"{s.TotalMilliseconds:F0} ms" : "none";
        var gc = GC.GetGCMemoryInfo();
        return FormattableString.Invariant(
            $"Perf: {Frames} frames in {seconds:F2} s ({fps:F1} fps); frame avg {Ms(total) / n:F2} ms (max {Ms(_maxFrameTicks):F1}): update {Ms(_updateTicks) / n:F2}, draw {Ms(_drawTicks) / n:F2}, present {Ms(_presentTicks) / n:F2} ({presentShare:F0} %); start-up to first frame {startup}; resident {memory.ResidentMb:F0} MB, peak {memory.PeakMb:F0} MB, managed heap {gc.HeapSizeBytes / (1024.0 * 1024.0):F0} MB ({gc.TotalCommittedBytes / (1024.0 * 1024.0):F0} MB committed)");
    }

    /// <summary>The process's highest resident memory so far, as the platform counts it.</summary>
    public static double PeakResidentMb() => Platform.ProcessMemory.Read().PeakMb;
}
