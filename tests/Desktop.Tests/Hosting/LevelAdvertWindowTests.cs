/*
 * Plays the rewarded adverts through the real popups while a server keeps the counts. Each test
 * first prepares the player on the server, then signs in to the lobby and waits until the needed
 * kind of advert is loaded, because the popups are expected to offer one. Adverts are then watched
 * to the end or closed early through WatchTheAdvert. Results are checked on three sides: the popup
 * and session in the game, the request bodies the host recorded, and the player record read back
 * from the server.
 */
using Desktop.Tests.Board;
using Engine.Scene;
using Engine.Services;
using Engine.Threading;
using Game.Core.Global;
using Game.LevelFlow;
using Game.Net.Named;
using Game.Session;
using Game.Shop;
using Protocol.Named;

namespace Desktop.Tests.Hosting;

/// <summary>The level's rewarded adverts in the window against the real server: the level-start offer of moves and the advert continue.</summary>
public sealed class LevelAdvertWindowTests() : ServerWindowTest("level-advert-device")
{
    // Adverts load at once, so the offers have one to show.
    protected override IRewardedAdService Ads(MainThreadDispatcher dispatcher) => new LocalRewardedAdService(dispatcher) { AutoLoad = true };

    private static bool Showing(string name) => GameObject.Find(name) is { ActiveInHierarchy: true };

    private static JsonReskinManager Client => JsonReskinManager.instance;

    private void SignInAt(int level) => SignInWith(p => p.CurLevel = level, AdKinds.Ready);

    /// <summary>The player changed on the server, then the lobby once an advert of <paramref name="adKind"/> is loaded.</summary>
    private void SignInWith(Action<Server.Storage.PlayerRow> change, int adKind)
    {
        // The server work runs on the thread pool, so blocking on it here cannot hold up a
        // continuation that needs this thread. It finishes before the game signs in, so the lobby
        // starts from the changed player.
        Task.Run(async () =>
        {
            await Host.NewClient(DeviceId).LoginAsync();
            await Host.UpdatePlayerAsync(DeviceId, change);
        }).GetAwaiter().GetResult();
        SignInToTheLobby(() => ADManager.instance.IsReadyRewardAd(adKind));
        World.StepFrames(2);
    }

    /// <summary>
    /// Reads the counters through a separate client logged in with the same device id, so the
    /// answer is the server's own record and not the game's copy of it.
    /// </summary>
    private Result_Lobby_GetUserInfo ServerRecord() => RunOnServer(async () =>
    {
        var reader = Host.NewClient(DeviceId);
        await reader.LoginAsync();
        return await reader.SendAsync<Result_Lobby_GetUserInfo>(NamedPaths.GetUserInfo);
    });

    /// <summary>Watches the advert that opened to its end; <paramref name="toTheEnd"/> false closes it early.</summary>
    private void WatchTheAdvert(bool toTheEnd)
    {
        RunUntil(() => Showing(AdCountdown.WatchButton), "the advert never showed");
        LobbyLoopTests.Tap(World, AdCountdown.WatchButton);
        // The frames are counted at 60 a second, plus 10 to be surely past the end: a countdown of
        // 5 seconds would take 310. Ten frames alone leave the countdown running, so the same skip
        // button then closes the advert unearned.
        World.StepFrames(toTheEnd ? (int)(AdCountdown.Seconds * 60) + 10 : 10);
        LobbyLoopTests.Tap(World, AdCountdown.SkipButton);
        World.StepFrames(5);
    }

    /// <summary>
    /// Closes the first advert early and watches the second, so the popup must keep its offer after
    /// the one and move to AdViewEnd only after the other.
    /// </summary>
    [Fact]
    public void The_level_start_popup_offers_moves_for_a_watched_advert_which_the_server_counts_and_the_level_starts_with()
    {
        SignInAt(9);
        LobbyLoopTests.PressPlay(World);
        var popup = GameObject.FindFirst<PopStartlvManager>()!;
        RunUntil(() => popup.ShownGroup == BtnKind.AdView && Showing(PopStartlvManager.AdButton), "the level-start popup offered no advert");
        Assert.Equal(StartAdState.Available, popup.AdState);

        LobbyLoopTests.Tap(World, PopStartlvManager.AdButton);
        WatchTheAdvert(toTheEnd: false);
        Assert.Equal(BtnKind.AdView, popup.ShownGroup);

        // The advert closed early is used up, so the next one has to load before the offer can be
        // tapped again.
        RunUntil(() => ADManager.instance.IsReadyRewardAd(AdKinds.Ready), "no next advert loaded");
        LobbyLoopTests.Tap(World, PopStartlvManager.AdButton);
        WatchTheAdvert(toTheEnd: true);
        Assert.Equal(BtnKind.AdViewEnd, popup.ShownGroup);
        Assert.False(popup.btn_close!.ActiveSelf, "an earned offer could still be closed");

        LobbyLoopTests.Tap(World, PopStartlvManager.PlayAdButton);
        RunUntil(() => SessionInfo.current?.rule is { mode: PlayingMode.Wait } && GlobalData.Instance.IsStartLevelReady, "the level was never prepared");
        // The design's count is the level's own number of moves; the advert's bonus comes on top
        // of it in the session. The sum is waited for because the bonus need not be there in the
        // first frame that waits for a move.
        var moves = SessionInfo.current!.design.movesCount;
        var bonus = Client.GetPriceItem("bonus_move_ad");
        RunUntil(() => SessionInfo.current!.GetMovesCount() == moves + bonus, "the level did not start with the advert's moves");
        // The last prepare request must report the watched advert, and the record below must count
        // one although two adverts were opened.
        Assert.Contains("\"viewADBooster\":1", Host.Requests.Entries.Last(static e => e.Path == NamedPaths.GamePrepare).Body);
        Assert.Equal(1, (ServerRecord()).viewADBoosterCnt);
    }

    [Fact]
    public void Out_of_moves_a_watched_advert_continues_on_the_servers_word_and_one_closed_early_grants_nothing()
    {
        SignInAt(9);
        LobbyLoopTests.PressPlay(World);
        RunUntil(() => Showing(PopStartlvManager.PlayAdButton), "the level-start popup offered no advert");
        // The level is started without watching the start advert, so the moves and counters
        // checked later come from the continue advert alone.
        LobbyLoopTests.Tap(World, PopStartlvManager.PlayAdButton);
        RunUntil(() => SessionInfo.current?.rule is { mode: PlayingMode.Wait } && GlobalData.Instance.IsStartLevelReady, "the level was never prepared");
        // With a single move left the autopilot soon runs out, which brings up the out-of-moves
        // popup without playing the whole level.
        SessionInfo.current!.design.movesCount = 1;
        BoardStatics.StartAutopilot(World, SessionInfo.current!);
        RunUntil(() => GameObject.FindFirst<LevelFailMamanger>() is { GameObject.ActiveInHierarchy: true }, "no out-of-moves popup");
        var popup = GameObject.FindFirst<LevelFailMamanger>()!;
        RunUntil(() => Showing(LevelFailMamanger.RetryAdButton), "the out-of-moves popup offered no advert");
        // Its buttons answer once it has grown in.
        World.StepFrames(30);

        LobbyLoopTests.Tap(World, LevelFailMamanger.RetryAdButton);
        WatchTheAdvert(toTheEnd: false);
        Assert.True(popup.GameObject.ActiveSelf);
        // An early close must not reach the server: the popup stays open and no continue request
        // has been sent.
        Assert.DoesNotContain(NamedPaths.GameContinue, Host.Requests.Paths);

        RunUntil(() => ADManager.instance.IsReadyRewardAd(AdKinds.Continue), "no next advert loaded");
        LobbyLoopTests.Tap(World, LevelFailMamanger.RetryAdButton);
        WatchTheAdvert(toTheEnd: true);
        // Both conditions are needed: a closed popup alone could also mean the level was given up,
        // and the moves show that play really goes on.
        RunUntil(() => !popup.GameObject.ActiveSelf && SessionInfo.current!.GetMovesCount() > 0, "the watched advert did not continue the level");
        Assert.True(popup.IsContinueAD);
        Assert.Contains("\"viewADContinue\":1", Host.Requests.Entries.Last(static e => e.Path == NamedPaths.GameContinue).Body);
        Assert.Equal(1, (ServerRecord()).viewADContinueCnt);
    }

    [Fact]
    public void The_journeys_player_refills_a_retry_without_lives_by_the_advert_and_leaves_the_board_alone_while_the_advert_covers_it()
    {
        // The next free life is set 30 minutes ahead on the server's own clock, so the refill has
        // to come from the advert and not from waiting.
        var nextLife = Host.Clock.GetUtcNow().AddMinutes(30).ToUnixTimeSeconds();
        SignInWith(p => (p.Life, p.LifeTimeU, p.CurLevel) = (1, nextLife, 4), AdKinds.Heart);
        LobbyLoopTests.OpenTheLevel(World);
        RunUntil(() => SessionInfo.current?.rule is { mode: PlayingMode.Wait } && GlobalData.Instance.IsStartLevelReady, "the level was never prepared");
        // The player takes the board from the level's start with a single move: it gives the level up, and its retry finds no life.
        SessionInfo.current!.design.movesCount = 1;
        var driver = new Desktop.Tests.Journey.ScriptedDriver();
        var player = new GameObject("player").AddComponent<Desktop.Journey.JourneyPlayer>();
        // The channel and the random source are assigned before the next frame is stepped, so the
        // player has both when it starts to act.
        player.channel = new Desktop.Journey.JourneyChannel(driver, driver.Answers);
        // A seed whose player gives the level up rather than continuing.
        player.random = new Random(2);
        RunUntil(() => LoadingGameManager.Get(World)?.popRefillLivesManager is { GameObject.ActiveInHierarchy: true }, "no lives popup showed on the board");
        RunUntil(() => LobbyLoopTests.ShownRetry() != null, "the advert's refill did not bring the retry back");

        // The driver's recorded actions show how the lives came back: the player must have pressed
        // the popup's advert button and then closed the advert.
        var actions = driver.Actions();
        Assert.Contains(Desktop.Journey.JourneyPlayer.PressOf(Game.Shop.Lives.PopRefillLivesManager.AdButton), actions);
        Assert.Contains(Desktop.Journey.JourneyPlayer.PressOf(AdCountdown.SkipButton), actions);
        // The level is played once only: the advert covered a board with no moves left.
        Assert.Single(actions, a => a.StartsWith(Desktop.Journey.JourneyPlayer.Autopilot, StringComparison.Ordinal));
    }
}
