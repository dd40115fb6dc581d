using System.Diagnostics.Tracing;

namespace Game.Bench;

/// <summary>
/// Samples the runtime's allocation ticks (one about every 100 KB allocated) by type, to show where a level's
/// allocations come from. Sampled, so the shares are estimates.
/// </summary>
internal sealed class AllocationSampler : RuntimeGcEvents
{
    private readonly Dictionary<string, long> bytesByType = new();

    protected override EventLevel Level => EventLevel.Verbose;

    protected override string EventPrefix => "GCAllocationTick";

    protected override void OnEvent(EventWrittenEventArgs e)
    {
        var type = Value(e, "TypeName") as string ?? "?";
        var amount = Value(e, "AllocationAmount64") is { } a ? Convert.ToInt64(a) : 100_000;
        lock (bytesByType)
            bytesByType[type] = bytesByType.GetValueOrDefault(type) + amount;
    }

    public void Print(int top)
    {
        lock (bytesByType)
        {
            var total = Math.Max(1, bytesByType.Values.Sum());
            foreach (var (type, bytes) in bytesByType.OrderByDescending(p => p.Value).Take(top))
                Console.WriteLine($"{bytes * 100.0 / total,5:F1}%  {type}");
        }
    }
}
