/*
 * Follows the scene flow from the first scene through Opening to the game scene, and then between
 * lobby and board inside it. Scenes change either at once with LoadSceneNow or over frames, which
 * the tests drive with Step and StepUntil. Inside the game scene the active scene stays the same,
 * and CheckSceneKind tells which root is showing. Buttons are found by their path under a root and
 * pressed directly.
 */
using Engine.Hosting;
using Engine.Timing;
using Game.Core.Scenes;
using Game.LevelFlow;
using Game.Lobby.Main;
using Game.Lobby.Screens;
using Game.Tests.Core.Global;

namespace Game.Tests.Core.Scenes;

public sealed class FirstSceneTests : IDisposable
{
    private readonly GameWorld game = new(loadGame: false);

    public void Dispose() => game.Dispose();

    [Fact]
    public void FirstSceneStoresTheStartTimeThenLoadsOpeningAtTheEndOfItsFirstFrame()
    {
        var settings = game.World.Services.Settings;
        game.World.Scenes.LoadScene(0);
        // The requested load takes effect during this step. The start time is still missing
        // afterwards, because the first scene stores it only in its next frame.
        game.Step();
        Assert.Equal(GameScenes.First, game.World.Scenes.ActiveScene.Name);
        Assert.False(settings.HasKey(FirstScene.StartTimeKey));

        var now = game.World.Services.Clock.Now;
        game.Step();

        Assert.Equal(GameScenes.Opening, game.World.Scenes.ActiveScene.Name);
        var stored = DateTime.ParseExact(settings.GetString(FirstScene.StartTimeKey), FirstScene.StartTimeFormat, null);
        // The clock was read just before the step that stores the time, so the difference may be
        // no more than that step's advance.
        Assert.InRange((stored - now).TotalSeconds, 0, 0.05);
    }

    [Fact]
    public void OpeningEntersGameAfterAMomentWithTheLobbyShowing()
    {
        game.World.Scenes.LoadSceneNow(GameScenes.Opening);

        // Opening waits before it moves on, so the test allows up to 120 steps instead of
        // expecting the change in the next frame.
        Assert.True(game.World.StepUntil(() => game.World.Scenes.ActiveScene.Name == GameScenes.Game, 120));

        Assert.True(game.Roots.CheckSceneKind(Game.Core.Global.GlobalData.SceneKind.Main));
        Assert.False(game.Roots.CheckSceneKind(Game.Core.Global.GlobalData.SceneKind.Game));
    }

    [Fact]
    public void TheLobbyPlayRoadAndTheBoardExitSwitchBetweenTheRoots()
    {
        game.World.Scenes.LoadSceneNow(GameScenes.Game);
        var roots = game.Roots;

        roots.scenes[0].Transform.Find(LobbyRoot.MainUiName + "/" + MainManager.PlayButton)!.GameObject.GetComponent<Engine.UI.Button>()!.Press();
        var levelStart = roots.scenes[0].Transform.Find(LobbyRoot.PopupLayer + "/" + PopStartlvManager.ObjectName)!;
        // Play in the lobby only opens the level start popup. The root changes after the popup's
        // own play button, once the curtain has closed.
        Assert.True(levelStart.GameObject.ActiveSelf);
        Assert.False(roots.CheckSceneKind(Game.Core.Global.GlobalData.SceneKind.Game));
        levelStart.Find("Panel/" + PopStartlvManager.PlayButton)!.GameObject.GetComponent<Engine.UI.Button>()!.Press();
        // The loading curtain comes down first; its closed end switches to the board.
        Assert.False(roots.CheckSceneKind(Game.Core.Global.GlobalData.SceneKind.Game));
        Assert.True(game.World.StepUntil(() => roots.CheckSceneKind(Game.Core.Global.GlobalData.SceneKind.Game), 120));

        // Leaving the board needs no stepping: the lobby root is expected immediately after the
        // press.
        roots.scenes[1].Transform.Find(PlaceholderRoot.ExitButton)!.GameObject.GetComponent<Engine.UI.Button>()!.Press();
        Assert.True(roots.CheckSceneKind(Game.Core.Global.GlobalData.SceneKind.Main));
    }
}
