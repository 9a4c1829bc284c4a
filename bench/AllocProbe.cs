using System.Diagnostics.Tracing;
namespace Bench;
internal sealed class AllocProbe : EventListener
{
    public readonly Dictionary<string, long> Types = [];
    public bool On;
    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
    }
    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!On || e.EventName != "GCAllocationTick_V4" || e.Payload == null) return;
        string type = e.Payload[e.PayloadNames!.IndexOf("TypeName")]?.ToString() ?? "?";
        lock (Types) Types[type] = Types.GetValueOrDefault(type) + 1;
    }
}
