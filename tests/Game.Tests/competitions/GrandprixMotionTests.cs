/*
 * Plays the contest's hotel panel and its notice through their opening and closing motions and
 * checks the state on both sides of each motion's end. Each test presses a button, asserts that
 * the object is still active, calls Settle and asserts again, so that order is what gives the
 * checks their meaning. xUnit builds the class anew for each case, so each one has its own lobby,
 * which Dispose releases.
 */
using Game.Competitions.Solo;
using Game.Lobby.Curtains;
using Game.Lobby.Main;
using Game.Tests.Lobby;

namespace Game.Tests.Competitions;

/// <summary>The invitation contest's hotel panel and notice in the lobby: their work happens at the ends of their motions.</summary>
public sealed class GrandprixMotionTests : IDisposable
{
    private readonly LobbyWorld lobby = new(SoloTemplates.Register);

    public void Dispose() => lobby.Dispose();

    [Fact]
    public void The_hotel_panel_lifts_the_curtain_once_it_has_shown_and_leaves_only_when_its_close_has_played()
    {
        // A curtain that only covers: its closed end changes no scene.
        lobby.Data.loadingState = CurtainSteps.CoverOnly;
        // The curtain has to be fully down before the panel loads, so the clock runs just past
        // MoveSeconds.
        var curtain = LoadingSimpleManager.instance;
        curtain.ShowLoad();
        lobby.World.Advance(LoadingSimpleManager.MoveSeconds + 0.05f);
        var panel = lobby.Loader.LoadHotelUIGRF()!.GetComponent<GrandprixHotelUIManager>()!;
        lobby.Main.hotelUI_grandprix = panel.GameObject;

        // Two frames start the panel's motion without finishing it.
        lobby.World.StepFrames(2);
        Assert.False(curtain.IsLeaving, "the curtain lifted before the panel had shown");
        lobby.Settle();
        // Settling may also play the curtain's own leaving to its end, so either state counts as
        // lifted.
        Assert.True(curtain.IsLeaving || !curtain.IsShown, "the shown panel left the curtain down");

        panel.OnClickBtn("Btn_Back");
        Assert.True(panel.GameObject.ActiveSelf);
        lobby.Settle();
        Assert.False(panel.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData("close", false)]
    [InlineData("move", true)]
    public void The_notice_does_what_was_pressed_only_once_its_close_has_played(string button, bool tasks)
    {
        lobby.Main.ShowPopup(MainManager.POPUP_GRANDPRIX_INFO);
        lobby.Settle();
        var notice = lobby.Main.popups[MainManager.POPUP_GRANDPRIX_INFO]!.GetComponent<PopGrandprixInfoManager>()!;

        notice.OnClickBtn(button);
        Assert.True(notice.GameObject.ActiveSelf);
        // The pattern is also false for null, so a task popup that was never created counts as not
        // shown.
        Assert.False(lobby.Main.popups[MainManager.POPUP_TASK] is { ActiveSelf: true });
        lobby.Settle();

        Assert.False(notice.GameObject.ActiveSelf);
        Assert.Equal(tasks, lobby.Main.popups[MainManager.POPUP_TASK] is { ActiveSelf: true });
    }
}
