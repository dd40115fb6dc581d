using Desktop.Hosting;
using Desktop.Tests.Board;
using Engine.Hosting;
using Engine.Scene;
using Engine.UI;
using Game.Core.Scenes;
using Game.Lobby.Main;
using Game.Lobby.Screens;

namespace Desktop.Tests.Hosting;

/// <summary>The window's start over the shipped content, so the lobby's Play has levels to open.</summary>
public class GameStartTests : IDisposable
{
    public void Dispose() => BoardStatics.Reset();

    [Fact]
    public void The_window_starts_at_the_first_scene_reaches_the_lobby_and_switches_to_the_board()
    {
        using var world = BoardStatics.ContentWorld();
        GameStart.Start(world);
        Assert.Equal(GameScenes.First, world.Scenes.ActiveScene.Name);

        Assert.True(world.StepUntil(() => world.Scenes.ActiveScene.Name == GameScenes.Game, 600));
        // The lobby UI shows once the curtain over it has opened.
        Assert.True(world.StepUntil(() => GameObject.Find(MainManager.PlayButton) != null, 120), "the lobby UI never showed");
        var play = GameObject.Find(MainManager.PlayButton)!;
        world.Input().Tap(play.GetComponent<RectTransform>()!.GetScreenRect().Centre);
        world.StepFrames(4);
        var start = GameObject.Find(Game.LevelFlow.PopStartlvManager.PlayButton)!;
        world.Input().Tap(start.GetComponent<RectTransform>()!.GetScreenRect().Centre);

        // Behind the loading curtain the board root comes in with its in-level menu.
        Assert.True(world.StepUntil(() => GameObject.Find(Game.LevelFlow.RIghtMiniMenu.MenuOn) != null, 120), "the board never showed");
        Assert.Null(GameObject.Find(MainManager.PlayButton));
    }
}
