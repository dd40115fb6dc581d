using System.Diagnostics.Tracing;

namespace Server.Storage;

/// <summary>SQLite's writer as a listener sees it (the load run's stall report): each batch and checkpoint with its times.</summary>
[EventSource(Name = "Hotel-Storage")]
public sealed class StorageEvents : EventSource
{
    public static readonly StorageEvents Log = new();

    /// <summary>A batch of saves: how long it waited for the writer's turn, how long its transaction ran and its commit of that.</summary>
    [Event(1, Level = EventLevel.Informational)]
    public void Batch(int saves, double waitedMs, double ranMs, double committedMs) => WriteEvent(1, saves, waitedMs, ranMs, committedMs);

    [Event(2, Level = EventLevel.Informational)]
    public void Checkpoint(double ms) => WriteEvent(2, ms);
}
