/*
 * Checks how the event schedule decides which occurrence is running, whether it is open to the
 * player and when the next one starts. Rows are placed around a fixed Now, and a ScheduleView
 * carries the time, the offline flag, the selected and current levels and a lookup of opening
 * levels. Most schedule methods combine these two inputs, so each test varies one of them and
 * keeps the rest at the defaults of View.
 */
using Game.Net.Numbered;
using Protocol.Numbered;

namespace Game.Tests.Net.Numbered;

public class EventScheduleTests
{
    private const long Now = 1_800_000_000_000;

    private static Result_1103.ToList Row(int type, int index, long start, long end) =>
        new() { eventType = type, eIndex = index, eventStart_u = start, eventEnd_u = end };

    /// <summary>
    /// With no levels given, every event opens at level 10. Once a dictionary is passed, a key it
    /// lacks yields 0 instead, because GetValueOrDefault returns 0 rather than null.
    /// </summary>
    private static ScheduleView View(int select = 20, int cur = 20, bool offline = false, Dictionary<string, int>? levels = null) =>
        new(Now, offline, select, cur, key => levels?.GetValueOrDefault(key) ?? 10);

    /// <summary>
    /// The start is exclusive and the end inclusive: a row starting exactly at Now is not running
    /// yet, one ending exactly at Now still is.
    /// </summary>
    [Theory]
    [InlineData(-10, 0, true)]
    [InlineData(0, 10, false)]
    [InlineData(-10, -1, false)]
    public void An_occurrence_runs_after_its_start_up_to_its_end_included(long start, long end, bool running) =>
        Assert.Equal(running, EventSchedule.IsRunning(Row(1, 1, Now + start, Now + end), Now));

    [Fact]
    public void Two_running_occurrences_answer_from_the_later_row_and_the_offline_gate_hides_them()
    {
        var schedule = new Result_1103 { EventList = [Row(9, 1, Now - 5, Now + 5), Row(9, 2, Now - 3, Now + 9)] };

        Assert.Equal(2, schedule.GetEventIndex(9, Now));
        Assert.Equal(Now + 9, schedule.GetEventLimitTime(9, View()));
        Assert.Equal(0, schedule.GetEventLimitTime(9, View(offline: true)));
        Assert.False(schedule.IsEventOpen(9, View(offline: true)));
        // The net check ignores the offline flag that closes the same event one line earlier.
        Assert.True(schedule.IsEventOpenNet(9, View(offline: true)));
    }

    [Theory]
    [InlineData(25, 40, true, true)]
    [InlineData(25, 25, false, false)]
    [InlineData(40, 25, true, false)]
    public void Either_level_opens_an_event_but_the_net_check_takes_the_reached_one(int select, int cur, bool open, bool openNet)
    {
        var schedule = new Result_1103 { EventList = [Row(12, 1, Now - 5, Now + 5)] };
        // The event opens at 30. Selected 25 with current 40 passes both checks; selected 40 with
        // current 25 passes only the first, as the net check looks at the current level alone.
        var view = View(select, cur, levels: new() { [EventSchedule.CollectOpening] = 30 });

        Assert.Equal(open, schedule.IsEventOpen(12, view));
        Assert.Equal(openNet, schedule.IsEventOpenNet(12, view));
    }

    [Theory]
    [InlineData(20, EventSchedule.LevelClear)]
    [InlineData(31, EventSchedule.LevelClear)]
    public void With_every_level_event_running_the_level_clear_event_applies(int level, int expected)
    {
        var schedule = new Result_1103 { EventList = [.. new[] { 1, 2, 3, 4 }.Select(t => Row(t, t, Now - 5, Now + 5))] };

        Assert.Equal(expected, schedule.GetOpenEventType(View(level, level)));
        Assert.Equal(EventSchedule.WelcomeCeo, new Result_1103 { EventList = [Row(4, 1, Now - 5, Now + 5)] }.GetOpenEventType(View(20, 20)));
        // The type 4 event also has an upper level limit: alone in the schedule it applies at
        // level 20 but no longer at 31.
        Assert.Equal(0, new Result_1103 { EventList = [Row(4, 1, Now - 5, Now + 5)] }.GetOpenEventType(View(31, 31)));
    }

    [Fact]
    public void The_next_start_skips_later_rows_of_a_lower_index()
    {
        var schedule = new Result_1103
        {
            EventList = [Row(10, 7, Now - 5, Now + 5), Row(10, 5, Now + 50, Now + 60), Row(10, 8, Now + 100, Now + 200), Row(10, 9, Now + 300, Now + 400)],
        };

        // Index 7 is running, so index 5 is passed over although it starts sooner, at +50, and
        // index 8 at +100 is next.
        Assert.Equal(Now + 100, schedule.GetEventNextStatTime(10, Now));
        // The result is the start of index 9, not the end of index 8 at +200.
        Assert.Equal(Now + 300, schedule.GetEventLimitTimeNext(10, Now));
        // With nothing running there is no index to exceed, so index 5 counts.
        Assert.Equal(Now + 50, new Result_1103 { EventList = [Row(10, 5, Now + 50, Now + 60)] }.GetEventNextStatTime(10, Now));
    }

    /// <summary>
    /// Openings are at level 10 here, so type 1 at level 5 is too early. Type 4 stops at level 31,
    /// and type 11 sets no alarm even at 99.
    /// </summary>
    [Theory]
    [InlineData(4, 25, true)]
    [InlineData(4, 31, false)]
    [InlineData(11, 99, false)]
    [InlineData(1, 5, false)]
    public void Alarms_are_set_once_the_selected_level_reaches_the_events_opening(int type, int level, bool alarm) =>
        Assert.Equal(alarm, EventSchedule.IsAlarmCheck(View(level, level), type));
}
