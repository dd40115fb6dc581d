using System.Collections.Concurrent;

namespace Server.Faults;

/// <summary>
/// Scripted replies per path, taken in order: each request of a path takes the next fault queued for it, and a path
/// with none left is served normally. Shared by every request of one server; safe across threads.
/// </summary>
public sealed class FaultPlan
{
    private readonly ConcurrentDictionary<string, ConcurrentQueue<Fault>> byPath = new(StringComparer.Ordinal);

    /// <summary>The next <paramref name="times"/> requests of <paramref name="path"/> get <paramref name="fault"/>.</summary>
    public FaultPlan Add(string path, Fault fault, int times = 1)
    {
        var queue = byPath.GetOrAdd(path, _ => new ConcurrentQueue<Fault>());
        for (var i = 0; i < times; i++)
            queue.Enqueue(fault);
        return this;
    }

    public Fault? Take(string path) => byPath.TryGetValue(path, out var queue) && queue.TryDequeue(out var fault) ? fault : null;

    public void Clear() => byPath.Clear();
}
