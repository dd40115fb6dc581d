using Engine.Scene;
using Game.LevelFlow;
using Game.Shop;
using Game.Tests.Lobby;

namespace Game.Tests.LevelFlow;

/// <summary>The board's popups made by the lobby's popup loader: once, under the board's popups, however often asked for.</summary>
public sealed class BoardLoadsTests : IDisposable
{
    private readonly LobbyWorld lobby = new(templates =>
    {
        templates.Register(LoadingGameManager.FailTemplate, static () =>
        {
            var root = new GameObject(LoadingGameManager.FailTemplate);
            root.AddComponent<LevelFailMamanger>();
            return root;
        });
        templates.Register(PopBankManager.TemplateName, static () => new GameObject(PopBankManager.TemplateName));
    });

    private readonly LoadingGameManager hub;

    public BoardLoadsTests()
    {
        var host = new GameObject("Board");
        host.SetActive(false);
        hub = host.AddComponent<LoadingGameManager>();
        hub.servesTheSession = false;
        host.SetActive(true);
    }

    public void Dispose() => lobby.Dispose();

    private int Copies(string name) => hub.Transform.Children.Count(c => c.GameObject.Name.StartsWith(name, StringComparison.Ordinal));

    [Fact]
    public void TheOutOfMovesPopupAskedForTwiceWhileItLoadsIsMadeOnceAndHidden()
    {
        hub.LoadFailPopup();
        hub.LoadFailPopup();
        Assert.Null(hub.FailPopup);
        lobby.Settle();
        hub.LoadFailPopup();
        lobby.Settle();

        Assert.True(hub.levelFailMamanger is { GameObject.ActiveSelf: false });
        Assert.Equal(1, Copies(LoadingGameManager.FailTemplate));
    }

    [Fact]
    public void TheBoardsBankAskedForTwiceWhileItLoadsIsMadeOnceShownAndShownAgainOnceClosed()
    {
        hub.ShowBankUI();
        hub.ShowBankUI();
        lobby.Settle();
        Assert.True(hub.popBankManager is { ActiveSelf: true });

        hub.popBankManager.SetActive(false);
        hub.ShowBankUI();
        lobby.Settle();

        Assert.True(hub.popBankManager.ActiveSelf);
        Assert.Equal(1, Copies(PopBankManager.TemplateName));
    }
}
