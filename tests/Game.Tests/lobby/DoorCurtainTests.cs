/*
 * Runs the doors between lobby and board, with their loading bar and example pictures. The
 * constructor builds a board canvas and creates the doors for it, and tests move them by advancing
 * the world's clock. Once closed, the doors show the board and hold the bar at 90% until Off is
 * called; the bar then fills, the doors open, and the loading state is set to 0. Other tests check
 * how the doors deal with repeated calls, a board session and the simple curtain.
 */
using Engine.Animation;
using Engine.Scene;
using Engine.UI;
using Game.Board.Level;
using Game.Core.Global;
using Game.Core.Scenes;
using Game.Lobby.Curtains;
using Game.Tests.Core.Global;

namespace Game.Tests.Lobby;

/// <summary>The lobby-to-board doors as the level-start popup's Play uses them, and the example pictures under them.</summary>
public sealed class DoorCurtainTests : IDisposable
{
    /// <summary>
    /// One door movement plus a small margin, so the action at its end has run after a single
    /// Advance.
    /// </summary>
    private const float Move = LoadingManagerMtoG.MoveSeconds + 0.05f;

    private readonly GameWorld game = new();
    private readonly Canvas board;
    private readonly LoadingManagerMtoG doors;

    public DoorCurtainTests()
    {
        var boardCanvas = new GameObject("Canvas_Board");
        board = boardCanvas.AddComponent<Canvas>();
        // The order and distance are distinctive numbers, so the test can tell that the doors took
        // theirs from this canvas.
        board.SortingOrder = 5;
        board.PlaneDistance = 40;
        doors = LoadingManagerMtoG.Create(game.World, null, board);
    }

    public void Dispose() => game.Dispose();

    private Engine.Storage.ISettingsStore Settings => game.World.Services.Settings;

    /// <summary>
    /// The first row takes the colour from the selected level. The other two have no selected level
    /// and use the last stored difficulty, where 7 is beyond the colours used and is cut to 2.
    /// </summary>
    [Theory]
    [InlineData(2, 0, 0, 9)]
    [InlineData(null, 1, 12, 12)]
    [InlineData(null, 7, 0, 9)]
    public void PlayShowsTheBoardBehindDoorsOfTheLevelsColourWhichOpenOnlyOnceTheBoardIsReadyAndTheBarIsFull(
        int? difficulty, int lastDifficulty, int keptTestLevel, int testLevel)
    {
        game.Named.CurrentLevel = 9;
        game.Data.selectLv = difficulty is { } d ? new LevelDesign { number = 9, difficult = d } : null;
        Settings.SetInt(AniEndMtoG.LastDifficultyKey, lastDifficulty);
        Settings.SetInt(M3SceneManager.TestLevelKey, keptTestLevel);
        var colour = LoadingManagerMtoG.MatchColors[Math.Min(difficulty ?? lastDifficulty, 2)];

        LoadingManagerMtoG.CoverToBoard(game.World);
        // The simple curtain must not even be created, as the doors are the only cover on this way
        // to the board.
        Assert.Null(LoadingSimpleManager.Get(game.World));
        game.World.Advance(Move);

        Assert.True(game.Roots.CheckSceneKind(GlobalData.SceneKind.Game));
        Assert.Equal(testLevel, Settings.GetInt(M3SceneManager.TestLevelKey));
        Assert.All(doors.aniEndMtoG!.img_door, door => Assert.Equal(colour, door.Color));
        // The doors sit one above the board's sorting order, here 6, at the same distance of 40,
        // so they draw over it.
        Assert.Equal((board.SortingOrder + 1, board.PlaneDistance), (doors.mCanvas!.SortingOrder, doors.mCanvas.PlaneDistance));
        // The bar waits short of full while the board prepares its level.
        game.World.Advance(1f);
        Assert.Equal("90%", doors.loadingBar!.text_bar!.Text);
        Assert.True(doors.IsShown);
        Assert.DoesNotContain("SetLoadingState 0", game.Flow.Calls);

        doors.Off();
        // Off doesn't open the doors at once. The first Advance fills the bar to 100%, and the
        // second lets the doors move apart.
        game.World.Advance(Move + 0.05f);
        Assert.Equal("100%", doors.loadingBar.text_bar.Text);
        game.World.Advance(Move);

        Assert.False(doors.IsShown);
        Assert.Equal("SetLoadingState 0", game.Flow.Calls[^1]);
    }

    [Fact]
    public void ABoardEnteredBehindTheDoorsRaisesNoSecondCoverAndItsSessionWaitsUntilTheDoorsHaveOpened()
    {
        LoadingManagerMtoG.CoverToBoard(game.World);
        game.World.Advance(Move);
        var hub = new GameObject("Hub").AddComponent<Game.LevelFlow.LoadingGameManager>();

        // The board's session asks for its loading cover as it starts.
        hub.SetLoading(true);
        game.World.Advance(Move);
        Assert.False(LoadingSimpleManager.Get(game.World) is { IsShown: true }, "the simple curtain came down over the doors");

        hub.SetLoading(false);
        // The session has finished loading, but its state stays at 1 while the doors still cover
        // the board. It drops to 0 only after the bar has filled and the doors have opened.
        Assert.Equal(1, hub.LoadingState);
        game.World.Advance(Move + 0.3f);
        game.World.Advance(Move);
        Assert.False(doors.IsShown);
        Assert.Equal(0, hub.LoadingState);
    }

    [Fact]
    public void ASecondShowWhileTheDoorsAreUpRestartsNothingAndOffWhileTheyAreDownDoesNothing()
    {
        // Off comes first, with the doors down, to show that it leaves nothing behind that would
        // lift the doors shown next.
        doors.Off();
        doors.ShowLoad();
        var examples = doors.aniEndMtoG!.loading_Example;
        game.World.Advance(0.05f);
        // The picture's index is remembered because a restarted show could pick another one; it
        // must be the same after the second ShowLoad.
        var shown = examples.FindIndex(static e => e.ActiveSelf);
        doors.ShowLoad();
        game.World.Advance(Move + 1f);

        Assert.Equal(shown, examples.FindIndex(static e => e.ActiveSelf));
        Assert.Equal(shown, doors.aniEndMtoG.GetExampleKind());
        Assert.True(doors.IsShown);
    }

    [Fact]
    public void AnExamplePictureReturnsToItsStoredStateAfterItsAnimationWasResetByShowingItAgain()
    {
        doors.ShowLoad();
        game.World.Advance(0.05f);
        var example = doors.aniEndMtoG!.loading_Example[doors.aniEndMtoG.GetExampleKind()];
        var state = example.GetComponent<AniLoadingState>()!;
        state.SetKind(AniLoadingState.Ending);
        // Hiding and showing the object resets its Animator, so the parameter is back at Shown
        // right after. AniLoadingState still holds Ending and writes it again within the next
        // frames.
        example.SetActive(false);
        example.SetActive(true);
        Assert.Equal(AniLoadingState.Shown, example.GetComponent<Animator>()!.GetInteger(AniLoadingState.StateParameter));

        game.World.Advance(0.05f);

        Assert.Equal(AniLoadingState.Ending, example.GetComponent<Animator>()!.GetInteger(AniLoadingState.StateParameter));
    }
}
