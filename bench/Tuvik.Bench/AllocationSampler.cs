/*
 * Counts the runtime's allocation tick events by type name. Constructing an instance starts it:
 * OnEventSourceCreated switches on the runtime's GC events, OnEventWritten tallies them, and Top
 * reads the tally.
 */
using System.Diagnostics.Tracing;

namespace Tuvik.Bench;

/// <summary>Samples the runtime's allocation ticks (about one per 100 KB) by type, to find what allocates.</summary>
public sealed class AllocationSampler : EventListener
{
    private readonly Dictionary<string, int> _byType = new();

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
            EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1 /* GC */);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (e.EventName is not { } n || !n.StartsWith("GCAllocationTick") || e.Payload == null) return;
        var index = e.PayloadNames!.IndexOf("TypeName");
        if (index < 0) return;
        var type = e.Payload[index]?.ToString() ?? "?";
        // Ticks may arrive on another thread while Top reads, so both take this lock.
        lock (_byType) _byType[type] = _byType.GetValueOrDefault(type) + 1;
    }

    public IEnumerable<string> Top(int count)
    {
        // ToList runs the query while the lock is held.
        lock (_byType)
            return _byType.OrderByDescending(p => p.Value).Take(count).Select(p => $"{p.Value,6} {p.Key}").ToList();
    }
}
