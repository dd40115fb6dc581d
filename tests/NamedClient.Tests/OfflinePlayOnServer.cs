/*
 * Runs one device through offline play and back to a real server, to check what is stored,
 * uploaded, kept or dropped. Most tests start from FirstRunOfflineAsync, then call NextRun, which
 * keeps the settings and the server but makes a new world, and sign in again with or without a
 * network. Requests seen by the host tell whether an upload happened, StoredSync reads the
 * progress left in the settings, and ServerRecordAsync reads the server's side through a separate
 * client. Offline play chosen at start-up lasts for the run, while play continued after a lost
 * connection can go back online within it.
 */
using System.Net;
using Engine.Resources;
using Game.Net.Named;
using Game.Net.Offline;
using Game.Net.Tables;
using Protocol.Json;
using Protocol.Named;
using Server.Faults;
using Server.Tests.Hosting;

namespace NamedClient.Tests;

/// <summary>Offline play and its reconciliation with the real server, runs on one device with the network toggled.</summary>
public sealed class OfflinePlayOnServer
{
    private const string Sync = OfflineRoutes.SyncOfflineData;

    private static IResources ShippedContent => new FolderResources(Path.GetDirectoryName(TestServer.ContentFolder)!);

    /// <summary>A first run without a network: offline play, level 1 won, the first task bought and its reward claimed.</summary>
    private static async Task<ClientOnServer> FirstRunOfflineAsync()
    {
        var c = await ClientOnServer.StartAsync(ShippedContent);
        // The network must be off before the first request, or the start-up would reach the server
        // instead of choosing offline play.
        c.DeviceOnline = false;
        c.Client.SendServerStatus();
        c.RunUntil(() => c.Global.bNetInit);
        Assert.True(TableDataReskin.instance.IsSelectOfflinePlay);
        WinLevel(c, 1);
        Send(c, OfflineRoutes.SetRoomTask, () => (c.Client.send_lobby_setRoomTask.roomSetId, c.Client.send_lobby_setRoomTask.taskId, c.Client.send_lobby_setRoomTask.state) = (11, 11010, 1));
        Send(c, OfflineRoutes.TaskProgressReward, () => (c.Client.send_lobby_getTaskProgressReward.roomSetId, c.Client.send_lobby_getTaskProgressReward.progressionIdx) = (11, 1));
        return c;
    }

    /// <summary>
    /// Runs no frames: offline, the three calls are answered at once, and the assertion fails if
    /// the clear had to wait for a network reply.
    /// </summary>
    private static void WinLevel(ClientOnServer c, int level)
    {
        c.Client.StageLevel(level, []);
        c.Client.SendGamePrepare(() => { });
        c.Client.SendGameStart(() => { });
        var clear = c.Client.SendGameClear(level, 5, 0, null);
        Assert.True(clear.IsSettled && clear.Failure is null);
    }

    /// <summary>
    /// The stage action fills the client's shared send object for this path, so it has to run
    /// before the path is sent.
    /// </summary>
    private static NamedRequest Send(ClientOnServer c, string path, Action stage)
    {
        stage();
        return c.Run(path);
    }

    /// <summary>
    /// Reads the settings rather than the client's memory, so it shows what a next run would find;
    /// null when nothing can be decoded.
    /// </summary>
    private static Send_Auth_SyncOfflineData? StoredSync(ClientOnServer c) =>
        Engine.Storage.FramedStringCodec.Decode(c.Settings.GetString(OfflineStore.SaveLoadKey1235)) is { } text ? ProtocolJson.Read<Send_Auth_SyncOfflineData>(text) : null;

    /// <summary>
    /// Sends its own log-in and GetUserInfo to the same host, so the tests count request paths
    /// before calling it.
    /// </summary>
    private static async Task<Result_Lobby_GetUserInfo> ServerRecordAsync(ClientOnServer c)
    {
        var client = c.Host.NewClient(ClientOnServer.DeviceId);
        await client.LoginAsync();
        return await client.SendAsync<Result_Lobby_GetUserInfo>(NamedPaths.GetUserInfo);
    }

    [Fact]
    public async Task Progress_played_offline_on_a_first_run_reaches_the_server_at_the_next_run_with_a_second_log_in()
    {
        await using var first = await FirstRunOfflineAsync();
        var offline = first.Client.result_lobby_getUserInfo!.userInfo;
        Assert.Equal(2, offline.curLevel);
        // In the helper's order: 500 to start with, 30 for the win, 100 paid for the task and 100
        // back as its reward.
        Assert.Equal(500 + 30 - 100 + 100, offline.coin);
        Assert.Empty(first.Host.Requests.Paths);
        Assert.Equal(2, StoredSync(first)!.curLevel);

        await using var second = first.NextRun();
        second.StartUp();
        // The first GetUserInfo shows the server's old record and the second follows the upload,
        // so stopping at the first would be too early.
        second.RunUntil(() => second.Host.Requests.Paths.Count(p => p == NamedPaths.GetUserInfo) == 2);

        Assert.Single(second.Host.Requests.Paths, Sync);
        Assert.Equal(2, second.Host.Requests.Paths.Count(p => p == NamedPaths.Login));
        var server = await ServerRecordAsync(second);
        Assert.Equal(2, server.userInfo.curLevel);
        // The server need not grant the whole offline wallet, but it must not end up with more
        // than was earned.
        Assert.InRange(server.userInfo.coin, 0, offline.coin);
        var reader = second.Host.NewClient(ClientOnServer.DeviceId);
        await reader.LoginAsync();
        var rooms = await reader.SendAsync<Result_Lobby_GetUserRoomInfo>(NamedPaths.GetUserRoomInfo, new Send_Lobby_GetUserRoomInfo { roomSetId = 11 });
        Assert.Equal(1, rooms.roomInfo.Single(r => r.taskId == 11010).state);
        // Once uploaded, the stored room progress must be gone, or a later log-in could send it
        // again.
        Assert.Empty(StoredSync(second)?.roomInfo ?? []);
    }

    /// <summary>
    /// How the server's record stands against the stored offline progress when the next run logs
    /// in.
    /// </summary>
    public enum Server { Equal, Behind, Ahead }

    [Theory]
    [InlineData(Server.Equal)]
    [InlineData(Server.Behind)]
    [InlineData(Server.Ahead)]
    public async Task The_log_in_rule_keeps_uploads_or_drops_the_offline_progress_by_level_and_wallet(Server state)
    {
        await using var first = await FirstRunOfflineAsync();
        var offline = StoredSync(first)!;
        var player = first.Host.NewClient(ClientOnServer.DeviceId);
        // The first run never reached the server, so this log-in makes the player that the update
        // below changes.
        await player.LoginAsync();
        // Copies level, wallet and items, so that a single difference decides the case: one level
        // more for Ahead, one coin less at the same level for Behind, none for Equal.
        await first.Host.UpdatePlayerAsync(ClientOnServer.DeviceId, p =>
        {
            (p.CurLevel, p.Coin, p.Gem, p.Mp, p.Life) = (offline.curLevel + (state == Server.Ahead ? 1 : 0), offline.coin, offline.gem, offline.mp, offline.life);
            (p.DoubleRocket, p.Bomb, p.DoubleButterfly, p.Rainbow) = (offline.doubleRocket, offline.bomb, offline.doubleButterfly, offline.rainbow);
            (p.Glove, p.Hammer, p.SledgeHammer, p.Move2, p.Move5) = (offline.glove, offline.hammer, offline.sledgeHammer, offline.move2, offline.move5);
            if (state == Server.Behind)
                p.Coin -= 1;
        });

        await using var second = first.NextRun();
        second.StartUp();
        // An upload is followed by a second log-in; give one the time to arrive either way.
        var settle = System.Diagnostics.Stopwatch.StartNew();
        second.RunUntil(() => second.Host.Requests.Paths.Count(p => p == NamedPaths.GetUserInfo) == 2 || settle.ElapsedMilliseconds > 1500);

        var uploads = second.Host.Requests.Paths.Count(p => p == Sync);
        Assert.Equal(state == Server.Behind ? 1 : 0, uploads);
        var kept = StoredSync(second);
        // Equal keeps the stored progress without uploading it, and Ahead drops it because the
        // server is already further.
        if (state == Server.Equal)
            Assert.Equal(offline.curLevel, kept!.curLevel);
        else if (state == Server.Ahead)
            Assert.Empty(kept?.roomInfo ?? []);
    }

    [Theory]
    [InlineData("refused")]
    [InlineData("lost")]
    public async Task An_upload_that_fails_keeps_the_offline_progress_marked_and_the_log_in_still_finishes(string how)
    {
        await using var first = await FirstRunOfflineAsync();
        // Ten times, so that repeated uploads within this run fail as well. The two cases are a
        // reply carrying an error result and a bare HTTP 500.
        first.Host.Faults.Add(Sync, how == "refused" ? Fault.Ret(-1) : new Fault(FaultKind.Status, Status: HttpStatusCode.InternalServerError), times: 10);

        await using var second = first.NextRun();
        // StartUp is not used here because it fails the test on a reported failure, and the broken
        // upload may report one.
        second.Client.SendServerStatus();
        // Waits until the upload was tried and the marker is in the settings; the pause below then
        // gives the log-in time to finish.
        second.RunUntil(() => second.Host.Requests.Paths.Contains(Sync) && second.Settings.GetString(OfflineStore.SyncCheck) is { Length: > 0 });
        var settle = System.Diagnostics.Stopwatch.StartNew();
        second.RunUntil(() => settle.ElapsedMilliseconds > 1500);

        Assert.True(second.Global.bNetInit);
        Assert.Equal(2, StoredSync(second)!.curLevel);
        Assert.True(TableDataReskin.instance.CheckSyncState());

        // The next run's log-in uploads it after all, once the server takes it.
        second.Host.Faults.Clear();
        await using var third = second.NextRun();
        third.StartUp();
        // Both signs are awaited: the mark is cleared and the stored rooms are emptied, which
        // shows that the server took the upload.
        third.RunUntil(() => !TableDataReskin.instance.CheckSyncState() && (StoredSync(third)?.roomInfo ?? []).Count == 0);
        Assert.Equal(2, (await ServerRecordAsync(third)).userInfo.curLevel);
    }

    /// <summary>The device's player on the server in a room set, waited for off the world's thread, which the test keeps.</summary>
    private static void PlayerInRoomSet(ClientOnServer c, int roomSet) => Task.Run(async () =>
    {
        await c.Host.NewClient(ClientOnServer.DeviceId).LoginAsync();
        await c.Host.UpdatePlayerAsync(ClientOnServer.DeviceId, p => p.CurRoomSet = roomSet);
    }).GetAwaiter().GetResult();

    [Fact]
    public async Task A_player_past_the_offline_room_set_finds_it_renovated_in_offline_play_and_cannot_buy_its_tasks_again()
    {
        await using var online = await ClientOnServer.StartAsync(ShippedContent);
        PlayerInRoomSet(online, 13);
        online.StartUp();
        Assert.Equal(13, online.Client.result_lobby_getUserInfo!.userInfo.curRoomSet);
        await using var offline = online.NextRun();
        offline.DeviceOnline = false;
        offline.Client.SendServerStatus();
        offline.RunUntil(() => offline.Global.bNetInit);
        var coins = offline.Client.result_lobby_getUserInfo!.userInfo.coin;

        var rooms = offline.Client.result_lobby_getUserRoomInfo!.roomInfo;
        // State 3 for every room but the last, which has 2; four rooms would give 3, 3, 3, 2. The
        // check for more than one room makes sure that both states occur.
        var finished = Enumerable.Repeat(3, rooms.Count - 1).Append(2).ToArray();
        Assert.True(rooms.Count > 1);
        // The reply, the client's own list and the stored offline record hold the rooms separately
        // and must agree, or the lobby and a later upload would tell different stories.
        Assert.Equal(finished, rooms.Select(static r => r.state));
        Assert.Equal(finished, offline.Client.roomInfo.Select(static r => r.state));
        Assert.Equal(finished, TableDataReskin.instance.Play.json_1235.roomInfo.Select(static r => r.state));
        // Offline play shows room set 11 although the server had the player in 13.
        Assert.Equal(11, offline.Client.result_lobby_getUserInfo!.userInfo.curRoomSet);
        Assert.Equal(coins, offline.Client.result_lobby_getUserInfo!.userInfo.coin);
    }

    [Fact]
    public async Task A_room_reward_claimed_offline_cannot_be_claimed_again_in_a_later_offline_run()
    {
        await using var first = await FirstRunOfflineAsync();
        await using var second = first.NextRun();
        second.DeviceOnline = false;
        second.Client.SendServerStatus();
        second.RunUntil(() => second.Global.bNetInit);
        var coins = second.Client.result_lobby_getUserInfo!.userInfo.coin;

        // Repeats the claim the first run made. The refusal has to come from the stored progress,
        // as this run starts with a new world and no network.
        var again = Send(second, OfflineRoutes.TaskProgressReward, () => (second.Client.send_lobby_getTaskProgressReward.roomSetId, second.Client.send_lobby_getTaskProgressReward.progressionIdx) = (11, 1));

        Assert.NotNull(again.Failure);
        Assert.Equal(coins, second.Client.result_lobby_getUserInfo!.userInfo.coin);
        Assert.Equal(2, second.Client.result_lobby_getUserInfo!.userInfo.curLevel);
    }

    /// <summary>
    /// First row: 20 - 15 leaves 5 moves, and with 2 power-ups that is 7 gems on top of the
    /// difficulty's own reward. In the third row 25 used of 20 counts as 0 left, not -5, so the one
    /// power-up alone adds a gem.
    /// </summary>
    [Theory]
    // difficulty, moves of the level, moves used, power-ups
    [InlineData(0, 20, 15, 2)]
    [InlineData(1, 20, 17, 2)]
    [InlineData(2, 20, 25, 1)]
    [InlineData(1, 99999, 5, 0)]
    public async Task An_offline_win_pays_by_difficulty_the_moves_left_and_the_power_ups(int difficulty, int moves, int used, int powerUps)
    {
        await using var c = await FirstRunOfflineAsync();
        var client = c.Client;
        var before = client.result_lobby_getUserInfo!.userInfo;
        // Taken out as plain values before the win, because the live record may be changed in
        // place.
        var (gem, coin, mp) = (before.gem, before.coin, before.mp);
        string By(string key) => key + (difficulty switch { 0 => "normal", 1 => "hard", _ => "superhard" });
        // A move count above finiteMovesLimit stands for a level without a real limit, so it earns
        // nothing for moves left.
        var movesLeft = moves > Game.Board.Level.LevelDesign.finiteMovesLimit ? 0 : Math.Max(0, moves - used);
        // The offline clear takes difficulty and move count from the selected level, so it has to
        // be set before the clear is sent.
        c.Global.selectLv = new Game.Board.Level.LevelDesign { number = 2, difficult = difficulty, movesCountMax = moves };

        client.StageLevel(2, []);
        client.SendGamePrepare(() => { });
        var clear = client.SendGameClear(2, used, powerUps, null);

        Assert.Null(clear.Failure);
        var reply = client.result_game_clear!;
        Assert.Equal(client.GetPriceItem(By("reward_gem_")) + movesLeft + powerUps, reply.getGem);
        Assert.Equal(client.GetPriceItem(By("reward_coin_")), reply.getCoin);
        // A normal level pays no mp; only the two harder ones look up a reward.
        Assert.Equal(difficulty == 0 ? 0 : client.GetPriceItem(By("reward_mp_")), reply.getMP);
        var after = client.result_lobby_getUserInfo!.userInfo;
        Assert.Equal((gem + reply.getGem, mp + reply.getMP, 3), (after.gem, after.mp, after.curLevel));
        // Only a lower bound, so coins credited beside the clear's own reward do not fail the
        // test.
        Assert.True(after.coin >= coin + reply.getCoin);
    }

    [Fact]
    public async Task A_player_who_chose_offline_stays_offline_with_the_network_back_until_the_game_restarts()
    {
        await using var first = await FirstRunOfflineAsync();
        first.DeviceOnline = true;

        WinLevel(first, 2);
        // With offline play chosen, this request fails instead of going out, although the device
        // has a network again.
        var status = first.Run(NamedPaths.GetUserRoomInfo);

        Assert.Empty(first.Host.Requests.Paths);
        Assert.NotNull(status.Failure);
        Assert.Equal(3, StoredSync(first)!.curLevel);
    }

    [Fact]
    public async Task Continued_offline_play_after_a_connection_loss_marks_a_clear_and_uploads_it_when_the_lobby_shows_with_the_network()
    {
        await using var c = await ClientOnServer.StartAsync(ShippedContent);
        c.StartUp();
        c.Global.IsMainSceneEnter = true;
        var before = c.Client.result_lobby_getUserInfo!.userInfo.curLevel;
        c.DeviceOnline = false;
        c.Host.Clock.Advance(TimeSpan.FromMinutes(5));

        // The run signed in online, so this win is played as a continuation of that session and
        // not as offline play chosen at the start.
        WinLevel(c, before);

        Assert.True(TableDataReskin.instance.IsOffLineContinue);
        Assert.True(TableDataReskin.instance.CheckSyncState());
        Assert.Equal(before + 1, StoredSync(c)!.curLevel);
        // The server never sees the clear as such; the level reaches it only through the upload.
        Assert.DoesNotContain(NamedPaths.GameClear, c.Host.Requests.Paths);

        c.DeviceOnline = true;
        // Calls the lobby's entry step directly, which is where the marked progress is sent once
        // the network is back.
        TableDataReskin.instance.Play.OnLobbyEntry();
        // One log-in came from the start-up and the second follows the upload, so two log-ins and
        // a cleared mark mean the exchange is complete.
        c.RunUntil(() => c.Host.Requests.Paths.Count(p => p == NamedPaths.Login) == 2 && !TableDataReskin.instance.CheckSyncState());

        Assert.Single(c.Host.Requests.Paths, Sync);
        Assert.False(TableDataReskin.instance.IsOffLineContinue);
        Assert.Equal(before + 1, (await ServerRecordAsync(c)).userInfo.curLevel);
    }
}
