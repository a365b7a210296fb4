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
        var start = Stopwatch.GetTimestamp();
        for (int i = 0; i < measuredFrames; i++) step();
        var elapsed = Stopwatch.GetElapsedTime(start);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;

        report.Note($"{measuredFrames} frames after {warmupFrames} of warm-up; {note()}");
        report.Figure(name, measuredFrames / elapsed.TotalSeconds, "frames/s");
        report.Figure(name + "-alloc", allocated / (double)measuredFrames, "bytes/frame");
        if (sampler != null) foreach (var line in sampler.Top(12)) report.Note(line);
    }
}
