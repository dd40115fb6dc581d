/*
 * Checks how the client reads schedule rows that repeat weekly instead of having fixed dates. One
 * parsed table, shared by the cases, is asked for its end, open state, next start and run index at
 * several moments, and the answers must agree with each other. An ordinary dated row in the same
 * table shows that only a start of -1 makes a row roll.
 */
using Game.Net.Tables;
using Game.Tests.Net.Tables;
using Protocol.Named;

namespace Game.Tests.Events;

/// <summary>A rolling row of the schedule as the client's lookups read it: always one run open, the next one after it.</summary>
public sealed class RollingScheduleTests
{
    private const long Week = 604800;

    private static readonly Result_Data_GetTableData_EventData rolling = Fixtures.Table<Result_Data_GetTableData_EventData>("""
        {"eIndex": 1, "eventType": 1, "eventStart_u": -1, "eventEnd_u": 604800},
        {"eIndex": 2, "eventType": 2, "eventStart_u": -1, "eventEnd_u": 604800},
        {"eIndex": 8, "eventType": 1001, "eventStart_u": 0, "eventEnd_u": 5000}
        """);

    private static EventView View(long now) => new(now, false, 50, 50, null);

    [Theory]
    [InlineData(1_803_895_200L)]
    [InlineData(2900 * Week)]
    [InlineData(2900 * Week + 1)]
    [InlineData(2_223_374_400L)]
    public void A_rolling_event_is_open_at_any_moment_until_its_runs_end_and_the_next_run_follows(long now)
    {
        var end = rolling.GetEventLimitTime(1, View(now));

        Assert.True(rolling.IsEventOpen(1, View(now)));
        Assert.Equal(2, rolling.GetOpenEventType(View(now)));
        // The end itself still belongs to the run: at 2900 * Week the end equals now, and one
        // second later it is 2901 * Week, Week - 1 away.
        Assert.InRange(end - now, 0, Week - 1);
        Assert.Equal(0, end % Week);
        Assert.Equal(end, rolling.GetEventNextStatTime(1, now));
        Assert.Equal(end - Week, rolling.GetEventStartTime(1, now));
        Assert.NotEqual(rolling.GetEventIndex(1, now), rolling.GetEventIndex(1, end + 1));
        Assert.NotEqual(rolling.GetEventIndex(1, now), rolling.GetEventIndex(2, now));
        // A row from the epoch is an ordinary one.
        Assert.False(rolling.IsEventOpen(1001, View(now)));
        Assert.True(rolling.IsEventOpen(1001, View(4000)));
    }
}
