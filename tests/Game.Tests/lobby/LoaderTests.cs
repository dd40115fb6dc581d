/*
 * Covers the path from a popup request to a template on show, including the buffer that drops
 * repeated taps. The first tests drive a CreateBuffer alone with Tick; the others go through
 * LobbyWorld, where ShowPopup or a loader method starts a load and Settle lets it finish. The
 * buffer holds the requested names under one shared timer, which a request sets long and a
 * finished load sets short. A failed load frees its name and shows the error popup, so the same
 * popup can be asked for again.
 */
using Engine.Scene;
using Game.Lobby.Loader;
using Game.Lobby.Main;
using Game.Lobby.Screens;

namespace Game.Tests.Lobby;

/// <summary>The popup template loader: the create buffer's hold times, the overlay, and a template that cannot be made.</summary>
public sealed class LoaderTests
{
    [Fact]
    public void TheHoldRestartsWithEveryRequestAndShortensAfterALoad()
    {
        var buffer = new CreateBuffer();
        Assert.True(buffer.TryHold("pop_settings"));
        buffer.Loaded();
        buffer.Tick(1f);

        // A second tap a second after the load is dropped and holds the name 10 s again.
        Assert.False(buffer.TryHold("pop_settings"));
        // The refused tap still resets the timer, so the short hold left by the load is replaced
        // by the full one. Steady tapping therefore keeps the name held.
        Assert.Equal(CreateBuffer.HoldAfterRequest, buffer.HoldTimer);
        // 9.9 s leaves a tenth of the 10 s hold; the next 0.2 s passes its end and empties the
        // buffer.
        buffer.Tick(9.9f);
        Assert.True(buffer.Holds("pop_settings"));
        buffer.Tick(0.2f);
        Assert.Empty(buffer.Names);
        Assert.True(buffer.TryHold("pop_settings"));
    }

    [Fact]
    public void TwoLoadsEmptyTheBufferTwoSecondsAfterTheLaterOneAndAFailedNameIsFreeAtOnce()
    {
        var buffer = new CreateBuffer();
        buffer.TryHold("Bank_ui");
        buffer.TryHold("pop_settings");
        buffer.Loaded();
        buffer.Tick(1.5f);
        // The second load sets the shared timer to 2 s again with 0.5 s left. After 1.9 s both
        // names are still held, and at 2.1 s both go together, although the first load ended 3.6 s
        // earlier.
        buffer.Loaded();
        buffer.Tick(1.9f);
        Assert.Equal(["Bank_ui", "pop_settings"], buffer.Names);
        buffer.Tick(0.2f);
        Assert.Empty(buffer.Names);

        buffer.TryHold("pop_pass");
        // No time passes between the failure and the next TryHold, so the name has to be freed by
        // Failed itself and not by the timer.
        buffer.Failed("pop_pass");
        Assert.True(buffer.TryHold("pop_pass"));
    }

    [Fact]
    public void TheHoldRunsOnRealTimeWhileTheGameIsPaused()
    {
        using var lobby = new LobbyWorld();
        lobby.Main.ShowPopup(MainManager.POPUP_SETTING);
        lobby.Settle();
        Assert.True(lobby.Loader.createBuffer.Holds("pop_settings"));

        // With the time scale at 0, game time stands still. The 125 frames are a little over 2 s
        // of real time, enough to outlast the hold after a load.
        lobby.World.Time.TimeScale = 0;
        lobby.World.StepFrames(2 * 60 + 5);

        Assert.Empty(lobby.Loader.createBuffer.Names);
    }

    [Fact]
    public void ALargeTemplateShowsTheOverlayUntilItsLoadEnds()
    {
        using var lobby = new LobbyWorld();
        var overlay = lobby.Loader.canvas_resloading!;

        lobby.Main.ShowPopup(MainManager.POPUP_SHOP);
        // The overlay comes up while the load runs, so it must be caught before Settle takes the
        // load to its end.
        Assert.True(lobby.World.StepUntil(() => overlay.ActiveSelf, 5), "no overlay while the bank loaded");
        lobby.Settle();

        Assert.False(overlay.ActiveSelf);
        Assert.True(lobby.Main.popups[MainManager.POPUP_SHOP] is { ActiveSelf: true });
    }

    [Fact]
    public void ATemplateThatCannotBeMadeShowsTheErrorPopupAndCanBeAskedForAgain()
    {
        // The template's factory reads this variable at each build, so clearing it later lets the
        // same registration succeed.
        var fail = true;
        using var lobby = new LobbyWorld(templates => templates.Register("pop_settings",
            () => fail ? throw new InvalidOperationException("broken template") : StandIns.Build("pop_settings", "Settings", StandInRole.Lobby, 11)));
        // The factory throws on purpose; without this the world would pass the exception on to the
        // test instead of letting it reach the error popup.
        lobby.World.RethrowExceptions = false;

        lobby.Press("Setting");
        lobby.Settle();

        Assert.Null(lobby.Main.popups[MainManager.POPUP_SETTING]);
        Assert.True(lobby.Main.pop_load_error!.ActiveSelf);
        // If the name were still held, the second press of Setting would be dropped as a repeated
        // tap and the popup would never open.
        Assert.False(lobby.Loader.createBuffer.Holds("pop_settings"));

        lobby.Press(MainManager.CloseErrorButton);
        lobby.Settle();
        Assert.False(lobby.Main.pop_load_error.ActiveSelf);
        Assert.Equal(0, lobby.Main.UiState);

        fail = false;
        lobby.Press("Setting");
        lobby.Settle();
        Assert.True(lobby.Main.popups[MainManager.POPUP_SETTING] is { ActiveSelf: true });
    }

    [Fact]
    public void EveryPopupKindOfTheRegistryOpensAScreen()
    {
        using var lobby = new LobbyWorld();
        // Kind 25 is made by the task list and the reward box themselves.
        foreach (var kind in Enumerable.Range(0, MainManager.PopupCount).Where(k => k is not (MainManager.POPUP_REVIEW or MainManager.POPUP_WORLD_MAP)))
        {
            lobby.Main.ShowPopup(kind);
            lobby.Settle();
            var shown = kind == MainManager.POPUP_WORLD_MAP_AIR_PLANE ? MainManager.POPUP_WORLD_MAP_AIR_PLANE : kind;
            Assert.True(lobby.Main.popups[shown] is { ActiveSelf: true }, $"popup kind {kind} did not open");
            lobby.Main.ClosePopup(true);
            lobby.Settle();
        }
        // Feature popups count their kinds from 0 again and have their own array and their own
        // close method, so they need a separate loop.
        foreach (var kind in Enumerable.Range(0, MainManager.FeatureCount))
        {
            lobby.Main.ShowPopupNewContent(kind);
            lobby.Settle();
            Assert.True(lobby.Main.popups_NewContent[kind] is { ActiveSelf: true }, $"feature popup {kind} did not open");
            lobby.Main.ClosePopupNewContent();
            lobby.Settle();
        }
    }

    [Fact]
    public void TheFirstHotelsPanelIsMadeHiddenAndLendsItsWorldMapButtonToTheLobby()
    {
        using var lobby = new LobbyWorld();
        var ran = false;

        // The action records whether the panel was already listed when it ran. There is no Settle
        // here, so the hotel's panel must be made before the call returns.
        lobby.Loader.WorldLoadHotel(0, () => ran = lobby.Main.hotelUIManagers.Count == 1);

        var panel = lobby.Main.hotelUIManagers[0]!;
        Assert.True(ran, "the action ran before the panel was in the list");
        Assert.False(panel.ActiveSelf);
        // The lobby refers to the very button inside the hotel's panel, not to a copy, so removing
        // the panel would take the button with it.
        Assert.Same(panel.Transform.Find("Panel/" + PopupLoads.WorldMapButton)!.GameObject, lobby.Main.ContentsUI[2]);
        Assert.Same(lobby.Loader.Parent(PopupLoads.HotelRoot), panel.Transform.Parent);
    }

    [Fact]
    public void AHotelWithoutAPanelTemplateShowsTheErrorPopup()
    {
        using var lobby = new LobbyWorld();
        // Points hotel 1 at a template name that cannot be made, so the load has to end in the
        // error popup with no panel added to the list.
        lobby.Loader.template_name_hotel_ui[1] = "Hotel_ui_missing";

        lobby.Loader.WorldLoadHotel(1, null);

        Assert.Empty(lobby.Main.hotelUIManagers);
        Assert.True(lobby.Main.pop_load_error!.ActiveSelf);
    }

    [Fact]
    public void AnEventPopupAskedToShowWhileItsHiddenPreloadLoadsShowsOnceMade()
    {
        using var lobby = new LobbyWorld();

        // One frame starts the hidden preload without finishing it, so the second request arrives
        // while the first is still running.
        lobby.Loader.LoadEventPopup(4, shown: false);
        lobby.World.StepFrames(1);
        lobby.Loader.LoadEventPopup(4, shown: true);
        lobby.Settle();

        var popup = lobby.Main.event_popups[4]!;
        Assert.True(popup.ActiveSelf);
        // A single child shows that the second request only changed the running load to a shown
        // one and made no second popup.
        Assert.Single(lobby.Loader.Parent(PopupLoads.EventRoot)!.Children);
    }
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(-1)]
    public void TheRetryPopupsEventPanelOfASlotWithoutOneAsksForNothing(int kind)
    {
        using var lobby = new LobbyWorld();
        // An empty buffer after three frames shows that no template was requested. The index -1
        // lies outside the slots and must be turned away without an exception.
        lobby.Loader.LoadEventRetry(kind);
        lobby.World.StepFrames(3);

        Assert.Empty(lobby.Loader.createBuffer.Names);
    }
}
