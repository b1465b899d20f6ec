/*
 * Counts the runtime's allocation ticks per type name. The runtime source is subscribed to as soon
 * as it appears, and Start and Stop only switch the counting, so counts from several intervals add
 * up.
 */
using System.Diagnostics.Tracing;

namespace Datablade.Bench;

/// <summary>The runtime's allocation samples (one every ~100 KB) by type, for a breakdown of where bytes go.</summary>
public sealed class AllocationSampler : EventListener
{
    private readonly Dictionary<string, long> _byType = new();
    private bool _on;

    public void Start() => _on = true;

    public void Stop() => _on = false;

    public IEnumerable<KeyValuePair<string, long>> Top(int n) => _byType.OrderByDescending(static p => p.Value).Take(n);

    protected override void OnEventSourceCreated(EventSource source)
    {
        // Allocation ticks belong to the GC keyword, 0x1, and are raised only at Verbose level.
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!_on || e.EventName is null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.Payload is null) return;
        int i = e.PayloadNames!.IndexOf("TypeName");
        if (i < 0) return;
        var name = e.Payload[i] as string ?? "?";
        // Each tick counts as one sample, whatever its size.
        lock (_byType) _byType[name] = _byType.GetValueOrDefault(name) + 1;
    }
}
