/*
 * Taps a lobby button, presses back two frames later and then checks that neither a popup nor the
 * exit question is left, once for each of three buttons.
 */
using Desktop.Tests.Board;
using Engine.Hosting;
using Engine.Scene;
using Game.Core.Global;
using Game.Lobby.Main;

namespace Desktop.Tests.Hosting;

/// <summary>The back key (Escape) in the window's lobby against the real server.</summary>
public sealed class BackKeyWindowTests() : ServerWindowTest("back-key-device")
{
    [Theory]
    [InlineData("Setting")]
    [InlineData("Btn_Play")]
    [InlineData("Btn_Hotel")]
    public void A_back_press_right_after_a_tap_closes_the_popup_being_made_and_asks_nothing(string button)
    {
        SignInToTheLobby();
        World.StepFrames(30);
        var lobby = MainManager.Get(World)!;

        LobbyLoopTests.Tap(World, button);
        World.StepFrames(2);
        Headless.Input(World).PressBack();
        // The long wait gives a popup still being made time to appear, so one that outlived the
        // press would be caught below.
        World.StepFrames(90);

        Assert.False(lobby.IsExitPopupActive, "the press opened the exit question");
        Assert.DoesNotContain(lobby.popups, static p => p is { ActiveInHierarchy: true });
        Assert.Empty(GlobalData.Instance.obj_popups);
    }
}
