/*
 * Plays one level through the window against a running test server and follows the collected red
 * chips from the board to the event bar. SignIn first writes the player's level and gems on the
 * server and then signs the window in, so the lobby starts from those values. The test wins a
 * level, compares the client's count with the one in the user info, and waits for the bar to
 * claim, fill and offer rewards. It ends in the track popup, whose slots must agree with the same
 * count.
 */
using Desktop.Tests.Board;
using Desktop.Tests.Hosting;
using Engine.Hosting;
using Engine.Scene;
using Game.Core.Global;
using Game.Events.Collect;
using Game.LevelFlow;
using Game.Lobby.Main;
using Game.Lobby.Topbar;
using Game.Net.Named;
using Server.Players;
using Server.Tests.Hosting;

namespace Desktop.Tests.Events;

/// <summary>The collect event in the window against the real server: red chips counted in a level, the bar's claim and fill, the track popup.</summary>
public sealed class CollectWindowTests() : ServerWindowTest("collect-window-device")
{
    private static readonly Server.Content.StaticData data = Server.Content.StaticData.Load(TestServer.ContentFolder);

    private static Event12InfoHfdManager? Bar => GameObject.FindFirst<Event12InfoHfdManager>() is { GameObject.ActiveInHierarchy: true } bar ? bar : null;

    /// <summary>
    /// Task.Run moves the server calls off the caller's synchronization context, so blocking on the
    /// result cannot deadlock with their continuations.
    /// </summary>
    private void SignIn(int level)
    {
        Task.Run(async () =>
        {
            await Host.NewClient(DeviceId).LoginAsync();
            await Host.UpdatePlayerAsync(DeviceId, p => (p.CurLevel, p.Gem) = (level, GemsForContinues));
        }).GetAwaiter().GetResult();
        SignInToTheLobby();
        CloseTheArrivalNotices();
    }

    [LongTest(13)]
    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    public void The_red_chips_of_a_won_level_reach_the_server_and_the_bar_claims_and_fills_to_the_new_count(int seed)
    {
        // Picks the lowest level of difficulty 0 from the event's opening level on. Min throws if
        // the content has no such level.
        var level = data.Levels.Values.Where(l => l.level >= data.Common.Int("open_level_event_deded") && l.difficult == 0).Min(l => l.level);
        SignIn(level);
        RunUntil(() => Bar is { text_val.Text: "0/10" }, "the collect bar never showed the start of its track");
        // Single demands exactly one running collect event at the server clock's second; its end
        // is then compared with the end the client works out.
        var run = EventCounters.Running(data, Host.Clock.GetUtcNow().ToUnixTimeSeconds()).Single(static e => e.eventType == EventCounters.Collect);
        Assert.Equal(run.eventEnd_u, CollectSeams.Current!.EndSeconds(CollectTrack.ChipsType));
        RunUntil(() => Bar!.text_time!.Text == CollectSeams.Countdown(CollectSeams.Current!, run.eventEnd_u), "the collect bar's countdown is not the running run's time left");

        // The generator is reseeded before the level opens, so each case repeats its own sequence
        // of random draws.
        GameCore.URandom.genericRandom.Reseed(seed);
        LobbyLoopTests.OpenTheLevel(World);
        WinTheLevel();
        // The count is kept in a local now because the field is expected back at 0 once the bar
        // has filled.
        var counted = GlobalData.Instance.eventObjCnt;
        Assert.True(counted > 0, "no red chip was counted");
        var count = JsonReskinManager.instance.result_lobby_getUserInfo!.GetEventCount(CollectTrack.ChipsType);
        Assert.Equal(counted, count);
        LobbyLoopTests.Tap(World, LevelResultManager.LobbyButton);
        CloseTheArrivalNotices();

        RunUntil(() => Host.Requests.Paths.Contains(Server.Routes.CollectRoutes.RewardPath), "the bar never claimed");
        // The pieces fly from the gain icon into the bar, which fills only once they land.
        RunUntil(() => GameObject.FindFirst<DayItemGetEffectManager>() != null, "the pieces never flew into the bar");
        Assert.Null(Bar!.Fill);
        RunUntil(() => Bar is { Busy: false }, "the bar never filled");
        var tiers = CollectTrack.Load(JsonReskinManager.instance.result_EventRewardData!.data, CollectTrack.ChipsType);
        // The bar shows progress within the current tier over that tier's requirement, not the
        // running total. A tier whose totalCnt equals the count is already earned.
        var stand = CollectTrack.Lookup(tiers, count);
        Assert.Equal($"{stand.CurExp}/{tiers[stand.Idx].requireCnt}", Bar!.text_val!.Text);
        Assert.Equal(tiers.Where(t => t.totalCnt <= count).Select(static t => t.step), Bar.Earned.Select(static t => t.step));
        Assert.Equal(Bar.Earned.Count > 0, Bar.rewards_panel!.ActiveSelf);
        Assert.Equal(0, GlobalData.Instance.eventObjCnt);
        if (Bar.Earned.Count > 0)
        {
            // The tiers' coins fly to the coin counter; the panel goes a moment later.
            LobbyLoopTests.Tap(World, Event12InfoHfdManager.ContinueButton);
            RunUntil(() => GameObject.FindFirst<DayItemGetEffectManager>() != null, "the tiers' rewards never flew to their counters");
            RunUntil(() => !Bar.rewards_panel.ActiveSelf, "the rewards panel never closed");
        }

        LobbyLoopTests.Tap(World, Event12InfoHfdManager.PopupButton);
        RunUntil(() => GameObject.FindFirst<PopEvent12Manager>() is { GameObject.ActiveInHierarchy: true }, "the bar opened no track popup");
        var track = GameObject.FindFirst<PopEvent12Manager>()!;
        // The tier index divides the slots: with index 1, slot 0 is owned, slot 1 has the focus
        // and the rest are locked.
        Assert.Equal(stand.Idx, track.idx);
        Assert.True(track.event12RewardSlots[stand.Idx].focus!.ActiveSelf);
        Assert.All(track.event12RewardSlots.Take(stand.Idx), static s => Assert.True(s.owned_cover!.ActiveSelf));
        Assert.All(track.event12RewardSlots.Skip(stand.Idx + 1), static s => Assert.True(s.ico_lock!.ActiveSelf));
    }
}
