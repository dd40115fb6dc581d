/*
 * Plays one collect-event level through the numbered client against a real server and checks that
 * both sides agree on the count. The player is seeded first, then the window signs in, wins a
 * level and returns to the lobby, where the bar claims and refills. Expected values come from the
 * server's static data and from the client's stored replies.
 */
using Desktop.Tests.Board;
using Desktop.Tests.Hosting;
using Engine.Scene;
using Game.Core.Global;
using Game.Events.Collect;
using Game.LevelFlow;
using Game.Lobby.Topbar;
using Game.Net.Numbered;
using Game.Session;
using Protocol.Numbered;
using Server.Players;
using Server.Tests.Hosting;

namespace Desktop.Tests.Events;

/// <summary>The numbered edition's collect event in the window against the real server: the level's pieces, the bar's claim (1234) and fill.</summary>
public sealed class NumberedCollectWindowTests() : ServerWindowTest("numbered-collect-window-device")
{
    private static readonly Server.Content.StaticData data = Server.Content.StaticData.Load(TestServer.ContentFolder);

    protected override bool ServesNumbered => true;

    /// <summary>
    /// Searches again on each read, so it follows the bar across scene changes; a missing or
    /// inactive bar gives null.
    /// </summary>
    private static Event12InfoHfdManager? Bar => GameObject.FindFirst<Event12InfoHfdManager>() is { GameObject.ActiveInHierarchy: true } bar ? bar : null;

    private void Player(int level) =>
        Task.Run(async () =>
        {
            await Host.NewNumberedClient(DeviceId).LoginAsync();
            await Host.UpdatePlayerAsync(DeviceId, p => (p.CurLevel, p.Gem) = (level, GemsForContinues));
        }).GetAwaiter().GetResult();

    [LongTest(11)]
    [Fact]
    public void The_red_chips_of_a_won_level_are_counted_by_the_server_and_the_numbered_bar_claims_and_fills_to_the_new_count()
    {
        var level = data.Levels.Values.Where(l => l.level >= data.Common.Int("open_level_event_deded") && l.difficult == 0).Min(l => l.level);
        Player(level);
        SignInToTheNumberedLobby();
        CloseTheArrivalNotices();
        RunUntil(() => Bar is { text_val.Text: "0/10" }, "the numbered lobby never showed the collect bar at the start of its track");
        // Single throws unless exactly one collect run is under way at the server's clock.
        var run = EventCounters.Running(data, Host.Clock.GetUtcNow().ToUnixTimeSeconds()).Single(static e => e.eventType == EventCounters.Collect);
        Assert.Equal(run.eventEnd_u, CollectSeams.Current!.EndSeconds(CollectTrack.NumberedType));
        // The expected countdown is worked out again on each check, because the time left keeps
        // moving.
        RunUntil(() => Bar!.text_time!.Text == CollectSeams.Countdown(CollectSeams.Current!, run.eventEnd_u), "the collect bar's countdown is not the running run's time left");

        // A fixed seed, set before the level opens, makes the game's random draws repeatable.
        GameCore.URandom.genericRandom.Reseed(1);
        LobbyLoopTests.OpenTheLevel(World);
        WinTheLevel();
        // Read before returning to the lobby, since eventObjCnt is back at zero once the bar has
        // filled.
        var counted = GlobalData.Instance.eventObjCnt;
        Assert.True(counted > 0, "no red chip was counted");
        var count = JsonManager.instance.result_Json_1200!.GetEventCount(CollectTrack.NumberedType);
        Assert.Equal(counted, count);
        LobbyLoopTests.Tap(World, LevelResultManager.LobbyButton);
        CloseTheArrivalNotices();

        RunUntil(() => Host.Requests.Paths.Contains(CollectPackets.Reward.ToString(System.Globalization.CultureInfo.InvariantCulture)), "the bar never claimed");
        RunUntil(() => GameObject.FindFirst<DayItemGetEffectManager>() != null, "the pieces never flew into the bar");
        RunUntil(() => Bar is { Busy: false }, "the bar never filled");
        var tiers = CollectTrack.Load(JsonManager.instance.result_Json_1101_Type_13!.data, CollectTrack.NumberedType);
        var stand = CollectTrack.Lookup(tiers, count);
        Assert.Equal($"{stand.CurExp}/{tiers[stand.Idx].requireCnt}", Bar!.text_val!.Text);
        // A count that lands exactly on a tier's totalCnt earns that tier.
        Assert.Equal(tiers.Where(t => t.totalCnt <= count).Select(static t => t.step), Bar.Earned.Select(static t => t.step));
        Assert.Equal(0, GlobalData.Instance.eventObjCnt);
    }
}
