/*
 * Starts the numbered client against a test server with offline progress already in its settings
 * store, and checks whether the start uploads it, asks the player, or keeps it after a failure.
 * Each test prepares the account and the settings first and builds NumberedOnServer over both
 * afterwards, since the decision falls during the start. The results are read from the order of
 * the packets the server received and from whether TableData still finds offline data.
 */
using Engine.Storage;
using Game.Net.Numbered;
using Game.Net.Tables;
using Protocol.Json;
using Protocol.Numbered;
using Server.Faults;
using Server.Tests.Hosting;

namespace NumberedClient.Tests;

public class OfflineProgressOnServer
{
    /// <summary>
    /// Both settings go through FramedStringCodec; the progress is Json_1235 written as JSON and
    /// then framed.
    /// </summary>
    private static void StoreOfflineProgress(MemorySettingsStore settings, int curLevel, int coin = 0)
    {
        settings.SetString(OfflineStore.SyncCheck, FramedStringCodec.Encode("1"));
        settings.SetString(OfflineStore.SaveLoadKey1235, FramedStringCodec.Encode(ProtocolJson.Write(new Json_1235 { curLevel = curLevel, coin = coin, nickName = "-1" })));
    }

    /// <summary>
    /// Returns the requests from the last occurrence of the packet onwards, that packet included:
    /// [5, 7, 9, 7, 2] after 7 gives [7, 2]. The request paths must be plain packet numbers. If the
    /// packet was never sent, LastIndexOf gives -1 and the whole list comes back.
    /// </summary>
    private static List<int> After(TestServer host, int packet)
    {
        var sent = host.Requests.Paths.Select(int.Parse).ToList();
        return sent.Skip(sent.LastIndexOf(packet)).ToList();
    }

    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, true, true)]
    [InlineData(true, false, true)]
    public async Task Offline_progress_is_uploaded_for_a_new_account_at_once_and_for_an_existing_one_when_it_is_ahead(
        bool offlineProgress, bool newAccount, bool uploaded)
    {
        var host = await TestServer.StartNumberedAsync();
        // An earlier log-in with the same device id creates the account, so the client under test
        // meets an existing one.
        if (!newAccount)
            await host.NewNumberedClient(NumberedOnServer.DeviceId).LoginAsync();
        var settings = new MemorySettingsStore();
        if (offlineProgress)
            StoreOfflineProgress(settings, curLevel: 5);
        await using var run = new NumberedOnServer(host, settings);

        run.StartUp();

        var afterLogin = After(host, Packets.Login);
        Assert.Equal(uploaded, afterLogin.Contains(Packets.OfflineUpload));
        // Index 0 is the log-in itself. A new account uploads straight after it, while an existing
        // one fetches the player state first.
        if (uploaded)
            Assert.Equal(newAccount ? Packets.OfflineUpload : Packets.PlayerState, afterLogin[1]);
        Assert.False(TableData.instance.CheckExistOfflineData(), "settled offline progress is forgotten");
    }

    [Fact]
    public async Task Offline_progress_behind_the_server_waits_for_the_players_choice()
    {
        var host = await TestServer.StartNumberedAsync();
        await host.NewNumberedClient(NumberedOnServer.DeviceId).LoginAsync();
        await host.UpdatePlayerAsync(NumberedOnServer.DeviceId, p => p.CurLevel = 9);
        var settings = new MemorySettingsStore();
        StoreOfflineProgress(settings, curLevel: 5);
        await using var run = new NumberedOnServer(host, settings);
        var asked = 0;
        run.Client.OfflineProgressBehind += () => asked++;

        run.Client.StartUp();
        run.RunUntil(() => asked > 0);
        // While the question is open the start is held, so nothing as late as the life sync may
        // have been sent.
        Assert.DoesNotContain(Packets.LifeSync, After(host, Packets.Login));
        run.Client.ContinueWithServerProgress();
        run.RunUntil(() => run.Global.bNetInit);

        Assert.Equal(1, asked);
        Assert.DoesNotContain(Packets.OfflineUpload, After(host, Packets.Login));
        Assert.False(TableData.instance.CheckExistOfflineData());
    }

    [Fact]
    public async Task A_failed_upload_keeps_the_offline_progress_and_the_start_goes_on()
    {
        var host = await TestServer.StartNumberedAsync();
        host.Faults.Add("1235", Fault.Ret(-2001));
        var settings = new MemorySettingsStore();
        StoreOfflineProgress(settings, curLevel: 5);
        await using var run = new NumberedOnServer(host, settings);
        var shown = new List<NumberedFailure>();
        run.Client.Failed += shown.Add;

        run.Client.StartUp();
        run.RunUntil(() => run.Global.bNetInit);

        Assert.Equal([Packets.OfflineUpload], shown.Select(f => f.Packet));
        Assert.Single(host.Requests.Paths, "1235");
        Assert.True(TableData.instance.CheckExistOfflineData(), "kept for the next log-in");
    }
}
