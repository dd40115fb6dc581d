using Engine.Timing;

namespace Engine.Services;

/// <summary>Keeps every event in memory for tests.</summary>
public sealed class RecordingEventSink(IClock clock) : EventSink(clock)
{
    private readonly List<TrackedEvent> events = [];

    public IReadOnlyList<TrackedEvent> Events => events;

    protected override void Record(TrackedEvent tracked) => events.Add(tracked);
}
