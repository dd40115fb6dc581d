using Tier = Protocol.Named.Result_Data_GetTableData_EventRewardData.ToList;

namespace Game.Events.Collect;

/// <summary>
/// The bar's fill after a level: from the count before it to the count after it, one second per full tier, the tiers
/// crossed kept in order for the rewards panel. Reaching the end of the track fills and earns its last tier.
/// </summary>
public sealed class CollectFill
{
    private readonly IReadOnlyList<Tier> tiers;
    private readonly int endIdx;
    private readonly float endFrac;
    private readonly bool completes;

    public CollectFill(IReadOnlyList<Tier> tiers, int before, int after)
    {
        this.tiers = tiers;
        var start = CollectTrack.Lookup(tiers, before);
        Idx = start.Idx;
        Frac = start.Complete ? 1f : CollectTrack.Fill(tiers, start);
        var end = CollectTrack.Lookup(tiers, after);
        completes = end.Complete && !start.Complete;
        (endIdx, endFrac) = (end.Idx, end.Complete ? 1f : CollectTrack.Fill(tiers, end));
        Done = tiers.Count == 0 || (Idx == endIdx && Frac >= endFrac && !completes);
    }

    public int Idx { get; private set; }

    /// <summary>The fill of tier <see cref="Idx"/>, 0 to 1.</summary>
    public float Frac { get; private set; }

    public bool Done { get; private set; }

    public List<Tier> Earned { get; } = [];

    public void Step(float seconds)
    {
        while (!Done && seconds > 0)
        {
            var stop = Idx < endIdx ? 1f : endFrac;
            var need = stop - Frac;
            if (seconds < need)
            {
                Frac += seconds;
                return;
            }
            seconds -= Math.Max(0f, need);
            Frac = stop;
            if (Idx < endIdx)
            {
                Earned.Add(tiers[Idx]);
                Idx++;
                Frac = 0f;
                continue;
            }
            if (completes)
                Earned.Add(tiers[Idx]);
            Done = true;
        }
    }
}
