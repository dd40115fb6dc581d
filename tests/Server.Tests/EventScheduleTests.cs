/*
 * Checks the event schedule in two ways. The first tests build EventSchedule from small
 * hand-written tables and pass it the moment to look at, so they need no server and no waiting.
 * The later ones start a test server, put a player on the level named by
 * open_level_event_first_try, play through LevelPlay, and read the streak counter from the
 * replies. Time moves there only by advancing the host's clock, and the order of the requests is
 * part of what is checked.
 */
using Protocol.Named;
using Server.Content;
using Server.Players;
using Server.Tests.Hosting;
using Row = Protocol.Named.Result_Data_GetTableData_EventData.ToList;

namespace Server.Tests;

/// <summary>The event schedule on the server's clock: rolling runs and the counters of each run.</summary>
public sealed class EventScheduleTests
{
    /// <summary>
    /// In seconds, the unit of the _u columns: 7 * 86400 = 604800.
    /// </summary>
    private const long Week = 7 * 86400;

    /// <summary>
    /// One rolling row and one fixed row. A start of -1 marks the rolling one, whose eventEnd_u is
    /// then the length of a run, not a moment; the fixed row's columns are plain moments.
    /// </summary>
    private static readonly EventSchedule schedule = new(new Result_Data_GetTableData_EventData
    {
        data =
        [
            new Row { eIndex = 1, eventType = 1, eventStart_u = -1, eventEnd_u = Week },
            new Row { eIndex = 9, eventType = 7, eventStart_u = 1_000, eventEnd_u = 2_000 },
        ],
    });

    public static TheoryData<long> Moments() => new()
    {
        TestServer.Start.ToUnixTimeSeconds(),
        new DateTimeOffset(2040, 6, 15, 12, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds(),
        // The second a run ends: it still runs, the next one not yet.
        2900 * Week,
        2900 * Week + 1,
    };

    [Theory]
    [MemberData(nameof(Moments))]
    public void A_rolling_event_has_exactly_one_run_open_at_any_moment_and_the_fixed_rows_stay_as_written(long now)
    {
        // Rows may list runs that are not open now, so IsRunning picks the open one out.
        var running = schedule.Rows(now).Where(r => r.eventType == 1 && EventSchedule.IsRunning(r, now)).ToList();

        // Neighbouring runs share an edge. Were the edge second counted for both, two rows would
        // come back here; counted for neither, none.
        var run = Assert.Single(running);
        Assert.Equal(Week, run.eventEnd_u - run.eventStart_u);
        // Running has to give the same run as filtering Rows by hand, compared member by member.
        Assert.Equivalent(run, schedule.Running(now).Single(r => r.eventType == 1), strict: true);
        // The fixed row ended long before any of the moments, yet Rows still lists it with its
        // columns untouched.
        Assert.Contains(schedule.Rows(now), r => r is { eIndex: 9, eventStart_u: 1_000, eventEnd_u: 2_000 });
        // Single also proves that no second row of this type starts at the same second.
        Assert.Equal(run.eIndex, schedule.Rows(now).Single(r => r.eventStart_u == run.eventStart_u && r.eventType == 1).eIndex);
    }

    [Fact]
    public void The_next_run_starts_as_this_one_ends_with_an_index_of_its_own()
    {
        var now = TestServer.Start.ToUnixTimeSeconds();
        var thisWeek = schedule.Running(now).Single(r => r.eventType == 1);
        // A run lasts exactly one week, so the same offset one week later falls in the very next
        // run.
        var nextWeek = schedule.Running(now + Week).Single(r => r.eventType == 1);

        Assert.Equal(thisWeek.eventEnd_u, nextWeek.eventStart_u);
        Assert.NotEqual(thisWeek.eIndex, nextWeek.eIndex);
        // The index belongs to the run and not to the moment asked: a minute later it is
        // unchanged. This needs a start time that is not within the last minute of a run.
        Assert.Equal(thisWeek.eIndex, schedule.Running(now + 60).Single(r => r.eventType == 1).eIndex);
    }

    [Fact]
    public void A_rolling_row_without_a_length_stops_the_start_with_its_row_named()
    {
        // For a rolling row eventEnd_u is the length, so 0 gives runs that last no time; the
        // constructor must refuse it and name the column.
        var table = new Result_Data_GetTableData_EventData { data = [new Row { eIndex = 1, eventType = 2, eventStart_u = -1, eventEnd_u = 0 }] };

        var error = Assert.Throws<ContentException>(() => new EventSchedule(table));
        Assert.Contains("eventEnd_u", error.Message);
    }

    [Fact]
    public async Task The_shipped_schedule_opens_the_streak_and_first_try_events_on_the_servers_clock_and_a_new_run_starts_at_0()
    {
        await using var host = await TestServer.StartAsync();
        var client = host.NewClient();
        await client.LoginAsync();
        var level = LevelPlay.Data.Common.Int("open_level_event_first_try");
        // Written straight to the player's row, which saves playing every level up to the one that
        // opens the events.
        await host.UpdatePlayerAsync(client.DeviceId, p => p.CurLevel = level);
        var now = TestServer.Start.ToUnixTimeSeconds();

        var table = await client.SendAsync<Result_Data_GetTableData_EventData>(NamedPaths.GetTableData, new Send_GetTableData { tableName = "EventData" });
        foreach (var type in new[] { EventCounters.Streak, EventCounters.FirstTry })
        {
            // The client gets the row in its rolling form, while Running on the next line gives
            // the worked-out run for the server's start time.
            Assert.Single(table.data, r => r.eventType == type && EventRuns.IsRolling(r));
            Assert.Single(LevelPlay.Data.Events.Running(now), r => r.eventType == type);
        }

        var won = await LevelPlay.ClearAsync(client, LevelPlay.Clear(await LevelPlay.StartAsync(client, level), level, 5));
        Assert.Equal(1, won.userEventInfo.Single(e => e.eventType == EventCounters.Streak).eCnt);

        // Only the host's clock moves. The counter won above belonged to the earlier run, so the
        // read below has to find 0.
        host.Clock.Advance(TimeSpan.FromDays(7));
        await client.LoginAsync();
        var events = await client.SendAsync<Result_Lobby_GetUserEventInfo>(NamedPaths.GetUserEventInfo);
        Assert.Equal(0, events.userEventInfo.Single(e => e.eventType == EventCounters.Streak).eCnt);
    }

    [Fact]
    public async Task A_continue_keeps_the_counters_and_the_level_it_saved_counts_as_won_once_and_only_when_its_clear_is_accepted()
    {
        await using var host = await TestServer.StartAsync();
        var client = host.NewClient();
        await client.LoginAsync();
        var level = LevelPlay.Data.Common.Int("open_level_event_first_try");
        await host.UpdatePlayerAsync(client.DeviceId, p => (p.CurLevel, p.Gem) = (level, 5000));
        // Single throws when the streak event is missing from a reply, so the event must be
        // running for the whole test.
        int Streak(List<Result_Lobby_GetUserInfo.UserEventInfo> list) => list.Single(e => e.eventType == EventCounters.Streak).eCnt;
        await LevelPlay.ClearAsync(client, LevelPlay.Clear(await LevelPlay.StartAsync(client, level), level, 5));

        var next = level + 1;
        var instance = await LevelPlay.StartAsync(client, next);
        var continued = await client.SendAsync<Result_Game_Continue>(NamedPaths.GameContinue, new Send_Game_Continue { instanceId = instance, itemID = 1001 });
        var between = await client.SendAsync<Result_Lobby_GetUserEventInfo>(NamedPaths.GetUserEventInfo);
        // Both clears go past the level's own move count after one continue: 50 over must be
        // refused, 5 over is accepted.
        var tooMany = LevelPlay.Clear(instance, next, LevelPlay.Data.Level(next)!.move + 50);
        var refused = await LevelPlay.ClearAsync(client, tooMany);
        var afterRefusal = await client.SendAsync<Result_Lobby_GetUserEventInfo>(NamedPaths.GetUserEventInfo);
        var saved = await LevelPlay.ClearAsync(client, LevelPlay.Clear(instance, next, LevelPlay.Data.Level(next)!.move + 5));
        // Same instance, level and moves as the accepted clear, so the server has to recognise it
        // as a repeat.
        var resent = await LevelPlay.ClearAsync(client, LevelPlay.Clear(instance, next, LevelPlay.Data.Level(next)!.move + 5));
        var afterResend = await client.SendAsync<Result_Lobby_GetUserEventInfo>(NamedPaths.GetUserEventInfo);

        Assert.Equal(1, continued.ret);
        Assert.Equal(1, Streak(between.userEventInfo));
        Assert.NotEqual(1, refused.ret);
        // The streak stands at 1 from the first level, stays 1 through the continue and the
        // refused clear, and becomes 2 only with the accepted one.
        Assert.Equal(1, Streak(afterRefusal.userEventInfo));
        Assert.Equal(2, Streak(saved.userEventInfo));
        // The same clear sent again (its reply lost) answers as before and raises nothing more.
        Assert.Equal(2, Streak(resent.userEventInfo));
        // Read by a separate request, so a rise that the repeated reply did not show would still
        // be caught.
        Assert.Equal(2, Streak(afterResend.userEventInfo));
    }
}
