/*
 * Covers play without a server: how a start falls back to offline play, what is saved meanwhile,
 * and how it reaches the server later. Unplug changes only what the device reports, so the real
 * server keeps running and its request log can prove that nothing was sent. Progress made offline
 * is kept in the settings store under framed keys together with a mark that it awaits upload.
 * Tests that span two starts hand the same host and settings to a second world, and a separate
 * numbered client then reads what the server stored.
 */
using Engine.Platform;
using Engine.Resources;
using Engine.Storage;
using Game.Core.Scenes;
using Game.Net.Numbered;
using Game.Net.Offline;
using Game.Net.Tables;
using Protocol.Numbered;
using Server.Tests.Hosting;

namespace NumberedClient.Tests;

/// <summary>
/// Tests of offline play in the numbered client. Those with two worlds must end the first with
/// CloseWorld, since disposing it would also take down the host that the second one needs.
/// </summary>
public class OfflinePlayOnServer
{
    /// <summary>
    /// The values an offline start gives a new player. Odd amounts such as 321 coins and 7 gems
    /// make it plain in the assertions that they were read from here; 4 lives of 5 leave room for
    /// one to come back.
    /// </summary>
    private static readonly MemoryResources Shipped = new MemoryResources().Add("Server/CommonData", """
        {"version":"shipped","data":[{"commonSid":"init_coin","dValue":"321"},{"commonSid":"init_gem","dValue":"7"},
        {"commonSid":"init_life","dValue":"4"},{"commonSid":"max_life","dValue":"5"},{"commonSid":"time_restore_life","dValue":"1800"},
        {"commonSid":"init_roomsetid","dValue":"11"}]}
        """);

    private static void Unplug(NumberedOnServer run) =>
        ((DeviceInfo)run.World.Services.Device).Reachability = NetworkReachability.NotReachable;

    /// <summary>A first start with no network: offline play is chosen, the lobby may open and nothing reaches the server.</summary>
    private static List<NumberedFailure> StartOffline(NumberedOnServer run)
    {
        var shown = new List<NumberedFailure>();
        run.Client.Failed += shown.Add;
        // Has to come before StartUp, or the first request could still go out to the running
        // server.
        Unplug(run);
        run.Client.StartUp();
        // Waits for readiness alone and collects failures without stopping, so the caller can
        // check that none was raised.
        run.RunUntil(() => run.Global.bNetInit);
        return shown;
    }

    [Fact]
    public async Task With_no_network_the_start_plays_offline_as_a_new_player_without_the_error_popup()
    {
        await using var run = new NumberedOnServer(await TestServer.StartNumberedAsync(), resources: Shipped);

        var shown = StartOffline(run);
        run.Client.SetJsonData(Packets.PlayerState, 1);
        // Leaves time for a stray request to arrive before the server's log is checked to be
        // empty.
        run.RunFor(0.3);

        Assert.Empty(shown);
        Assert.Empty(run.Host.Requests.Paths);
        Assert.True(TableData.instance.IsSelectOfflinePlay);
        Assert.Equal((321, 7, 4, 1, OfflineRoutes.OfflineRoomSet), (run.Client.userData.coin, run.Client.userData.gem, run.Client.userData.life,
            run.Client.CurrentLevel, run.Client.userData.curRoomSet));
    }

    [Fact]
    public async Task A_server_that_cannot_be_reached_at_the_start_leads_to_offline_play_after_its_resends()
    {
        var host = await TestServer.StartNumberedAsync();
        // The device has its network here; it is the server that answers with errors. The ten
        // faults must outlast the client's resends, or a later try would get through and the start
        // would be an online one.
        host.Faults.Add("1000", Server.Faults.Fault.Http500(), times: 10);
        await using var run = new NumberedOnServer(host, resources: Shipped);
        var shown = new List<NumberedFailure>();
        run.Client.Failed += shown.Add;

        run.Client.StartUp();
        run.RunUntil(() => run.Global.bNetInit);

        Assert.Empty(shown);
        Assert.True(NumberedOnServer.Count(host, Packets.Gateway) > 1, "resent before offline play is chosen");
        Assert.True(TableData.instance.IsOffline);
        Assert.Equal(321, run.Client.userData.coin);
    }

    [Fact]
    public async Task A_start_that_finds_no_server_at_all_plays_offline()
    {
        await using var run = new NumberedOnServer(await TestServer.StartNumberedAsync(), resources: Shipped);

        // Hands in a finished search for a server with null as its result, in place of the ports
        // the settings hold.
        run.Client.ConnectWhenReady(Task.FromResult<(string Host, IReadOnlyList<int> Ports)?>(null));
        run.RunUntil(() => run.Global.bNetInit);

        Assert.True(run.Client.ServerMissing);
        Assert.True(TableData.instance.IsOffline);
        Assert.Empty(run.Host.Requests.Paths);
    }

    [Fact]
    public async Task Offline_a_life_comes_back_once_its_timer_has_run_and_the_wallet_is_saved_at_once()
    {
        await using var run = new NumberedOnServer(await TestServer.StartNumberedAsync(), resources: Shipped);
        StartOffline(run);
        var answered = 0;

        // No frame is stepped between these calls and the checks, so both answers must come within
        // the calls themselves. The resend runs the same action again, which makes two.
        run.Client.SetJsonData(Packets.LifeSync, 0, () => answered++);
        run.Clock.Advance(TimeSpan.FromSeconds(1));
        run.Client.Resend(Packets.LifeSync, 0);

        Assert.Equal(2, answered);
        // The shipped data starts the player with 4 lives, so the fifth is the one that came back.
        Assert.Equal(5, run.Client.userData.life);
        // The save is a framed string with JSON inside, so it is decoded before it is parsed.
        // Finding 5 lives there without another frame shows that saving does not wait.
        var saved = Protocol.Json.ProtocolJson.Read<Json_1235>(FramedStringCodec.Decode(run.Settings.GetString(OfflineStore.SaveLoadKey1235))!);
        Assert.Equal(5, saved.life);
        // "1" marks the save as waiting for the server; the upload test below expects the mark to
        // be gone after a successful start.
        Assert.Equal("1", FramedStringCodec.Decode(run.Settings.GetString(OfflineStore.SyncCheck)));
    }

    [Fact]
    public async Task A_level_won_offline_reaches_the_server_at_the_next_start_with_the_network_back()
    {
        var host = await TestServer.StartNumberedAsync();
        // Shared by both worlds: it carries the offline save and its mark from the first run to
        // the second.
        var settings = new MemorySettingsStore();
        // The server runs all along; only the device has no network in the first run.
        var offline = new NumberedOnServer(host, settings, Shipped);
        StartOffline(offline);
        // A new player is at level 1, so winning 1 and then 2 leads to level 3.
        LocalProgress.Won(offline.World, 1);
        LocalProgress.Won(offline.World, 2);
        Assert.Equal(3, offline.Client.CurrentLevel);
        // Closes the world only. Disposing the run would also stop the host, which the second
        // start has to reach.
        offline.CloseWorld();
        await using var online = new NumberedOnServer(host, settings, Shipped);

        online.StartUp();

        // Exactly one upload, although two levels were won.
        Assert.Single(host.Requests.Paths, "1235");
        Assert.Equal(3, online.Client.CurrentLevel);
        // Asks the server through another client, because the level held by the game client could
        // simply be the local one carried over.
        var player = host.NewNumberedClient(NumberedOnServer.DeviceId);
        await player.LoginAsync();
        Assert.Equal(3, (await player.SendAsync<Result_1201_Type_1>(Packets.PlayerState, new Json_1201 { type = 1 })).curLevel);
        Assert.NotEqual("1", FramedStringCodec.Decode(settings.GetString(OfflineStore.SyncCheck)));
    }

    /// <summary>The device's player, made on another thread (the world runs on this one), at <paramref name="level"/>.</summary>
    private static void APlayerAtLevel(TestServer host, int level) => Task.Run(async () =>
    {
        await host.NewNumberedClient(NumberedOnServer.DeviceId).LoginAsync();
        await host.UpdatePlayerAsync(NumberedOnServer.DeviceId, p => p.CurLevel = level);
    }).GetAwaiter().GetResult();

    [Fact]
    public async Task Continued_offline_play_synced_with_the_network_back_uploads_its_clear_then_runs_what_waited_once()
    {
        var host = await TestServer.StartNumberedAsync();
        // Set before the world starts, so that the client loads level 3 and may play it.
        APlayerAtLevel(host, 3);
        await using var run = new NumberedOnServer(host);
        run.StartUp();
        Unplug(run);
        var store = EditionOfflineStore.Current;
        // The choice to go on offline after a start that was online. The store is kept in a
        // variable to check at the end that the sync did not swap it for another.
        store.SetOffLineContinue();
        // From here the calls follow one level from its opening to its clear, with the network
        // still away.
        run.Client.StageLevel(3, []);
        run.Client.SendStartReady(null);
        run.Client.SendStatAndAction(null);
        var cleared = false;
        run.Client.SendClearData1303(3, 1, 0, () => cleared = true);
        run.RunUntil(() => cleared);
        Assert.True(store.CheckSyncState(), "the offline clear was not marked for the server");

        ((DeviceInfo)run.World.Services.Device).Reachability = NetworkReachability.ViaLocalArea;
        var waited = 0;
        // The action stands for whatever waited on the connection; it should run after the sync,
        // and only once.
        store.SyncOfflineContinue(() => waited++);
        run.RunUntil(() => waited > 0);
        // Keeps the world running a little longer, so that a second run of the action or a second
        // upload would be seen.
        run.RunFor(RepeatGuard.Window);

        Assert.Same(TableData.instance, store);
        Assert.Equal(1, waited);
        Assert.Equal(1, NumberedOnServer.Count(host, Packets.OfflineUpload));
        Assert.False(store.CheckSyncState() || store.IsOffLineContinue || store.IsForcedDisConnect, "the store still plays offline");
        var player = host.NewNumberedClient(NumberedOnServer.DeviceId);
        await player.LoginAsync();
        // Level 3 was cleared offline, so the server must now have the player at 4.
        Assert.Equal(4, (await player.SendAsync<Result_1201_Type_1>(Packets.PlayerState, new Json_1201 { type = 1 })).curLevel);
    }

    [Fact]
    public async Task A_first_try_clear_after_the_connection_was_lost_is_counted_and_the_next_start_uploads_it_to_the_servers_first_try_event()
    {
        var host = await TestServer.StartNumberedAsync();
        var settings = new MemorySettingsStore();
        // The level at which the first-try event opens, read from the server's content, so the
        // player is placed where the event applies.
        var level = Microsoft.Extensions.DependencyInjection.ServiceProviderServiceExtensions.GetRequiredService<Server.Content.StaticData>(host.Server.Services).NumberedCommon.Int("open_level_event_first_try");
        APlayerAtLevel(host, level);
        var lost = new NumberedOnServer(host, settings);
        lost.StartUp();
        var before = lost.Client.result_Json_1200!.GetEventCount(EventSchedule.FirstTry);
        // The connection goes after a complete online start, so the login result is held and its
        // event counts can go on rising offline.
        Unplug(lost);
        // The level-start popup offered the first-try event.
        lost.Global.EventTypeNumber_Offline = EventSchedule.FirstTry;

        lost.Client.StageLevel(level, []);
        lost.Client.SendStartReady(null);
        lost.Client.SendStatAndAction(null);
        var cleared = false;
        lost.Client.SendClearData1303(level, 1, 0, () => cleared = true);
        lost.RunUntil(() => cleared);
        var login = lost.Client.result_Json_1200!;
        // Copied into a tuple now, while the first world is still open, to compare with what is
        // saved and what the server answers later.
        var counted = (login.GetEventCount(EventSchedule.FirstTry), login.GetEventCount(EventSchedule.Consecutive));
        // Must be read before the second start, which uploads the save.
        var saved = Protocol.Json.ProtocolJson.Read<Json_1235>(FramedStringCodec.Decode(settings.GetString(OfflineStore.SaveLoadKey1235))!);
        lost.CloseWorld();
        await using var online = new NumberedOnServer(host, settings);
        online.StartUp();
        var reached = online.Client.CurrentLevel;
        var afterUpload = (await host.NewNumberedClient(NumberedOnServer.DeviceId).LoginAsync()).GetEventCount(EventSchedule.FirstTry);

        Assert.Equal((0, 1, 1), (before, counted.Item1, counted.Item2));
        // Both events were counted locally, but the save names only the first-try one, with a
        // count of 1.
        Assert.Equal([(EventSchedule.FirstTry, 1)], saved.userEventInfo.Select(e => (e.eventType, e.eCnt)));
        Assert.Equal(1, NumberedOnServer.Count(host, Packets.OfflineUpload));
        Assert.Equal(level + 1, reached);
        // The server took the first try under its own number and answers it in the numbered one.
        Assert.Equal(1, afterUpload);
    }
}
