/*
 * Drives the loading curtain, the board's hub and the exit menu in a GameWorld whose time moves
 * only through Advance. The curtain tests begin with OnTheBoard, call ShowLoad or Off, advance
 * past a curtain move and then read the calls recorded by game.Flow or the scene shown. The hub
 * tests make a LoadingGameManager of their own and read its state directly. The menu tests take
 * their menu, user and booster counts from Menu.
 */
using Engine.Scene;
using Game.Core.Global;
using Game.Core.Profile;
using Game.LevelFlow;
using Game.Lobby.Curtains;
using Game.Tests.Core.Global;

namespace Game.Tests.LevelFlow;

/// <summary>The loading curtain and the board's hub as the level flow drives them, and leaving a level from its menu.</summary>
public sealed class LevelFlowScreensTests : IDisposable
{
    private readonly GameWorld game = new();

    /// <summary>
    /// xUnit makes a new instance for each test case and disposes it afterwards. CurrentUser.main
    /// is static and would outlive the instance, so it is cleared here.
    /// </summary>
    public void Dispose()
    {
        CurrentUser.main = null;
        game.Dispose();
    }

    /// <summary>
    /// One whole curtain move and a margin of 0.05 seconds, so a single Advance gets past the end
    /// of the movement.
    /// </summary>
    private const float Move = LoadingSimpleManager.MoveSeconds + 0.05f;

    /// <summary>
    /// Counts how often the curtain has reported its closed end. It is worked out from the recorded
    /// calls at each read, so it covers the whole test so far.
    /// </summary>
    private int NextEnds => game.Flow.Calls.Count(static c => c == nameof(FakeLevelFlow.SetLoadingNextEnd));

    /// <summary>
    /// Sets the scene and the loading state before handing out the curtain; a test that needs
    /// another loading state overwrites it before ShowLoad.
    /// </summary>
    private LoadingSimpleManager OnTheBoard()
    {
        game.Roots.ChangeScene(GlobalData.SceneKind.Game);
        game.Data.loadingState = CurtainSteps.NextLevelReady;
        return LoadingSimpleManager.instance;
    }

    [Fact]
    public void ASecondShowLoadRestartsNothingAndTheCurtainClosesOnce()
    {
        var curtain = OnTheBoard();
        curtain.ShowLoad();
        // ShowLoad activates one of the examples. Its index is kept to show that the second call,
        // 0.05 seconds later, does not pick another.
        var shown = curtain.examples.FindIndex(static e => e.ActiveSelf);
        game.World.Advance(0.05f);
        curtain.ShowLoad();
        game.World.Advance(Move);

        Assert.Equal(shown, curtain.examples.FindIndex(static e => e.ActiveSelf));
        Assert.Equal(1, NextEnds);
    }

    [Fact]
    public void OffWhileTheCurtainIsUpOnlyLiftsItAndOffWhileItIsDownDoesNothing()
    {
        var curtain = OnTheBoard();
        curtain.Off();
        game.World.Advance(Move);
        Assert.DoesNotContain("SetLoadingState 0", game.Flow.Calls);

        curtain.ShowLoad();
        game.World.Advance(Move);
        curtain.Off();
        // The second Off comes before the rise has ended, and the count below shows that it adds
        // no second report.
        curtain.Off();
        game.World.Advance(Move);

        Assert.False(curtain.IsShown);
        Assert.Equal(1, game.Flow.Calls.Count(static c => c == "SetLoadingState 0"));
    }

    [Fact]
    public void AShowLoadWhileTheCurtainRisesLowersItAgainSoItsClosedEndStillComes()
    {
        var curtain = OnTheBoard();
        curtain.ShowLoad();
        game.World.Advance(Move);
        curtain.Off();
        // Half a move leaves the curtain between its two ends, with the rise still unfinished.
        game.World.Advance(LoadingSimpleManager.MoveSeconds / 2);

        curtain.ShowLoad();
        game.World.Advance(Move);

        Assert.True(curtain.IsShown);
        // Each of the two lowerings reports its closed end. The interrupted rise never got to its
        // own end, so state 0 must not have been reported.
        Assert.Equal(2, NextEnds);
        Assert.DoesNotContain("SetLoadingState 0", game.Flow.Calls);
    }

    /// <summary>
    /// With the hub's flag set the closed curtain leads to the lobby. The global flag alone keeps
    /// the board, whether the loading state is NextLevelReady or ToBoard.
    /// </summary>
    [Theory]
    [InlineData(true, false, CurtainSteps.ToBoard, GlobalData.SceneKind.Main)]
    [InlineData(false, true, CurtainSteps.NextLevelReady, GlobalData.SceneKind.Game)]
    [InlineData(false, true, CurtainSteps.ToBoard, GlobalData.SceneKind.Game)]
    public void OnlyTheHubsGiveUpTakesTheClosedCurtainBackToTheLobby(bool hubGaveUp, bool globalGaveUp, int loadingState, GlobalData.SceneKind shown)
    {
        var curtain = OnTheBoard();
        game.Flow.IsGIveUp = hubGaveUp;
        // A retried level leaves the global flag set; Next after it must stay on the board.
        game.Data.IsGiveUp = globalGaveUp;
        game.Data.loadingState = loadingState;

        curtain.ShowLoad();
        game.World.Advance(Move);

        Assert.True(game.Roots.CheckSceneKind(shown));
    }

    [Fact]
    public void TheHubNeverLeavesTheSessionWaitingForAnOverlayThatIsNotUp()
    {
        var hub = new GameObject("Hub").AddComponent<LoadingGameManager>();

        // Without a curtain there is nothing to wait for, so the state becomes 0 at once; the same
        // call with the curtain up gives 1.
        hub.SetLoading(false);
        Assert.Equal(0, hub.LoadingState);

        LoadingSimpleManager.instance.ShowLoad();
        hub.SetLoading(false);
        Assert.Equal(1, hub.LoadingState);
    }

    [Fact]
    public void TheRetryPopupIsMadeOnItsFirstShowingOnlyAndHiddenWithTheOtherOverlays()
    {
        var hub = new GameObject("Hub").AddComponent<LoadingGameManager>();
        var made = 0;
        // Counts how often the popup is made, and returns it inactive so that only the hub's own
        // showing can make it active.
        hub.makeRetryPopup = () =>
        {
            made++;
            var root = new GameObject(PopStartlvManager.RetryObjectName);
            root.SetActive(false);
            return root.AddComponent<PopStartlvManager>();
        };
        // Hiding the overlays before the popup exists must work without making it.
        hub.CheckShowOff();
        Assert.False(hub.IsRetryPopupActive);
        Assert.Equal(0, made);

        hub.ShowRetryPopup();
        Assert.True(hub.IsRetryPopupActive);
        hub.CheckShowOff();
        Assert.False(hub.IsRetryPopupActive);
        hub.ShowRetryPopup();

        Assert.True(hub.IsRetryPopupActive);
        Assert.Equal(1, made);
    }

    [Fact]
    public void GivingUpMarksTheHubAndLowersTheCurtainTowardsTheLobby()
    {
        var hub = new GameObject("Hub").AddComponent<LoadingGameManager>();
        game.Roots.ChangeScene(GlobalData.SceneKind.Game);

        hub.GiveUp();
        game.World.Advance(Move);

        Assert.True(hub.IsGIveUp);
        Assert.True(game.Roots.CheckSceneKind(GlobalData.SceneKind.Main));
    }

    [Fact]
    public void TheResultPopupMovesSidewaysOnlyWhileItShows()
    {
        var hub = new GameObject("Hub").AddComponent<LoadingGameManager>();
        var result = new GameObject("Result");
        result.SetActive(false);
        hub.LevelResult = result.AddComponent<LevelResultManager>();

        hub.SetResultPopupPosX(-3000);
        Assert.Equal(0f, result.Transform.LocalPosition.X);

        result.SetActive(true);
        // The earlier call left X at 0 because the popup was inactive, so the move is made again
        // once it shows.
        hub.SetResultPopupPosX(-3000);
        Assert.Equal(-3000f, result.Transform.LocalPosition.X);
    }

    /// <summary>
    /// Makes a menu with a closed quit popup, a user with an empty stock and four different booster
    /// counts, so that two mixed-up boosters would show in the asserts.
    /// </summary>
    private RIghtMiniMenu Menu()
    {
        var menu = new GameObject("Menu").AddComponent<RIghtMiniMenu>();
        menu.popupExitLevel = new GameObject("Quit");
        menu.popupExitLevel.SetActive(false);
        CurrentUser.main = new CurrentUser();
        var data = game.Data;
        (data.doubleRocket, data.bomb, data.doubleButterfly, data.rainbowBall) = (2, 3, 1, 4);
        return menu;
    }

    [Fact]
    public void LeavingBeforeTheFirstMoveGivesThePreGameBoostersBackAndReportsNothing()
    {
        var menu = Menu();
        game.Data.IsStartLevel = false;

        menu.OnClickBtn(RIghtMiniMenu.Exit);

        var user = CurrentUser.main!;
        // The new user's stock was empty, so these counts come from the boosters handed back.
        Assert.Equal((2, 3, 1, 4), (user[ItemID.doubleRocket], user[ItemID.bomb], user[ItemID.doubleButterfly], user[ItemID.rainbowBall]));
        // The filter keeps one entry for each GiveUp call, so equality with a single name means it
        // was called once.
        Assert.Equal([nameof(FakeLevelFlow.GiveUp)], game.Flow.Calls.Where(static c => c == nameof(FakeLevelFlow.GiveUp)));
        Assert.False(game.Data.IsGiveUp);
        Assert.False(menu.popupExitLevel!.ActiveSelf);
    }

    [Fact]
    public void LeavingAfterTheFirstMoveAsksFirstAndLeavesTheStockAlone()
    {
        var menu = Menu();
        game.Data.IsStartLevel = true;

        menu.OnClickBtn(RIghtMiniMenu.Exit);

        Assert.True(menu.popupExitLevel!.ActiveSelf);
        Assert.DoesNotContain(nameof(FakeLevelFlow.GiveUp), game.Flow.Calls);
        // Three bombs were chosen before the level, and a stock of 0 shows that none came back.
        Assert.Equal(0, CurrentUser.main![ItemID.bomb]);
    }
}
