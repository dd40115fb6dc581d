/*
 * Sends numbered packets to a test server and checks both the reply codes and the state they leave
 * behind, over ports, ciphered bodies, sessions, tables, offline uploads, nicknames and Apple
 * sign-in. Tests that need a server start their own, so no player or clock setting passes from one
 * to another. A change is usually confirmed by a second request, a PlayerState packet or a new
 * login, because the reply alone may only say that it was accepted. Where a new login is wanted,
 * the client's Session is first set to "-1" to drop the one it holds. Time is the host's Clock,
 * which tests advance by hand before renewals and uploads.
 */
using System.Text.Json;
using Engine.Crypto;
using Protocol.Envelope;
using Protocol.Json;
using Protocol.Named;
using Protocol.Numbered;
using Server.Faults;
using Server.Tests.Hosting;
using NumberedBase = Protocol.Numbered.Result_JsonBase;

namespace Server.Tests;

/// <summary>
/// Covers what the packets have in common: routing by port, the sealed body, the session and
/// scripted faults, together with the tables and the operations reserved for test mode.
/// </summary>
public class NumberedPacketTests
{
    [Theory]
    [InlineData(Packets.Gateway, 0)]
    [InlineData(Packets.TableVersions, 1)]
    [InlineData(Packets.Login, 2)]
    public async Task A_packet_is_served_on_the_port_of_its_range_only(int packet, int portIndex)
    {
        await using var host = await TestServer.StartNumberedAsync();
        var client = host.NewNumberedClient();
        var ports = host.Server.NumberedPorts!.Ports;

        // Login is given a body; the other two packets are sent without one.
        var right = await client.SendAsync<NumberedBase>(packet, packet == Packets.Login ? new Json_1200() : null, ports[portIndex]);
        // The next port in the list is the wrong one, wrapping round after the sixth: packet index
        // 2 is tried on port 3.
        var wrong = await client.SendAsync<NumberedBase>(packet, null, ports[(portIndex + 1) % 6]);

        Assert.Equal(ResultCodes.Success, right.ret);
        Assert.Equal(ResultCodes.UnknownPath, wrong.ret);
    }

    [Fact]
    public async Task An_undecipherable_or_non_object_body_is_refused_as_a_bad_request()
    {
        await using var host = await TestServer.StartNumberedAsync();
        var client = host.NewNumberedClient();
        // The codec is used by hand on both ways, since the test needs to seal bodies the client
        // would not produce and to open the raw replies.
        var codec = new Protocol.Cipher.WireCodec(Protocol.Cipher.CipherSettings.Default);

        // Three stages of reading fail in turn: text that cannot be deciphered, valid JSON that is
        // an array and not an object, and an object whose time is a word.
        foreach (var body in new[] { "not base64 %%%", codec.SealJson("[1,2]"), codec.SealJson("{\"time\":\"soon\"}") })
        {
            var (_, reply) = await client.PostAsync(Packets.Gateway, body);
            // The refusal itself comes back sealed like any other reply, so it has to be opened
            // before its ret can be read.
            Assert.Equal(ResultCodes.BadRequest, ProtocolJson.Read<NumberedBase>(codec.Open(reply)).ret);
        }
    }

    [Fact]
    public async Task One_device_is_one_player_in_both_editions_and_newUser_tells_first_from_later_log_ins()
    {
        await using var host = await TestServer.StartNumberedAsync();
        // Both clients share one device id, and that is what makes them the same player.
        var numbered = host.NewNumberedClient("same-device-1");
        var named = host.NewClient("same-device-1");

        var first = await numbered.LoginAsync();
        var namedLogin = await named.LoginAsync();
        // newUser is text: "1" on the login that creates the player, "2" afterwards.
        var again = await numbered.LoginAsync();

        Assert.Equal("1", first.newUser);
        Assert.Equal("2", again.newUser);
        Assert.Equal(first.uIndex, namedLogin.uIndex);
        Assert.Equal(first.userString, namedLogin.userString);
        Assert.True(first.sessionExpireTime > host.Clock.GetUtcNow().ToUnixTimeMilliseconds(), "expiry in UTC milliseconds");
        var state = await numbered.SendAsync<Result_1201_Type_1>(Packets.PlayerState, new Json_1201 { type = 1 });
        var info = await named.SendAsync<Result_Lobby_GetUserInfo>(NamedPaths.GetUserInfo);
        Assert.Equal(1, state.ret);
        // The same coins and room set are read over both protocols, which shows one stored player
        // behind them.
        Assert.Equal(info.userInfo!.coin, state.coin);
        Assert.Equal(info.userInfo.curRoomSet, state.curRoomSet);
    }

    [Theory]
    [InlineData(Packets.PlayerState)]
    [InlineData(Packets.RoomInfo)]
    [InlineData(Packets.LifeSync)]
    public async Task Player_packets_take_the_player_from_the_session_only(int packet)
    {
        await using var host = await TestServer.StartNumberedAsync();
        var client = host.NewNumberedClient();

        // No login precedes the packet. The same body goes to all three packets although it is
        // shaped for the room request, and the answer is still about the session.
        var reply = await client.SendAsync<NumberedBase>(packet, new Json_1203 { roomSetId = 11 });

        Assert.Equal(ResultCodes.SessionInvalid, reply.ret);
    }

    [Theory]
    [InlineData(false, ResultCodes.UnknownPath)]
    [InlineData(true, ResultCodes.Success)]
    public async Task Test_operations_are_served_in_test_mode_only(bool testMode, int expected)
    {
        await using var host = await TestServer.StartNumberedAsync(testMode);
        var client = host.NewNumberedClient();
        var login = await client.LoginAsync();
        var state = await client.SendAsync<Result_1201_Type_1>(Packets.PlayerState, new Json_1201 { type = 1 });

        // The room reset has to come before the wipe, because it acts on the player whom the wipe
        // removes.
        var reset = await client.SendAsync<NumberedBase>(Packets.RoomSetReset, new Json_1002 { roomSetId = state.curRoomSet });
        var wipe = await client.SendAsync<NumberedBase>(Packets.AccountReset);
        client.Session = "-1";
        var next = await client.LoginAsync();

        Assert.Equal(expected, reset.ret);
        Assert.Equal(expected, wipe.ret);
        // In test mode the wiped device comes back as a new player with another id; otherwise the
        // refused wipe leaves the id as it was. Both cases fit one comparison.
        Assert.Equal(testMode, next.uIndex != login.uIndex);
    }

    [Fact]
    public async Task Tables_are_served_by_type_with_the_versions_of_packet_1100()
    {
        await using var host = await TestServer.StartNumberedAsync();
        var client = host.NewNumberedClient();

        var versions = await client.SendAsync<Result_1100>(Packets.TableVersions);
        var avatars = await client.SendAsync<Result_1101>(Packets.Table, new Json_1101 { type = 18 });
        // Table type 10 is not served, and the request is refused as a bad one, not answered with
        // an empty table.
        var none = await client.SendAsync<NumberedBase>(Packets.Table, new Json_1101 { type = 10 });

        // A version is two whole numbers joined by an underscore.
        Assert.Matches(@"^\d+_\d+$", versions.data![0].LevelData);
        Assert.NotEmpty(avatars.data!);
        Assert.Equal(ResultCodes.BadRequest, none.ret);
    }

    /// <summary>
    /// The expected bank ids are built already in ordinal order, which the sorted rows are compared
    /// with: gems come before packs, and the numbers within each group have the same length, so
    /// text order equals number order.
    /// </summary>
    [Fact]
    public async Task The_bank_table_sells_under_numbered_store_ids_with_the_fashion_packs_and_their_parts()
    {
        await using var host = await TestServer.StartNumberedAsync();
        var client = host.NewNumberedClient();

        var bank = await client.SendAsync<Result_1101>(Packets.Table, new Json_1101 { type = 9 });
        var avatars = await client.SendAsync<Result_1101>(Packets.Table, new Json_1101 { type = 18 });

        // Table rows arrive as raw JSON, since one reply type serves every table, and are given
        // the bank's row type here.
        var rows = bank.data!.Select(r => r.Deserialize<Result_Data_GetTableData_BankData.ToList>(ProtocolJson.Options)!).ToList();
        Assert.All(rows, r => Assert.StartsWith("com.vantre.zqv.", r.productID));
        // The bank's twelve rows, the gems numbered from 101.
        Assert.Equal(
            [.. Enumerable.Range(101, 6).Select(n => "com.vantre.zqv.gems_" + n), .. Enumerable.Range(1, 6).Select(n => "com.vantre.zqv.pack_" + n)],
            rows.Where(r => r.purchaseSlot == "bank").Select(r => r.productID).Order(StringComparer.Ordinal));
        foreach (var pack in new[] { "com.vantre.zqv.pack_fashion_1013_m", "com.vantre.zqv.pack_fashion_1013_f" })
        {
            // Assert.Single both demands exactly one match and returns it, so a pack listed twice
            // in the instant slot would fail as well.
            var row = Assert.Single(rows, r => r.productID == pack && r.purchaseSlot == "instant");
            // The pack's first item must be an entry of the avatar table; a pack pointing at an
            // unknown part would fail here.
            var part = Assert.Single(avatars.data!, a => a.GetProperty("avatarId").GetInt32() == row.item1Id);
            // saleDate_u is in UTC milliseconds and must still lie ahead of the host's clock.
            Assert.True(part.GetProperty("saleDate_u").GetInt64() > host.Clock.GetUtcNow().ToUnixTimeMilliseconds());
        }
    }

    [Fact]
    public async Task The_renewal_extends_the_session_it_is_sent_with()
    {
        await using var host = await TestServer.StartNumberedAsync();
        var client = host.NewNumberedClient();
        var login = await client.LoginAsync();
        // After 90 minutes the first session is still valid, which the renewal needs. The clock
        // has to move, or the new expiry could not be later than the old one.
        host.Clock.Advance(TimeSpan.FromMinutes(90));

        var renewal = await client.SendAsync<Result_1210>(Packets.Renewal);
        // The client goes on with the session it had, which the renewal must have left usable.
        var state = await client.SendAsync<NumberedBase>(Packets.PlayerState, new Json_1201 { type = 1 });

        Assert.Equal(1, renewal.ret);
        Assert.True(renewal.sessionExpireTime > login.sessionExpireTime);
        Assert.Equal(1, state.ret);
    }

    [Fact]
    public async Task Scripted_faults_apply_to_numbered_packets_by_number()
    {
        await using var host = await TestServer.StartNumberedAsync();
        // Faults are keyed by the packet number as text. This one is used up by a single request:
        // the first ServerTime answers 0, the second is normal.
        host.Faults.Add("1001", Fault.Ret(0));
        var client = host.NewNumberedClient();

        var faulted = await client.SendAsync<NumberedBase>(Packets.ServerTime);
        var normal = await client.SendAsync<Result_1001>(Packets.ServerTime);

        Assert.Equal(0, faulted.ret);
        Assert.Equal(1, normal.ret);
        // The faulted request is recorded too, so the list shows both.
        Assert.Equal(["1001", "1001"], host.Requests.Paths);
    }
}

/// <summary>
/// Checks how the server settles what a player claims to have earned offline. Claim repeats the
/// state the server last reported, so a test states only the differences it wants judged.
/// </summary>
public class NumberedOfflineUploadTests
{
    /// <summary>
    /// The change runs after the defaults are filled in, so it can override any of them, the
    /// nickname included.
    /// </summary>
    private static Json_1235 Claim(Result_1201_Type_1 from, Action<Json_1235> change)
    {
        var claim = new Json_1235
        {
            nickName = "Offline Ann", coin = from.coin, gem = from.gem, mp = from.mp, life = from.life, curLevel = from.curLevel,
            curRoomSet = from.curRoomSet, cntBomb = from.cntBomb, cntHammer = from.cntHammer,
        };
        change(claim);
        return claim;
    }

    [Fact]
    public async Task An_offline_upload_is_taken_by_the_claim_rule_once_and_takes_only_a_first_nickname()
    {
        await using var host = await TestServer.StartNumberedAsync();
        var client = host.NewNumberedClient();
        await client.LoginAsync();
        var before = await client.SendAsync<Result_1201_Type_1>(Packets.PlayerState, new Json_1201 { type = 1 });
        // Levels claimed are weighed against the time passed since the server last settled, so the
        // clock is moved on by the time two levels need at least.
        host.Clock.Advance(TimeSpan.FromSeconds(Server.Players.OfflineSyncClaim.MinSecondsPerLevel * 2));
        // Claims too much of everything at once: level and coins may be granted in part, while
        // gems, lives and hammers must not rise at all.
        var greedy = Claim(before, c => { c.curLevel = 400; c.gem = 99999; c.coin = 99999; c.life += 3; c.cntHammer += 9; });

        var first = await client.SendAsync<NumberedBase>(Packets.OfflineUpload, greedy);
        var afterFirst = await client.SendAsync<Result_1201_Type_1>(Packets.PlayerState, new Json_1201 { type = 1 });
        // The second upload gets twenty minutes of its own, so that a lack of elapsed time is not
        // what keeps it from adding levels.
        host.Clock.Advance(TimeSpan.FromMinutes(20));
        var again = await client.SendAsync<NumberedBase>(Packets.OfflineUpload, greedy);
        // This claim equals what the server holds except for the nickname, which isolates the rule
        // that a name already taken from an upload is not replaced.
        await client.SendAsync<NumberedBase>(Packets.OfflineUpload, Claim(afterFirst, c => c.nickName = "Second"));
        var after = await client.SendAsync<Result_1201_Type_1>(Packets.PlayerState, new Json_1201 { type = 1 });
        client.Session = "-1";
        var login = await client.LoginAsync();

        // An excessive claim is cut down, not refused, so both replies are successes and the state
        // has to be read to see the effect.
        Assert.Equal((1, 1), (first.ret, again.ret));
        // No single upload moves the player on faster than the levels can be played, nor raises gems, lives or boosters.
        Assert.InRange(afterFirst.curLevel, before.curLevel, before.curLevel + Server.Players.OfflineSyncClaim.MaxLevelsPerSync);
        Assert.True(afterFirst.curLevel < 400);
        Assert.True(afterFirst.coin < 99999);
        // The extra 3 lives and 9 hammers of the claim are dropped along with the gems.
        Assert.Equal((before.gem, before.life, before.cntHammer), (afterFirst.gem, afterFirst.life, afterFirst.cntHammer));
        // The same upload again is settled already; an upload that claims what the server holds changes nothing.
        Assert.Equal((afterFirst.curLevel, afterFirst.coin, afterFirst.gem), (after.curLevel, after.coin, after.gem));
        Assert.Equal("Offline Ann", login.nickName);
    }
}

/// <summary>
/// Tests the nickname rule by itself first, then through the packet that changes the name.
/// </summary>
public class NumberedNickNameTests
{
    /// <summary>
    /// A hyphen is fine inside a name, as in "Zoë_Müller-2", but "-1" is refused. Letters are not
    /// limited to Latin ones.
    /// </summary>
    [Theory]
    [InlineData("Ann", true)]
    [InlineData("Zoë_Müller-2", true)]
    [InlineData("ホテルの王様", true)]
    [InlineData("", false)]
    [InlineData(" Ann", false)]
    [InlineData("-1", false)]
    [InlineData("SeventeenLetters!", false)]
    [InlineData("a\nb", false)]
    [InlineData("<script>", false)]
    public void A_nickname_is_short_trimmed_text_of_letters_digits_and_a_few_signs(string name, bool taken) =>
        Assert.Equal(taken, Server.Numbered.NumberedRoutes.IsNickName(name));

    [Fact]
    public async Task A_nickname_change_is_kept_for_the_sessions_player_and_a_bad_one_is_refused()
    {
        await using var host = await TestServer.StartNumberedAsync();
        var client = host.NewNumberedClient();
        await client.LoginAsync();

        var good = await client.SendAsync<NumberedBase>(Packets.NickName, new Json_1204 { nickName = "Ann" });
        // The bad name is sent after the good one, so the later login also shows that a refusal
        // keeps the stored name.
        var bad = await client.SendAsync<NumberedBase>(Packets.NickName, new Json_1204 { nickName = "<b>" });
        client.Session = "-1";
        var login = await client.LoginAsync();

        Assert.Equal(1, good.ret);
        Assert.Equal(ResultCodes.NickNameRejected, bad.ret);
        Assert.Equal("Ann", login.nickName);
    }
}

/// <summary>
/// Follows the two Apple packets: one trades a signed code for a refresh token, the other checks
/// such a token.
/// </summary>
public class NumberedAppleTests
{
    /// <summary>
    /// Attribute arguments must be constants, while tokens are signed at run time, so the test data
    /// names the kind of code and Make builds it.
    /// </summary>
    public enum Code { SignedForApple, SignedForGoogle, OtherKey, Bare }

    /// <summary>
    /// The second argument of Sign separates the services: 3 for Apple, 2 for Google. The user is
    /// the same throughout, so only the key, the service or the missing signature can decide the
    /// outcome.
    /// </summary>
    private static string Make(Code code) => code switch
    {
        Code.SignedForApple => IdTokens.Sign(IdTokens.DefaultKey, 3, "apple-user-1"),
        Code.SignedForGoogle => IdTokens.Sign(IdTokens.DefaultKey, 2, "apple-user-1"),
        Code.OtherKey => IdTokens.Sign("some-other-key", 3, "apple-user-1"),
        _ => "apple-user-1",
    };

    [Theory]
    [InlineData(Code.SignedForApple, 1)]
    [InlineData(Code.SignedForGoogle, -9999)]
    [InlineData(Code.OtherKey, -9999)]
    [InlineData(Code.Bare, -9999)]
    public async Task An_Apple_code_is_traded_for_a_refresh_token_only_when_the_sign_in_service_signed_it(Code code, int ret)
    {
        await using var host = await TestServer.StartNumberedAsync(testMode: true);
        var client = host.NewNumberedClient();
        await client.LoginAsync();

        var reply = await client.SendAsync<Result_1004>(Packets.AppleCode, new Json_1004 { authorizationCode = Make(code) });

        Assert.Equal(ret, reply.ret);
        // A refused trade answers with an empty refresh token, not a missing one.
        Assert.Equal(ret == 1, reply.refresh_token.Length > 0);
    }

    [Fact]
    public async Task Only_a_refresh_token_the_server_issued_passes_the_token_check_and_a_code_never_does()
    {
        await using var host = await TestServer.StartNumberedAsync();
        var client = host.NewNumberedClient();
        await client.LoginAsync();
        var code = Make(Code.SignedForApple);
        var token = (await client.SendAsync<Result_1004>(Packets.AppleCode, new Json_1004 { authorizationCode = code })).refresh_token;

        // Each credential is tried where it belongs and where it does not: the token passes the
        // check, the code fails it, and the token cannot be traded as a code.
        var issued = await client.SendAsync<NumberedBase>(Packets.AppleTokenCheck, new Json_1005 { refresh_token = token });
        var asCode = await client.SendAsync<NumberedBase>(Packets.AppleTokenCheck, new Json_1005 { refresh_token = code });
        var tokenAsCode = await client.SendAsync<Result_1004>(Packets.AppleCode, new Json_1004 { authorizationCode = token });

        Assert.Equal((1, -9999, -9999), (issued.ret, asCode.ret, tokenAsCode.ret));
        // The issued token must not appear in any line of the server's log.
        Assert.DoesNotContain(host.Log.Lines, l => l.Contains(token, StringComparison.Ordinal));
    }
}

/// <summary>
/// The two protocols number their events differently, and this covers the translation of uploaded
/// event progress as well as the levels from which it counts.
/// </summary>
public class NumberedOfflineEventClaimTests
{
    private const int NumberedFirstTry = 3;

    [Theory]
    [InlineData(1, 1)] // the clear streak is the same event on both wires
    [InlineData(3, 2)] // the numbered first try is the path-named 2
    [InlineData(12, 4)] // the collect event
    [InlineData(2, null)] // the numbered level-clear event is not the path-named first try
    [InlineData(4, null)] // nor the welcome event the path-named collect
    public void An_uploads_event_progress_is_read_in_the_path_named_numbers_and_an_event_without_a_twin_claims_nothing(int numbered, int? named)
    {
        // The conversion is called directly, without a server. Only the event type is compared,
        // not the count.
        var claim = Server.Numbered.OfflineUploadClaim.From(new Json_1235 { userEventInfo = [new Json_1235.ToList { eventType = numbered, eCnt = 2 }] });

        // An event with no counterpart is dropped from the claim, so the expected list is empty
        // and nothing is thrown.
        Assert.Equal(named is { } type ? [type] : [], claim.userEventInfo.Select(e => e.eventType).ToArray());
    }

    [Theory]
    [InlineData(3, 2)]
    [InlineData(2, 0)]
    public async Task First_try_clears_claimed_offline_in_the_numbered_number_reach_the_servers_first_try_counter(int claimedType, int counted)
    {
        // Starting at the level where the first-try event opens makes all three levels eligible,
        // so only the event number can turn the counter to 0.
        var opening = LevelPlay.Data.NumberedCommon.Int("open_level_event_first_try");

        // The counter read is always that of event 3. A claim of 2 sent as event 3 arrives there,
        // while one sent as event 2 leaves it at 0.
        Assert.Equal(counted, await CountAfterUploadAsync(opening, 3, claimedType, 2, NumberedFirstTry));
    }

    /// <summary>
    /// Three levels are played from the start level. From 29 they are 29, 30 and 31, of which one
    /// counts; from 30 two count, from 31 all three, and from 27 none.
    /// </summary>
    public static TheoryData<int, int, int> AroundTheOpenings => new()
    {
        // event type, start level, counter taken from a claim of 3 over 3 levels: only levels from 31 on count
        { 1, 12, 0 }, // the path-named streak opens here, the numbered one does not
        { 3, 15, 0 }, // nor the first try
        { 1, 27, 0 },
        { 1, 29, 1 },
        { 3, 30, 2 },
        { 1, 31, 3 },
        { 3, 31, 3 },
    };

    [Theory]
    [MemberData(nameof(AroundTheOpenings))]
    public async Task Offline_event_progress_counts_only_the_levels_from_the_numbered_editions_openings(int eventType, int start, int counted)
    {
        Assert.Equal(counted, await CountAfterUploadAsync(start, 3, eventType, 3, eventType));
    }

    /// <summary>The counter a fresh numbered player logs in with after an upload of levels played offline from a start level.</summary>
    private static async Task<int> CountAfterUploadAsync(int start, int levels, int claimedType, int claimed, int readType)
    {
        await using var host = await TestServer.StartNumberedAsync();
        var client = host.NewNumberedClient();
        await client.LoginAsync();
        // The level is set before the state is read, because the upload's target level is built
        // from that reading.
        await host.UpdatePlayerAsync(client.DeviceId, p => p.CurLevel = start);
        var before = await client.SendAsync<Result_1201_Type_1>(Packets.PlayerState, new Json_1201 { type = 1 });
        // Just enough time for the levels claimed, so the limit on levels per elapsed time does
        // not cut the claim and hide the rule under test.
        host.Clock.Advance(TimeSpan.FromSeconds(Server.Players.OfflineSyncClaim.MinSecondsPerLevel * levels));

        var upload = new Json_1235
        {
            nickName = "Ann", coin = before.coin, gem = before.gem, mp = before.mp, life = before.life, curLevel = before.curLevel + levels,
            curRoomSet = before.curRoomSet, userEventInfo = [new Json_1235.ToList { eventType = claimedType, eCnt = claimed }],
        };
        // Checked here because a failed upload would otherwise look like a counter of 0, which
        // some cases expect.
        Assert.Equal(1, (await client.SendAsync<NumberedBase>(Packets.OfflineUpload, upload)).ret);
        client.Session = "-1";
        var login = await client.LoginAsync();
        // A login without event data, or without this event, counts as 0; if the event is listed
        // more than once, the last entry is used.
        return login.userEventInfo?.LastOrDefault(e => e.eventType == readType)?.eCnt ?? 0;
    }
}
