using System.Diagnostics;
using System.Runtime.CompilerServices;

namespace Tuvik.Desktop.Hosting;

/// <summary>One frame as the host saw it: how long it took and what happened in it.</summary>
public readonly record struct FrameMark(
    int Frame, double Ms, double UpdateMs, double DrawMs, double PresentMs, double ThreadCpuMs,
    int Collections0, int Collections1, int Collections2, long Allocated, int JitMethods, double JitMs,
    int Uploads, long BytesRead, bool SceneLoaded, float SceneSeconds, string? Uploaded = null)
{
    /// <summary>What stands out in the frame, e.g. "gen0 collection, 3 textures uploaded, 12 methods compiled (4.1 ms)".</summary>
    public string Doing()
    {
        var parts = new List<string>();
        if (SceneLoaded) parts.Add("scene load");
        if (Collections2 > 0) parts.Add("gen2 collection");
        else if (Collections1 > 0) parts.Add("gen1 collection");
        else if (Collections0 > 0) parts.Add("gen0 collection");
        if (Uploads > 0) parts.Add($"{Uploads} textures uploaded (the last {Uploaded})");
        if (JitMethods > 0) parts.Add(FormattableString.Invariant($"{JitMethods} methods compiled ({JitMs:F1} ms)"));
        if (BytesRead > 0) parts.Add($"{BytesRead / 1024.0:F0} KB read");
        if (Allocated > 0) parts.Add($"{Allocated} B allocated");
        if (ThreadCpuMs >= 0 && ThreadCpuMs < 0.6 * Ms) parts.Add(FormattableString.Invariant($"main thread on a core {ThreadCpuMs:F1} ms of it"));
        if (parts.Count == 0) parts.Add("nothing marked");
        return string.Join(", ", parts);
    }

    public string Split() => FormattableString.Invariant($"{Ms:F1} ms (update {UpdateMs:F1}, draw {DrawMs:F1}, present {PresentMs:F1})");
}

/// <summary>
/// Per-frame markers of the window host, kept for the last <see cref="Capacity"/> frames:
/// the frame's times, collections, allocation, code compiled for the first time on this thread, textures
/// uploaded, file reads, and whether a scene loaded. Each frame costs a few counter reads and no
/// allocation, so the host can keep it on; the bench reads it to name what the longest frames did.
/// </summary>
public sealed class FrameMarks : IDisposable
{
    public const int Capacity = 1 << 14;
    private static readonly double MsPerTick = 1000.0 / Stopwatch.Frequency;

    private readonly FrameMark[] _marks = new FrameMark[Capacity];
    private readonly ProcessCounters _counters = new();
    private int _count, _frame;
    private long _sceneStart;
    private Reading _before;

    private readonly record struct Reading(long Cpu, int Gc0, int Gc1, int Gc2, long Allocated, long Jit, TimeSpan JitTime, long Read);

    public int Count => Math.Min(_count, Capacity);

    /// <summary>Takes the readings at the start of a frame.</summary>
    public void Begin() => _before = Read();

    /// <summary>Records the frame begun last, with its parts in stopwatch ticks.</summary>
    public void End(long updateTicks, long drawTicks, long presentTicks, int uploads, bool sceneLoaded, string? uploaded = null)
    {
        var now = Read();
        var stamp = Stopwatch.GetTimestamp();
        if (sceneLoaded || _sceneStart == 0) _sceneStart = stamp;
        var b = _before;
        _marks[_count++ & (Capacity - 1)] = new FrameMark(
            _frame++, (updateTicks + drawTicks + presentTicks) * MsPerTick, updateTicks * MsPerTick, drawTicks * MsPerTick, presentTicks * MsPerTick,
            b.Cpu < 0 ? -1 : (now.Cpu - b.Cpu) / 1e6,
            now.Gc0 - b.Gc0, now.Gc1 - b.Gc1, now.Gc2 - b.Gc2, now.Allocated - b.Allocated,
            (int)(now.Jit - b.Jit), (now.JitTime - b.JitTime).TotalMilliseconds,
            uploads, b.Read < 0 ? 0 : now.Read - b.Read, sceneLoaded, (float)((stamp - _sceneStart) * MsPerTick / 1000.0), uploads > 0 ? uploaded : null);
    }

    /// <summary>The kept frames, oldest first.</summary>
    public IEnumerable<FrameMark> All()
    {
        int n = Count, start = _count - n;
        for (int i = 0; i < n; i++) yield return _marks[(start + i) & (Capacity - 1)];
    }

    public void Clear() => _count = 0;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private Reading Read() => new(ProcessCounters.ThreadCpuNanoseconds(), GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2),
        GC.GetAllocatedBytesForCurrentThread(), System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true), System.Runtime.JitInfo.GetCompilationTime(currentThread: true), _counters.BytesRead());

    public void Dispose() => _counters.Dispose();
}
