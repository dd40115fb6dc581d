/*
 * Checks what the path-named client sends: address, common header, body members and the order of
 * the start-up requests. Each network test opens a NamedClientWorld, triggers a send, lets frames
 * run with Settle and then inspects the requests recorded by the fake server. Replies are set per
 * path with On or through Fallback, and a test can hold one back and deliver it by hand. The
 * language code test needs no world, as it calls a plain function.
 */
using System.Text.Json.Nodes;
using Engine.Platform;
using Game.Net.Named;
using Protocol.Envelope;

namespace Game.Tests.Net.Named;

public class RequestTests
{
    [Fact]
    public void A_header_only_request_carries_exactly_the_common_header_to_the_exact_url()
    {
        using var w = new NamedClientWorld();

        w.Client.LifeSync(null);
        // Read before Settle moves time on, so it is the moment of the call that the header must
        // carry.
        var sentAt = w.Now;
        w.Settle();

        var request = Assert.Single(w.Server.Requests);
        Assert.Equal("http://127.0.0.1:12000/lobby/lifeSync", request.Url);
        // The comparison covers the complete key list, so any extra member in the body fails the
        // test.
        Assert.Equal(["common"], request.Body.Select(p => p.Key));
        var common = request.Body["common"]!.AsObject();
        // Sequence equality also fixes the order of the header fields, not just their presence.
        Assert.Equal(["os", "session", "idfa", "gameVersion", "countryCode", "languageCode", "time", "dataGroup"], common.Select(p => p.Key));
        Assert.Equal("AOS", (string?)common["os"]);
        // Before a login the session is the text -1.
        Assert.Equal("-1", (string?)common["session"]);
        Assert.Equal(NamedClientWorld.DeviceId, (string?)common["idfa"]);
        Assert.Equal("1001", (string?)common["gameVersion"]);
        Assert.Equal("USA", (string?)common["countryCode"]);
        Assert.Equal("EN", (string?)common["languageCode"]);
        Assert.Equal(sentAt, (long)common["time"]!);
        Assert.Equal("A", (string?)common["dataGroup"]);
        Assert.Equal(NamedEnvelope.Timeout, request.Exchange.Timeout);
    }

    [Fact]
    public void The_client_is_one_per_world_and_outlives_scene_loads()
    {
        using var w = new NamedClientWorld();
        // The scenes have to be registered with the world before they can be loaded by name below.
        Game.Core.Scenes.GameScenes.Register(w.World);
        var client = w.Client;

        w.World.Scenes.LoadSceneNow(Game.Core.Scenes.GameScenes.Game);
        // Frames run after each load so that the change of scene can take effect before the client
        // is checked.
        w.Settle(0.1f);
        w.World.Scenes.LoadSceneNow(Game.Core.Scenes.GameScenes.Opening);
        w.Settle(0.1f);

        Assert.Same(client, JsonReskinManager.instance);
        Assert.True(client.IsAlive);
    }

    /// <summary>
    /// The second argument lists the expected body members besides common; an empty one means the
    /// path sends the header alone.
    /// </summary>
    [Theory]
    [InlineData("team/getTeamInfo", "teamId")]
    [InlineData("team/requestAirHotelInfo", "teamId")]
    [InlineData("team/rejectMember", "target_uIndex,teamId,boardIdx")]
    [InlineData("lobby/setRoomTask", "roomSetId,taskId,state")]
    [InlineData("game/clear", "instanceId,moveCnt,powerUpCnt,goal1Name,goal1Cnt,goal2Name,goal2Cnt,goal3Name,goal3Cnt,eventObjCnt")]
    [InlineData("auth/bindAccount", "socialID,socialType,idToken")]
    [InlineData("data/getLevelData", "partitionNum")]
    [InlineData("shop/getMPShopInfo", "")]
    [InlineData("team/resign", "")]
    public void Each_path_sends_the_members_of_its_own_record_next_to_the_header(string path, string members)
    {
        using var w = new NamedClientWorld();
        // Team paths take their teamId from these shared send records, so both are filled before
        // sending.
        w.Client.send_team_signUpTeam.teamId = 44;
        w.Client.send_team_aceptMember.teamId = 44;

        w.Client.Send(path);
        // The records change after Send but before any frame runs. The body must still hold 44,
        // which shows that the values are taken at the time of the call and not when the request
        // goes out.
        w.Client.send_team_signUpTeam.teamId = 45;
        w.Client.send_team_aceptMember.teamId = 45;
        w.Settle(0.1f);

        var body = w.Server.Requests.Single().Body;
        // Both sides are sorted, so the order of the members does not matter here.
        Assert.Equal(members.Split(',', StringSplitOptions.RemoveEmptyEntries).Append("common").Order(), body.Select(p => p.Key).Order());
        if (body["teamId"] is { } team)
            Assert.Equal(44, (int)team);
    }

    /// <summary>
    /// One case has no address at all, the other has text that cannot serve as a host. Both must
    /// end in a log line and no request.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("not a/host")]
    public void Without_a_usable_server_address_the_client_stays_offline(string? address)
    {
        using var w = new NamedClientWorld();

        w.Client.ConnectWhenReady(Task.FromResult(address));
        w.Settle(0.1f);

        Assert.Empty(w.Server.Requests);
        Assert.Contains(w.World.Logged, l => l.Message.Contains("client stays offline", StringComparison.Ordinal));
    }

    [Fact]
    public void The_start_up_chain_runs_in_order_and_a_second_run_takes_the_tables_from_the_cache()
    {
        using var w = new NamedClientWorld();
        // Answers each path of the chain; CommonData and ErrorData are the tables given a version
        // here. Paths not named get a bare success.
        w.Server.Fallback = (path, body) => path switch
        {
            "auth/getServerStatus" => "{\"ret\":1,\"status\":1,\"serverip\":\"127.0.0.1:12000\"}",
            "data/getDataVersion" => "{\"ret\":1,\"CommonData\":\"2026.3\",\"ErrorData\":\"2026.9\"}",
            "data/getTableData" => "{\"ret\":1,\"data\":[]}",
            "auth/login" => "{\"ret\":1,\"session\":\"s-1\",\"userString\":\"u\",\"uIndex\":3,\"sessionExpireTime\":0}",
            "lobby/getUserInfo" => PlayerReplies.FullPlayer,
            _ => "{\"ret\":1}",
        };

        w.Client.SendServerStatus();
        w.Settle();

        var paths = w.Server.Paths.ToList();
        // The status reply leads to the server time and then to the data versions, which must be
        // known before tables are requested.
        Assert.Equal(["auth/getServerStatus", "auth/getServerTime", "data/getDataVersion"], paths.Take(3));
        // The tables are counted rather than compared in order.
        Assert.Equal(19, paths.Count(p => p == "data/getTableData"));
        // Skipping 22 passes the three opening requests and the 19 tables, so login must come
        // after the last table.
        Assert.Equal(
            ["auth/login", "lobby/getUserInfo", "data/getLevelDataVersion", "lobby/getUserRoomInfo", "lobby/getUserEventInfo",
             "shop/getRoomServiceRewardList", "shop/getHotelPassRewardList", "lobby/getInstanceShopInfo"],
            paths.Skip(22));
        Assert.Equal("s-1", (string?)w.Server.Requests.Last().Body["common"]!["session"]);
        // The room set asked for is curRoomSet 11 from the player reply, so this request depends
        // on lobby/getUserInfo having been handled.
        Assert.Equal(11, (int)w.Server.Requests.Single(r => r.Path == "lobby/getUserRoomInfo").Body["roomSetId"]!);
        Assert.True(w.Global.bNetInit);
        Assert.Equal("2026.3", w.Settings.GetString("temp_CommonData_ver"));
        // The version reply did not name this table, so its stored version reads as empty text.
        Assert.Equal("", w.Settings.GetString("temp_ObstacleDataa_ver"));

        // The second run uses the same settings store and gets the same versions. No table is
        // requested again, but the login still is.
        w.Server.Requests.Clear();
        w.Client.SendServerStatus();
        w.Settle();

        Assert.DoesNotContain("data/getTableData", w.Server.Paths);
        Assert.Contains("auth/login", w.Server.Paths);
    }

    /// <summary>
    /// A listed host matches regardless of case and is used as the reply spelled it. A different
    /// port, a scheme, a path or a user part makes the reply fall back to the configured server.
    /// </summary>
    [Theory]
    [InlineData("127.0.0.1:12000", "127.0.0.1:12000")]
    [InlineData("LOCALHOST:7000", "LOCALHOST:7000")]
    [InlineData("127.0.0.1", "127.0.0.1:12000")]
    [InlineData("evil.example:80", "127.0.0.1:12000")]
    [InlineData("127.0.0.1:12000/steal", "127.0.0.1:12000")]
    [InlineData("me@127.0.0.1:12000", "127.0.0.1:12000")]
    [InlineData("http://localhost:7000", "127.0.0.1:12000")]
    [InlineData("localhost:7001", "127.0.0.1:12000")]
    [InlineData("", "127.0.0.1:12000")]
    public void The_status_reply_moves_the_client_only_to_the_configured_or_an_allowed_server(string serverip, string used)
    {
        // The list is split at commas, spaces around entries are tolerated, and a malformed entry
        // does not spoil the valid one beside it.
        using var w = new NamedClientWorld(s => s.SetString(NamedClientSettings.AllowedServersKey, "localhost:7000, bad/entry"));
        w.Server.On("auth/getServerStatus", $"{{\"ret\":1,\"status\":1,\"serverip\":\"{serverip}\"}}");

        w.Client.SendServerStatus();
        w.Settle(0.2f);

        // Request 0 is the status request itself; request 1 is the first to use the address chosen
        // from the reply.
        Assert.Equal($"http://{used}/auth/getServerTime", w.Server.Requests[1].Url);
    }

    [Fact]
    public void Https_and_another_server_are_settings_and_the_status_request_always_goes_to_the_status_server()
    {
        using var w = new NamedClientWorld(s =>
        {
            s.SetString(NamedClientSettings.ServerKey, "status.local:9443");
            s.SetString(NamedClientSettings.AllowedServersKey, "game.local:9444");
            s.SetString(NamedClientSettings.SchemeKey, "https");
        });
        // Status 2 asks for an update, and the same reply also names the game server.
        w.Server.Fallback = (_, _) => "{\"ret\":1,\"status\":2,\"serverip\":\"game.local:9444\"}";
        var updates = new List<int>();
        w.Client.UpdateRequired += updates.Add;

        w.Client.SendServerStatus();
        w.Settle();
        // The first reply has already moved the client to game.local, so this second call shows
        // that status requests still go to the status server.
        w.Client.SendServerStatus();
        w.Settle();
        w.Client.LifeSync(null);
        w.Settle();

        // Exactly three requests: after status 2 the start-up chain does not go on to the server
        // time.
        Assert.Equal(["https://status.local:9443/auth/getServerStatus", "https://status.local:9443/auth/getServerStatus", "https://game.local:9444/lobby/lifeSync"],
            w.Server.Requests.Select(r => r.Url));
        // Distinct checks the value handed to the event without fixing how often it is raised.
        Assert.Equal([2], updates.Distinct());
    }

    [Fact]
    public void A_bonus_level_prepare_carries_the_current_bonus_level_and_a_second_send_keeps_the_first_senders_action()
    {
        using var w = new NamedClientWorld();
        w.SignIn();
        w.Global.isBonusLevel = 1;
        // This level must not be sent: with isBonusLevel set, the request carries curBonusLevel,
        // which is 2 in the signed-in record.
        w.Client.send_game_prepare.levelNum = 40;
        // Both prepares stay unanswered, so they are open together and the test decides which one
        // gets its reply.
        w.Server.On("game/prepare", FakeNamedServer.Answer.None).On("game/prepare", FakeNamedServer.Answer.None);
        var done = new List<string>();

        w.Client.SendGamePrepare(() => done.Add("first"));
        w.Client.send_game_prepare.levelNum = 41;
        w.Client.SendGamePrepare(() => done.Add("second"));
        w.Settle();
        var (first, second) = (w.Server.Requests[^2], w.Server.Requests[^1]);
        w.Transport.Reply(first.Exchange, 200, w.Server.Seal("{\"ret\":1,\"instanceId\":9}"));
        w.Settle();

        Assert.Equal(2, (int)first.Body["levelNum"]!);
        Assert.Equal(1, (int)first.Body["isBonusLevel"]!);
        // Only the first request was answered, and it ran the action passed with it; the second
        // send did not replace that action.
        Assert.Equal(["first"], done);
        Assert.False(second.Exchange.IsDone);
    }

    /// <summary>
    /// The cut leaves 49 characters, not 50: a model of 51 characters is sent with 49, while one of
    /// exactly 50 goes out whole.
    /// </summary>
    [Theory]
    [InlineData(51, 49)]
    [InlineData(50, 50)]
    public void The_login_carries_the_device_model_cut_to_49_characters_when_longer_than_50(int length, int sent)
    {
        using var w = new NamedClientWorld(model: new string('m', length));

        w.Client.Send("auth/login");
        w.Settle(0.1f);

        var login = w.Server.Requests.Single().Body;
        Assert.Equal(sent, ((string?)login["deviceInfo"])!.Length);
        // Without a linked social account both members are still sent, socialID as text and
        // socialType as a number.
        Assert.Equal("-1", (string?)login["socialID"]);
        Assert.Equal(-1, (int)login["socialType"]!);
        Assert.Equal(19588, (int)login["revision"]!);
    }

    /// <summary>
    /// A readable stored language goes before the device language: Korean on an English device
    /// gives KO. Klingon and 23 are ignored, leaving the device language. A language without a code
    /// of its own gives the two-letter region, so stored Italian on a Korean device gives KR, and
    /// Portuguese depends on the region, BR or PT. Unknown with no region ends at EN.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.Italian, "ITA", "IT", null, "IT")]
    [InlineData(SystemLanguage.Portuguese, "BRA", "BR", null, "BR")]
    [InlineData(SystemLanguage.Portuguese, "PRT", "PT", null, "PT")]
    [InlineData(SystemLanguage.English, "USA", "US", "Korean", "KO")]
    [InlineData(SystemLanguage.English, "USA", "US", "PortugueseBrazil", "US")]
    [InlineData(SystemLanguage.Korean, "KOR", "KR", "Klingon", "KO")]
    [InlineData(SystemLanguage.Korean, "KOR", "KR", "23", "KO")]
    [InlineData(SystemLanguage.Korean, "KOR", "KR", "English", "EN")]
    [InlineData(SystemLanguage.Korean, "KOR", "KR", "Italian", "KR")]
    [InlineData(SystemLanguage.Unknown, "", "", null, "EN")]
    public void The_language_code_is_one_the_server_serves_or_the_region(SystemLanguage language, string region3, string region2, string? stored, string code)
    {
        Assert.Equal(code, LanguageCodes.LangCode(language, region3, region2, stored));
    }
}
