/*
 * Plays the window's game through losing, lacking and regaining the network, each time in a world
 * built by Start. The worlds of one test share a settings store and a device id, so progress saved
 * by one start is found by the next, while the test host keeps the server's view of the same
 * player. Tests that restart dispose the earlier world first, because the game keeps its state in
 * statics. Some tests drop the connection inside a running lobby; others begin offline and compare
 * what the client or the server holds afterwards.
 */
using Desktop.Board;
using Desktop.Hosting;
using Desktop.Tests.Board;
using Engine;
using Engine.Net;
using Engine.Platform;
using Engine.Scene;
using Engine.Storage;
using Engine.Threading;
using Game.Core.Global;
using Game.LevelFlow;
using Game.Lobby.Main;
using Game.Net.Named;
using Game.Session;
using Game.Session.SwapRule;
using Protocol.Named;
using Server.Tests.Hosting;

namespace Desktop.Tests.Hosting;

/// <summary>The window started without a network plays offline; the next start with the network finds the progress on the server.</summary>
public sealed class OfflineWindowTests : IAsyncLifetime
{
    private const string DeviceId = "window-offline-device";

    /// <summary>
    /// Outlives the worlds of a test and so stands for the device's storage. xUnit builds a new
    /// instance of the class for each test, which therefore begins with an empty store.
    /// </summary>
    private readonly MemorySettingsStore settings = new();
    private TestServer? host;
    /// <summary>
    /// What the starts created, in the order DisposeAsync ends it: each world before the embedded
    /// server and the transport it uses. A world that a test has ended itself is disposed here a
    /// second time.
    /// </summary>
    private readonly List<IDisposable> ended = [];

    private TestServer Host => host!;

    public async Task InitializeAsync() => host = await TestServer.StartAsync();

    /// <summary>
    /// The statics are reset first, so nothing of this test's board reaches the next one. The host
    /// goes last, after the worlds that may still talk to it; it is null if it never started.
    /// </summary>
    public async Task DisposeAsync()
    {
        MatchThreeSwapRule.lastSwaped = [];
        BoardStatics.Reset();
        foreach (var item in ended)
            item.Dispose();
        if (host != null)
            await host.DisposeAsync();
    }

    /// <summary>One start of the window's game on this device's settings, with or without a network.</summary>
    private World Start(bool online)
    {
        BoardStatics.Reset();
        var dispatcher = new MainThreadDispatcher();
        var http = new HttpClientTransport(dispatcher);
        // Written before the world is built, so that each start is the same player, and the one
        // that the tests' own clients read under DeviceId.
        settings.SetString(DeviceInfo.UniqueIdKey, DeviceId);
        var world = WindowSteps.NewWorld(settings, dispatcher, http);
        ((DeviceInfo)world.Services.Device).Reachability = online ? NetworkReachability.ViaLocalArea : NetworkReachability.NotReachable;
        // Only the address variable is answered, with the test host's address; other names get
        // null. The address is given offline too, so the device's reachability is the only
        // difference between the two kinds of start.
        var embedded = EmbeddedServer.Start((_, _) => { }, name => name == EmbeddedServer.AddressVariable ? Host.Server.HostAndPort : null);
        ended.Add(world);
        ended.Add(embedded);
        ended.Add(http);
        GameStart.WithServer(GameStart.Start, embedded, GameEdition.Named)(world);
        // The Play button alone is not enough: bNetInit must be set too, and both must hold in the
        // same frame.
        WindowSteps.RunUntil(world, () => GlobalData.Instance.bNetInit && GameObject.Find(MainManager.PlayButton) != null, "the lobby never showed");
        world.StepFrames(2);
        return world;
    }

    /// <summary>The task list open over the lobby, as the player leaves it open when the connection goes.</summary>
    private static MainManager WithTheTaskListOpen(World world)
    {
        LobbyLoopTests.Tap(world, "Btn_Task");
        WindowSteps.RunUntil(world, () => MainManager.instance?.popups[MainManager.POPUP_TASK] is { ActiveInHierarchy: true }, "the task list never opened");
        return MainManager.instance!;
    }

    [Fact]
    public void The_offline_button_of_a_connection_lost_in_the_lobby_closes_its_popups_and_plays_on_with_the_servers_player()
    {
        var world = Start(online: true);
        var main = WithTheTaskListOpen(world);
        // Read while still connected, to show at the end that playing on offline kept this player.
        var level = JsonReskinManager.instance.CurrentLevel;

        ((DeviceInfo)world.Services.Device).Reachability = NetworkReachability.NotReachable;
        // The connection popup is raised directly, with a callback that does nothing, instead of
        // waiting for a request to fail.
        Game.Net.Named.Errors.NetErrorPopupGrpManager.Get(world)!.NetConnectError(() => { });
        world.StepFrames(2);
        LobbyLoopTests.Tap(world, "play_offline");
        world.StepFrames(30);

        var store = Game.Net.Tables.TableDataReskin.instance;
        // The two flags tell the ways offline apart: going on after a lost connection sets the
        // first, while offline play chosen by the player goes with the second.
        Assert.True(store.IsOffLineContinue);
        Assert.False(store.IsSelectOfflinePlay);
        Assert.False(main.CheckPopupShow());
        Assert.True(GameObject.Find(MainManager.PlayButton) is { ActiveInHierarchy: true });
        Assert.Equal(level, JsonReskinManager.instance.CurrentLevel);
    }

    [Fact]
    public void Offline_play_redraws_the_gems_the_settings_link_row_promises()
    {
        var world = Start(online: true);
        LobbyLoopTests.Tap(world, "Setting");
        WindowSteps.RunUntil(world, () => MainManager.instance?.popups[MainManager.POPUP_SETTING] is { ActiveInHierarchy: true }, "the settings never opened");
        var set = Game.Shop.GemSetManager.Get(world)!;
        // Makes sure that the label blanked below is the one the settings popup shows.
        Assert.Same(MainManager.instance!.popups[MainManager.POPUP_SETTING]!.GetComponent<Game.Profile.Settings.PopSettingManager>()!.text_loginGems[0], set.text_gem[0]);
        // Emptied so that only a redraw can put the number back.
        set.text_gem[0].Text = "";

        Game.Net.Tables.TableDataReskin.instance.SetOffLineContinue();

        Assert.Equal(JsonReskinManager.instance.GetPriceItem(Game.Shop.GemSetManager.RewardKey).ToString(System.Globalization.CultureInfo.InvariantCulture), set.text_gem[0].Text);
        // A key without a price would give "0" on both sides above and pass unnoticed.
        Assert.NotEqual("0", set.text_gem[0].Text);
    }

    [Fact]
    public void Offline_play_chosen_in_the_lobby_closes_its_popups_and_the_curtain_brings_the_lobby_back_on_the_offline_game()
    {
        var world = Start(online: true);
        var main = WithTheTaskListOpen(world);

        var store = Game.Net.Tables.TableDataReskin.instance;
        // The choice is set before SetOffLine, which is to act on it.
        store.IsSelectOfflinePlay = true;
        store.SetOffLine();

        Assert.False(main.CheckPopupShow());
        Assert.True(Game.Lobby.Curtains.LoadingSimpleManager.Get(world) is { IsShown: true });
        // The old lobby could meet the other conditions before it is torn down, so a different,
        // living MainManager is asked for, with the curtain gone.
        WindowSteps.RunUntil(world, () => MainManager.instance is { IsAlive: true } again && again != main
            && GameObject.Find(MainManager.PlayButton) is { ActiveInHierarchy: true }
            && Game.Lobby.Curtains.LoadingSimpleManager.Get(world) is { IsShown: false }, "the lobby never came back");
        Assert.True(store.IsOffline);
        Assert.Equal(11, GlobalData.Instance.curRoomSet);
    }

    [Fact]
    public async Task A_level_won_offline_in_the_window_is_on_the_server_after_the_next_start_with_the_network()
    {
        var offline = Start(online: false);
        LobbyLoopTests.OpenTheLevel(offline);
        WindowSteps.RunUntil(offline, () => SessionInfo.current?.rule is { mode: PlayingMode.Wait } && GlobalData.Instance.IsStartLevelReady, "the level never opened");
        BoardStatics.StartAutopilot(offline, SessionInfo.current!);
        WindowSteps.RunUntil(offline, () => LobbyLoopTests.ShownResult() is { title.Text: LevelHud.Won }, "the win never showed");
        LobbyLoopTests.Tap(offline, LevelResultManager.LobbyButton);
        // The lobby's own label: it shows once the doors over the lobby have opened.
        WindowSteps.RunUntil(offline, () => MainManager.Get(offline)?.text_CurLv is { GameObject.ActiveInHierarchy: true }, "the result did not lead back to the lobby");

        Assert.Equal("Level 2", MainManager.Get(offline)!.text_CurLv!.Text);
        // Nothing reached the host during the offline play, so a level 2 found there later must
        // come from the progress this device saved.
        Assert.Empty(Host.Requests.Paths);
        offline.Dispose();

        var next = Start(online: true);
        // Waits for the second fetch of the player in this start; the first alone does not show
        // that the progress came back.
        WindowSteps.RunUntil(next, () => Host.Requests.Paths.Count(p => p == NamedPaths.GetUserInfo) == 2 && JsonReskinManager.instance.CurrentLevel == 2,
            "the progress never came back from the server");

        Assert.Contains("auth/syncOfflineData", Host.Requests.Paths);
        // A separate client reads the player from the server, so the check does not rest on what
        // the window's client believes.
        var reader = Host.NewClient(DeviceId);
        await reader.LoginAsync();
        Assert.Equal(2, (await reader.SendAsync<Result_Lobby_GetUserInfo>(NamedPaths.GetUserInfo)).userInfo.curLevel);
    }

    [Fact]
    public async Task Offline_play_past_the_offline_room_set_is_not_held_at_its_room_complete_popup()
    {
        // The login comes first, so that there is a player for UpdatePlayerAsync to change.
        await Host.NewClient(DeviceId).LoginAsync();
        await Host.UpdatePlayerAsync(DeviceId, p => (p.CurLevel, p.CurRoomSet) = (16, 12));
        // This start only brings the changed player onto the device; the offline start after it
        // has no other source for level 16 and room set 12.
        Start(online: true).Dispose();
        var offline = Start(online: false);
        var main = WithTheTaskListOpen(offline);
        // Looked up once and kept, so that the same popup can be checked for having closed after
        // the player's taps.
        var complete = GameObject.FindFirst<Game.Hotel.Story.Milestones.PopTaskCompleteManager>();
        WindowSteps.RunUntil(offline, () => complete is { GameObject.ActiveInHierarchy: true }, "the finished offline room set showed no room-complete popup");
        offline.StepFrames(30);

        LobbyLoopTests.Tap(offline, Game.Hotel.Story.Milestones.PopTaskCompleteManager.CloseButton);
        WindowSteps.RunUntil(offline, () => Game.Net.Named.Errors.NetErrorPopupGrpManager.Get(offline) is { IsShowing: true }, "no connection popup said why the room set stays");
        LobbyLoopTests.Tap(offline, "ok");
        offline.StepFrames(30);

        Assert.False(complete!.GameObject.ActiveInHierarchy, "the room-complete popup held the player");
        LobbyLoopTests.Tap(offline, Game.Hotel.Rooms.TaskUIManager.BackButton);
        WindowSteps.RunUntil(offline, () => !main.CheckPopupShow() && GameObject.Find(MainManager.PlayButton) is { ActiveInHierarchy: true }, "the task list never gave the lobby back");
    }

    [Fact]
    public void Offline_play_after_a_restart_goes_on_from_the_coins_the_server_acknowledged_for_a_task()
    {
        var online = Start(online: true);
        WithTheTaskListOpen(online);
        var before = JsonReskinManager.instance.result_lobby_getUserInfo!.userInfo.coin;
        WindowSteps.RunUntil(online, () => GameObject.Find(Game.Hotel.Rooms.TaskListScreen.BuyButton) is { ActiveInHierarchy: true }, "the task list offered no task to buy");
        online.StepFrames(30);
        LobbyLoopTests.Tap(online, Game.Hotel.Rooms.TaskListScreen.BuyButton);
        // The fall in coins marks the purchase as taken. If 500 became 400, the offline start
        // below must show 400, not the 500 from before.
        WindowSteps.RunUntil(online, () => JsonReskinManager.instance.result_lobby_getUserInfo!.userInfo.coin < before, "the task was never bought");
        var acknowledged = JsonReskinManager.instance.result_lobby_getUserInfo!.userInfo.coin;
        online.Dispose();

        Start(online: false);

        Assert.Equal(acknowledged, JsonReskinManager.instance.result_lobby_getUserInfo!.userInfo.coin);
    }

    [Fact]
    public async Task Offline_without_lives_the_retrys_lives_popup_closes_to_the_lobby_instead_of_the_retry_it_cannot_play()
    {
        await Host.NewClient(DeviceId).LoginAsync();
        // Half an hour ahead on the host's clock, in Unix seconds, so no new life falls due while
        // the test runs.
        var nextLife = Host.Clock.GetUtcNow().AddMinutes(30).ToUnixTimeSeconds();
        // One life is left, so a single loss brings the player to none.
        await Host.UpdatePlayerAsync(DeviceId, p => (p.Life, p.LifeTimeU, p.CurLevel) = (1, nextLife, 4));
        Start(online: true).Dispose();
        var offline = Start(online: false);
        LobbyLoopTests.OpenTheLevel(offline);
        WindowSteps.RunUntil(offline, () => SessionInfo.current?.rule is { mode: PlayingMode.Wait } && GlobalData.Instance.IsStartLevelReady, "the level never opened");
        // The loss is called on the rule itself, which spares playing the moves out.
        SessionInfo.current!.rule!.Fail();
        WindowSteps.RunUntil(offline, () => LobbyLoopTests.ShownRetry() != null, "the loss offered no retry");
        offline.StepFrames(30);

        // The first level that costs a life costs it offline too, as the server charges it.
        Assert.Equal(JsonReskinManager.instance.GetPriceItem("level_life_loss_exception"), SessionInfo.current!.level);
        // The one life less the lost one gives 0. A null Road gives null here and fails the check.
        Assert.Equal((0, false), LevelFlowServer.Road?.Lives);

        LobbyLoopTests.Tap(offline, PopStartlvManager.PlayButton);
        WindowSteps.RunUntil(offline, () => LoadingGameManager.Get(offline)?.popRefillLivesManager is { GameObject.ActiveInHierarchy: true }, "a retry without lives opened no lives popup");
        var lives = LoadingGameManager.Get(offline)!.popRefillLivesManager!;
        offline.StepFrames(30);
        // Searched under the lives popup only, since a lookup by name over the whole scene could
        // find another button.
        var close = lives.GameObject.GetComponentsInChildren<Engine.UI.Button>().First(b => b.GameObject.Name == Game.Shop.Lives.PopRefillLivesManager.CloseButton);
        Engine.Hosting.Headless.Input(offline).Tap(close.GameObject.GetComponent<Engine.UI.RectTransform>()!.GetScreenRect().Centre);

        WindowSteps.RunUntil(offline, () => MainManager.Get(offline)?.text_CurLv is { GameObject.ActiveInHierarchy: true }, "closing the lives popup did not lead off the board to the lobby");
        Assert.Null(LobbyLoopTests.ShownRetry());
        // A popup destroyed and one merely hidden both count as closed. IsAlive is tested first,
        // so a destroyed one is not asked for its object.
        Assert.False(lives is { IsAlive: true, GameObject.ActiveInHierarchy: true }, "the lives popup stayed over the lobby");
        Assert.True(GameObject.Find(MainManager.PlayButton) is { ActiveInHierarchy: true });
    }
}
