/*
 * Tests what happens when a request goes wrong: malformed or undecipherable replies, error codes,
 * lost connections and no network at all. Each test scripts the fake server, sends through the
 * client, settles and compares the reported NamedFailure, whose values are path, kind, code and
 * popup type. Live takes a snapshot of the player record, so a test can show that a failure left
 * it alone. The last tests cover the log: which lines are written and which values are hidden.
 */
using System.Text;
using Engine.Net;
using Game.Net.Named;
using Protocol.Cipher;
using static Game.Tests.Net.Named.FakeNamedServer;

namespace Game.Tests.Net.Named;

public class FailureTests
{
    /// <summary>
    /// The rows break one thing each: ret is missing, not a whole number or not inside an object,
    /// the body is no JSON, or a required part is absent, null or of the wrong type. Coin
    /// 99999999999 does not fit a 32-bit integer, whose largest value is 2147483647. The life box
    /// list has 1001 entries, which is more than the client accepts.
    /// </summary>
    public static TheoryData<string, string> MalformedReplies() => new()
    {
        { "lobby/getUserInfo", """{"error":0,"userInfo":{"coin":1}}""" },
        { "lobby/getUserInfo", """{"ret":"one","userInfo":{},"userItem":{}}""" },
        { "lobby/getUserInfo", """{"ret":1.5}""" },
        { "lobby/getUserInfo", """[{"ret":1}]""" },
        { "lobby/getUserInfo", "\"ret\"" },
        { "lobby/getUserInfo", "not json at all" },
        { "lobby/getUserInfo", """{"ret":1,"userItem":{}}""" },
        { "lobby/getUserInfo", """{"ret":1,"userInfo":null,"userItem":{}}""" },
        { "lobby/getUserInfo", """{"ret":1,"userInfo":{"coin":"lots"},"userItem":{}}""" },
        { "lobby/getUserInfo", """{"ret":1,"userInfo":{"coin":99999999999},"userItem":{}}""" },
        { "lobby/getUserInfo", """{"ret":1,"userInfo":{},"userItem":{},"lifeBox":{"mIndex":1}}""" },
        { "lobby/getLifeBoxList", """{"ret":1,"lifeBox":[""" + string.Join(",", Enumerable.Repeat("""{"mIndex":1}""", 1001)) + "]}" },
        { "lobby/lifeSync", """{"ret":1}""" },
        { "game/clear", """{"ret":1,"userInfo":{"coin":5}}""" },
        { "game/useItem", """{"ret":1,"userItem":[1,2]}""" },
        { "auth/login", """{"ret":1,"userString":"u"}""" },
    };

    [Theory]
    [MemberData(nameof(MalformedReplies))]
    public void A_malformed_reply_ends_in_error_4_and_the_live_record_keeps_its_last_good_state(string path, string reply)
    {
        using var w = new NamedClientWorld();
        w.SignIn();
        // Taken after sign-in, so there is a filled record that a half-applied reply could damage.
        var before = Live(w);
        w.Server.On(path, reply);
        var failures = new List<NamedFailure>();
        var reported = new List<NamedFailure>();
        w.Client.Failed += reported.Add;

        w.Client.Send(path, () => Assert.Fail("the success action ran"), failures.Add);
        w.Settle();

        var failure = Assert.Single(failures);
        Assert.Equal(new NamedFailure(path, FailureKind.Malformed, 4, 0), failure);
        // The same failure goes to the caller's action and to the client's Failed event, once
        // each.
        Assert.Equal([failure], reported);
        Assert.Equal(before, Live(w));
        // Matters most for the login row, whose reply has no session: the client must keep the
        // value it had.
        Assert.Equal("-1", w.Client.session);
    }

    /// <summary>
    /// An empty body, text that is not base64, and valid base64 that still gives no usable reply
    /// end in the same failure.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not base64 !!")]
    [InlineData("AAAAAAAAAAAAAAAAAAAAAA==")]
    public void A_reply_body_that_does_not_decipher_is_error_4_too(string body)
    {
        using var w = new NamedClientWorld();
        // The body is sent as raw bytes with status 200, so the HTTP step succeeds and the
        // deciphering step has to refuse it.
        w.Server.On("lobby/lifeSync", Answer.Http(HttpOutcome.Reply(200, Encoding.UTF8.GetBytes(body))));
        NamedFailure? failure = null;

        w.Client.Send("lobby/lifeSync", onFailure: f => failure = f);
        w.Settle();

        Assert.Equal(new NamedFailure("lobby/lifeSync", FailureKind.Malformed, 4, 0), failure);
    }

    /// <summary>
    /// Code -2201 takes popup type 4 from the table. Code -9000 has no row there and gets -1. Codes
    /// 81 and 82 have their own failure kinds and get 5 and -1 without a row.
    /// </summary>
    [Theory]
    [InlineData(0, FailureKind.Server, -1)]
    [InlineData(-1, FailureKind.Server, -1)]
    [InlineData(2, FailureKind.Server, -1)]
    [InlineData(83, FailureKind.Server, -1)]
    [InlineData(-2201, FailureKind.Server, 4)]
    [InlineData(-9000, FailureKind.Server, -1)]
    [InlineData(81, FailureKind.Maintenance, 5)]
    [InlineData(82, FailureKind.ForcedUpdate, -1)]
    public void Every_code_but_1_reaches_the_failure_action_with_the_popup_type_of_the_error_table(int code, FailureKind kind, int popupType)
    {
        using var w = new NamedClientWorld();
        // The table lists -2201 twice, with popup types 4 and 2; the expected 4 shows that the
        // first row wins.
        InstallErrorTable(w, """{"ret":1,"data":[{"errorCode":"-2201","sid":"funds","popupType":4},{"errorCode":"-2201","sid":"later","popupType":2}]}""");
        // Three dollar signs make triple braces the placeholder, so the single and double braces
        // of the JSON stay plain text. Each code gets the same extra fields, which shows that just
        // 81 and 82 use theirs.
        w.Server.On("game/buyItem", $$$"""{"ret":{{{code}}},"error":"x","UpdateURL":"market://hotel","maintenance":{"startDay_u":1,"endDay_u":2,"msg":[]}}""");
        var updates = new List<int>();
        w.Client.UpdateRequired += updates.Add;
        NamedFailure? failure = null;

        w.Client.Send("game/buyItem", () => Assert.Fail("the success action ran"), f => failure = f);
        w.Settle();

        Assert.Equal(new NamedFailure("game/buyItem", kind, code, popupType), failure);
        // Code 82 raises UpdateRequired once with 3. The other codes must not raise it.
        Assert.Equal(code == 82 ? [3] : [], updates);
        Assert.Equal(code == 82 ? "market://hotel" : null, w.Client.result_Json_82?.UpdateURL);
        // The cast gives the conditional a nullable type, so for other codes the check expects
        // that no maintenance reply was kept.
        Assert.Equal(code == 81 ? 2 : (long?)null, w.Client.result_Json_81_N?.maintenance.endDay_u);
    }

    [Fact]
    public void A_failed_read_is_resent_three_times_0_3_s_apart_then_reported_and_each_path_has_its_own_budget()
    {
        using var w = new NamedClientWorld();
        var refused = Answer.Http(HttpOutcome.Failure("connection refused"));
        // Four refusals use up the first send and its three resends.
        for (var i = 0; i < 4; i++)
            w.Server.On("lobby/getUserInfo", refused);
        // This path fails once and then succeeds, at the same time as the other one runs out of
        // tries.
        w.Server.On("lobby/lifeSync", refused).On("lobby/lifeSync", "{\"ret\":1,\"userInfo\":{}}");
        var failures = new List<NamedFailure>();

        w.Client.Send("lobby/getUserInfo", onFailure: failures.Add);
        w.Client.Send("lobby/lifeSync", onFailure: failures.Add);
        w.Settle(3f);

        var times = w.Server.Requests.Where(r => r.Path == "lobby/getUserInfo").Select(r => r.At).ToList();
        Assert.Equal(4, times.Count);
        // Zip pairs each send time with the next one, so four times give three gaps. The upper
        // bound of 0.4 leaves room for a resend that has to wait for the next frame.
        Assert.All(times.Zip(times.Skip(1), (a, b) => b - a), gap => Assert.InRange(gap, 0.3, 0.4));
        Assert.Equal(2, w.Server.Paths.Count(p => p == "lobby/lifeSync"));
        Assert.Equal([new NamedFailure("lobby/getUserInfo", FailureKind.Transport, 4, 0)], failures);
        // The count is back at 0 after giving up as well as after a success, so a later request on
        // the path starts with a full budget.
        Assert.Equal(0, w.Client.ResendsUsed("lobby/getUserInfo"));
        Assert.Equal(0, w.Client.ResendsUsed("lobby/lifeSync"));
    }

    [Fact]
    public void A_success_refills_the_budget_so_scattered_failures_never_give_up_at_once()
    {
        using var w = new NamedClientWorld();
        var refused = Answer.Http(HttpOutcome.Failure("connection refused"));
        // The five refusals are more than the three resends of one budget. Two fall before the
        // first success and three after it, so both requests get through only if the success
        // resets the count: 3 + 4 = 7 sends.
        w.Server.On("auth/login", refused).On("auth/login", refused).On("auth/login", "{\"ret\":1,\"session\":\"s\"}")
            .On("auth/login", refused).On("auth/login", refused).On("auth/login", refused).On("auth/login", "{\"ret\":1,\"session\":\"s\"}");
        var failures = 0;

        w.Client.Send("auth/login", onFailure: _ => failures++);
        w.Settle();
        // Sent after the first login has settled, so its failures do not mix with those of the
        // first.
        w.Client.Send("auth/login", onFailure: _ => failures++);
        w.Settle();

        Assert.Equal(0, failures);
        Assert.Equal(7, w.Server.Paths.Count(p => p == "auth/login"));
    }

    [Theory]
    [InlineData(500)]
    [InlineData(404)]
    [InlineData(0)]
    public void An_http_error_or_a_time_out_of_a_level_request_is_reported_at_once_and_its_body_never_read(int status)
    {
        using var w = new NamedClientWorld();
        w.SignIn();
        var before = Live(w);
        // A properly sealed success with level 99: if the client read the body in spite of the
        // HTTP status, the live record would change and the last check would fail.
        var sealedSuccess = Encoding.UTF8.GetBytes(w.Server.Seal("""{"ret":1,"userInfo":{"curLevel":99},"userItem":{}}"""));
        // The clear is the level request that is resent; see the test below.
        w.Server.On("game/fail", Answer.Http(status == 0 ? HttpOutcome.TimedOut(TimeSpan.FromSeconds(10)) : HttpOutcome.Reply(status, sealedSuccess)));
        NamedFailure? failure = null;

        w.Client.Send("game/fail", () => Assert.Fail("the success action ran"), f => failure = f);
        w.Settle();

        Assert.Equal(new NamedFailure("game/fail", FailureKind.Transport, 4, 0), failure);
        // One request on the server means that this path is not resent, unlike the reads above.
        Assert.Single(w.Server.Requests, r => r.Path == "game/fail");
        Assert.Equal(before, Live(w));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(4)]
    public void A_clear_lost_by_the_network_is_resent_and_fails_only_when_every_try_is_lost(int lost)
    {
        using var w = new NamedClientWorld();
        w.SignIn();
        var before = Live(w);
        // Time-outs and status 500 alternate, so both kinds of loss have to lead to a resend.
        for (var i = 0; i < lost; i++)
            w.Server.On("game/clear", Answer.Http(i % 2 == 0 ? HttpOutcome.TimedOut(TimeSpan.FromSeconds(10)) : HttpOutcome.Reply(500, [])));
        // Queued behind the losses. With four losses the client has given up before it would reach
        // this answer.
        w.Server.On("game/clear", """{"ret":1,"userInfo":{"curLevel":2},"userItem":{}}""");
        var won = 0;
        NamedFailure? failure = null;

        w.Client.Send("game/clear", () => won++, f => failure = f);
        w.Settle(60f);

        var sent = w.Server.Requests.Where(r => r.Path == "game/clear").ToList();
        // One more send than losses, but at most four: 1 loss gives 2 sends, 3 give 4, and 4 still
        // give 4.
        Assert.Equal(Math.Min(lost + 1, 4), sent.Count);
        // Each try is the same claim; only the header (its time) is written anew.
        Assert.Single(sent.Select(r => string.Join(",", r.Body.Where(m => m.Key != "common").Select(m => m.Key + "=" + m.Value?.ToJsonString()))).Distinct());
        if (lost < 4)
        {
            // The success action runs once however many tries were lost, and the merged level 2
            // shows that the late reply was applied.
            Assert.Equal((1, (NamedFailure?)null), (won, failure));
            Assert.Equal(2, w.Client.result_lobby_getUserInfo!.userInfo.curLevel);
        }
        else
        {
            Assert.Equal((0, new NamedFailure("game/clear", FailureKind.Transport, 4, 0)), (won, failure));
            Assert.Equal(before, Live(w));
        }
    }

    /// <summary>
    /// The network state is checked before sending, so the server sees no request and the failure
    /// has its own kind, Offline, instead of Transport.
    /// </summary>
    [Fact]
    public void A_request_that_finds_no_network_is_not_sent_and_is_reported_to_its_caller()
    {
        using var w = new NamedClientWorld();
        ((Engine.Platform.DeviceInfo)w.World.Services.Device).Reachability = Engine.Platform.NetworkReachability.NotReachable;
        NamedFailure? failure = null;

        w.Client.Send("lobby/getUserInfo", onFailure: f => failure = f);
        w.Settle();

        Assert.Empty(w.Server.Requests);
        Assert.Equal(FailureKind.Offline, failure?.Kind);
    }

    [Fact]
    public void The_key_and_iv_are_settings_and_no_log_line_shows_them_or_a_secret()
    {
        // The key has 32 characters and the IV is the bytes 1 to 16. The fake server gets the same
        // pair, so the login can be read only if the client takes both from its settings.
        var cipher = new CipherSettings { Key = "ThirtyTwoCharacterDeploymentKey!", Iv = Enumerable.Range(1, 16).Select(i => (byte)i).ToArray() };
        using var w = new NamedClientWorld(
            s =>
            {
                s.SetString(NamedClientSettings.CipherKeyKey, cipher.Key);
                s.SetString(NamedClientSettings.CipherIvKey, Convert.ToBase64String(cipher.Iv));
                s.SetInt(NamedClientSettings.TrafficLogKey, 1);
            },
            serverCipher: cipher);
        w.Server.On("auth/login", """{"ret":1,"session":"SECRET-SESSION","userString":"SECRET-USER","sessionExpireTime":0}""");

        w.Client.Send("auth/login");
        w.Settle();
        // A second request is needed, because the session from the login reply is first sent out
        // with the request after it.
        w.Client.LifeSync(null);
        w.Settle();

        Assert.Equal("SECRET-SESSION", (string?)w.Server.Requests.Last().Body["common"]!["session"]);
        var log = string.Join("\n", w.World.Logged.Select(l => l.Message));
        // These two checks prove that traffic was logged in both directions; without them, an
        // empty log would pass the search for secrets below.
        Assert.Contains("QVDL_SEND! url = http://127.0.0.1:12000/lobby/lifeSync", log);
        Assert.Contains("QVDL_Get!  Socket=auth/login", log);
        // The list covers the cipher settings, the values from the login reply and the device id.
        foreach (var secret in new[] { cipher.Key, Convert.ToBase64String(cipher.Iv), "SECRET-SESSION", "SECRET-USER", NamedClientWorld.DeviceId })
            Assert.DoesNotContain(secret, log);
    }

    [Fact]
    public void A_long_traffic_line_is_cut_after_its_secrets_are_hidden()
    {
        using var w = new NamedClientWorld(s => s.SetInt(NamedClientSettings.TrafficLogKey, 1));
        var secret = "S" + new string('x', 40);
        // The padding brings the secret close to the length limit. If the line were cut before the
        // secrets were hidden, the cut could split the value and leave its beginning in the log.
        var padding = new string('p', TrafficLog.MaxLineChars - 100);
        w.Server.On("auth/login", $$$"""{"ret":1,"pad":"{{{padding}}}","session":"{{{secret}}}","tail":"{{{padding[..200]}}}"}""");

        w.Client.Send("auth/login");
        w.Settle(0.1f);

        var line = w.World.Logged.Select(l => l.Message).Single(l => l.StartsWith("QVDL_Get!  Socket=auth/login", StringComparison.Ordinal));
        // Searches for the first ten characters instead of the whole secret, so that a leftover
        // piece is found too.
        Assert.DoesNotContain(secret[..10], line);
        // The lower bound shows that the line was long enough to be cut; the 40 characters above
        // the limit leave room for what is added around the cut text.
        Assert.InRange(line.Length, TrafficLog.MaxLineChars, TrafficLog.MaxLineChars + 40);
    }

    [Fact]
    public void With_the_traffic_log_off_no_traffic_line_is_written_but_error_codes_are()
    {
        using var w = new NamedClientWorld();
        // A reply with an error code produces a log line of its own, which does not depend on the
        // traffic switch.
        w.Server.On("lobby/lifeSync", "{\"ret\":-2002}");

        w.Client.LifeSync(null);
        w.Settle();

        var lines = w.World.Logged.Select(l => l.Message).ToList();
        Assert.DoesNotContain(lines, l => l.StartsWith("QVDL", StringComparison.Ordinal));
        Assert.Contains("Err_Code = -2002 socket_kind = lobby/lifeSync", lines);
    }

    /// <summary>
    /// Loads the error table by way of an ordinary table request, so it has to run before the
    /// request whose popup type is tested. The request list is emptied afterwards, so that later
    /// checks do not count this one.
    /// </summary>
    internal static void InstallErrorTable(NamedClientWorld w, string reply)
    {
        w.Server.On("data/getTableData", reply);
        w.Client.Send("data/getTableData", type: "ErrorData");
        w.Settle(0.2f);
        w.Server.Requests.Clear();
    }

    /// <summary>
    /// Writes the record out as JSON, because a merge changes the live object in place: a kept
    /// reference would change with it, while the text holds the values of that moment.
    /// </summary>
    private static string Live(NamedClientWorld w) => Protocol.Json.ProtocolJson.Write(w.Client.result_lobby_getUserInfo);
}
