using Game.Hotel.Office;
using Game.Tests.Net.Tables;
using Protocol.Named;
using Protocol.Numbered;

namespace Game.Tests.Hotel;

public sealed class OfficeIncomeTests
{
    // Room sets 100001 and 100002 earn as tier 2 from 2 tasks done; 100003 earns as tier 3 from 1; 100009 has an unknown tier.
    private static readonly Result_Data_GetTableData_AssignRoomData rooms = Fixtures.Table<Result_Data_GetTableData_AssignRoomData>("""
        {"roomSetId": 100001, "roomSetType": 1, "taskCnt": 1, "incomeCash": 40},
        {"roomSetId": 100001, "roomSetType": 2, "taskCnt": 2, "incomeCash": 100, "incomeExchange1": 5, "incomeExchange2": 8, "incomeExchange3": 12},
        {"roomSetId": 100002, "roomSetType": 2, "taskCnt": 2, "incomeCash": 150, "incomeExchange1": 6, "incomeExchange2": 9, "incomeExchange3": 13},
        {"roomSetId": 100003, "roomSetType": 3, "taskCnt": 1, "incomeCash": 300, "incomeExchange1": 7, "incomeExchange2": 10, "incomeExchange3": 14},
        {"roomSetId": 100009, "roomSetType": 4, "taskCnt": 0, "incomeCash": 999}
        """);

    [Theory]
    // Nothing done: every tier is empty and there are no prices.
    [InlineData(new[] { 100001, 0, 100002, 1 }, new[] { 0, 0, 0 }, new[] { 0, 0, 0 }, null)]
    // Two tier-2 rooms of 100 and 150: two rooms, 250; the prices are the last earning room's.
    [InlineData(new[] { 100001, 5, 100002, 2 }, new[] { 0, 2, 0 }, new[] { 0, 250, 0 }, new[] { 6, 9, 13 })]
    // One room per tier below the top row; an unknown tier earns nothing and sets no prices.
    [InlineData(new[] { 100001, 1, 100003, 1, 100009, 4 }, new[] { 1, 0, 1 }, new[] { 40, 0, 300 }, new[] { 7, 10, 14 })]
    public void Summary_is_summed_by_tier(int[] summary, int[] rooms_, int[] cash, int[]? prices)
    {
        var entries = summary.Chunk(2).Select(static p => new Result_1214.ToList { roomSetId = p[0], completeTaskCnt = p[1] });

        var income = OfficeIncome.From(entries, rooms);

        Assert.Equal(rooms_, income.mCompleteRoomCnt);
        Assert.Equal(cash, income.mGetInComeCash);
        Assert.Equal(cash.Sum(), income.GetTotalGetCash());
        Assert.Equal(prices, income.IncomeExchange);
        Assert.Equal(prices != null, income.AnyEarning);
    }

    [Fact]
    public void Missing_summary_and_table_earn_nothing() =>
        Assert.Equal(0, OfficeIncome.From(null, null).GetTotalGetCash());

    [Theory]
    // Used 2 of 2 while waiting: state 1, both covers.
    [InlineData(2000, 2, 2, true, true, 1)]
    [InlineData(2000, 1, 2, true, false, 2)]
    // The time has passed, or the server named none: claim is open.
    [InlineData(500, 2, 2, false, true, 2)]
    [InlineData(0, 0, 3, false, false, 2)]
    public void Buttons_follow_the_time_and_the_daily_limit(long incomeTime, int used, int limit, bool waiting, bool noneLeft, int state)
    {
        var buttons = IncomeButtons.Of(incomeTime, now: 1000, used, limit);

        Assert.Equal((waiting, noneLeft, state), (buttons.Waiting, buttons.NoneLeft, buttons.State));
    }
}
