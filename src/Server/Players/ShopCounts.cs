using System.Text.Json;
using Protocol.Named;
using Server.Storage;

namespace Server.Players;

/// <summary>
/// What the player has bought that a limit counts: each bank product's purchases and each points-shop entry's units
/// in its current limit period; and the offers' own state: a product's progress value (the jewelry box's fill) and its
/// sale end (0 a sale without end). Kept as JSON in the player's row.
/// </summary>
public sealed class ShopCounts
{
    public Dictionary<int, int> Bank { get; set; } = [];
    public Dictionary<int, PeriodCount> Mp { get; set; } = [];
    public Dictionary<int, int> Condition { get; set; } = [];
    public Dictionary<int, long> Ends { get; set; } = [];

    /// <summary>The office income's immediate collections on one day (a daily period).</summary>
    public PeriodCount? IncomeExchange { get; set; }

    /// <summary>Units of one points-shop entry bought within the period named by <see cref="Period"/>.</summary>
    public sealed record PeriodCount(long Period, int Count);

    public static ShopCounts Read(PlayerRow p)
    {
        if (p.ShopCounts.Length == 0)
            return new ShopCounts();
        try
        {
            return JsonSerializer.Deserialize<ShopCounts>(p.ShopCounts) ?? new ShopCounts();
        }
        catch (JsonException)
        {
            // A damaged record counts nothing bought rather than refusing every purchase.
            return new ShopCounts();
        }
    }

    public void Write(PlayerRow p) => p.ShopCounts = JsonSerializer.Serialize(this);

    /// <summary>Units of an entry bought in the period running at <paramref name="now"/>; an older period counts 0.</summary>
    public int MpBought(int productIdx, int limitType, long now) =>
        Mp.TryGetValue(productIdx, out var count) && count.Period == MpLimits.Period(limitType, now) ? count.Count : 0;

    public void AddMp(int productIdx, int limitType, long now, int units) =>
        Mp[productIdx] = new PeriodCount(MpLimits.Period(limitType, now), MpBought(productIdx, limitType, now) + units);

    /// <summary>Immediate collections of the office income made on the day of <paramref name="now"/>.</summary>
    public int IncomeExchangesOn(long now) =>
        IncomeExchange is { } count && count.Period == MpLimits.Period(MpLimits.Daily, now) ? count.Count : 0;

    public void AddIncomeExchange(long now) =>
        IncomeExchange = new PeriodCount(MpLimits.Period(MpLimits.Daily, now), IncomeExchangesOn(now) + 1);

    /// <summary>The "instanceShop" list: one entry per bank product bought, filled or put on sale.</summary>
    public List<Result_Lobby_GetUserInfo.InstanceShop> InstanceShop() =>
        Bank.Keys.Union(Condition.Keys).Union(Ends.Keys).Order().Select(idx => new Result_Lobby_GetUserInfo.InstanceShop
        {
            productIdx = idx,
            purchaseCnt = Bank.GetValueOrDefault(idx),
            conditionVal = Condition.GetValueOrDefault(idx),
            endTime_u = Ends.GetValueOrDefault(idx),
        }).ToList();
}
