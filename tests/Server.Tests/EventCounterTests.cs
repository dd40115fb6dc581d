/*
 * Checks how event counters move with the outcome of a level, first as a pure calculation and then
 * through a server. Steps feeds Advance one outcome at a time, with opening levels read from the
 * game data so that the rows sit right at the limits. The server test then plays two clears and a
 * fail and expects the same counters in every kind of reply. The last test covers stored counters
 * that must not be carried over.
 */
using Protocol.Named;
using Server.Players;
using Server.Tests.Hosting;
using static Server.Players.EventCounters;

namespace Server.Tests;

public class EventCounterTests
{
    private static int CommonInt(string key) => LevelPlay.Data.Common.Int(key);

    /// <summary>
    /// Every row is one call of Advance: the counter before, the outcome and the counter after.
    /// Levels one below an opening level must leave the counter as it was.
    /// </summary>
    public static TheoryData<int, int, int, bool, bool, int, int> Steps()
    {
        var streakLevel = CommonInt("open_level_event_consecutive");
        var firstTryLevel = CommonInt("open_level_event_first_try");
        var collectLevel = CommonInt("open_level_event_deded");
        var passLevel = CommonInt(PassTrack.OpenLevelKey);
        var levelClearLevel = CommonInt("open_level_event_level_clear");
        var welcomeLevel = CommonInt("open_level_event_welcome_ceo");
        // A loss resets Streak, FirstTry and Welcome to 0 but leaves Pass and LevelClear alone. A
        // win on a later try keeps FirstTry at 1, and items count only for collecting: 10 and 7
        // make 17. Counters at their maximum stay there, and past WelcomeLastLevel neither a win
        // nor a loss moves Welcome.
        return new TheoryData<int, int, int, bool, bool, int, int>
        {
            // type, count, level, won, first try, items -> count
            { Streak, 2, streakLevel, true, false, 0, 3 },
            { Streak, MaxStreak, streakLevel, true, true, 0, MaxStreak },
            { Streak, 3, streakLevel, false, false, 0, 0 },
            { Streak, 0, streakLevel - 1, true, true, 0, 0 },
            { FirstTry, 1, firstTryLevel, true, true, 0, 2 },
            { FirstTry, 1, firstTryLevel, true, false, 0, 1 },
            { FirstTry, MaxFirstTry, firstTryLevel, true, true, 0, MaxFirstTry },
            { FirstTry, 2, firstTryLevel, false, false, 0, 0 },
            { Collect, 10, collectLevel, true, false, 7, 17 },
            { CollectByButterfly, 10, collectLevel, false, false, 7, 10 },
            { Collect, 10, collectLevel - 1, true, false, 7, 10 },
            { Pass, 40, passLevel, true, true, 7, 40 + PassPointsPerClear },
            { Pass, 40, passLevel, false, false, 0, 40 },
            { Pass, 40, passLevel - 1, true, true, 0, 40 },
            { LevelClear, 15, levelClearLevel, true, false, 0, 16 },
            { LevelClear, 16, levelClearLevel, false, false, 0, 16 },
            { LevelClear, 3, levelClearLevel - 1, true, true, 0, 3 },
            { Welcome, 1, welcomeLevel, true, false, 0, 2 },
            { Welcome, MaxWelcome, WelcomeLastLevel, true, true, 0, MaxWelcome },
            { Welcome, 3, welcomeLevel, false, false, 0, 0 },
            { Welcome, 3, WelcomeLastLevel + 1, true, true, 0, 3 },
            { Welcome, 3, WelcomeLastLevel + 1, false, false, 0, 3 },
            { Welcome, 0, welcomeLevel - 1, true, true, 0, 0 },
        };
    }

    [Theory]
    [MemberData(nameof(Steps))]
    public void A_level_outcome_moves_each_counter_by_its_events_rule(int type, int count, int level, bool won, bool firstTry, int items, int expected) =>
        Assert.Equal(expected, Advance(type, count, LevelPlay.Data.Common, new LevelResult(level, won, firstTry, items)));

    /// <summary>
    /// Both cases start from 0 at the pass's opening level, so the result is exactly what one clear
    /// adds.
    /// </summary>
    [Theory]
    [InlineData(false, PassPointsPerClear)]
    [InlineData(true, 2 * PassPointsPerClear)]
    public void A_clear_adds_pass_points_doubled_while_the_premium_pass_runs(bool premium, int expected) =>
        Assert.Equal(expected, Advance(Pass, 0, LevelPlay.Data.Common, new LevelResult(CommonInt(PassTrack.OpenLevelKey), true, false, 0, premium)));

    [Fact]
    public async Task Clears_and_fails_advance_the_running_events_and_every_reply_shows_the_same_counters()
    {
        await using var host = await TestServer.StartAsync();
        var client = host.NewClient();
        await client.LoginAsync();
        // The higher of the two opening levels, so that both events are open from the first clear.
        var level = Math.Max(CommonInt("open_level_event_first_try"), CommonInt("open_level_event_deded"));
        await host.UpdatePlayerAsync(client.DeviceId, p => p.CurLevel = level);

        var won = await LevelPlay.ClearAsync(client, LevelPlay.Clear(await LevelPlay.StartAsync(client, level), level, 5));
        var clear = LevelPlay.Clear(await LevelPlay.StartAsync(client, level + 1), level + 1, 5);
        // Only this clear reports event items, so Collect goes from 0 to 6 here and keeps the 6
        // through the fail.
        clear.eventObjCnt = 6;
        var wonAgain = await LevelPlay.ClearAsync(client, clear);
        var lost = await client.SendAsync<Result_Game_Fail>(NamedPaths.GameFail, new Send_Game_Fail { instanceId = await LevelPlay.StartAsync(client, level + 2), moveCnt = 3 });
        var events = await client.SendAsync<Result_Lobby_GetUserEventInfo>(NamedPaths.GetUserEventInfo);
        var user = await LevelPlay.UserAsync(client);

        // Single also checks that a reply lists each type asked for exactly once.
        int Count(List<Result_Lobby_GetUserInfo.UserEventInfo> list, int type) => list.Single(e => e.eventType == type).eCnt;
        Assert.Equal((1, 1, 0), (Count(won.userEventInfo, Streak), Count(won.userEventInfo, FirstTry), Count(won.userEventInfo, Collect)));
        Assert.Equal((2, 2, 6), (Count(wonAgain.userEventInfo, Streak), Count(wonAgain.userEventInfo, FirstTry), Count(wonAgain.userEventInfo, Collect)));
        Assert.Equal((0, 0, 6), (Count(lost.userEventInfo, Streak), Count(lost.userEventInfo, FirstTry), Count(lost.userEventInfo, Collect)));
        // After the loss the streak is 0, while the reply still carries the 2 it stood at before.
        Assert.Equal(2, lost.userEventInfo.Single(e => e.eventType == Streak).prev_eCnt);
        Assert.Equivalent(lost.userEventInfo, events.userEventInfo, strict: true);
        Assert.Equivalent(lost.userEventInfo, user.userEventInfo, strict: true);
    }

    [Fact]
    public void Counters_of_another_run_of_the_event_or_an_unreadable_column_count_as_none()
    {
        var running = Running(LevelPlay.Data, TestServer.Start.ToUnixTimeSeconds()).First(e => e.eventType == Streak);
        // The stored count is 3, but under an index 100 away from the running event's, so the
        // answer must start from 0.
        var player = new Server.Storage.PlayerRow
        {
            EventCounters = System.Text.Json.JsonSerializer.Serialize(new[] { new Counter(running.eIndex + 100, Streak, 3, 2) }),
        };

        Assert.Equal(0, Answer(LevelPlay.Data, player, TestServer.Start.ToUnixTimeSeconds()).Single(e => e.eventType == Streak).eCnt);
        // Broken JSON gives an empty list instead of an exception.
        Assert.Empty(Read("{not json"));
    }
}
