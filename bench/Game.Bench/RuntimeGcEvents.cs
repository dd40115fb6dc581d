using System.Diagnostics.Tracing;

namespace Game.Bench;

/// <summary>Listens to one kind of the runtime's collector events (those whose name starts with <see cref="EventPrefix"/>).</summary>
internal abstract class RuntimeGcEvents : EventListener
{
    private const EventKeywords GcKeyword = (EventKeywords)0x1;

    // Asked from the base constructor, as soon as the runtime's source exists: constants only.
    protected abstract EventLevel Level { get; }

    protected abstract string EventPrefix { get; }

    protected abstract void OnEvent(EventWrittenEventArgs e);

    /// <summary>The event's named value, or null when it has none of that name.</summary>
    protected static object? Value(EventWrittenEventArgs e, string name) =>
        e.PayloadNames!.IndexOf(name) is var i and >= 0 ? e.Payload![i] : null;

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
            EnableEvents(source, Level, GcKeyword);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (e.EventName is { } name && name.StartsWith(EventPrefix, StringComparison.Ordinal) && e.Payload != null)
            OnEvent(e);
    }
}
