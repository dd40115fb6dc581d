/*
 * Opens the how-to-earn popups through the lobby, presses their buttons and checks which screen
 * follows. Open shows a kind and lets its load settle; a test then sets where the popup was opened
 * from, closes it or presses play, and settles again before reading the lobby's state. The origin
 * is kept in two places, Data.beforeBankUI for a screen and Main.beforeTaskUI for the task list,
 * and closing has to clear the one that was set.
 */
using Engine.Scene;
using Game.Lobby.Main;
using Game.Lobby.Navigation;

namespace Game.Tests.Lobby;

/// <summary>The how-to-earn popups as the lobby opens them through its loader.</summary>
public sealed class HowToEarnTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so no row sees popups or records left by
    /// another. The Register callback supplies the template carrying the PopHotToEarnManager that
    /// Open looks for.
    /// </summary>
    private readonly LobbyWorld lobby = new(PopHotToEarnTemplate.Register);

    public void Dispose() => lobby.Dispose();

    private MainManager Main => lobby.Main;

    private PopHotToEarnManager Open(int kind)
    {
        Main.ShowPopup(kind);
        lobby.Settle();
        var popup = Main.popups[kind]!.GetComponent<PopHotToEarnManager>()!;
        Assert.True(popup.GameObject.ActiveSelf);
        Assert.Contains(popup.GameObject, lobby.Data.obj_popups);
        return popup;
    }

    [Theory]
    [InlineData(null, -1)]
    [InlineData(MainManager.ObjectName, -1)]
    [InlineData(PopHotToEarnManager.OfficeScreen, MainManager.POPUP_OFFICE)]
    public void ClosingReturnsToTheScreenItWasOpenedFromAndClearsTheRecord(string? from, int reopened)
    {
        var popup = Open(MainManager.POPUP_HOW_TO_EARN);
        Assert.Equal(PopHotToEarnManager.KIND.COIN, popup.kind);
        // Set after opening, as closing is the step that reads it. The screen is told by the
        // object's name, so a bare GameObject is enough.
        lobby.Data.beforeBankUI = from == null ? null : new GameObject(from);

        popup.OnClickBtn(PopHotToEarnManager.CloseButton);
        lobby.Settle();

        Assert.False(popup.GameObject.ActiveSelf);
        Assert.DoesNotContain(popup.GameObject, lobby.Data.obj_popups);
        Assert.Null(lobby.Data.beforeBankUI);
        // A row with -1 expects the plain lobby: no popup on show and UiState back at 0.
        if (reopened >= 0)
        {
            Assert.Equal(reopened, Main.curPopupKind);
        }
        else
        {
            Assert.False(Main.CheckPopupShow());
            Assert.Equal(0, Main.UiState);
        }
    }

    [Fact]
    public void ClosingReturnsToTheTaskListWhenItWasOpenedFromThere()
    {
        var popup = Open(MainManager.POPUP_HOW_TO_EARN);
        Main.beforeTaskUI = true;

        popup.OnClickBtn_BackKey();
        lobby.Settle();

        Assert.False(Main.beforeTaskUI);
        Assert.Equal(MainManager.POPUP_TASK, Main.curPopupKind);
    }

    [Theory]
    [InlineData(MainManager.POPUP_HOW_TO_EARN, MainManager.POPUP_PLAY)]
    [InlineData(MainManager.POPUP_HOW_TO_CASH, -1)]
    public void PlayOfTheCoinPopupOpensTheLevelStart(int kind, int opened)
    {
        var popup = Open(kind);

        popup.OnClickBtn(PopHotToEarnManager.PlayButton);
        lobby.Settle();

        Assert.False(popup.GameObject.ActiveSelf);
        Assert.Equal(PopHotToEarnManager.PlayButton, popup.btnName);
        // The cash popup's row checks just that the level start stays away, not what is open
        // instead.
        if (opened >= 0)
            Assert.Equal(opened, Main.curPopupKind);
        else
            Assert.NotEqual(MainManager.POPUP_PLAY, Main.curPopupKind);
    }
}
