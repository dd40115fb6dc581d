using Game.Lobby.Main;

namespace Game.Tests.Lobby;

/// <summary>The lobby canvas's width-or-height match: changed by the screens that ask for it, its own brought back.</summary>
public sealed class CanvasScalerTests
{
    [Fact]
    public void TheBankLaysTheLobbyOutByHeightWhileItShowsAndTheLobbysOwnMatchComesBack()
    {
        using var lobby = new LobbyWorld(canvasMatch: 0.737f);
        var canvas = lobby.Main.canvasScaler_Normal!;

        lobby.Main.ShowPopup(MainManager.POPUP_SHOP);
        lobby.Settle();
        Assert.Equal(1f, canvas.MatchWidthOrHeight);

        // An entry while the bank shows keeps the lobby's own match as the one to come back to.
        lobby.Main.RerunArrival();
        lobby.Main.popups[MainManager.POPUP_SHOP]!.SetActive(false);
        Assert.Equal(0.737f, canvas.MatchWidthOrHeight);
    }

    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0f, 0.737f)]
    public void AScreensMatchHoldsUntilItAsksForTheLobbysOwn(float asked, float match)
    {
        using var lobby = new LobbyWorld(canvasMatch: 0.737f);

        lobby.Main.ChangeCanvasScaler(1);
        lobby.Main.ChangeCanvasScaler(asked);

        Assert.Equal(match, lobby.Main.canvasScaler_Normal!.MatchWidthOrHeight);
    }
}
