/*
 * Opens the lobby's quit popup with the back key and answers it with stay, once by the back key
 * and once by the stay button. InTheLobbyAskedToLeave brings both tests to the open popup; each
 * then answers, steps ten frames and checks that the popup is closed and off the static popup
 * stack.
 */
using Desktop.Tests.Board;
using Desktop.Tests.Hosting;
using Engine;
using Engine.Audio;
using Engine.Hosting;
using Engine.Scene;
using Game.Core.Global;
using Game.Core.Sound;
using Game.Lobby.Main;
using Game.Lobby.Screens;

namespace Desktop.Tests.Lobby;

/// <summary>The window's quit popup, opened and answered with the back key and its buttons as a player does.</summary>
public sealed class ExitPopupWindowTests : IDisposable
{
    private readonly World world = BoardStatics.ContentWorld();

    public void Dispose()
    {
        BoardStatics.Reset();
        world.Dispose();
    }

    /// <summary>
    /// The stack must be empty before the key is pressed, so that no other popup can take the
    /// press.
    /// </summary>
    private MainManager InTheLobbyAskedToLeave()
    {
        LobbyLoopTests.EnterTheLobby(world);
        world.StepFrames(60);
        var main = MainManager.Get(world)!;
        Assert.Empty(GlobalData.Instance.obj_popups);
        world.Input().PressBack();
        world.StepFrames(10);
        Assert.True(main.IsExitPopupActive);
        return main;
    }

    /// <summary>
    /// Counts every play of this clip since recording began, so a caller compares the count before
    /// and after its tap.
    /// </summary>
    private int UiClicks() => ((RecordingAudioBackend)world.Services.Audio).Calls
        .Count(static c => c.Kind == AudioCallKind.OneShot && c.Clip == SoundClips.Screen[SoundManager.UI_200]);

    [Fact]
    public void The_quit_popup_is_on_the_back_key_stack_so_the_back_key_answers_stay()
    {
        var quit = false;
        // Records a quit request, so that a back press which left the game would be caught by the
        // last check.
        world.Services.App.QuitRequested += () => quit = true;
        var main = InTheLobbyAskedToLeave();
        Assert.Equal(main.pop_exit, GlobalData.Instance.obj_popups.Single());

        world.Input().PressBack();
        world.StepFrames(10);

        Assert.False(main.IsExitPopupActive);
        Assert.Empty(GlobalData.Instance.obj_popups);
        Assert.False(quit);
    }

    [Fact]
    public void Stay_clicks_and_closes_the_quit_popup()
    {
        var main = InTheLobbyAskedToLeave();
        var before = UiClicks();

        LobbyLoopTests.Tap(world, ExitPopup.StayButton);
        world.StepFrames(10);

        Assert.False(main.IsExitPopupActive);
        Assert.Equal(before + 1, UiClicks());
        Assert.Empty(GlobalData.Instance.obj_popups);
    }
}
