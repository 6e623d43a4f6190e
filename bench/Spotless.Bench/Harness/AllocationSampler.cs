using System.Diagnostics.Tracing;

namespace Spotless.Bench.Harness;

/// <summary>
/// The runtime's allocation samples (one about every 100 KB allocated), counted by type while it listens: what the
/// bytes of a steady frame are, when a frame allocates at all. Samples come from every thread of the process.
/// </summary>
internal sealed class AllocationSampler : EventListener
{
    private const int AllocationTickEventId = 10;
    private const EventKeywords GcKeyword = (EventKeywords)0x1;
    private readonly Dictionary<string, int> _byType = new(StringComparer.Ordinal);
    private volatile bool _listening;

    public void Start() => _listening = true;

    public void Stop() => _listening = false;

    /// <summary>Sample counts by type name, most first.</summary>
    public IReadOnlyList<(string Type, int Samples)> ByType()
    {
        lock (_byType) return _byType.OrderByDescending(p => p.Value).Select(p => (p.Key, p.Value)).ToArray();
    }

    protected override void OnEventSourceCreated(EventSource eventSource)
    {
        ArgumentNullException.ThrowIfNull(eventSource);
        if (eventSource.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(eventSource, EventLevel.Verbose, GcKeyword);
    }

    protected override void OnEventWritten(EventWrittenEventArgs eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (!_listening || eventData.EventId != AllocationTickEventId || eventData.PayloadNames is null) return;
        var i = eventData.PayloadNames.IndexOf("TypeName");
        if (i < 0 || eventData.Payload?[i] is not string type) return;
        lock (_byType) _byType[type] = _byType.GetValueOrDefault(type) + 1;
    }
}
