/*
 * Loses a level on the last life, asks for a retry so that the board shows its lives popup, then
 * opens the team hub from that popup and closes it again. The lives popup must hide while the hub
 * is open and come back with its life box list read anew. Taps alternate with RunUntil, because
 * each screen appears only after more frames have run.
 */
using Desktop.Tests.Board;
using Desktop.Tests.Hosting;
using Engine.Scene;
using Game.Core.Global;
using Game.LevelFlow;
using Game.Lobby.Main;
using Game.Net.Named;
using Game.Session;
using Game.Shop.Lives;
using Game.Teams;

namespace Desktop.Tests.Lobby;

/// <summary>The team hub asked for from the board's lives popup, in the window against the real server.</summary>
public sealed class BoardTeamHubWindowTests() : ServerWindowTest("board-team-hub-device")
{
    private static JsonReskinManager Client => JsonReskinManager.instance;

    [Fact]
    public void The_boards_lives_popup_opens_the_team_hub_over_the_board_and_shows_again_redrawn_when_the_hub_closes()
    {
        // The player's row is changed after a login with the test's device id and before the
        // window signs in, so the game starts from these values.
        RunOnServer(async () =>
        {
            await Host.NewClient(DeviceId).LoginAsync();
            // The single life is the one the loss uses up. The life time lies 1800 seconds, half
            // an hour, after the host's clock, not the machine's.
            await Host.UpdatePlayerAsync(DeviceId, p => (p.Life, p.LifeTimeU, p.CurLevel) = (1, Host.Clock.GetUtcNow().ToUnixTimeSeconds() + 1800, 25));
        });
        SignInToTheLobby();
        LobbyLoopTests.PressPlay(World);
        LobbyLoopTests.Tap(World, PopStartlvManager.PlayButton);
        RunUntil(() => SessionInfo.current?.rule is { mode: PlayingMode.Wait } && GlobalData.Instance.IsStartLevelReady, "the level was never prepared");
        // Loses the level directly through its rule, with no moves played.
        SessionInfo.current!.rule!.Fail();
        RunUntil(() => LobbyLoopTests.ShownRetry() != null && Client.LevelFail is { IsSettled: true }, "the loss offered no retry");
        LobbyLoopTests.Tap(World, PopStartlvManager.PlayButton);
        RunUntil(() => LoadingGameManager.Get(World)?.popRefillLivesManager is { GameObject.ActiveInHierarchy: true }, "no lives popup showed on the board");
        var board = LoadingGameManager.Get(World)!;
        var lives = board.popRefillLivesManager!;
        World.StepFrames(3);
        // The failed level's retry waits behind the lives popup: nothing asks to play it without a life.
        Assert.Equal(1, Host.Requests.Paths.Count(p => p == Protocol.Named.NamedPaths.GamePrepare));
        Assert.False(Game.Net.Named.Errors.NetErrorPopupGrpManager.Get(World)?.IsShowing == true, "an error popup covers the lives popup");

        LobbyLoopTests.Tap(World, PopRefillLivesManager.RequestButton);
        RunUntil(() => board.popTeamSocialManager is { GameObject.ActiveInHierarchy: true } hub && hub.noTeamGrp.Any(g => g is { ActiveSelf: true }),
            "the team hub never opened over the board");
        // Both values are captured while the hub is open and asserted later, since closing it
        // shows the lives popup again and clears the flag.
        var (hidden, asked) = (!lives.GameObject.ActiveSelf, GlobalData.Instance.IsOpenPopupRefill);
        var boxReads = Host.Requests.Paths.Count(p => p == "lobby/getLifeBoxList");
        LobbyLoopTests.Tap(World, "bt_close");
        RunUntil(() => lives.GameObject.ActiveInHierarchy, "the board's lives popup never came back");

        Assert.True(hidden && asked, "the lives popup did not hand over to the hub");
        Assert.False(board.popTeamSocialManager!.GameObject.ActiveSelf);
        Assert.False(GlobalData.Instance.IsOpenPopupRefill);
        // One more read than before the hub closed, for example 2 after 1, shows that the popup
        // asked the server again.
        Assert.Equal(boxReads + 1, Host.Requests.Paths.Count(p => p == "lobby/getLifeBoxList"));
        Assert.Equal(GlobalData.RefillKind.Retry, GlobalData.Instance.Popup_Refill_Lives_State);
        // The lobby under the board never showed its own hub.
        Assert.False(MainManager.Get(World)?.popups[MainManager.POPUP_TEAM] is { ActiveSelf: true });
    }
}
