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

public class OfflinePlayOnServer
{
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
        Unplug(run);
        run.Client.StartUp();
        run.RunUntil(() => run.Global.bNetInit);
        return shown;
    }

    [Fact]
    public async Task With_no_network_the_start_plays_offline_as_a_new_player_without_the_error_popup()
    {
        await using var run = new NumberedOnServer(await TestServer.StartNumberedAsync(), resources: Shipped);

        var shown = StartOffline(run);
        run.Client.SetJsonData(Packets.PlayerState, 1);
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

        run.Client.SetJsonData(Packets.LifeSync, 0, () => answered++);
        run.Clock.Advance(TimeSpan.FromSeconds(1));
        run.Client.Resend(Packets.LifeSync, 0);

        Assert.Equal(2, answered);
        Assert.Equal(5, run.Client.userData.life);
        var saved = Protocol.Json.ProtocolJson.Read<Json_1235>(FramedStringCodec.Decode(run.Settings.GetString(OfflineStore.SaveLoadKey1235))!);
        Assert.Equal(5, saved.life);
        Assert.Equal("1", FramedStringCodec.Decode(run.Settings.GetString(OfflineStore.SyncCheck)));
    }

    [Fact]
    public async Task A_level_won_offline_reaches_the_server_at_the_next_start_with_the_network_back()
    {
        var host = await TestServer.StartNumberedAsync();
        var settings = new MemorySettingsStore();
        // The server runs all along; only the device has no network in the first run.
        var offline = new NumberedOnServer(host, settings, Shipped);
        StartOffline(offline);
        LocalProgress.Won(offline.World, 1);
        LocalProgress.Won(offline.World, 2);
        Assert.Equal(3, offline.Client.CurrentLevel);
        offline.CloseWorld();
        await using var online = new NumberedOnServer(host, settings, Shipped);

        online.StartUp();

        Assert.Single(host.Requests.Paths, "1235");
        Assert.Equal(3, online.Client.CurrentLevel);
        var player = host.NewNumberedClient(NumberedOnServer.DeviceId);
        await player.LoginAsync();
        Assert.Equal(3, (await player.SendAsync<Result_1201_Type_1>(Packets.PlayerState, new Json_1201 { type = 1 })).curLevel);
        Assert.NotEqual("1", FramedStringCodec.Decode(settings.GetString(OfflineStore.SyncCheck)));
    }
}
