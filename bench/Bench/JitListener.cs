using System.Diagnostics.Tracing;

namespace Datablade.Bench;

/// <summary>The methods the runtime compiles while it listens (tiered re-compiles included), in order.</summary>
public sealed class JitListener : EventListener
{
    private readonly List<string> _methods = new();

    public bool On { get; set; }

    public List<string> Take()
    {
        lock (_methods)
        {
            var all = _methods.ToList();
            _methods.Clear();
            return all;
        }
    }

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x10);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!On || e.EventName is null || !e.EventName.StartsWith("MethodLoadVerbose", StringComparison.Ordinal) || e.Payload is null) return;
        var names = e.PayloadNames!;
        string ns = e.Payload[names.IndexOf("MethodNamespace")] as string ?? "";
        string name = e.Payload[names.IndexOf("MethodName")] as string ?? "";
        uint flags = Convert.ToUInt32(e.Payload[names.IndexOf("MethodFlags")]);
        uint tier = (flags >> 7) & 7;
        // Tier-1 re-compiles happen on the runtime's own thread; only the first compile stops the frame.
        if (tier is 4 or 2) return;
        lock (_methods) _methods.Add($"t{tier} th{e.OSThreadId} {ns}::{name}");
    }
}
