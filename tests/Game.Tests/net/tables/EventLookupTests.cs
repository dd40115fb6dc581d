/*
 * Checks the event schedule and reward step lookups, which are extension methods on the table
 * types. An EventView carries what they judge by: the time, the offline flag, the selected and the
 * reached level, and the table of opening levels. Each test builds a few rows and compares lookups
 * that look alike but differ on purpose, for instance the plain ones that heed offline play and
 * the selected level against the Net ones that do not. Times are plain second counts, so the edges
 * can be tested exactly.
 */
using Game.Net.Tables;
using Protocol.Named;

namespace Game.Tests.Net.Tables;

public sealed class EventLookupTests
{
    private static readonly Result_Data_GetTableData_CommonData opening = Fixtures.Table<Result_Data_GetTableData_CommonData>("""
        {"commonSid": "open_level_event_consecutive", "dValue": "10"},
        {"commonSid": "open_level_event_first_try", "dValue": "20"},
        {"commonSid": "open_level_event_deded", "dValue": "40"},
        {"commonSid": "open_level_competition", "dValue": "15"}
        """);

    /// <summary>
    /// The default level of 50 lies above each opening level in the table, so a test that passes
    /// only a time depends on the schedule alone.
    /// </summary>
    private static EventView View(long now, int select = 50, int cur = 50, bool offline = false) => new(now, offline, select, cur, opening);

    private static readonly Result_Data_GetTableData_EventData window = Fixtures.Table<Result_Data_GetTableData_EventData>("""
        {"eIndex": 3, "eventType": 1, "eventStart_u": 1000, "eventEnd_u": 2000}
        """);

    /// <summary>
    /// The start second is excluded and the end second included: 1000 is still closed and reports
    /// 1000 as the next start, 1001 and 2000 are open with limit 2000, and 2001 has neither a limit
    /// nor a next start.
    /// </summary>
    [Theory]
    [InlineData(999, false, 0, 1000)]
    [InlineData(1000, false, 0, 1000)]
    [InlineData(1001, true, 2000, 0)]
    [InlineData(2000, true, 2000, 0)]
    [InlineData(2001, false, 0, 0)]
    public void An_event_runs_after_its_start_second_up_to_and_with_its_end_second(long now, bool open, long end, long next)
    {
        Assert.Equal(open, window.IsEventOpen(1, View(now)));
        Assert.Equal(open, window.IsEventOpenNet(1, View(now)));
        Assert.Equal(end, window.GetEventLimitTime(1, View(now)));
        Assert.Equal(open ? 3 : 0, window.GetEventIndex(1, now));
        Assert.Equal(next, window.GetEventLimitTimeNext(1, now));
    }

    [Fact]
    public void Chosen_offline_play_hides_running_events_from_the_offline_aware_lookups_only()
    {
        var view = View(1500, offline: true);

        Assert.False(window.IsEventOpen(1, view));
        Assert.False(window.CheckOnlyEventOpen(1, view));
        Assert.Equal(0, window.GetEventLimitTime(1, view));
        Assert.True(window.IsEventOpenNet(1, view));
        Assert.Equal(3, window.GetEventIndex(1, view.Now));
    }

    /// <summary>
    /// The rows are deliberately out of time order, so an answer picked by row order can be told
    /// from one picked by time.
    /// </summary>
    private static readonly Result_Data_GetTableData_EventData occurrences = Fixtures.Table<Result_Data_GetTableData_EventData>("""
        {"eIndex": 5, "eventType": 3, "eventStart_u": 100, "eventEnd_u": 900},
        {"eIndex": 7, "eventType": 3, "eventStart_u": 3000, "eventEnd_u": 3900},
        {"eIndex": 6, "eventType": 3, "eventStart_u": 2000, "eventEnd_u": 2900},
        {"eIndex": 4, "eventType": 3, "eventStart_u": 1500, "eventEnd_u": 1600}
        """);

    [Fact]
    public void The_next_start_is_the_first_later_occurrence_while_one_runs_and_the_last_unstarted_row_otherwise()
    {
        // At 500 the row from 100 to 900 runs. The first later row in table order starts at 3000,
        // and that is the answer although 1500 comes sooner. At 1000 nothing runs and the last
        // unstarted row gives 1500. At 4000 all rows have started, hence 0.
        Assert.Equal(3000, occurrences.GetEventNextStatTime(3, 500));
        Assert.Equal(1500, occurrences.GetEventLimitTimeNext(3, 500));
        Assert.Equal(100, occurrences.GetEventStartTime(3, 500));
        Assert.Equal(1500, occurrences.GetEventNextStatTime(3, 1000));
        Assert.Equal(0, occurrences.GetEventNextStatTime(3, 4000));
    }

    [Theory]
    [InlineData(30, 45, true)]
    [InlineData(45, 30, true)]
    [InlineData(30, 39, false)]
    public void A_collect_event_opens_when_the_selected_or_the_reached_level_gets_to_its_opening_level(int select, int cur, bool open)
    {
        var table = Fixtures.Table<Result_Data_GetTableData_EventData>("""{"eIndex": 1, "eventType": 4, "eventStart_u": 0, "eventEnd_u": 5000}""");

        Assert.Equal(open, table.IsEventOpen(4, View(10, select, cur)));
        // The Net lookup goes by the reached level alone, with 40 as the opening level. With 45
        // selected and 30 reached, the plain lookup is open and this one is closed.
        Assert.Equal(cur >= 40, table.IsEventOpenNet(4, View(10, select, cur)));
    }

    private static readonly Result_Data_GetTableData_EventData bothLevelEvents = Fixtures.Table<Result_Data_GetTableData_EventData>("""
        {"eIndex": 1, "eventType": 1, "eventStart_u": 0, "eventEnd_u": 5000},
        {"eIndex": 2, "eventType": 2, "eventStart_u": 0, "eventEnd_u": 5000}
        """);

    /// <summary>
    /// Both events run, so the level decides. At 25 both opening levels, 10 and 20, are met and
    /// type 2 wins. At 15 only type 1 is open, and at 5 neither is, which gives 0.
    /// </summary>
    [Theory]
    [InlineData(25, 2)]
    [InlineData(15, 1)]
    [InlineData(5, 0)]
    public void The_level_event_counted_is_first_try_over_consecutive_clears_by_the_selected_level(int select, int expected)
    {
        Assert.Equal(expected, bothLevelEvents.GetOpenEventType(View(10, select)));
    }

    /// <summary>
    /// The opening level itself is enough: type 1 passes at 10 and fails at 9. Types 5 and 7 get no
    /// alarm even at level 99.
    /// </summary>
    [Theory]
    [InlineData(1, 10, true)]
    [InlineData(1, 9, false)]
    [InlineData(3, 15, true)]
    [InlineData(4, 40, true)]
    [InlineData(5, 99, false)]
    [InlineData(7, 99, false)]
    public void Alarms_are_set_for_the_level_and_team_events_once_the_selected_level_opens_them(int type, int select, bool expected)
    {
        Assert.Equal(expected, EventScheduleLookups.IsAlarmCheck(View(10, select), type));
    }

    /// <summary>
    /// The invitation must name the running row, whose eIndex is 8, and the bonus value must be 1
    /// rather than 0. An invitation to 9 fails although an event is running.
    /// </summary>
    [Theory]
    [InlineData(1, 8, true)]
    [InlineData(0, 8, false)]
    [InlineData(1, 0, false)]
    [InlineData(1, 9, false)]
    public void The_grand_prix_is_played_on_a_bonus_level_of_the_running_occurrence_the_player_was_invited_to(int bonus, int invited, bool expected)
    {
        var table = Fixtures.Table<Result_Data_GetTableData_EventData>("""{"eIndex": 8, "eventType": 1001, "eventStart_u": 0, "eventEnd_u": 5000}""");

        Assert.Equal(expected, table.IsPlayGrandPrix(View(10), bonus, invited));
    }

    [Fact]
    public void An_absent_schedule_has_every_event_closed_and_every_time_zero()
    {
        // Extension methods can be called on a null receiver, so callers may use these lookups
        // before a schedule has arrived.
        Result_Data_GetTableData_EventData? none = null;

        Assert.False(none.IsEventOpen(1, View(10)));
        Assert.Equal(0, none.GetEventLimitTime(1, View(10)));
        Assert.Equal(0, none.GetEventNextStatTime(1, 10));
        Assert.Equal(0, none.GetOpenEventType(View(10)));
    }

    private static readonly Result_Data_GetTableData_EventRewardData steps = Fixtures.Table<Result_Data_GetTableData_EventRewardData>("""
        {"eventType": 4, "step": 1, "totalCnt": 10, "reward1Id": 1002, "reward1Cnt": 50},
        {"eventType": 4, "step": 2, "totalCnt": 25},
        {"eventType": 4, "step": 3, "totalCnt": 50},
        {"eventType": 5, "step": 1, "totalCnt": 5}
        """);

    /// <summary>
    /// A step counts when prev &lt; totalCnt &lt;= now. From 10 to 25 the step at 25 is reached,
    /// while from 50 to 99 none is left. From 0 to 9 the type 5 total of 5 would match, so that row
    /// also checks that only steps of the asked event type count.
    /// </summary>
    [Theory]
    [InlineData(10, 10, false)]
    [InlineData(10, 25, true)]
    [InlineData(0, 9, false)]
    [InlineData(0, 10, true)]
    [InlineData(50, 99, false)]
    public void A_reward_step_is_reached_when_its_total_lies_above_the_old_count_and_within_the_new(int prev, int now, bool expected)
    {
        Assert.Equal(expected, steps.CheckExistGetReward(4, prev, now));
    }

    [Fact]
    public void A_steps_reward_is_a_copy_and_a_missing_step_is_a_row_of_zeros()
    {
        var step = steps.GetReardInfo(4, 1);
        // Changing the returned row must not reach the shared table, whose first row still has to
        // read 50 afterwards.
        step.reward1Cnt = 1;

        Assert.Equal(50, steps.data[0].reward1Cnt);
        Assert.Equal(1002, step.reward1Id);
        Assert.Equal(0, steps.GetReardInfo(4, 9).totalCnt);
    }
}
