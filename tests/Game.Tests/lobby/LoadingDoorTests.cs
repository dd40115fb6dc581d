/*
 * Checks the door curtain in three layers: the table of what follows once the doors are closed,
 * the colour they take, and whole closings and openings in a GameWorld. Data.loadingState tells
 * the doors why they were shut and so picks both the next step and the colour. ShowLoad or GiveUp
 * shuts them and Off opens them, each taking MoveSeconds, so the tests advance the world by Move
 * between calls. The first-start overlay also depends on Data.StateLoadingFirst, which lasts
 * across closings.
 */
using Game.Board.Level;
using Game.Core.Global;
using Game.LevelFlow;
using Game.Lobby.Curtains;
using Game.Tests.Core.Global;

namespace Game.Tests.Lobby;

/// <summary>The door curtain the board is left behind: its closed-end table, its colours and its first-start overlay.</summary>
public sealed class LoadingDoorTests : IDisposable
{
    /// <summary>
    /// One full door movement plus a small margin, so that the work at the end of the movement has
    /// run as well.
    /// </summary>
    private const float Move = LoadingDoorManager.MoveSeconds + 0.05f;

    private readonly GameWorld game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The same state can lead to different steps depending on whether a board is already up:
    /// ToBoard enters the board without one and goes to the level overlay with one.
    /// </summary>
    [Theory]
    [InlineData(CurtainSteps.EnterFromOpening, false, CurtainStep.EnterBoard)]
    [InlineData(CurtainSteps.EnterFromOpening, true, CurtainStep.LevelOverlay)]
    [InlineData(CurtainSteps.NextLevelReady, true, CurtainStep.LevelOverlay)]
    [InlineData(CurtainSteps.ToBoard, true, CurtainStep.LevelOverlay)]
    [InlineData(CurtainSteps.Replay, true, CurtainStep.RestartBoard)]
    [InlineData(CurtainSteps.Restart, true, CurtainStep.ShowOpening)]
    [InlineData(CurtainSteps.CoverOnly, false, CurtainStep.Nothing)]
    [InlineData(CurtainSteps.ToLobby, false, CurtainStep.ShowLobby)]
    [InlineData(CurtainSteps.OfflineGame, false, CurtainStep.LoadGame)]
    [InlineData(CurtainSteps.ToBoard, false, CurtainStep.EnterBoard)]
    public void TheDoorsClosedEndIsTheSimpleCurtainsWithoutTheTitleEntryAndTheNextLevel(int loadingState, bool onBoard, CurtainStep step) =>
        Assert.Equal(step, CurtainSteps.DoorClosed(loadingState, onBoard));

    /// <summary>
    /// The nullable flag stands for three outcomes: true expects the lobby's colour, false the
    /// colour of the level's difficulty, and null the colour the doors had before.
    /// </summary>
    [Theory]
    [InlineData(CurtainSteps.ToLobby, true)]
    [InlineData(CurtainSteps.CoverOnly, true)]
    [InlineData(CurtainSteps.ToBoard, false)]
    [InlineData(CurtainSteps.Replay, false)]
    [InlineData(CurtainSteps.OfflineGame, null)]
    [InlineData(CurtainSteps.NextLevelReady, null)]
    public void TheDoorsTakeTheLobbysColourOrTheLevelsDifficultyOrKeepTheirs(int loadingState, bool? lobbyColour)
    {
        game.Data.selectLv = new LevelDesign { number = 9, difficult = 2 };
        var doors = LoadingDoorManager.instance;
        var receiver = doors.aniEndLoading!;
        // Painted on every door first, so that the rows expecting no change have a known colour to
        // compare with.
        var before = new Engine.Rendering.Color(0.1f, 0.2f, 0.3f);
        foreach (var door in receiver.img_door)
            door.Color = before;
        game.Data.loadingState = loadingState;

        // Called directly, without a closing, so only the loading state and the selected level
        // decide the colour.
        receiver.AniCheckColor();

        // The selected level has difficulty 2, so the level's colour is entry 2 of the table the
        // doors share with the simple curtain.
        var expected = lobbyColour switch
        {
            true => LoadingDoorManager.LobbyColors[0],
            false => LoadingSimpleManager.DifficultyColors[2],
            null => before,
        };
        Assert.All(receiver.img_door, door => Assert.Equal(expected, door.Color));
    }

    [Fact]
    public void GivingUpShutsTheDoorsOverTheBoardTheLobbyShowsBehindThemAndTheyOpenOnceItIsEntered()
    {
        var hub = new Engine.Scene.GameObject("Hub").AddComponent<LoadingGameManager>();
        game.Roots.ChangeScene(GlobalData.SceneKind.Game);
        var doors = LoadingDoorManager.instance;

        hub.GiveUp();
        Assert.True(doors.IsShown);
        // The simple curtain may not exist at all; the pattern treats that the same as one that is
        // hidden.
        Assert.False(LoadingSimpleManager.Get(game.World) is { IsShown: true });
        game.World.Advance(Move);
        // The scene has already changed to the lobby while the doors are still shut, so the player
        // does not see the switch.
        Assert.True(game.Roots.CheckSceneKind(GlobalData.SceneKind.Main));
        // Exactly one of the example pictures is on show while the doors are closed; all of them
        // are off again once they have opened.
        Assert.Single(doors.aniEndLoading!.loading_Example, static e => e.ActiveSelf);

        // The lobby's entry opens them; the lobby interface shows at their open end.
        doors.Off();
        game.World.Advance(Move);
        game.World.Advance(Move);

        Assert.False(doors.IsShown);
        Assert.DoesNotContain(doors.aniEndLoading.loading_Example, static e => e.ActiveSelf);
        Assert.Equal(1, game.Lobby.MainUIShown);
    }

    [Fact]
    public void TheFirstStartOverlayShowsOverTheFirstDoorsOfARunOnlyAndLeavesAsTheyOpen()
    {
        var doors = LoadingDoorManager.instance;
        var overlay = doors.aniEndLoading!.anim_first_loading!;
        game.Data.loadingState = CurtainSteps.CoverOnly;

        // The first closing of the run brings the overlay up at full size and moves
        // StateLoadingFirst to 2.
        doors.ShowLoad();
        game.World.Advance(Move);
        Assert.True(overlay.GameObject.ActiveSelf);
        Assert.Equal(2, game.Data.StateLoadingFirst);
        Assert.Equal(1, overlay.GameObject.Transform.LocalScale.X, 3);

        doors.Off();
        // A tenth of a second catches the overlay on its way out: the state is already 3, but the
        // object is still shrinking.
        game.World.Advance(0.1f);
        Assert.Equal(3, game.Data.StateLoadingFirst);
        Assert.True(overlay.GameObject.Transform.LocalScale.X < 1, "the overlay did not leave as the doors opened");
        game.World.Advance(Move);
        Assert.False(overlay.GameObject.ActiveSelf);

        // A second closing finds state 3 and must leave both the state and the overlay alone,
        // which is what limits the overlay to once a run.
        doors.ShowLoad();
        game.World.Advance(Move);
        Assert.False(overlay.GameObject.ActiveSelf);
        Assert.Equal(3, game.Data.StateLoadingFirst);
    }
}
