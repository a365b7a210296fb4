using System.Diagnostics;

namespace Tuvik.Desktop.Hosting;

/// <summary>
/// One compacting collection, and the C heap trimmed, where a lot of short-lived memory has just
/// become garbage (painting at start, the scene that just ended): that memory goes back to the
/// system instead of staying with the process until the collector would come round to it.
/// </summary>
public static class HeapTidy
{
    /// <returns>the resident memory before and after, in MB, and the milliseconds it took</returns>
    public static (long Before, long After, long Milliseconds) GiveBack()
    {
        var clock = Stopwatch.StartNew();
        var before = Environment.WorkingSet;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        NativeHeap.Trim();
        return (before / (1024 * 1024), Environment.WorkingSet / (1024 * 1024), clock.ElapsedMilliseconds);
    }
}
