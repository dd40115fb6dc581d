using Engine.Scene;
using Game.Board.Level;
using Game.Core.Global;
using Game.Core.Scenes;

namespace Game.Tests.Core.Global;

public sealed class ChangeSceneTests : IDisposable
{
    private readonly GameWorld game = new();

    public void Dispose() => game.Dispose();

    private bool LobbyShows => game.Roots.CheckSceneKind(GlobalData.SceneKind.Main);

    private bool BoardShows => game.Roots.CheckSceneKind(GlobalData.SceneKind.Game);

    [Fact]
    public void GameShowsTheBoardRootAndClearsTheStartFlags()
    {
        var mask = new GameObject("mask");
        mask.SetActive(false);
        game.Roots.cameraMasks = [mask];
        // The flags and the counter start with values other than the expected ones, so the checks
        // below prove that the switch reset them.
        game.Data.IsStartLevel = game.Data.IsStartLevelSuccess = true;
        game.Data.fTimeStartCheck = 3;
        game.Data.nextRoomSet = 7;

        game.Data.ChangeScene(GlobalData.SceneKind.Game);

        Assert.True(BoardShows);
        Assert.False(LobbyShows);
        Assert.Equal(GlobalData.GoGame, game.Data.state);
        Assert.True(game.Data.IsShowStartPopup);
        Assert.False(game.Data.IsStartLevel || game.Data.IsStartLevelSuccess);
        Assert.Equal(0, game.Data.fTimeStartCheck);
        // The room set that was queued as next becomes the current one.
        Assert.Equal(7, game.Data.curRoomSet);
        Assert.True(mask.ActiveSelf);
        Assert.Equal([M3SceneManager.BoardMusicTrack], game.Sound.Tracks);
        Assert.Equal(["CheckShowOff", "EnableLevelAssistant", "ResetFailCounters"], game.Flow.Calls);
        // The lobby was showing, so there was no running level to end.
        Assert.Equal(0, game.Board.LevelsEnded);
    }

    [Fact]
    public void GameWhileTheBoardShowsEndsTheRunningLevelFirst()
    {
        game.Data.ChangeScene(GlobalData.SceneKind.Game);

        // The same request again restarts the board: the level is ended once and the board stays
        // visible.
        game.Data.ChangeScene(GlobalData.SceneKind.Game);

        Assert.Equal(1, game.Board.LevelsEnded);
        Assert.True(BoardShows);
    }

    [Fact]
    public void MainFromTheBoardShowsTheLobbyAndEndsTheLevel()
    {
        var mask = new GameObject("mask");
        game.Roots.cameraMasks = [mask];
        game.Data.ChangeScene(GlobalData.SceneKind.Game);
        game.Data.IsStartLevelReady = true;
        // Room set 25 belongs to building 2, which is the music expected below.
        game.Data.curRoomSet = 25;

        game.Data.ChangeScene(GlobalData.SceneKind.Main);

        Assert.True(LobbyShows);
        Assert.False(BoardShows);
        Assert.Equal(GlobalData.GoMain, game.Data.state);
        Assert.True(game.Data.IsShowStartPopup);
        Assert.False(game.Data.IsStartLevelReady);
        Assert.Equal(1, game.Board.LevelsEnded);
        Assert.Equal([2], game.Sound.Buildings);
        // The mask was active from its creation; the board shows the masks and the lobby hides
        // them.
        Assert.False(mask.ActiveSelf);
        // A real switch does not run the lobby's arrival within this call, unlike a request for
        // the lobby while it already shows.
        Assert.Equal(0, game.Lobby.Arrivals);
    }

    [Fact]
    public void MainWhileTheLobbyShowsRerunsTheArrivalWithoutSwitching()
    {
        game.Data.ChangeScene(GlobalData.SceneKind.Main);

        Assert.True(LobbyShows);
        // The popup flag stays false because no root was switched.
        Assert.False(game.Data.IsShowStartPopup);
        Assert.Equal(1, game.Lobby.Arrivals);
        Assert.Equal(0, game.Board.LevelsEnded);
    }

    /// <summary>
    /// Borders of the ranges: 20 is still building 1 and 21 starts building 2; 40 is still building
    /// 3 and 41 starts building 4, which also holds for 100.
    /// </summary>
    [Theory]
    [InlineData(20, 1)]
    [InlineData(21, 2)]
    [InlineData(30, 2)]
    [InlineData(40, 3)]
    [InlineData(41, 4)]
    [InlineData(100, 4)]
    public void TheLobbyMusicFollowsTheHotelBuildingOfTheRoomSet(int roomSet, int building) =>
        Assert.Equal(building, M3SceneManager.BuildingOf(roomSet));

    /// <summary>
    /// In these rows the arrow shows when the selected level lies above the current one, as with 7
    /// and 3, and stays hidden when both are equal.
    /// </summary>
    [Theory]
    [InlineData(1, 1, false)]
    [InlineData(6, 1, true)]
    [InlineData(7, 3, true)]
    [InlineData(7, 7, false)]
    public void ThePlayArrowShowsForTheFirstFewLevelsHalfASecondAfterArrival(int selected, int current, bool shown)
    {
        game.Data.selectLv = new LevelDesign { number = selected };
        game.Named.CurrentLevel = current;

        game.Data.ChangeScene(GlobalData.SceneKind.Main);
        game.World.Advance(0.4f);
        // Null means that the lobby has not been told anything yet, which differs from being told
        // to hide the arrow. After 0.6 seconds in all, the answer must be there.
        Assert.Null(game.Lobby.PlayArrow);
        game.World.Advance(0.2f);

        Assert.Equal(shown, game.Lobby.PlayArrow);
    }

    [Fact]
    public void OpeningClearsTheStartUpFlagsAndReloadsTheTitleSceneKeepingTheState()
    {
        var data = game.Data;
        game.SignIn();
        data.curRoomSet = 12;

        data.ChangeScene(GlobalData.SceneKind.Opening);
        // The title scene is active only after a step, so the checks come after one.
        game.Step();

        Assert.Equal(GameScenes.Opening, game.World.Scenes.ActiveScene.Name);
        // GlobalData survives the load as the same object: the room set is kept, while the
        // start-up flags and the state are reset.
        Assert.Same(data, GlobalData.Instance);
        Assert.Equal(12, data.curRoomSet);
        Assert.False(data.bNetInit || data.IsMainSceneEnter);
        Assert.Equal(0, data.state);
        // The root manager belongs to the game scene and goes away with it.
        Assert.Null(M3SceneManager.Get(game.World));
    }

    [Fact]
    public void GameWithoutTheRootManagerLoadsTheSceneGame()
    {
        using var title = new GameWorld(loadGame: false);
        title.World.Scenes.LoadSceneNow(GameScenes.Opening);

        // Without a root manager there is nothing to toggle, so the request becomes a load of the
        // game scene, which brings the manager along.
        title.Data.ChangeScene(GlobalData.SceneKind.Game);
        title.Step();

        Assert.Equal(GameScenes.Game, title.World.Scenes.ActiveScene.Name);
        Assert.NotNull(M3SceneManager.Get(title.World));
    }

    [Fact]
    public void MainWithoutTheRootManagerIsRefused()
    {
        using var title = new GameWorld(loadGame: false);
        title.World.Scenes.LoadSceneNow(GameScenes.Opening);

        // The lobby, unlike the board, has no such fallback: the call throws instead of loading a
        // scene.
        Assert.Throws<InvalidOperationException>(() => title.Data.ChangeScene(GlobalData.SceneKind.Main));
    }

    [Fact]
    public void InfoBarsFollowTheActiveRoot()
    {
        var board = new FakeInfoBar();
        var lobby = new FakeInfoBar();
        // The order is fixed: the board's bar comes first and the lobby's second. Swapping them
        // would send the calls to the wrong bar.
        game.Roots.infoUpManagers = [board, lobby];

        game.Roots.InfoUpShow(3);
        game.Data.ChangeScene(GlobalData.SceneKind.Game);
        game.Roots.InfoUpShow(5);
        game.Roots.InfoUpOff();

        // Only the call made while the lobby was showing arrives here; the later two go to the
        // board's bar.
        Assert.Equal(["show 3"], lobby.Calls);
        Assert.Equal(["show 5", "off"], board.Calls);
    }

    /// <summary>
    /// Writes each call down as text, so one comparison covers the calls, their order and the kind
    /// passed.
    /// </summary>
    private sealed class FakeInfoBar : Game.Core.Global.Neighbours.IInfoBar
    {
        public List<string> Calls { get; } = [];

        public void Show(int kind) => Calls.Add($"show {kind}");

        public void Off() => Calls.Add("off");
    }
}
