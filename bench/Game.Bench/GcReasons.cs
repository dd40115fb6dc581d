using System.Diagnostics.Tracing;

namespace Game.Bench;

/// <summary>
/// Why the runtime started each collection (its GCStart events: generation and reason), so a slow frame's collection
/// can be told apart: an allocation budget of the young generations, the large object heap's, or one asked for.
/// </summary>
internal sealed class GcReasons : RuntimeGcEvents
{
    // By the collection's number (GC.CollectionCount(0) once it has started): the events arrive late, on their own thread.
    private readonly Dictionary<int, string> started = [];

    /// <summary>The reasons of collections <paramref name="first"/> to <paramref name="last"/>, joined.</summary>
    public string Of(int first, int last)
    {
        // Give the late events a moment to arrive.
        Thread.Sleep(200);
        lock (started)
            return string.Join(" + ", Enumerable.Range(first, Math.Max(0, last - first + 1)).Select(n => started.GetValueOrDefault(n, "?")));
    }

    protected override EventLevel Level => EventLevel.Informational;

    protected override string EventPrefix => "GCStart";

    protected override void OnEvent(EventWrittenEventArgs e)
    {
        var depth = Value(e, "Depth") is { } d ? Convert.ToInt32(d) : -1;
        var reason = Value(e, "Reason") is { } r ? Convert.ToInt32(r) : -1;
        var count = Value(e, "Count") is { } c ? Convert.ToInt32(c) : -1;
        lock (started)
            started[count] = $"gen {depth} {ReasonName(reason)}";
    }

    // The runtime's own numbering of collection reasons.
    private static string ReasonName(int reason) => reason switch
    {
        0 => "small-object budget",
        1 => "induced",
        2 => "low memory",
        4 => "large-object budget",
        5 => "out of small-object space",
        6 => "out of large-object space",
        7 => "induced, not forced",
        _ => $"reason {reason}",
    };
}
