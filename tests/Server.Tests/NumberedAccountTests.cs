/*
 * Binds social accounts to players and then checks which player each account leads to. Token signs
 * an id, Binding and SocialLogin put it into the two requests, and LoggedIn adds a new player to
 * the host made by Start. The outcome is read twice: from the reply, and from a later request
 * whose answer depends on what the server stored. Accounts bound over the named path must be found
 * by the numbered packets too, as both editions share the players.
 */
using Engine.Crypto;
using Protocol.Envelope;
using Protocol.Named;
using Protocol.Numbered;
using Server.Routes;
using Server.Tests.Hosting;

namespace Server.Tests;

/// <summary>The numbered binding check (1212) and log-in by social account (1207), proven by the sign-in token.</summary>
public class NumberedAccountTests
{
    public static TheoryData<string> Databases => TestDatabases.Kinds;

    /// <summary>
    /// Test mode is off unless a test asks for it, because it lets a binding through without a
    /// token.
    /// </summary>
    private static Task<TestServer> Start(string database = "sqlite", bool testMode = false) => TestServer.StartAsync(database, o =>
    {
        o.NumberedPorts = new NumberedEnvelope { Ports = [0, 0, 0, 0, 0, 0] };
        o.TestMode = testMode;
    });

    /// <summary>
    /// Signs with the default key, which the server here also checks against. The token is made for
    /// social type 2, so the requests below must send that same type.
    /// </summary>
    private static string Token(string socialId) => IdTokens.Sign(IdTokens.DefaultKey, 2, socialId);

    private static Json_1212 Binding(string socialId, string token) => new() { socialID = socialId, socialType = 2, idToken = token };

    private static Json_1207 SocialLogin(string socialId, string token) => new() { socialID = socialId, socialType = 2, deviceInfo = "test", idToken = token };

    /// <summary>
    /// Each call creates another device and so another player; tests that call it several times on
    /// one host rely on that.
    /// </summary>
    private static async Task<NumberedTestClient> LoggedIn(TestServer host)
    {
        var client = host.NewNumberedClient();
        await client.LoginAsync();
        return client;
    }

    /// <summary>
    /// SignedForAnotherId has a genuine signature over the wrong id, while Forged names the right
    /// id under the wrong key, so the id and the signature are tested apart.
    /// </summary>
    public enum Proof { Signed, SignedForAnotherId, None, Forged }

    /// <summary>
    /// Outside test mode only the token signed for the sent id gives 1; the last row shows an empty
    /// token accepted in test mode.
    /// </summary>
    [Theory]
    [InlineData(Proof.Signed, false, 1)]
    [InlineData(Proof.SignedForAnotherId, false, AccountRoutes.BindRefused)]
    [InlineData(Proof.None, false, AccountRoutes.BindRefused)]
    [InlineData(Proof.Forged, false, AccountRoutes.BindRefused)]
    [InlineData(Proof.None, true, 1)]
    public async Task The_binding_check_binds_only_with_a_token_signed_for_its_ids_outside_test_mode(Proof proof, bool testMode, int ret)
    {
        await using var host = await Start(testMode: testMode);
        var client = await LoggedIn(host);

        var reply = await client.SendAsync<Result_1212>(Packets.Binding, Binding("g-1", proof switch
        {
            Proof.Signed => Token("g-1"),
            Proof.SignedForAnotherId => Token("g-2"),
            Proof.Forged => IdTokens.Sign("another key", 2, "g-1"),
            _ => "",
        }));
        var again = await LoggedIn(host);
        // This token is good in every case, so the answer depends only on whether the first
        // binding was stored. After a forged one, for example, the first player gets BindRefused
        // and this player binds the account with 1.
        var taken = await again.SendAsync<Result_1212_Exist>(Packets.Binding, Binding("g-1", Token("g-1")));

        Assert.Equal(ret, reply.ret);
        Assert.Equal(0, reply.gem);
        // Only a binding that counted leaves the account taken for the next player.
        Assert.Equal(ret == 1 ? AccountRoutes.AccountExists : 1, taken.ret);
    }

    [Theory]
    [MemberData(nameof(Databases))]
    public async Task An_account_bound_in_either_edition_is_reported_to_another_numbered_player_with_its_name_and_level(string database)
    {
        await using var host = await Start(database);
        var named = host.NewClient();
        await named.LoginAsync();
        // Name and level are written straight to the stored player, so the values expected at the
        // end cannot be a new player's defaults.
        await host.UpdatePlayerAsync(named.DeviceId, p => (p.NickName, p.CurLevel) = ("Owner", 17));
        // The named path takes the social type as the text "2" and the numbered packet as the
        // number 2; both must lead to the same account for the lookup below to find it.
        var bound = await named.SendAsync<Result_Auth_BindAccount>(AccountRoutes.BindAccountPath,
            new Send_Auth_BindAccount { socialID = "g-7", socialType = "2", idToken = Token("g-7") });
        var numbered = await LoggedIn(host);
        await host.UpdatePlayerAsync(numbered.DeviceId, p => (p.NickName, p.CurLevel) = ("Second", 5));
        Assert.Equal(1, (await numbered.SendAsync<Result_1212>(Packets.Binding, Binding("g-8", Token("g-8")))).ret);

        // Each question comes from yet another new player, so the account is always held by
        // somebody else.
        var exists = await (await LoggedIn(host)).SendAsync<Result_1212_Exist>(Packets.Binding, Binding("g-7", Token("g-7")));
        var existsNumbered = await (await LoggedIn(host)).SendAsync<Result_1212_Exist>(Packets.Binding, Binding("g-8", Token("g-8")));

        Assert.Equal(1, bound.ret);
        Assert.Equal((AccountRoutes.AccountExists, "Owner", 17), (exists.ret, exists.nickName, exists.curLevel));
        Assert.Equal((AccountRoutes.AccountExists, "Second", 5), (existsNumbered.ret, existsNumbered.nickName, existsNumbered.curLevel));
    }

    [Theory]
    [MemberData(nameof(Databases))]
    public async Task A_proven_log_in_by_social_account_moves_this_device_to_the_found_player_and_ends_the_old_session(string database)
    {
        await using var host = await Start(database);
        var owner = await LoggedIn(host);
        await host.UpdatePlayerAsync(owner.DeviceId, p => (p.NickName, p.CurLevel) = ("Owner", 23));
        Assert.Equal(1, (await owner.SendAsync<Result_1212>(Packets.Binding, Binding("g-5", Token("g-5")))).ret);
        var device = await LoggedIn(host);
        // Kept before the switch, so that it can be put back afterwards and shown to be refused.
        var oldSession = device.Session;

        var switched = await device.SendAsync<Result_1200>(Packets.SocialLogin, SocialLogin("g-5", Token("g-5")));
        // Puts the earlier session back for one request; the log-in after it gives the client a
        // valid one again.
        device.Session = oldSession;
        var old = await device.SendAsync<Protocol.Numbered.Result_JsonBase>(Packets.PlayerState, new Json_1201 { type = 1 });
        // An ordinary log-in by device, without any social id, so getting the owner's index shows
        // that the device itself was moved and not just one session.
        var later = await device.LoginAsync();
        var state = await device.SendAsync<Result_1201_Type_1>(Packets.PlayerState, new Json_1201 { type = 1 });

        Assert.Equal((1, "Owner", "2"), (switched.ret, switched.nickName, switched.newUser));
        Assert.Equal(ResultCodes.SessionInvalid, old.ret);
        Assert.Equal(switched.uIndex, later.uIndex);
        // 23 is the level given to the owner above, which shows that the new session reads the
        // owner's row.
        Assert.Equal(23, state.curLevel);
    }

    /// <summary>
    /// The owner holds g-5. The rows try it with a token for another id, try g-6, which nobody has
    /// bound, with a valid token, and try g-5 without a token.
    /// </summary>
    [Theory]
    [InlineData("g-5", "g-other")]
    [InlineData("g-6", "g-6")]
    [InlineData("g-5", "")]
    public async Task A_log_in_by_social_account_that_proves_no_bound_account_keeps_the_device_on_its_own_player(string socialId, string signedFor)
    {
        await using var host = await Start();
        var owner = await LoggedIn(host);
        await owner.SendAsync<Result_1212>(Packets.Binding, Binding("g-5", Token("g-5")));
        var device = host.NewNumberedClient();
        // Noted before the attempt, as the index that the device must still get afterwards.
        var mine = (await device.LoginAsync()).uIndex;

        var reply = await device.SendAsync<Result_1200>(Packets.SocialLogin, SocialLogin(socialId, signedFor.Length > 0 ? Token(signedFor) : ""));
        var later = await device.LoginAsync();

        // Without a token it is the log-in by device; a token that proves nothing is refused.
        Assert.Equal(signedFor.Length > 0 ? AccountRoutes.BindRefused : 1, reply.ret);
        // Holds for the accepted case too: a reply of 1 without a token must not hand over the
        // owner's player.
        Assert.Equal(mine, later.uIndex);
    }
}
