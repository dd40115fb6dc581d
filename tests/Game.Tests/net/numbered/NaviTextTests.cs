using Game.Net.Numbered;
using Protocol.Numbered;
using NaviRow = Protocol.Numbered.Result_1101_Type_15.ToList;

namespace Game.Tests.Net.Numbered;

public class NaviTextTests
{
    private static NaviRow Row(int idx, string type, int min = 0, int max = 0, int task = 0) =>
        new() { idx = idx, type = type, levelMin = min, levelMax = max, taskId = task, sid = "navi/" + idx };

    private static readonly Result_1101_Type_15 table = new()
    {
        data =
        [
            Row(1, "greater", min: 20), Row(2, "equal", min: 30), Row(3, "equal", min: 10), Row(4, "interval", min: 5, max: 15),
            Row(5, "task", task: 11010), Row(6, "default"), Row(7, "default"), Row(8, "unknown", min: 0),
        ],
    };

    [Theory]
    // Level 30 has its own row and is past 20: the "greater" row alone.
    [InlineData(30, new int[0], new[] { 1 })]
    // Level 10 has its own row but is not past 20: its row, then the shown task's twice, then the interval.
    [InlineData(10, new[] { 11010, 11010, 11020 }, new[] { 3, 5, 5, 4 })]
    [InlineData(12, new int[0], new[] { 4 })]
    // Past 20 without an own row: no "greater" alone, nothing else fits, the last default row.
    [InlineData(25, new int[0], new[] { 7 })]
    [InlineData(2, new[] { 11020 }, new[] { 7 })]
    public void The_navigation_texts_follow_the_level_and_the_shown_tasks(int level, int[] tasks, int[] rows) =>
        Assert.Equal(rows, table.GetNaviDiduText(level, tasks).Select(r => r.idx));

    [Fact]
    public void Rows_are_copies_and_a_table_without_default_gives_a_row_of_zeros_an_empty_one_nothing()
    {
        var found = table.GetNaviDiduText(12, []).Single();
        found.sid = "changed";
        Assert.Equal("navi/4", table.data![3].sid);

        var noDefault = new Result_1101_Type_15 { data = [Row(4, "interval", min: 5, max: 15)] };
        Assert.Equal((0, null), noDefault.GetNaviDiduText(40, []).Select(r => (r.idx, r.type)).Single());
        Assert.Empty(new Result_1101_Type_15 { data = [] }.GetNaviDiduText(1, []));
        Assert.Empty(((Result_1101_Type_15?)null).GetNaviDiduText(1, []));
    }

    [Theory]
    [InlineData(7, false, 12, 7)]
    [InlineData(3, true, 12, 12)]
    [InlineData(15, true, 12, 15)]
    public void A_bonus_level_counts_as_no_lower_than_the_players_own(int selected, bool bonus, int current, int level) =>
        Assert.Equal(level, NaviTextLookups.Level(selected, bonus, current));
}
