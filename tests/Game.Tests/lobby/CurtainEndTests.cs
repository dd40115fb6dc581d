/*
 * Runs the simple curtain through its whole movement in a GameWorld and checks what happens at its
 * two ends. Lower sets the loading state, shows the curtain and advances time until it has closed,
 * which is when the board, lobby or opening is switched to. A test then calls Off and advances
 * again to reach the open end. Results are read from the shown scene root, the settings store, and
 * the calls and counts recorded by the Flow and Lobby of the GameWorld.
 */
using Game.Board.Level;
using Game.Core.Global;
using Game.Core.Scenes;
using Game.Lobby.Curtains;
using Game.Lobby.Opening;
using Game.Tests.Core.Global;

namespace Game.Tests.Lobby;

/// <summary>The simple curtain's ends as the game plays them: lowered, closed, then lifted by the screen behind it.</summary>
public sealed class CurtainEndTests : IDisposable
{
    private readonly GameWorld game = new();

    public void Dispose() => game.Dispose();

    private Engine.Storage.ISettingsStore Settings => game.World.Services.Settings;

    private LoadingSimpleManager Lower(int loadingState)
    {
        // The loading state picks what the closed curtain does, so it must be in place before the
        // curtain moves. The extra 0.05 seconds carry the clock past the end of the movement, so
        // the closing action has run on return.
        game.Data.loadingState = loadingState;
        var curtain = LoadingSimpleManager.instance;
        curtain.ShowLoad();
        game.World.Advance(LoadingSimpleManager.MoveSeconds + 0.05f);
        return curtain;
    }

    /// <summary>
    /// A stored 0 counts as no test level and is replaced by the current level 9, while a stored 12
    /// is kept.
    /// </summary>
    [Theory]
    [InlineData(0, 9)]
    [InlineData(12, 12)]
    public void PlayingFromTheLobbyShowsTheBoardAndKeepsATestLevelAlreadySet(int kept, int expected)
    {
        game.Named.CurrentLevel = 9;
        Settings.SetInt(M3SceneManager.TestLevelKey, kept);

        Lower(CurtainSteps.ToBoard);

        Assert.True(game.Roots.CheckSceneKind(GlobalData.SceneKind.Game));
        Assert.Equal(expected, Settings.GetInt(M3SceneManager.TestLevelKey));
    }

    [Fact]
    public void AReplayOnTheBoardRestartsItAsAPlayAndTheCurtainLiftsOnTheBoard()
    {
        game.Data.ChangeScene(GlobalData.SceneKind.Game);
        game.Data.selectLv = new LevelDesign { number = 6 };

        var curtain = Lower(CurtainSteps.Replay);

        // The replay turns itself into an ordinary move to the board, so the lift that follows
        // ends as it would for a first play.
        Assert.Equal(CurtainSteps.ToBoard, game.Data.loadingState);
        Assert.Equal(6, Settings.GetInt(M3SceneManager.TestLevelKey));
        Assert.Contains("EnableLevelAssistant", game.Flow.Calls);

        curtain.Off();
        game.World.Advance(LoadingSimpleManager.MoveSeconds + 0.05f);
        Assert.False(curtain.IsShown);
        Assert.Equal("SetLoadingState 0", game.Flow.Calls[^1]);
    }

    [Fact]
    public void CoverOnlyChangesNothingAndTheCurtainWaitsClosedUntilLifted()
    {
        var curtain = Lower(CurtainSteps.CoverOnly);
        // A whole second passes with no lift, as this state switches nothing that would call Off.
        game.World.Advance(1f);

        Assert.True(curtain.IsShown);
        Assert.True(game.Roots.CheckSceneKind(GlobalData.SceneKind.Main));
        Assert.Equal(0, game.Lobby.MainUIShown);

        curtain.Off();
        game.World.Advance(LoadingSimpleManager.MoveSeconds + 0.05f);
        Assert.False(curtain.IsShown);
        Assert.Equal(1, game.Lobby.MainUIShown);
    }

    /// <summary>
    /// Only the first row meets every condition. The others each change one: level 1 selected, no
    /// popup asked for, a forced step pending, or the team tutorial due.
    /// </summary>
    [Theory]
    [InlineData(5, true, 0, false, 1)]
    [InlineData(1, true, 0, false, 0)]
    [InlineData(5, false, 0, false, 0)]
    [InlineData(5, true, 2, false, 0)]
    [InlineData(5, true, 0, true, 0)]
    public void TheLobbysOpenEndOpensTheAskedLevelStartPopupOnlyWhenNothingElseComesFirst(
        int selected, bool showStart, int forcedStep, bool teamTutorial, int popups)
    {
        game.Data.selectLv = new LevelDesign { number = selected };
        Settings.SetInt(StartLevel.TestPlayPopupKey, 1);
        var curtain = Lower(CurtainSteps.CoverOnly);
        // These are set after the curtain has closed and before it lifts, as the open end is where
        // they count.
        game.Data.IsShowStartPopup = showStart;
        game.Data.ForcedEventActionState = forcedStep;
        game.Data.IsShowTeamTuto = teamTutorial;

        curtain.Off();
        game.World.Advance(LoadingSimpleManager.MoveSeconds + 0.05f);

        Assert.Equal(popups, game.Lobby.StartPopupsShown);
        // The stored request is removed in every row, even when no popup was opened, so it can't
        // open one on a later visit.
        Assert.False(Settings.HasKey(StartLevel.TestPlayPopupKey));
        Assert.Equal(1, game.Lobby.MainUIShown);
    }

    [Fact]
    public void ACurtainLoweredOverTheShownLobbyLiftsOnceTheLobbyIsEnteredAgain()
    {
        var curtain = Lower(CurtainSteps.ToLobby);
        // Off isn't called by the test: entering the lobby again lifts the curtain, so a second
        // movement's time is enough to find it open.
        game.World.Advance(LoadingSimpleManager.MoveSeconds + 0.05f);

        Assert.True(game.Roots.CheckSceneKind(GlobalData.SceneKind.Main));
        Assert.False(curtain.IsShown);
        Assert.Equal(1, game.Lobby.MainUIShown);
    }

    [Fact]
    public void ARestartReloadsTheOpening()
    {
        Lower(CurtainSteps.Restart);
        game.Step();

        Assert.Equal(GameScenes.Opening, game.World.Scenes.ActiveScene.Name);
    }
}
