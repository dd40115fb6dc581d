/*
 * Drives the lobby of the numbered edition through offline play, using a test world whose server
 * serves that edition. Offline play is reached in three ways: switched on in the table store under
 * a running lobby, picked from the connection error popup, or forced by starting with the device
 * unreachable. Tests sign in and close the arrival notices first, then act and step frames with
 * RunUntil until the screen or session reaches the awaited state. Assertions read the game's
 * shared instances, such as TableData and MainManager, so an instance kept across a lobby reload
 * or restart would be stale.
 */
using Desktop.Tests.Board;
using Engine.Scene;
using Game.Core.Global;
using Game.Lobby.Curtains;
using Game.Lobby.Main;
using Game.Net.Numbered;

namespace Desktop.Tests.Hosting;

/// <summary>The numbered edition's lobby when offline play is chosen under it.</summary>
public sealed class NumberedOfflineLobbyTests() : ServerWindowTest("numbered-offline-lobby-device")
{
    protected override bool ServesNumbered => true;

    [Fact]
    public void Offline_play_chosen_under_the_numbered_lobby_closes_its_popups_and_the_curtain_brings_the_lobby_back_on_the_offline_game()
    {
        SignInToTheNumberedLobby();
        CloseTheArrivalNotices();
        LobbyLoopTests.Tap(World, "Btn_Task");
        RunUntil(() => MainManager.instance?.popups[MainManager.POPUP_TASK] is { ActiveInHierarchy: true }, "the task list never opened");
        // Kept so that the wait below can tell the rebuilt lobby from this one.
        var main = MainManager.instance!;

        // The choice is made on the store itself, with no button tapped: the flag is raised first,
        // then SetOffLine runs.
        var store = TableData.instance;
        store.IsSelectOfflinePlay = true;
        store.SetOffLine();

        // No frame is stepped since SetOffLine, so the forced ad failure, the closed popups and
        // the raised curtain must all be in place when that call returns.
        Assert.True(Game.Shop.ADManager.Get(World)!.bForcedFail);
        Assert.False(main.CheckPopupShow());
        Assert.True(LoadingSimpleManager.Get(World) is { IsShown: true });
        // The old lobby is also a live instance, so only a different manager, with its play button
        // active and the curtain down again, counts as the return.
        RunUntil(() => MainManager.instance is { IsAlive: true } again && again != main
            && GameObject.Find(MainManager.PlayButton) is { ActiveInHierarchy: true }
            && LoadingSimpleManager.Get(World) is { IsShown: false }, "the lobby never came back");
        Assert.True(store.IsOffline);
        Assert.Equal(11, GlobalData.Instance.curRoomSet);
    }

    [Fact]
    public void Playing_offline_from_the_lobbys_connection_error_continues_offline_on_this_editions_store()
    {
        SignInToTheNumberedLobby();
        CloseTheArrivalNotices();

        // Cut only after sign-in, so the lobby starts online and the next press meets the error.
        Network.Off = true;
        ((Engine.Platform.DeviceInfo)World.Services.Device).Reachability = Engine.Platform.NetworkReachability.NotReachable;
        LobbyLoopTests.Tap(World, "Setting");
        RunUntil(() => Game.Net.Named.Errors.NetErrorPopupGrpManager.Get(World) is { IsShowing: true }, "the press without a network said nothing");
        var errors = Game.Net.Named.Errors.NetErrorPopupGrpManager.Get(World)!;
        // The shown panel's enum value indexes popupKind; the button constant then indexes both
        // that panel's buttons and the names used for the tap below.
        Assert.True(errors.popupKind[(int)errors.ShownPanel!.Value].Buttons[Game.Net.Named.Errors.NetErrorPopupGrpManager.BtnPlayOffline], "the popup offered no offline play");

        LobbyLoopTests.Tap(World, Game.Net.Named.Errors.NetErrorPopupGrpManager.ButtonNames[Game.Net.Named.Errors.NetErrorPopupGrpManager.BtnPlayOffline]);
        World.StepFrames(3);

        var store = TableData.instance;
        Assert.False(errors.IsShowing);
        // This route sets the continue and forced-disconnect flags and leaves IsSelectOfflinePlay
        // false, unlike the choice made under the lobby.
        Assert.True(store.IsOffLineContinue && store.IsForcedDisConnect, "offline play went on another edition's store");
        Assert.False(store.IsSelectOfflinePlay);
        Assert.Null(Game.Core.Global.Neighbours.GameNeighbours.Of(World).NamedOffline);
    }

    /// <summary>The numbered game started without a network: offline play, with the current level open on the board.</summary>
    private JsonManager OpenALevelOffline()
    {
        ((Engine.Platform.DeviceInfo)World.Services.Device).Reachability = Engine.Platform.NetworkReachability.NotReachable;
        SignInToTheNumberedLobby();
        CloseTheArrivalNotices();
        Assert.True(TableData.instance.IsOffline);
        LobbyLoopTests.OpenTheLevel(World);
        RunUntil(() => Game.Session.SessionInfo.current?.rule is { mode: Game.Session.PlayingMode.Wait }, "the level never opened");
        return JsonManager.instance;
    }

    [Fact]
    public void A_level_won_in_numbered_offline_play_pays_its_gains_and_moves_the_offline_player_on_in_the_saved_progress()
    {
        var client = OpenALevelOffline();
        // Values are copied before play, since the same client is read again after the win.
        var (level, coin, gem) = (client.CurrentLevel, client.userData.coin, client.userData.gem);

        BoardStatics.StartAutopilot(World, Game.Session.SessionInfo.current!);
        RunUntil(() => LobbyLoopTests.ShownResult() is { title.Text: Desktop.Board.LevelHud.Won }, "the win was never shown");

        var clear = client.result_Json_1303!;
        // Without gains above zero, the sums below would also hold for a win that paid nothing.
        Assert.True(clear.getCoin > 0 && clear.getGem > 0, $"the win paid {clear.getCoin} coins and {clear.getGem} gems");
        Assert.Equal((level + 1, coin + clear.getCoin, gem + clear.getGem), (client.CurrentLevel, client.userData.coin, client.userData.gem));
        // The store's saved record is checked apart from the client's live data, for level and
        // coins.
        var saved = TableData.instance.json_1235;
        Assert.Equal((level + 1, coin + clear.getCoin), (saved.curLevel, saved.coin));
    }

    [Fact]
    public void A_level_lost_in_numbered_offline_play_costs_a_life_and_offers_the_retry()
    {
        var client = OpenALevelOffline();
        var lives = client.userData.life;

        // Failing the rule directly ends the level without playing any moves.
        Game.Session.SessionInfo.current!.rule!.Fail();
        RunUntil(() => LobbyLoopTests.ShownRetry() != null, "the loss offered no retry");

        Assert.Equal(lives - 1, client.userData.life);
        Assert.True(client.CheckTimeLimit(client.userData.lifeTime), "the life timer did not start");
    }

    [Fact]
    public void Started_without_a_network_the_numbered_lobby_shows_the_wallet_the_last_run_saved()
    {
        // The wallet is seeded on the server's player, and the first run is online, so 1234 and 56
        // can reach the offline second run only through what the device kept.
        NumberedPlayer(p => { p.Coin = 1234; p.Gem = 56; });
        SignInToTheNumberedLobby();
        CloseTheArrivalNotices();
        RestartTheDevice();
        Network.Off = true;
        ((Engine.Platform.DeviceInfo)World.Services.Device).Reachability = Engine.Platform.NetworkReachability.NotReachable;
        SignInToTheNumberedLobby();
        CloseTheArrivalNotices();

        Assert.True(TableData.instance.IsOffline);
        var main = MainManager.Get(World)!;
        Assert.Equal(("1234", "56"), (main.tx_coin[0]!.Text, main.tx_gem[0]!.Text));
    }
}
