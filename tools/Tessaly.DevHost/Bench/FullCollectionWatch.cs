using System.Diagnostics.Tracing;

namespace Tessaly.DevHost;

/// <summary>
/// Hears the runtime's own garbage-collection events and keeps why each full (generation 2) collection began, so
/// the frame-time report can say what to mend: small allocations outgrowing the old generation, the large object
/// heap, an induced collection, low memory.
/// </summary>
public sealed class FullCollectionWatch : EventListener
{
    private const EventKeywords GcKeyword = (EventKeywords)0x1;
    private const int GcStartEventId = 1;

    private readonly Lock gate = new();
    private readonly List<string> reasons = new();

    /// <summary>Why each full collection heard so far began, in order.</summary>
    public IReadOnlyList<string> Reasons()
    {
        lock (gate)
        {
            return reasons.ToArray();
        }
    }

    protected override void OnEventSourceCreated(EventSource eventSource)
    {
        if (eventSource.Name == "Microsoft-Windows-DotNETRuntime")
        {
            EnableEvents(eventSource, EventLevel.Informational, GcKeyword);
        }
    }

    protected override void OnEventWritten(EventWrittenEventArgs eventData)
    {
        if (eventData.EventId != GcStartEventId || eventData.Payload == null || eventData.PayloadNames == null)
        {
            return;
        }

        int depth = Convert.ToInt32(Payload(eventData, "Depth"), System.Globalization.CultureInfo.InvariantCulture);
        if (depth < 2)
        {
            return;
        }

        int reason = Convert.ToInt32(Payload(eventData, "Reason"), System.Globalization.CultureInfo.InvariantCulture);
        int type = Convert.ToInt32(Payload(eventData, "Type"), System.Globalization.CultureInfo.InvariantCulture);
        lock (gate)
        {
            reasons.Add($"{ReasonName(reason)}, {(type == 1 ? "background" : "blocking")}");
        }
    }

    private static object? Payload(EventWrittenEventArgs eventData, string name)
    {
        int index = eventData.PayloadNames!.IndexOf(name);
        return index >= 0 ? eventData.Payload![index] : 0;
    }

    // The runtime's gc_reason values.
    private static string ReasonName(int reason) => reason switch
    {
        0 => "small allocations",
        1 => "induced",
        2 => "low memory",
        3 => "empty",
        4 => "large object allocation",
        5 => "out of small object space",
        6 => "out of large object space",
        7 => "induced without forcing",
        8 => "stress",
        9 => "induced for low memory",
        10 => "induced, compacting",
        _ => $"reason {reason}",
    };
}
