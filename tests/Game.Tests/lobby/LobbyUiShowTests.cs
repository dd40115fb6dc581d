/*
 * Tests when the lobby UI becomes visible or hidden, by moving a headless world's clock to just
 * before and just after a fade or curtain move ends. One helper lowers the curtain and re-enters
 * the lobby behind it; the tests then read the UI object's active flag, its alpha and isStartEnd,
 * which turns true once the arrival chain has run. The advances within a test add up, so changing
 * one shifts the checks after it.
 */
using Engine.Scene;
using Game.Board.Level;
using Game.Lobby.Curtains;
using Game.Lobby.Main;
using Game.Lobby.Opening;

namespace Game.Tests.Lobby;

/// <summary>The lobby UI's show and hide: entered behind a curtain it waits for the curtain, and each end acts when its fade is done.</summary>
public sealed class LobbyUiShowTests : IDisposable
{
    private readonly LobbyWorld lobby = new();

    public void Dispose() => lobby.Dispose();

    private MainManager Main => lobby.Main;

    private GameObject Ui => Main.mainUI!.GameObject;

    private GameObject PlayButton => Main.hideObjMainUI.Single(static o => o.Name == MainManager.PlayButton);

    /// <summary>The curtain lowered for <paramref name="loadingState"/>, then the lobby entered behind it, which lifts it.</summary>
    private void EnterBehindTheCurtain(int loadingState)
    {
        lobby.Data.loadingState = loadingState;
        LoadingSimpleManager.instance.ShowLoad();
        // The extra 0.05 s carries the curtain past the end of its move, so it is fully down
        // before the lobby is entered.
        lobby.World.Advance(LoadingSimpleManager.MoveSeconds + 0.05f);
        // The world's constructor has already entered the lobby once, so switching the root off
        // and on makes it enter again, this time with the curtain down.
        lobby.Root.SetActive(false);
        lobby.Root.SetActive(true);
    }

    [Theory]
    [InlineData(CurtainSteps.EnterFromOpening)]
    [InlineData(CurtainSteps.CoverOnly)]
    public void EnteredBehindACurtainTheLobbyUiWaitsForItToOpenAndTheChainRunsAtTheEndOfTheShow(int loadingState)
    {
        EnterBehindTheCurtain(loadingState);
        Assert.False(Ui.ActiveSelf);
        Assert.True(Main.UiAnimating);
        Assert.False(Main.isStartEnd);

        lobby.World.Advance(LoadingSimpleManager.MoveSeconds - 0.05f);
        Assert.False(Ui.ActiveSelf, "the lobby UI showed under the curtain");

        // The two advances total MoveSeconds + 0.05 s, just past the opening, so the fade has
        // begun but alpha is still below 0.95.
        lobby.World.Advance(0.1f);
        Assert.True(Ui.ActiveSelf, "the curtain's open end did not show the lobby UI");
        Assert.InRange(Main.mainUI!.Alpha, 0f, 0.95f);
        Assert.False(Main.isStartEnd, "the chain ran before the show ended");

        lobby.Settle();
        Assert.Equal(1f, Main.mainUI.Alpha);
        Assert.False(Main.UiAnimating);
        Assert.True(Main.isStartEnd, "the show's end did not run the arrival chain");
    }

    [Fact]
    public void TheLobbyUiHidesOnlyAtTheEndOfItsFadeAndShowsAgainOnClosing()
    {
        Main.ShowPopup(MainManager.POPUP_TASK);
        lobby.World.Advance(MainManager.HideSeconds / 2);
        Assert.True(PlayButton.ActiveSelf);
        Assert.InRange(Main.mainUI!.Alpha, 0.05f, 0.95f);

        // One and a half times HideSeconds have now passed, so the fade is over and only now is
        // the play button inactive.
        lobby.World.Advance(MainManager.HideSeconds);
        Assert.False(PlayButton.ActiveSelf);
        Assert.Equal(0f, Main.mainUI.Alpha);
        Assert.True(Main.popups[MainManager.POPUP_TASK]!.ActiveSelf);

        Main.ClosePopup(true);
        lobby.Settle();
        Assert.True(PlayButton.ActiveSelf);
        Assert.Equal(1f, Main.mainUI.Alpha);
        Assert.True(Main.isStartEnd);
    }

    [Fact]
    public void TheLevelStartAskedForAtTheCurtainsOpenEndKeepsTheLobbyUiAwayAndTheChainWaits()
    {
        // Five lives are above the limit of two at which the level start first asks for a life
        // sync and leaves UiState at 0.
        lobby.Seam.Record!.userInfo.life = 5;
        lobby.Data.selectLv = new LevelDesign { number = 5 };
        lobby.Data.IsShowStartPopup = true;
        lobby.Data.ForcedEventActionState = 0;
        lobby.Data.IsShowTeamTuto = false;
        lobby.World.Services.Settings.SetInt(StartLevel.TestPlayPopupKey, 1);

        EnterBehindTheCurtain(CurtainSteps.CoverOnly);
        lobby.Settle();

        Assert.True(Main.popups[MainManager.POPUP_PLAY]!.ActiveSelf);
        Assert.Equal(1, Main.UiState);
        Assert.False(PlayButton.ActiveSelf, "the lobby UI showed over the level-start popup");
        Assert.False(Main.isStartEnd, "the chain ran behind the level-start popup");
    }
}
