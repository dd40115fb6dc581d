/*
 * Runs the named client against a live test server and checks both ends: the requests the host
 * recorded and the results the client then holds. A test opens a ClientOnServer, usually calls
 * StartUp to reach a signed-in player, then sends one path with Run or waits with RunUntil for a
 * condition. Faults are queued on the host per path, so they must be added before the request that
 * is to meet them. Client and host keep separate clocks, and a test that moves time has to move
 * both.
 */
using System.Text.Json.Nodes;
using Game.Net.Named;
using Protocol.Envelope;
using Protocol.Named;
using Server.Faults;

namespace NamedClient.Tests;

public class RealServerTests
{
    [Fact]
    public async Task The_start_up_chain_reaches_the_server_on_its_exact_paths_with_the_common_header_and_fills_the_live_record()
    {
        await using var c = await ClientOnServer.StartAsync();

        c.StartUp();

        var paths = c.Host.Requests.Paths;
        // Compared as a sequence, so the order of these three calls counts as well as their
        // presence.
        Assert.Equal([NamedPaths.GetServerStatus, NamedPaths.GetServerTime, NamedPaths.GetDataVersion], paths.Take(3));
        Assert.Equal(19, paths.Count(p => p == NamedPaths.GetTableData));
        // The first log-in must come after the last table fetch; comparing IndexOf with
        // LastIndexOf rules out a log-in in the middle of the tables.
        Assert.True(paths.ToList().IndexOf(NamedPaths.Login) > paths.ToList().LastIndexOf(NamedPaths.GetTableData));
        Assert.Contains(NamedPaths.GetUserRoomInfo, paths);
        foreach (var entry in c.Host.Requests.Entries)
        {
            var common = JsonNode.Parse(entry.Body)!["common"]!.AsObject();
            // The keys are compared in their written order, so moving a field in the common header
            // fails here even when its value is right.
            Assert.Equal(["os", "session", "idfa", "gameVersion", "countryCode", "languageCode", "time", "dataGroup"], common.Select(p => p.Key));
            Assert.Equal(ClientOnServer.DeviceId, (string?)common["idfa"]);
        }
        // The log-in itself is skipped because its reply is what hands out the session; only
        // requests after it can carry that session.
        var afterLogin = c.Host.Requests.Entries.SkipWhile(e => e.Path != NamedPaths.Login).Skip(1);
        Assert.All(afterLogin, e => Assert.Equal(c.Client.session, (string?)JsonNode.Parse(e.Body)!["common"]!["session"]));
        var live = c.Client.result_lobby_getUserInfo!;
        Assert.Equal(1, live.userInfo.curLevel);
        Assert.Equal(c.Client.GetPriceItem("init_coin"), live.userInfo.coin);
        Assert.Contains(live.userEventInfo, e => e.eventType == 7);
        Assert.Equal(live.userInfo.curRoomSet, c.Global.curRoomSet);
        // The room set to show next starts as the player's, or the board's entry would take room set 0.
        Assert.Equal(live.userInfo.curRoomSet, c.Global.nextRoomSet);
        Assert.NotEmpty(c.Client.roomInfo);
        Assert.NotNull(c.Client.result_ErrorData);
        var log = string.Join("\n", c.World.Logged.Select(l => l.Message));
        Assert.Contains("QVDL_Get!  Socket=lobby/getUserInfo", log);
        // Both values travel in the header of the requests above, so this proves that logging the
        // traffic does not write them out.
        Assert.DoesNotContain(c.Client.session, log);
        Assert.DoesNotContain(ClientOnServer.DeviceId, log);
    }

    [Fact]
    public async Task The_client_waits_for_a_server_still_starting_then_logs_the_start_up_replies()
    {
        await using var c = await ClientOnServer.StartAsync();
        c.Settings.DeleteKey(NamedClientSettings.TrafficLogKey);
        // The host does not listen at this address, so requests that reach it prove that the
        // address came from the awaited task and not from this setting.
        c.Settings.SetString(NamedClientSettings.ServerKey, "127.0.0.1:9");
        var address = new TaskCompletionSource<string?>();

        c.Client.ConnectWhenReady(address.Task);
        // Thirty frames pass with the address still unknown; a client that did not wait would have
        // sent something by now.
        c.World.StepFrames(30);
        Assert.Empty(c.Host.Requests.Paths);
        address.SetResult(c.Host.Server.HostAndPort);
        c.RunUntil(() => c.Global.bNetInit);

        var log = string.Join("\n", c.World.Logged.Select(l => l.Message));
        Assert.Equal(NamedPaths.GetServerStatus, c.Host.Requests.Paths[0]);
        Assert.Contains("Result(1000) auth/getServerStatus ret = 1 error = 0 status = 1", log);
        Assert.Contains("Result(1001) Auth_GetServerTime ret = 1", log);
        Assert.Contains("Result(1200) auth/login ret = 1", log);
        Assert.Contains("Result lobby/getUserInfo ret = 1 error = 0 curLevel = 1", log);
        Assert.DoesNotContain(c.Client.session, log);
    }

    [Fact]
    public async Task A_second_start_takes_every_table_from_the_cache()
    {
        await using var c = await ClientOnServer.StartAsync();
        c.StartUp();
        // Marks where the first start ends in the request log, so that Skip(before) leaves only
        // what the second start sent.
        var before = c.Host.Requests.Paths.Count;

        // The flag is still set from the first chain and has to be cleared, or it could not mark
        // the end of the second one.
        c.Global.bNetInit = false;
        c.StartUp();

        Assert.DoesNotContain(NamedPaths.GetTableData, c.Host.Requests.Paths.Skip(before));
    }

    [Fact]
    public async Task The_level_road_merges_the_servers_answers_and_a_glove_before_the_start_waits_for_the_start()
    {
        await using var c = await ClientOnServer.StartAsync();
        c.StartUp();
        var live = c.Client.result_lobby_getUserInfo!;
        c.Client.send_game_prepare.levelNum = live.userInfo.curLevel;
        var gloves = live.userItem.glove;

        var mainThread = Environment.CurrentManagedThreadId;
        // Starts at -1, which is no thread's id, so an action that never ran cannot pass for one
        // that ran on the right thread.
        var ranOn = -1;
        c.Run(NamedPaths.GamePrepare, () => ranOn = Environment.CurrentManagedThreadId);
        Assert.Equal(mainThread, ranOn);
        // Sent with only the prepare answered. The test sends no start itself, so the GameStart
        // found between the two in the road below comes from the client.
        c.Client.SendUseItem(5);
        c.RunUntil(() => c.Global.bNetBoosterInGame);

        // The start-up chain's last lobby replies may still come in: only the level road is looked at.
        var road = c.Host.Requests.Paths.Where(static p => p.StartsWith("game/", StringComparison.Ordinal)).ToList();
        Assert.Equal([NamedPaths.GamePrepare, NamedPaths.GameStart, NamedPaths.GameUseItem], road);
        Assert.True(c.Client.result_game_prepare!.instanceId > 0);
        Assert.True(c.Global.IsStartLevelSuccess);
        // The outcome follows the gloves the player began with: with 3 the use succeeds and leaves
        // 2, with 0 it sets the error flag and the count stays at 0 rather than going to -1.
        Assert.Equal(gloves > 0, !c.Global.bNetBoosterInGameError);
        Assert.Equal(Math.Max(0, gloves - 1), c.Client.result_lobby_getUserInfo!.userItem.glove);
    }

    [Fact]
    public async Task A_renewed_session_keeps_the_player_signed_in_after_its_expiry()
    {
        await using var c = await ClientOnServer.StartAsync();
        c.StartUp();
        var expiry = c.Client.result_auth_login!.sessionExpireTime;

        // Each clock is moved by its own distance to the expiry plus 5 s: with 600 s left it
        // advances 605 s. Both sides therefore agree that the old session has run out before the
        // renewal is asked for.
        c.Clock.Advance(TimeSpan.FromSeconds(expiry - c.Client.UtcNowseconds + 5));
        c.Host.Clock.Advance(TimeSpan.FromSeconds(expiry - c.Host.Clock.GetUtcNow().ToUnixTimeSeconds() + 5));
        c.Client.CheckSessionExpireTime();
        // The renewal shows up in the log-in result itself, as a later expiry time, so the wait
        // compares that field with the old value.
        c.RunUntil(() => c.Client.result_auth_login!.sessionExpireTime > expiry);
        var synced = false;
        NamedFailure? failed = null;
        c.Run(NamedPaths.GetUserInfo, () => synced = true, f => failed = f);
        Assert.Null(failed);

        Assert.True(synced);
        // Exactly one extension: the player request that follows must not trigger another.
        Assert.Equal(1, c.Host.Requests.Paths.Count(p => p == NamedPaths.ExtendSession));
    }

    /// <summary>
    /// Pairs each fault with the failure code the client should report. The five replies that give
    /// no usable answer share code 4, while a well-formed refusal keeps the server's own code.
    /// </summary>
    public static TheoryData<string, int> Faults() => new()
    {
        { "no ret", 4 },
        { "not an object", 4 },
        { "bad base64", 4 },
        { "does not decipher", 4 },
        { "http 500", 4 },
        { "server error", ResultCodes.Busy },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public async Task A_misbehaving_server_ends_a_level_request_in_its_failure_and_the_live_record_is_kept(string fault, int code)
    {
        await using var c = await ClientOnServer.StartAsync();
        c.StartUp();
        // The record is kept as text, because a reference to the live object would also show
        // changes made in place and the comparison at the end could not fail.
        var before = Protocol.Json.ProtocolJson.Write(c.Client.result_lobby_getUserInfo);
        // An HTTP 500 is resent, so it has to outlast the first try and the whole budget: a budget
        // of 3 needs 4 faults. The other faults end the request at the first reply, so one is
        // enough.
        c.Host.Faults.Add(NamedPaths.GameClear, fault switch
        {
            "no ret" => Fault.NoRet(),
            "not an object" => Fault.NotAnObject(),
            "bad base64" => Fault.BadBase64(),
            "does not decipher" => Fault.Undecipherable(),
            "http 500" => Fault.Http500(),
            _ => Fault.Ret(ResultCodes.Busy),
        }, fault == "http 500" ? ResendPolicy.Budget + 1 : 1);
        NamedFailure? failure = null;

        c.Run(NamedPaths.GameClear, () => Assert.Fail("the success action ran"), f => failure = f);

        Assert.Equal(code, failure?.Code);
        Assert.Equal(before, Protocol.Json.ProtocolJson.Write(c.Client.result_lobby_getUserInfo));
    }

    [Fact]
    public async Task A_player_record_the_server_fails_to_send_is_asked_for_three_more_times_0_3_s_apart()
    {
        await using var c = await ClientOnServer.StartAsync();
        c.StartUp();
        // Three failures leave the fourth try to succeed, which is what finally runs the action.
        c.Host.Faults.Add(NamedPaths.GetUserInfo, Fault.Http500(), times: 3);
        var ran = 0;

        c.Client.Send(NamedPaths.GetUserInfo, () => ran++);
        c.RunUntil(() => ran == 1);

        // The first entry is the start-up's own request and is dropped. Four tries remain, one
        // original and three resends, giving three gaps; the range allows slight timer error below
        // 0.3 s and a slow machine above it.
        var tries = c.Host.Requests.Entries.Where(e => e.Path == NamedPaths.GetUserInfo).Skip(1).Select(e => e.Elapsed).ToList();
        Assert.Equal(4, tries.Count);
        Assert.All(tries.Zip(tries.Skip(1), (a, b) => (b - a).TotalSeconds), gap => Assert.InRange(gap, 0.29, 1.5));
    }

    [Fact]
    public async Task Maintenance_and_forced_update_replies_are_kept_and_reported()
    {
        await using var c = await ClientOnServer.StartAsync();
        var now = c.Client.UtcNowseconds;
        // Both faults sit on the same path and are used up in the order added: the first request
        // meets the maintenance reply, the second the forced update.
        c.Host.Faults.Add(NamedPaths.GetServerStatus, Fault.Maintenance(now, now + 3600, "EN", "Upgrade", "Back soon"))
            .Add(NamedPaths.GetServerStatus, Fault.ForcedUpdate("https://store.example/hotel"));
        var failures = new List<NamedFailure>();
        var updates = new List<int>();
        c.Client.UpdateRequired += updates.Add;

        c.Run(NamedPaths.GetServerStatus, onFailure: failures.Add);
        c.Run(NamedPaths.GetServerStatus, onFailure: failures.Add);

        Assert.Equal([(FailureKind.Maintenance, 81, 5), (FailureKind.ForcedUpdate, 82, ErrorTable.NoPopup)],
            failures.Select(f => (f.Kind, f.Code, f.PopupType)));
        Assert.Equal("Upgrade", MaintenanceMessage.GetMsg(c.Client.result_Json_81_N!, c.Client.langCode).reasonMSG);
        Assert.Equal("https://store.example/hotel", c.Client.result_Json_82!.UpdateURL);
        // One entry for two failures: the maintenance reply must not raise UpdateRequired.
        Assert.Equal([3], updates);
    }
}
