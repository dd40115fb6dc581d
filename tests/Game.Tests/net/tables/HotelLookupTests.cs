/*
 * Checks the lookups behind the hotel: room sets, buildings, task prices, progression rewards and
 * pass stages. Several tables hold more than one row for the same key, and whether a lookup takes
 * the first or the last of them is part of what is checked, so the duplicates in the fixtures
 * differ on purpose. Unknown keys must give fixed defaults instead of failing. Some lookups also
 * change state: SetRewardList fills a list on the table, and SetLoginFocus writes to the global
 * data.
 */
using Game.Core.Global;
using Game.Net.Tables;
using Protocol.Named;

namespace Game.Tests.Net.Tables;

public sealed class HotelLookupTests
{
    private static readonly Result_Data_GetTableData_AssignRoomData rooms = Fixtures.Table<Result_Data_GetTableData_AssignRoomData>("""
        {"buildingIdx": 1, "roomIdx": 1, "roomSetId": 11, "roomSetType": 1, "roomSetSid": "room/lobby", "taskCnt": 3, "incomeCash": 10, "lightOnIdTask": "11003"},
        {"buildingIdx": 1, "roomIdx": 1, "roomSetId": 11, "roomSetType": 2, "taskCnt": 8, "incomeCash": 20, "incomeExchange1": 1, "incomeExchange2": 2, "incomeExchange3": 3},
        {"buildingIdx": 1, "roomIdx": 2, "roomSetId": 12, "roomSetSid": "room/spa", "taskCnt": 6, "lightOnIdTask": "12003;12007"},
        {"buildingIdx": 2, "roomIdx": 1, "roomSetId": 21, "roomSetSid": "room/pool", "lightOnIdTask": "-1"}
        """);

    private static readonly Result_Data_GetTableData_AssignRoomData order = Fixtures.Table<Result_Data_GetTableData_AssignRoomData>("""
        {"buildingIdx": 1, "roomIdx": 1, "roomSetId": 11},
        {"buildingIdx": 1, "roomIdx": 2, "roomSetId": 12},
        {"buildingIdx": 2, "roomIdx": 1, "roomSetId": 21}
        """);

    /// <summary>
    /// Each result lists the next room set, its room index and its building index. From 12 the step
    /// crosses into building 2, giving 21, 1, 2. The last room set and an unknown one both give -1
    /// three times.
    /// </summary>
    [Theory]
    [InlineData(11, new[] { 12, 2, 1 })]
    [InlineData(12, new[] { 21, 1, 2 })]
    [InlineData(21, new[] { -1, -1, -1 })]
    [InlineData(99, new[] { -1, -1, -1 })]
    public void The_next_room_set_is_the_row_after_the_room_sets_row_and_none_after_the_last(int roomSetId, int[] next)
    {
        Assert.Equal(next, new[] { order.GetNextRoomSetId(roomSetId), order.GetNextRoomIdx(roomSetId), order.GetNextRoomBuildingIdx(roomSetId) });
    }

    /// <summary>
    /// The column holds task ids parted by semicolons. A value of -1 gives an empty list, the same
    /// as a room set without a row.
    /// </summary>
    [Theory]
    [InlineData(11, new[] { 11003 })]
    [InlineData(12, new[] { 12003, 12007 })]
    [InlineData(21, new int[0])]
    [InlineData(99, new int[0])]
    public void The_lights_go_on_after_the_tasks_listed_for_the_room_set(int roomSetId, int[] tasks)
    {
        Assert.Equal(tasks, rooms.Get_lightOnIdTask(roomSetId));
    }

    [Fact]
    public void Room_set_lookups_read_the_first_row_and_give_their_defaults_for_an_unknown_room_set()
    {
        Assert.Equal(["room/spa", "worldmap/name_building_002"], [rooms.GetRoomsetSid(12), rooms.GetBuildingName(21)]);
        Assert.Equal([1, 3, 10, 2], [rooms.GetRoomsetType(11), rooms.GetTotalTaskCnt(11), rooms.GetIncomeCash(11), rooms.GetRoomIdx(12)]);
        Assert.Equal(["", "worldmap/name_building_001"], [rooms.GetRoomsetSid(99), rooms.GetBuildingName(99)]);
        // The defaults are not uniform: an unknown room set has room index 1 but type, income and
        // task count 0, and its building name above falls back to building 1.
        Assert.Equal([1, 0, 0, 0], [rooms.GetRoomIdx(99), rooms.GetRoomsetType(99), rooms.GetIncomeCash(99), rooms.GetTotalTaskCnt(99)]);
    }

    /// <summary>
    /// The two rows of room set 11 ask for 3 and 8 tasks. With 5 done only the first is reached,
    /// giving type 1 and income 10. With 8 the second takes over, and with 2 neither is reached.
    /// </summary>
    [Theory]
    [InlineData(5, new[] { 1, 10 })]
    [InlineData(8, new[] { 2, 20 })]
    [InlineData(2, new[] { 0, 0 })]
    public void Income_data_is_the_last_row_of_the_room_set_whose_task_count_is_reached(int done, int[] expected)
    {
        Assert.Equal(expected, rooms.GetIncomData(11, done));
    }

    [Fact]
    public void Income_exchange_values_come_from_the_room_sets_last_row()
    {
        // The first row of room set 11 has no exchange values, so 1, 2, 3 can only come from its
        // second row.
        Assert.Equal([1, 2, 3], rooms.GetIncomeExchange(11));
        Assert.Equal([0, 0, 0], rooms.GetIncomeExchange(99));
    }

    [Fact]
    public void Building_music_task_prices_and_their_defaults()
    {
        var buildings = Fixtures.Table<Result_Data_GetTableData_BuildingData>("""{"buildingIdx": 1, "sound": 3}, {"buildingIdx": 1, "sound": 4}""");
        var tasks = Fixtures.Table<Result_Data_GetTableData_TaskData>("""{"taskId": 11001, "cardValue": 100}, {"taskId": 11001, "cardValue": 150}""");

        // With duplicate rows the music lookup keeps the first, 3, and the price lookup keeps the
        // last, 150. Without a row, music falls back to 100 and the price to 0.
        Assert.Equal([3, 100], [buildings.GetBGM_Kind(1), buildings.GetBGM_Kind(9)]);
        Assert.Equal([150, 0], [tasks.GetCost(11001), tasks.GetCost(11002)]);
    }

    /// <summary>
    /// A method rather than a shared field, because one of the tests changes a row and must not
    /// affect the others.
    /// </summary>
    private static Result_Data_GetTableData_ProgressionData Progression() => Fixtures.Table<Result_Data_GetTableData_ProgressionData>("""
        {"progressionIdx": 1, "roomSetId": 11, "taskRewardCnt": 3, "reward1Id": 1002, "reward1cnt": 100},
        {"progressionIdx": 1, "roomSetId": 12, "taskRewardCnt": 2},
        {"progressionIdx": 2, "roomSetId": 11, "taskRewardCnt": 6, "reward1Id": 1001, "reward1cnt": 5}
        """);

    [Fact]
    public void The_reward_list_holds_copies_of_the_room_sets_rows_once_however_often_it_is_filled()
    {
        var table = Progression();

        table.SetRewardList(11);
        // The second fill must start the list afresh. If it appended, the list would read 1, 2, 1,
        // 2.
        table.SetRewardList(11);
        table.data[0].reward1cnt = 1;

        Assert.Equal([1, 2], table.rewardList.Select(r => r.progressionIdx));
        Assert.Equal(100, table.rewardList[0].reward1cnt);
        // The list is working state of the client and must stay out of the JSON written for the
        // table.
        Assert.DoesNotContain("rewardList", Protocol.Json.ProtocolJson.Write(table));
    }

    [Fact]
    public void The_reward_info_of_a_room_set_is_a_copy_of_its_last_row_or_zeros()
    {
        var table = Progression();

        Assert.Equal([2, 5], [table.GetRewradInfo(11).progressionIdx, table.GetRewradInfo(11).reward1cnt]);
        Assert.NotSame(table.data[2], table.GetRewradInfo(11));
        Assert.Equal(0, table.GetRewradInfo(99).roomSetId);
    }

    /// <summary>
    /// Each stage takes two rows, a type 0 row at an even position asking for 7 and a type 1 row
    /// after it asking for 100. The differing amounts show which rows a sum includes.
    /// </summary>
    private static Result_Data_GetTableData_HotelPassData Pass(int stages)
    {
        var rows = Enumerable.Range(0, stages * 2).Select(i =>
            $$"""{"idx": {{i}}, "type": {{i % 2}}, "passStage": {{i / 2}}, "requiredPassExp": {{(i % 2 == 1 ? 100 : 7)}}}""");
        return Fixtures.Table<Result_Data_GetTableData_HotelPassData>(string.Join(",", rows));
    }

    /// <summary>
    /// Only the 100s are summed. For 250 the sum reaches 200 at row 3, so the result is position 3,
    /// then stage 2 and requirement 7 as found in the following row, then the 50 left over. Below
    /// the first 100 all four values are 0, so the 99 is not reported as a remainder.
    /// </summary>
    [Theory]
    [InlineData(250, new[] { 3, 2, 7, 50 })]
    [InlineData(100, new[] { 1, 1, 7, 0 })]
    [InlineData(99, new[] { 0, 0, 0, 0 })]
    [InlineData(10_000, new[] { 5, 3, 7, 9_700 })] // the last row is never walked
    public void A_pass_total_stands_after_the_last_premium_row_its_running_sum_reaches(int total, int[] expected)
    {
        Assert.Equal(expected, Pass(4).GetStageExp(total));
    }

    [Fact]
    public void Pass_rows_by_position_or_by_stage_and_track_with_neutral_answers()
    {
        using var world = new TableWorld();
        var pass = Pass(3);
        var global = GlobalData.Instance;

        Assert.Equal([0, 0, 0, 0], Pass(0).GetStageExp(500));
        Assert.Same(pass.data[3], pass.GetData(1, 1));
        // A stage that does not exist falls back to the first row, whatever track was asked for.
        Assert.Same(pass.data[0], pass.GetData(9, 1));
        Assert.Equal(4, pass.GetData(4).idx);
        Assert.Equal(0, pass.GetData(99).idx);
        Assert.Equal(0, Pass(0).GetData(1, 1).passStage);
        // SetLoginFocus returns nothing here. Its effect is the stage for 250, which is 2, written
        // to the global data.
        pass.SetLoginFocus(250);
        Assert.Equal(pass.GetStageExp(250)[1], global.HotelPassCurFocus);
    }
}
