using Engine.Hosting;
using Engine.Scene;
using Game.Core.Global;

namespace Game.Tests.Core.Global;

public sealed class BackKeyRouterTests : IDisposable
{
    private readonly GameWorld game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The press is only input until the world steps, so both belong together: one call is one
    /// press handled in one frame.
    /// </summary>
    private void PressBack()
    {
        game.World.Input().PressBack();
        game.Step();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void BackReachesOnlyTheNewestPopupThenTheOneBelow(bool closesOnBack)
    {
        var first = BackKeyPopup.Open("first");
        var second = BackKeyPopup.Open("second");
        first.ClosesOnBack = second.ClosesOnBack = closesOnBack;

        PressBack();
        Assert.Equal((0, 1), (first.BackPresses, second.BackPresses));
        // This holds for the popup that stays open too: the router itself takes it off the stack
        // when it delivers the press. Otherwise the second press would reach the same popup again.
        Assert.Equal([first.GameObject], game.Data.obj_popups);

        PressBack();
        Assert.Equal((1, 1), (first.BackPresses, second.BackPresses));
        Assert.Empty(game.Data.obj_popups);
        Assert.Equal(0, game.Lobby.ExitPopupsShown);
    }

    [Fact]
    public void PopupsLeaveTheStackWhenDisabledOrDestroyedAndRegisterOnlyOnce()
    {
        var first = BackKeyPopup.Open("first");
        var second = BackKeyPopup.Open("second");
        // The popup registered itself when it was enabled; adding it again must neither duplicate
        // it nor change the order.
        game.Data.AddBackKeyPopup(first.GameObject);
        Assert.Equal([first.GameObject, second.GameObject], game.Data.obj_popups);

        first.GameObject.SetActive(false);
        GameObject.Destroy(second.GameObject);
        game.Step();

        Assert.Empty(game.Data.obj_popups);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void APopupGoneOrHiddenWithoutLeavingTheStackDoesNotTakeThePress(bool destroyed)
    {
        var below = BackKeyPopup.Open("below");
        // A bare object has no BackKeyPopup to unregister it, so it stays on the stack after being
        // destroyed or hidden. It lies above the working popup, and the press has to pass it.
        var stale = new GameObject("stale");
        game.Data.AddBackKeyPopup(stale);
        if (destroyed)
            GameObject.Destroy(stale);
        else
            stale.SetActive(false);
        game.Step();

        PressBack();

        Assert.Equal(1, below.BackPresses);
        Assert.Empty(game.Data.obj_popups);
    }

    [Fact]
    public void BackOnTheLobbyOpensTheExitPopupOnceThenLetsTheDutiesRun()
    {
        game.SignIn();

        PressBack();
        Assert.Equal(1, game.Lobby.ExitPopupsShown);
        // The frame that opens the exit popup skips the duties. The second press opens nothing, so
        // the duties run in that frame.
        Assert.Equal(0, game.Named.ExpiryChecks);

        PressBack();
        Assert.Equal(1, game.Lobby.ExitPopupsShown);
        Assert.Equal(1, game.Named.ExpiryChecks);
    }

    [Fact]
    public void BackOnTheBoardPressesTheInLevelExit()
    {
        game.Data.ChangeScene(GlobalData.SceneKind.Game);

        PressBack();

        Assert.Equal(1, game.Board.ExitPresses);
        Assert.Equal(0, game.Lobby.ExitPopupsShown);
    }

    /// <summary>
    /// Runs on both roots, because the block must hold whether the press would otherwise end at the
    /// lobby or at the board.
    /// </summary>
    [Theory]
    [InlineData(GlobalData.SceneKind.Main)]
    [InlineData(GlobalData.SceneKind.Game)]
    public void BackIsIgnoredWhileTheLevelStartPopupShowsWithTheAdBoosterChosen(GlobalData.SceneKind root)
    {
        game.Data.ChangeScene(root);
        game.SignIn();
        game.Lobby.IsLevelStartPopupActive = true;
        game.Flow.IsRetryPopupActive = true;
        game.Named.ViewAdBooster = 1;
        var popup = BackKeyPopup.Open("levelStart");
        game.Step();
        // Counted after a step, so the comparison below covers only the frame of the press: the
        // swallowed press also holds back the duties.
        var checks = game.Named.ExpiryChecks;

        PressBack();

        Assert.Equal(0, popup.BackPresses);
        Assert.Equal(0, game.Board.ExitPresses + game.Lobby.ExitPopupsShown);
        Assert.Equal(checks, game.Named.ExpiryChecks);
    }

    [Fact]
    public void BackWithoutRootsOnlyReachesRegisteredPopups()
    {
        // A second world without the game scene, so no lobby or board root is there to take the
        // press. The duties still run.
        using var title = new GameWorld(loadGame: false);
        title.World.Scenes.LoadSceneNow(Game.Core.Scenes.GameScenes.Opening);
        title.SignIn();

        title.World.Input().PressBack();
        title.Step();

        Assert.Equal(0, title.Lobby.ExitPopupsShown + title.Board.ExitPresses);
        Assert.Equal(1, title.Named.ExpiryChecks);
    }
}
