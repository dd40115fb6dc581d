using Game.Net.Tables;
using Protocol.Named;
using Protocol.Numbered;

namespace Game.Hotel.Office;

/// <summary>What the office pays out: earning rooms and cash per tier (1 to 3), and the immediate-collection prices.</summary>
public sealed class OfficeIncome
{
    public const int Tiers = 3;

    public readonly int[] mCompleteRoomCnt = new int[Tiers];
    public readonly int[] mGetInComeCash = new int[Tiers];

    /// <summary>The prices of the room set of the last earning entry; null when no room earns.</summary>
    public int[]? IncomeExchange { get; private set; }

    public bool AnyEarning => mCompleteRoomCnt.Sum() > 0;

    /// <summary>Sums the summary's room sets by their tier; a tier outside 1 to 3 earns nothing here.</summary>
    public static OfficeIncome From(IEnumerable<Result_1214.ToList>? summary, Result_Data_GetTableData_AssignRoomData? table)
    {
        var income = new OfficeIncome();
        int lastRoomSet = -1;
        foreach (var entry in summary ?? [])
        {
            var data = table.GetIncomData(entry.roomSetId, entry.completeTaskCnt);
            var tier = data[0];
            if (tier is < 1 or > Tiers)
                continue;
            income.mCompleteRoomCnt[tier - 1]++;
            income.mGetInComeCash[tier - 1] += data[1];
            lastRoomSet = entry.roomSetId;
        }
        if (lastRoomSet >= 0)
            income.IncomeExchange = table.GetIncomeExchange(lastRoomSet);
        return income;
    }

    /// <summary>The same tiers with the given prices, which an opening without an earning room keeps.</summary>
    public OfficeIncome WithExchange(int[] prices)
    {
        var copy = new OfficeIncome { IncomeExchange = prices };
        mCompleteRoomCnt.CopyTo(copy.mCompleteRoomCnt, 0);
        mGetInComeCash.CopyTo(copy.mGetInComeCash, 0);
        return copy;
    }

    public int GetTotalGetCash() => mGetInComeCash.Sum();
}

/// <summary>The income popup's buttons: "claim" waits for the cool-down, an immediate collection for the daily limit; the server decides.</summary>
public readonly record struct IncomeButtons(bool Waiting, bool NoneLeft)
{
    public int State => Waiting && NoneLeft ? 1 : 2;

    public static IncomeButtons Of(long incomeTime, long now, int used, int limit) => new(incomeTime != 0 && incomeTime > now, !IncomeExchangeRule.CanExchange(used, limit));
}
