/*
 * Plays the lobby's back key in a headless world and checks which window it closes or raises. The
 * constructor registers the scenes, loads the game scene and steps 30 frames, and only then can
 * Main find the lobby's MainManager. Back presses the key and steps 30 more frames, so the
 * assertions after it read the settled lobby. The last test goes on to the leave button and looks
 * at the settings store at the moment the quit is requested.
 */
using Engine;
using Engine.Hosting;
using Game.Core.Scenes;
using Game.Lobby.Main;
using Game.Lobby.Screens;

namespace Game.Tests.Lobby;

/// <summary>The back key in the lobby: it closes the newest popup, and with none open asks whether to leave.</summary>
public sealed class BackKeyTests : IDisposable
{
    private readonly World world = Headless.CreateWorld();

    public BackKeyTests()
    {
        GameScenes.Register(world);
        world.Scenes.LoadSceneNow(GameScenes.Game);
        world.StepFrames(30);
    }

    public void Dispose() => world.Dispose();

    private MainManager Main => MainManager.Get(world)!;

    private void Back()
    {
        world.Input().PressBack();
        world.StepFrames(30);
    }

    [Fact]
    public void TheBackKeyClosesTheNewestPopupThenAsksWhetherToLeave()
    {
        Main.ShowPopup(MainManager.POPUP_TASK);
        world.StepFrames(30);
        Assert.True(Main.popups[MainManager.POPUP_TASK]!.ActiveSelf);

        Back();
        Assert.False(Main.popups[MainManager.POPUP_TASK]!.ActiveSelf);
        Assert.Equal(0, Main.UiState);
        Assert.False(Main.IsExitPopupActive);

        // With the task popup gone, this press raises the exit popup and the next one takes it
        // away again, so a second press doesn't leave the game.
        Back();
        Assert.True(Main.IsExitPopupActive);
        Back();
        Assert.False(Main.IsExitPopupActive);
    }

    [Fact]
    public void TheBackKeyClosesTheLevelStartBackToTheLobby()
    {
        Assert.True(world.PressButton(MainManager.PlayButton));
        world.StepFrames(30);
        Assert.True(Main.IsLevelStartPopupActive);

        Back();

        Assert.False(Main.IsLevelStartPopupActive);
        Assert.Equal(0, Main.UiState);
        Assert.False(Main.roomBlur!.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void LeavingTheHotelQuitsTheGameRememberingADueTeamTutorial(bool teamTutoDue)
    {
        // Null means the quit was never requested. It equals neither true nor false, so the
        // assertion on it also fails when the button doesn't quit.
        bool? keyAtQuit = null;
        world.Services.App.QuitRequested += () => keyAtQuit = world.Services.Settings.HasKey(Game.Lobby.Opening.OpeningManager.TeamTutoKey);
        Game.Core.Global.GlobalData.Instance.IsShowTeamTuto = teamTutoDue;
        Back();

        Assert.True(world.PressButton(ExitPopup.LeaveButton));
        // The key is stored before the game ends, and only while the tutorial is due.
        Assert.Equal(teamTutoDue, keyAtQuit);
        Assert.Equal(teamTutoDue ? 1 : 0, world.Services.Settings.GetInt(Game.Lobby.Opening.OpeningManager.TeamTutoKey));
    }
}
