/*
 * Checks a button component that loads a scene by its number in the build list. Switch builds a
 * button with the component on it, and the tests press the component and step one frame so the
 * load can happen. Each test begins in Opening, which has number 1.
 */
using Engine.UI;
using Game.Core.Scenes;
using Game.Tests.Core.Global;

namespace Game.Tests.Core.Scenes;

public sealed class SwitchScenesTests : IDisposable
{
    private readonly GameWorld game = new(loadGame: false);

    public void Dispose() => game.Dispose();

    private SwitchScenes Switch(int sceneNum)
    {
        var obj = new Engine.Scene.GameObject("switch");
        obj.AddComponent<Button>();
        var switcher = obj.AddComponent<SwitchScenes>();
        switcher.sceneNum = sceneNum;
        return switcher;
    }

    /// <summary>
    /// Valid numbers are 0 to 2, so -1 and 3 are the nearest values outside on either side, each
    /// with its own message.
    /// </summary>
    [Theory]
    [InlineData(-1, "no negative scenes")]
    [InlineData(3, "scene doesn't exist")]
    public void ASceneNumberOutsideTheBuildListIsLoggedAndLoadsNothing(int sceneNum, string error)
    {
        game.World.Scenes.LoadSceneNow(GameScenes.Opening);

        Switch(sceneNum).Press();
        game.Step();

        Assert.Contains(game.World.Logged, l => l.Message.Contains(error));
        Assert.Equal(GameScenes.Opening, game.World.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void ItLoadsTheSceneOfItsNumberAndIsOffInThatScene()
    {
        game.World.Scenes.LoadSceneNow(GameScenes.Opening);
        var toGame = Switch(2);
        var toOpening = Switch(1);
        // The step gives both components a frame before their buttons are read. Opening is number
        // 1 and already active, so only that button is turned off.
        game.Step();
        Assert.True(toGame.GetComponent<Button>()!.Interactable);
        Assert.False(toOpening.GetComponent<Button>()!.Interactable);

        toGame.Press();
        game.Step();

        Assert.Equal(GameScenes.Game, game.World.Scenes.ActiveScene.Name);
    }
}
