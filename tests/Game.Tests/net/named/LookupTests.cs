/*
 * Covers the client's read-only lookups: time texts, room tasks, prices and booster tutorials. The
 * time tests call the static TimeTexts functions with a fixed current time and a phrase function,
 * so neither a clock nor a language table is involved, and one test then goes through the client
 * to check the wiring. The others fill a fresh client world with a few table rows or user items
 * and compare what the lookups return.
 */
using Game.Core.Global;
using Game.Net.Named;
using Game.Tests.Net.Tables;
using Protocol.Named;

namespace Game.Tests.Net.Named;

public class LookupTests
{
    /// <summary>
    /// This moment is a Sunday morning in UTC; times in the tests are offsets from it or absolute
    /// seconds near it.
    /// </summary>
    private const long Now = 1_804_400_000;

    private static string Text(string key) => key switch
    {
        TimeTexts.DayPlusKey => "days+",
        TimeTexts.DaysAgoKey => "{dd}d ago",
        TimeTexts.HoursAgoKey => "{hh}h ago",
        TimeTexts.MinutesAgoKey => "{mm}m ago",
        TimeTexts.RecentlyKey => "now",
        _ => key,
    };

    /// <summary>
    /// Hours do not wrap at 24 in ConvertTime, so 26 hours and 5 minutes read "26:05:00", while
    /// ConvertTimeMS switches to whole days, rounded down: 130 hours give 5. A past time reads as
    /// its distance, and fractions of a second are cut off.
    /// </summary>
    [Theory]
    // seconds from now, ConvertTime, ConvertTimeMS
    [InlineData(0, "00:00:00", "00:00")]
    [InlineData(59, "00:00:59", "00:59")]
    [InlineData(3599, "00:59:59", "59:59")]
    [InlineData(3600, "01:00:00", "01:00:00")]
    [InlineData(86399, "23:59:59", "23:59:59")]
    [InlineData(26 * 3600 + 300, "26:05:00", "1 days+")]
    [InlineData(130 * 3600, "130:00:00", "5 days+")]
    [InlineData(-90, "00:01:30", "01:30")]
    [InlineData(59.9, "00:00:59", "00:59")]
    public void Remaining_times_read_as_clock_texts_and_whole_days(double ahead, string time, string timeMS)
    {
        Assert.Equal(time, TimeTexts.ConvertTime(Now + ahead, Now));
        Assert.Equal(timeMS, TimeTexts.ConvertTimeMS(Now + ahead, Now, Text, GlobalData.SystemLanguageCustom.English));
    }

    /// <summary>
    /// The number replaces {count} where the phrase has it; a phrase without the mark gets the
    /// number and a space in front.
    /// </summary>
    [Theory]
    [InlineData("{count} days+", "5 days+")]
    [InlineData("{count} أيام+", "5 أيام+")]
    [InlineData("jours+", "5 jours+")]
    public void Whole_days_take_the_place_the_day_phrase_gives_them(string phrase, string text) =>
        Assert.Equal(text, TimeTexts.ConvertTimeMS(Now + 130 * 3600, Now, key => key == TimeTexts.DayPlusKey ? phrase : key, GlobalData.SystemLanguageCustom.English));

    /// <summary>
    /// Ages are rounded down to the largest whole unit: 3599 seconds are 59 minutes, and two days
    /// plus five seconds are 2 days.
    /// </summary>
    [Theory]
    [InlineData(0, "now")]
    [InlineData(30, "now")]
    [InlineData(90, "1m ago")]
    [InlineData(3599, "59m ago")]
    [InlineData(3 * 3600, "3h ago")]
    [InlineData(86400 * 2 + 5, "2d ago")]
    public void A_chat_post_tells_its_age(long age, string text) =>
        Assert.Equal(text, TimeTexts.ConvertTimeMSChat(Now - age, Now, Text, GlobalData.SystemLanguageCustom.English));

    /// <summary>
    /// 1_804_428_000 is Sunday 14:00 UTC, the first closed second of that rule. The last two cases
    /// test the reset rule on the Monday: the reset is at 1_804_547_599, so closing starts at
    /// 1_804_543_999 and the last case lies one second past it.
    /// </summary>
    [Theory]
    [InlineData(1_804_427_999, true)]
    [InlineData(1_804_428_000, false)]
    [InlineData(1_804_536_000, true)]
    [InlineData(1_804_536_000 + 8000, false)]
    public void The_room_service_closes_an_hour_before_the_reset_and_on_sunday_afternoons(long now, bool open) =>
        Assert.Equal(open, TimeTexts.IsOpenRoomService(now, resetTime: 1_804_536_000 + 3600 + 7999));

    [Fact]
    public void The_clients_time_texts_use_its_clock_and_its_loaded_phrases()
    {
        using var w = new NamedClientWorld();
        var now = w.Client.UtcNowseconds;

        Assert.Equal("00:01:30", w.Client.ConvertTime(now + 90));
        // The limit is inclusive: a time equal to the current second still counts as running.
        Assert.True(w.Client.CheckTimeLimit(now));
        Assert.False(w.Client.CheckTimeLimit(now - 1));
        // No phrases are loaded in this world, so the key itself comes back as the text.
        Assert.Equal(TimeTexts.RecentlyKey, w.Client.ConvertTimeMSChat(now - 10));
    }

    /// <summary>
    /// Three rows count as 2 and ten as 9, but sets of one or two count in full. The total and the
    /// completed count must drop the same task, or a finished room would never match its total.
    /// </summary>
    [Theory]
    [InlineData(2, 2, 2)]
    [InlineData(3, 2, 2)]
    [InlineData(10, 9, 9)]
    [InlineData(1, 1, 1)]
    public void The_last_task_of_a_room_set_of_more_than_two_does_not_count(int rows, int total, int completeWhenAllBought)
    {
        using var w = new NamedClientWorld();
        w.Client.roomInfo.AddRange(Enumerable.Range(1, rows).Select(i => new Result_Lobby_GetUserRoomInfo.RoomInfo { roomSetId = 11, taskId = 11000 + i, state = 1 }));
        // A task of another room set, which neither count may include.
        w.Client.roomInfo.Add(new Result_Lobby_GetUserRoomInfo.RoomInfo { roomSetId = 12, taskId = 12001, state = 1 });

        Assert.Equal(total, w.Client.GetTaskTotalCnt(11));
        Assert.Equal(completeWhenAllBought, w.Client.GetTaskCompleteCnt(11));
    }

    /// <summary>
    /// Start ids are gathered over all rows of the set, and "-1" stands for an empty list. Tasks
    /// belong to set 11 when their id lies between 11000 and 12000, both ends excluded.
    /// </summary>
    [Fact]
    public void Room_tasks_come_from_the_tables_of_their_room_set_with_their_id_lists_read()
    {
        using var w = new NamedClientWorld();
        w.Client.InstallTable("AssignRoomData", Fixtures.Table<Result_Data_GetTableData_AssignRoomData>("""
            {"roomSetId": 11, "startIdTask": "11001;11002"}, {"roomSetId": 12, "startIdTask": "12001"},
            {"roomSetId": 11, "startIdTask": "-1"}, {"roomSetId": 11, "startIdTask": "11005"}
            """));
        w.Client.InstallTable("TaskData", Fixtures.Table<Result_Data_GetTableData_TaskData>("""
            {"taskId": 11000, "preTId": "-1"}, {"taskId": 11001, "preTId": "-1", "doneOpenTid": "11002;11003", "cardValue": 40},
            {"taskId": 11999, "preTId": "11001", "doneOpenTid": "-1"}, {"taskId": 12000, "preTId": "-1"}
            """));
        // The leftover task shows that the caller's list is emptied and refilled, and that the
        // same list is returned.
        var tasks = new List<TaskData> { new() { taskId = 1 } };

        Assert.Equal([11001, 11002, 11005], w.Client.GetStartTask(11));
        Assert.Same(tasks, w.Client.GetTaskData(tasks, 11));
        Assert.Equal([11001, 11999], tasks.Select(static t => t.taskId));
        Assert.Empty(tasks[0].preTId);
        Assert.Equal([11002, 11003], tasks[0].doneOpenTid);
        Assert.Equal(40, tasks[0].cardValue);
        Assert.Equal([11001], tasks[1].preTId);
    }

    /// <summary>
    /// Only count 1 finds a usable price, 9. The key for 2 has a leading space, the value for 3 is
    /// not a number and 5 has no row, so each of those gives the default 30.
    /// </summary>
    [Theory]
    [InlineData(1, 30, 9)]
    [InlineData(2, 30, 30)]
    [InlineData(3, 30, 30)]
    [InlineData(5, 30, 30)]
    public void A_continue_price_is_matched_by_its_exact_key_and_falls_back_to_the_default(int count, int defaultPrice, int price)
    {
        using var w = new NamedClientWorld();
        w.Client.InstallTable("CommonData", Fixtures.Table<Result_Data_GetTableData_CommonData>("""
            {"commonSid": "price_continue_1", "dValue": "9"}, {"commonSid": " price_continue_2", "dValue": "12"},
            {"commonSid": "price_continue_3", "dValue": "lots"}, {"commonSid": "max_life", "dValue": "5"}
            """));

        Assert.Equal(price, w.Client.GetPriceContinue(count, defaultPrice));
        Assert.Equal(5, w.Client.GetMaxLife());
        Assert.Equal(-1, w.Client.GetLastTaskID());
    }

    /// <summary>
    /// Level 15 depends on the gloves. Level 20 is over even with a glove left, so it looks at a
    /// different booster. Level 16 gives false although the player has nothing, so an empty stock
    /// alone does not end a tutorial.
    /// </summary>
    [Theory]
    [InlineData(15, 0, 0, 0, true)]
    [InlineData(15, 1, 0, 0, false)]
    [InlineData(20, 1, 0, 0, true)]
    [InlineData(23, 1, 1, 1, false)]
    [InlineData(16, 0, 0, 0, false)]
    public void A_booster_tutorial_level_is_over_once_the_player_has_none_of_its_booster(int level, int gloves, int hammers, int sledges, bool over)
    {
        using var w = new NamedClientWorld();
        w.SignIn();
        var item = w.Client.result_lobby_getUserInfo!.userItem;
        (item.glove, item.hammer, item.sledgeHammer) = (gloves, hammers, sledges);

        Assert.Equal(over, w.Client.IsTutoEnd(level));
        // The bonus flag overrides the stock: the same level and items now report the tutorial as
        // over.
        w.Global.isBonusLevel = 1;
        Assert.True(w.Client.IsTutoEnd(level));
    }
}
