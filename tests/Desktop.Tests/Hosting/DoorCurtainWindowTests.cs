/*
 * Follows the two door curtains through a headless world with the shipped content: one pair on the
 * way from the lobby to the board, the other from a failed level back to the lobby. Each test
 * enters the lobby, opens a level and steps frames until a curtain changes state. The simple
 * curtain is watched along the way, since only one cover may come down at a time.
 */
using Desktop.Tests.Board;
using Engine;
using Engine.Hosting;
using Engine.UI;
using Game.Core.Global;
using Game.Core.Scenes;
using Game.LevelFlow;
using Game.Lobby.Curtains;
using Game.Session;

namespace Desktop.Tests.Hosting;

/// <summary>The lobby's Play enters the board behind the lobby-to-board doors, headless against the window's scenes.</summary>
public sealed class DoorCurtainWindowTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each one gets its own world; the game's statics
    /// are shared and have to be reset in Dispose.
    /// </summary>
    private readonly World world = BoardStatics.ContentWorld();

    public void Dispose()
    {
        BoardStatics.Reset();
        world.Dispose();
    }

    [Fact]
    public void TheLevelStartsBehindTheDoorsAndItsFirstMoveWaitsUntilTheyHaveOpenedOnAFullBar()
    {
        LobbyLoopTests.EnterTheLobby(world);
        LobbyLoopTests.OpenTheLevel(world);
        var doors = LoadingManagerMtoG.Get(world)!;
        Assert.True(world.StepUntil(() => doors.IsShown, 120), "the doors never closed");
        // The simple curtain may still be rising from the entry into the lobby; it is not lowered again.
        Assert.False(LoadingSimpleManager.Get(world) is { IsShown: true, IsLeaving: false });

        // The board's hub wakes as the board shows; the board's own loading cover never comes down over the doors.
        var secondCover = false;
        // The condition runs on each step, so secondCover remembers a cover that came down for
        // even one frame. The wait ends once the board scene is current and its loading state is
        // 1, the request to open the doors.
        Assert.True(world.StepUntil(() =>
        {
            secondCover |= LoadingSimpleManager.Get(world) is { IsShown: true, IsLeaving: false };
            return M3SceneManager.Get(world)!.CheckSceneKind(GlobalData.SceneKind.Game) && LoadingGameManager.Get(world) is { LoadingState: 1 };
        }, 300), "the board never asked the doors to open");
        Assert.True(doors.IsShown);
        Assert.False(secondCover, "a second cover came down over the doors");
        Assert.True(doors.loadingBar!.GameObject.ActiveSelf);
        // Drawn with the board, over everything the board draws.
        var order = new UIDrawOrder();
        order.Build(world);
        // Both searches give -1 when nothing matches. Requiring the board's index to be at least 0
        // and the door's to be greater makes a missing door or board fail instead of passing by
        // accident.
        var doorsDrawnAt = order.Items.ToList().FindIndex(item => item.Component == doors.aniEndMtoG!.img_door[0]);
        var lastOfTheBoard = order.Items.ToList().FindLastIndex(static item => item.Canvas?.GameObject.Name == "Canvas_Board");
        Assert.True(doorsDrawnAt > lastOfTheBoard && lastOfTheBoard >= 0, $"the doors draw at {doorsDrawnAt}, the board up to {lastOfTheBoard}");

        Assert.True(world.StepUntil(() => !doors.IsShown, 300), "the doors never opened");
        Assert.Equal("100%", doors.loadingBar.text_bar!.Text);
        Assert.Equal(0, LoadingGameManager.Get(world)!.LoadingState);
        // The level reaches its wait for a move only after the doors have gone, hence a separate
        // and longer limit.
        Assert.True(world.StepUntil(() => SessionInfo.current is { rule.mode: PlayingMode.Wait }, 1500), "the level never waited for a move");
    }

    [Fact]
    public void ALevelLeftForTheLobbyGoesBehindTheDoorCurtainWhichOpensOnTheLobbyWithItsFirstStartNote()
    {
        LobbyLoopTests.EnterTheLobby(world);
        LobbyLoopTests.OpenTheLevel(world);
        var session = BoardStatics.WaitForAMove(world);
        // Failing the rule directly brings up the retry popup without playing the level out; its
        // close button is what leads back to the lobby.
        session.rule!.Fail();
        Assert.True(world.StepUntil(() => LobbyLoopTests.ShownRetry() != null, 600), "no retry popup was shown");
        world.StepFrames(30);

        LobbyLoopTests.Tap(world, PopStartlvManager.CloseButton);

        Assert.True(world.StepUntil(() => LoadingDoorManager.Get(world) is { IsShown: true }, 120), "the door curtain never shut");
        var doors = LoadingDoorManager.Get(world)!;
        Assert.True(doors.aniEndLoading!.anim_first_loading!.GameObject.ActiveSelf, "the first doors of the run carried no first-start note");
        Assert.False(LoadingSimpleManager.Get(world) is { IsShown: true, IsLeaving: false }, "the simple curtain came down too");
        Assert.True(world.StepUntil(() => !doors.IsShown, 300), "the doors never opened on the lobby");
        Assert.True(M3SceneManager.Get(world)!.CheckSceneKind(GlobalData.SceneKind.Main));
        Assert.NotNull(Engine.Scene.GameObject.Find(Game.Lobby.Main.MainManager.PlayButton));
    }
}
