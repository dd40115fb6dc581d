/*
 * Checks that LoadingGameManager makes each of its popups once, even when asked again while the
 * first copy is still loading. The tests ask twice, let the LobbyWorld finish its loads with
 * Settle, ask again, and count the hub's children by template name. Until Settle has run, a popup
 * is expected to be missing, so the order of asking and settling is the substance of these tests.
 * Ask hides the different ways in which the three event popups are requested.
 */
using Engine.Scene;
using Game.Core.Global;
using Game.Events;
using Game.LevelFlow;
using Game.Shop;
using Game.Shop.Lives;
using Game.Tests.Lobby;

namespace Game.Tests.LevelFlow;

/// <summary>The board's popups made by the lobby's popup loader: once, under the board's popups, however often asked for.</summary>
public sealed class BoardLoadsTests : IDisposable
{
    /// <summary>
    /// The fail popup's template carries its manager component because the hub exposes the popup
    /// through it; the bank is handled as a plain object.
    /// </summary>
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
        // The host stays inactive until servesTheSession is false, so the hub first becomes active
        // with that setting already in place.
        host.SetActive(false);
        hub = host.AddComponent<LoadingGameManager>();
        hub.servesTheSession = false;
        host.SetActive(true);
    }

    public void Dispose() => lobby.Dispose();

    /// <summary>
    /// Matches by the start of the name, so a copy whose name has a suffix added is counted too.
    /// </summary>
    private int Copies(string name) => hub.Transform.Children.Count(c => c.GameObject.Name.StartsWith(name, StringComparison.Ordinal));

    [Fact]
    public void TheOutOfMovesPopupAskedForTwiceWhileItLoadsIsMadeOnceAndHidden()
    {
        hub.LoadFailPopup();
        hub.LoadFailPopup();
        // Still null after two asks: loading takes until Settle, which is the gap where a second
        // copy could slip in.
        Assert.Null(hub.FailPopup);
        lobby.Settle();
        // A third ask, now that the popup exists, must reuse it.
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

        // Closing only deactivates the popup, so the next ask has to reactivate this same object.
        hub.popBankManager.SetActive(false);
        hub.ShowBankUI();
        lobby.Settle();

        Assert.True(hub.popBankManager.ActiveSelf);
        Assert.Equal(1, Copies(PopBankManager.TemplateName));
    }

    /// <summary>Asks the hub for the first-try event's popup of <paramref name="popup"/>; what is handed over is recorded.</summary>
    private void Ask(string popup, List<GameObject> handed)
    {
        var popups = hub.EventPopups;
        switch (popup)
        {
            case "quit":
                popups.QuitWarning(LevelEventFamily.FirstTry, handed.Add);
                break;
            case "continue":
                popups.ContinuePopup(LevelEventFamily.FirstTry, p => handed.Add(p.GameObject));
                break;
            default:
                // This popup is returned directly and is null while it loads, whereas the other
                // two are handed to a callback.
                if (popups.GettingReward(2) is { } bonus)
                    handed.Add(bonus);
                break;
        }
    }

    [Theory]
    [InlineData("quit", "pop_event_3_quit")]
    [InlineData("continue", "pop_event_3_5more_quit")]
    [InlineData("bonus", "pop_event_3_getting_reward")]
    public void AnEventPopupAskedForTwiceWhileItLoadsIsMadeOnceHiddenForItsFamilyAndKept(string popup, string template)
    {
        var handed = new List<GameObject>();
        Ask(popup, handed);
        Ask(popup, handed);
        Assert.Empty(handed);

        lobby.Settle();
        Ask(popup, handed);
        // Several asks may have handed something over by now, but it must be the same object.
        var made = Assert.Single(handed.Distinct());
        Assert.False(made.ActiveSelf);
        Assert.Equal(1, Copies(template));
        Assert.True(lobby.Loader.createBuffer.Holds(template), "the popup was not made by the popup loader");
        // Each kind of popup keeps its family on a different component, so the first one present
        // answers.
        var family = made.GetComponent<EventStageBadge>()?.family ?? made.GetComponent<PopEvent5moreQuit>()?.family ?? made.GetComponent<PopEventGettingReward>()!.family;
        Assert.Equal(LevelEventFamily.FirstTry, family);
        // Only the quit popup may carry the event warning; for the others a missing component
        // counts as false.
        Assert.Equal(popup == "quit", made.GetComponent<PopExitLevelManager>()?.eventWarning == true);

        Ask(popup, handed);
        // Of four asks in all, the two made during loading hand over once between them for quit
        // and continue, so 3 with the two later ones. The bonus returned null for both early asks,
        // which leaves 2.
        Assert.Equal(popup == "bonus" ? 2 : 3, handed.Count);
        Assert.Equal(1, Copies(template));
    }

    [Fact]
    public void TheBoardsLivesPopupAskedForTwiceWhileItLoadsIsMadeOnceShownForTheRetryAndShownAgainFromTheTeamHub()
    {
        hub.ShowRefillLives();
        hub.ShowRefillLives();
        Assert.Null(hub.popRefillLivesManager);
        lobby.Settle();

        var lives = hub.popRefillLivesManager!;
        Assert.True(lives.GameObject.ActiveSelf);
        // Opened from the board, the popup must know it is there, and the shared state must say
        // Retry.
        Assert.True(lives.InBoard);
        Assert.Equal(GlobalData.RefillKind.Retry, lobby.Data.Popup_Refill_Lives_State);
        Assert.True(lobby.Loader.IsRefillLives);

        lives.GameObject.SetActive(false);
        hub.ShowRefillLivesAgain();
        // No Settle in between: showing it again reactivates the existing popup at once.
        Assert.True(lives.GameObject.ActiveSelf);
        Assert.Equal(1, Copies(PopRefillLivesManager.TemplateName));
    }
}
