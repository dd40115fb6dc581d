/*
 * Tests how the lobby's main manager opens and closes popups by their kind, which is also their
 * slot in the popups array. Each test shows or presses something, settles the world so that fades
 * and loads finish, then checks the slot, curPopupKind, UiState and the room blur. UiState is 0
 * while the lobby UI is shown and 1 once it has given way to a popup. Server replies come only
 * when a test calls Answer on the fake seam, so a test can change the player between request and
 * answer.
 */
using Engine.Scene;
using Game.Core.Global;
using Game.Lobby.Main;
using Game.Lobby.Screens;
using Protocol.Named;

namespace Game.Tests.Lobby;

/// <summary>The lobby's popup registry: opening, closing, the loaded slots and the life check before the level start.</summary>
public sealed class RegistryTests : IDisposable
{
    private readonly LobbyWorld lobby = new();

    public void Dispose() => lobby.Dispose();

    private MainManager Main => lobby.Main;

    private bool Blurred => Main.roomBlur!.ActiveSelf;

    /// <summary>
    /// This is the seam's own record, so a change made here is what the lobby reads next, including
    /// when a pending reply is answered.
    /// </summary>
    private Result_Lobby_GetUserInfo.UserInfo Player => lobby.Seam.Record!.userInfo;

    /// <summary>
    /// Three lives need no sync and two do. Zero lives with unlimited lives running for another 600
    /// s need none either.
    /// </summary>
    [Theory]
    [InlineData(3, false, false)]
    [InlineData(2, false, true)]
    [InlineData(0, true, false)]
    public void TheLevelStartAsksForTheLivesOnlyAtTwoOrFewerWithoutUnlimitedLives(int lives, bool unlimited, bool syncs)
    {
        Player.life = lives;
        Player.lifeUnLimitTime_u = unlimited ? FakeLobbySeam.Start + 600 : 0;

        Main.ShowPopup(MainManager.POPUP_PLAY);
        lobby.Settle();

        Assert.True(Main.popups[MainManager.POPUP_PLAY]!.ActiveSelf);
        Assert.Equal(syncs ? 1 : 0, lobby.Seam.SentCount("lobby/lifeSync"));
        // Until the sync answers, the popup stands over the visible lobby UI.
        Assert.Equal(syncs ? 0 : 1, Main.UiState);
        Assert.Equal(!syncs, Blurred);
    }

    [Fact]
    public void ALifeSyncWithNoLivesLeftReplacesTheLevelStartByTheRefillPopup()
    {
        Player.life = 2;
        Main.ShowPopup(MainManager.POPUP_PLAY);
        lobby.Settle();

        // The record is changed before the answer is given, so the reply's handler finds no lives
        // left and swaps the popup.
        Player.life = 0;
        lobby.Seam.Answer("lobby/lifeSync");
        lobby.Settle();

        Assert.False(Main.popups[MainManager.POPUP_PLAY]!.ActiveSelf);
        Assert.True(Main.popups[MainManager.POPUP_REFILL_LIVES] is { ActiveSelf: true });
        Assert.Equal(MainManager.POPUP_REFILL_LIVES, Main.curPopupKind);
        // The refill popup is told that it was opened from the level start, which decides the
        // panel it shows.
        Assert.Equal(GlobalData.RefillKind.Play, lobby.Data.Popup_Refill_Lives_State);
        // The popup took its refill panel as it showed.
        Assert.True(Main.popups[MainManager.POPUP_REFILL_LIVES]!.GetComponent<Game.Shop.Lives.PopRefillLivesManager>()!.popups[0]!.ActiveSelf);
        Assert.Equal(0, lobby.Data.ShowKindRefill);
        Assert.Equal(1, Main.UiState);
    }

    /// <summary>
    /// Both outcomes of the late answer are covered, because with lives left it could bring the
    /// level start back and with none it could open the refill popup.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(0)]
    public void ALifeSyncAnsweredAfterTheLevelStartClosedLeavesItClosedAndTheLobbyShown(int livesAnswered)
    {
        Player.life = 1;
        Main.ShowPopup(MainManager.POPUP_PLAY);
        lobby.Settle();
        // Played before the answer: the popup closes back to the lobby as the doors come down.
        Main.ClosePopup(true);
        lobby.Settle();

        Player.life = livesAnswered;
        lobby.Seam.Answer("lobby/lifeSync");
        lobby.Settle();

        Assert.All(Main.popups, p => Assert.False(p is { ActiveSelf: true }));
        // Closing does not clear the current kind, so it still names the level start although no
        // popup is open.
        Assert.Equal(MainManager.POPUP_PLAY, Main.curPopupKind);
        Assert.Equal(0, Main.UiState);
        Assert.False(Blurred);
    }

    /// <summary>
    /// Asking for the world map activates the airplane's slot instead of its own, and the open task
    /// popup stays both active and current.
    /// </summary>
    [Fact]
    public void TheWorldMapOpensOnlyItsAirplaneAndLeavesTheRestAsItWas()
    {
        Main.ShowPopup(MainManager.POPUP_TASK);
        lobby.Settle();

        Main.ShowPopup(MainManager.POPUP_WORLD_MAP);

        Assert.True(Main.popups[MainManager.POPUP_WORLD_MAP_AIR_PLANE]!.ActiveSelf);
        Assert.False(Main.popups[MainManager.POPUP_WORLD_MAP]!.ActiveSelf);
        Assert.True(Main.popups[MainManager.POPUP_TASK]!.ActiveSelf);
        Assert.Equal(MainManager.POPUP_TASK, Main.curPopupKind);
    }

    [Fact]
    public void ALoadedPopupIsMadeOnceStoredInItsSlotAndKeptAfterClosing()
    {
        // The slot is empty until the first request, unlike the popups that are built together
        // with the lobby.
        Assert.Null(Main.popups[MainManager.POPUP_SETTING]);

        // Two presses before the first load finished make one screen.
        Assert.True(lobby.Press("Setting"));
        Assert.True(lobby.Press("Setting"));
        lobby.Settle();

        var settings = Main.popups[MainManager.POPUP_SETTING]!;
        Assert.True(settings.ActiveSelf);
        // A second screen from the second press would be another child under this root, even if
        // the slot held only one of them.
        Assert.Single(lobby.Loader.Parent("Panel_pop_setting_root")!.Children);
        Assert.Equal(1, Main.UiState);
        Assert.True(Blurred);
        Assert.False(Main.hideObjMainUI.Single(o => o.Name == MainManager.PlayButton).ActiveSelf);
        Assert.True(Main.ContentsUI[5]!.ActiveSelf, "the team button was hidden with the lobby UI");

        Main.ClosePopup(true);
        lobby.Settle();
        Assert.False(settings.ActiveSelf);
        Assert.False(Blurred);
        Assert.Equal(0, Main.UiState);
        Assert.True(Main.isStartEnd, "the lobby UI's show did not run the arrival chain to its end");

        Main.ShowPopup(MainManager.POPUP_SETTING);
        lobby.Settle();
        // The second opening must reuse the stored object, so whatever the screen keeps in itself
        // survives a close.
        Assert.Same(settings, Main.popups[MainManager.POPUP_SETTING]);
        Assert.True(settings.ActiveSelf);
    }

    /// <summary>
    /// With false, only the popup goes away: blur, UiState and current kind stay as they were,
    /// ready for another popup to follow.
    /// </summary>
    [Fact]
    public void ClosingWithoutTheLobbyUiKeepsTheBlurAndTheHiddenUi()
    {
        Main.ShowPopup(MainManager.POPUP_TASK);
        lobby.Settle();

        Main.ClosePopup(false);
        lobby.Settle();

        Assert.False(Main.popups[MainManager.POPUP_TASK]!.ActiveSelf);
        Assert.True(Blurred);
        Assert.Equal(1, Main.UiState);
        Assert.Equal(MainManager.POPUP_TASK, Main.curPopupKind);
    }

    [Fact]
    public void TheOfficeOpensWithoutBlurringTheRoom()
    {
        lobby.Press("Btn_Office");
        lobby.Settle();

        Assert.True(Main.popups[MainManager.POPUP_OFFICE]!.ActiveSelf);
        Assert.Equal(1, Main.UiState);
        Assert.False(Blurred);
    }

    /// <summary>
    /// If the lobby UI was back, the kind becomes -1 and the room is not blurred. If the task popup
    /// was still open, its kind and its blur both stay.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AFeaturePopupClearsTheCurrentKindOnlyWhenTheLobbyUiShowed(bool uiShown)
    {
        Main.ShowPopup(MainManager.POPUP_TASK);
        if (uiShown)
            Main.ClosePopup(true);
        lobby.Settle();

        Main.ShowPopupNewContent(MainManager.POPUP_NEWCONTENT_LEADERBOARD);
        lobby.Settle();

        Assert.Equal(uiShown ? -1 : MainManager.POPUP_TASK, Main.curPopupKind);
        Assert.True(Main.popups_NewContent[MainManager.POPUP_NEWCONTENT_LEADERBOARD] is { ActiveSelf: true });
        Assert.True(Main.canvas_NewContent!.ActiveSelf);
        Assert.Equal(1, Main.UiState);
        // Only a lobby UI that showed gives up the blur; a popup that was open keeps it.
        Assert.Equal(!uiShown, Blurred);
    }

    /// <summary>
    /// The team screen has only a placeholder with a note, yet it must close like a real popup and
    /// bring back the lobby UI and the clear room.
    /// </summary>
    [Fact]
    public void AStandInSaysItIsNotOpenYetAndClosesBackToTheLobby()
    {
        lobby.Press("bt_team");
        lobby.Settle();
        var team = Main.popups[MainManager.POPUP_TEAM]!;
        Assert.Equal(StandIns.NotYet, team.Transform.Find("Panel/" + StandIns.NoteName)!.GameObject.GetComponent<Engine.UI.Label>()!.Text);

        Assert.True(lobby.Press(StandInPopup.CloseButton));
        lobby.Settle();

        Assert.False(team.ActiveSelf);
        Assert.Equal(0, Main.UiState);
        Assert.False(Blurred);
    }

    [Fact]
    public void TheArrivalChainOpensTheDueRewardAndClosingItGoesOnToTheNextItem()
    {
        // Two items are made due, the daily reward and the hotel change, so that closing the first
        // shows whether the chain goes on to the second.
        lobby.Seam.Record!.canReceiveDailyReward = 1;
        lobby.Data.IsHotelChange = true;
        Main.RerunArrival();
        lobby.Settle();

        var daily = Main.popups[MainManager.POPUP_DAYILY_LOGIN_REWARDS]!;
        Assert.True(daily.ActiveSelf);
        // The daily reward opens over the visible lobby UI, so UiState stays 0, and the chain has
        // not reached its end while the popup waits.
        Assert.Equal(0, Main.UiState);
        Assert.False(Main.isStartEnd);

        // The claim's answer: today's reward is no longer due, and the popup closes.
        lobby.Seam.Record.canReceiveDailyReward = 0;
        // AniEnd is called directly in place of playing the claim animation; it closes the popup
        // and lets the chain continue.
        daily.GetComponent<Game.Shop.Login.PopDailyLoginRewardsManager>()!.AniEnd();
        lobby.Settle();

        Assert.False(daily.ActiveSelf);
        Assert.True(Main.popups[MainManager.POPUP_HOTEL]!.ActiveSelf);
        // The flag is cleared as the hotel popup opens, so the next run of the chain does not open
        // it again.
        Assert.False(lobby.Data.IsHotelChange);

        Main.ClosePopup(true);
        lobby.Settle();
        // The chain runs again after this close, and with neither item due any more it opens
        // nothing and reaches its end.
        Assert.False(daily.ActiveSelf);
        Assert.True(Main.isStartEnd);
    }
}
