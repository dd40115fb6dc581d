using Protocol.Named;
using Tier = Protocol.Named.Result_Data_GetTableData_EventRewardData.ToList;

namespace Game.Events.Collect;

/// <summary>Where a count stands on the track: the tier (0-based), the progress within it, and whether the track is complete.</summary>
public readonly record struct CollectStand(int Idx, int CurExp, bool Complete);

/// <summary>
/// The collect event's 30-tier track: the tier lookup of every redraw and the fill's stepping from the count before a
/// level to the count after it. The track is complete once the count reaches the last tier's total; a tier that
/// needs nothing shows full, so no ratio divides by 0.
/// </summary>
public static class CollectTrack
{
    public const int Tiers = 30;
    public const int ChipsType = 4;
    public const int ButterflyType = 5;
    public const int NumberedType = 12;

    /// <summary>The 30 tiers of a type, steps 1 to 30 in order; a missing step is a tier of zeros.</summary>
    public static List<Tier> Load(IReadOnlyList<Tier?> rows, int eventType) =>
        [.. Enumerable.Range(1, Tiers).Select(step => rows.FirstOrDefault(r => r is not null && r.eventType == eventType && r.step == step) ?? new Tier { eventType = eventType, step = step })];

    public static CollectStand Lookup(IReadOnlyList<Tier> tiers, int count)
    {
        if (tiers.Count == 0)
            return new CollectStand(0, 0, false);
        var last = tiers[^1];
        var idx = FirstAbove(tiers, count);
        if (idx < 0)
            return new CollectStand(tiers.Count - 1, last.requireCnt, true);
        // Capped by its own tier, so a shorter last tier never marks the track complete early.
        var cur = Math.Max(0, idx == 0 ? count : count - tiers[idx - 1].totalCnt);
        return new CollectStand(idx, Math.Min(cur, tiers[idx].requireCnt), false);
    }

    /// <summary>The bar's fill within the stand's tier, 0 to 1.</summary>
    public static float Fill(IReadOnlyList<Tier> tiers, CollectStand stand) =>
        tiers.Count == 0 ? 0f : tiers[stand.Idx].requireCnt > 0 ? Math.Clamp((float)stand.CurExp / tiers[stand.Idx].requireCnt, 0f, 1f) : 1f;

    private static int FirstAbove(IReadOnlyList<Tier> tiers, int count)
    {
        for (var i = 0; i < tiers.Count; i++)
        {
            if (tiers[i].totalCnt > count)
                return i;
        }
        return -1;
    }
}
