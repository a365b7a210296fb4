using System.Diagnostics;

namespace Tuvik.Bench;

/// <summary>
/// Measures a scene in steady play: frames stepped after a warm-up, reported as frames per second
/// and managed bytes allocated per frame (TUVIK_BENCH_DETAIL=1 also names what allocates, sampled
/// by the runtime; the sampler itself adds a little).
/// </summary>
public static class SteadyFrames
{
    public static void Measure(BenchReport report, string name, int warmupFrames, int measuredFrames, Action step, Func<string> note)
    {
        for (int i = 0; i < warmupFrames; i++) step();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        using var sampler = Environment.GetEnvironmentVariable("TUVIK_BENCH_DETAIL") == "1" ? new AllocationSampler() : null;
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        int allocatingFrames = 0;
        long largest = 0;
        var start = Stopwatch.GetTimestamp();
        for (int i = 0; i < measuredFrames; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            step();
            long one = GC.GetAllocatedBytesForCurrentThread() - before;
            if (one > 0) allocatingFrames++;
            largest = Math.Max(largest, one);
        }
        var elapsed = Stopwatch.GetElapsedTime(start);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;

        report.Note($"{measuredFrames} frames after {warmupFrames} of warm-up; {note()}");
        report.Figure(name, measuredFrames / elapsed.TotalSeconds, "frames/s");
        report.Figure(name + "-alloc", allocated / (double)measuredFrames, "bytes/frame");
        // Steady play makes no garbage; what is left are single frames where something happens for the first time or a preference is written.
        report.Figure(name + "-allocating-frames", allocatingFrames, $"of {measuredFrames} (largest {largest} B)");
        if (sampler != null) foreach (var line in sampler.Top(12)) report.Note(line);
    }
}
