/*
 * Starts a fresh server for each case, logs clients in over the protocol and checks how the
 * session token governs a request. An unknown or expired token is refused, an expired one can be
 * extended for a limited time, and the token rather than the device id decides whose data is read.
 * Expiry is reached by advancing the host's clock, not by waiting. The last test needs PostgreSQL
 * and checks that session lookups do not starve the handlers of connections.
 */
using Protocol.Envelope;
using Protocol.Named;
using Server.Tests.Hosting;

namespace Server.Tests;

public class SessionTests
{
    [Theory]
    [InlineData("-1")]
    [InlineData("")]
    [InlineData("not-a-session")]
    public async Task An_unknown_session_gets_the_log_in_error_and_no_data(string session)
    {
        await using var host = await TestServer.StartAsync();
        // A real player is logged in first, so a refusal also shows that the server does not fall
        // back on a session it already holds.
        await host.NewClient().LoginAsync();
        var stranger = host.NewClient();
        stranger.Session = session;

        var json = await stranger.SendForJsonAsync(NamedPaths.GetUserInfo);

        Assert.Equal(ResultCodes.SessionInvalid, Protocol.Json.ProtocolJson.ReadRet(json).Code);
        Assert.DoesNotContain("userInfo", json);
    }

    [Fact]
    public async Task An_expired_session_is_refused_and_can_be_extended_within_its_grace_keeping_its_token()
    {
        await using var host = await TestServer.StartAsync();
        var client = host.NewClient();
        var login = await client.LoginAsync();

        // One second beyond the 3600-second lifetime, so the token has expired but is still within
        // its grace.
        host.Clock.Advance(TimeSpan.FromHours(1) + TimeSpan.FromSeconds(1));
        var expired = await client.SendAsync<Result_Lobby_GetUserInfo>(NamedPaths.GetUserInfo);
        var extended = await client.SendAsync<Result_Auth_ExtendSession>(NamedPaths.ExtendSession);
        var again = await client.SendAsync<Result_Lobby_GetUserInfo>(NamedPaths.GetUserInfo);

        Assert.Equal(ResultCodes.SessionInvalid, expired.ret);
        Assert.Equal(1, extended.ret);
        Assert.Equal(login.session, extended.session);
        // The new expiry counts from the moment of extension, not from the old expiry: extended
        // 3601 seconds after login, it ends 7201 seconds after login.
        Assert.Equal(host.Clock.GetUtcNow().ToUnixTimeSeconds() + 3600, extended.sessionExpireTime);
        Assert.Equal(1, again.ret);

        // Two days outlast both the extended hour and the grace, so the same token can no longer
        // be revived.
        host.Clock.Advance(TimeSpan.FromDays(2));
        Assert.Equal(ResultCodes.SessionInvalid, (await client.SendAsync<Result_Auth_ExtendSession>(NamedPaths.ExtendSession)).ret);
    }

    [Fact]
    public async Task The_session_alone_names_the_player_whatever_device_id_the_header_claims()
    {
        await using var host = await TestServer.StartAsync();
        var alice = host.NewClient("device-alice");
        var mallory = host.NewClient("device-mallory");
        var aliceLogin = await alice.LoginAsync();
        await mallory.LoginAsync();
        // The clear moves Alice to level 2 while Mallory stays at 1, so curLevel tells the two
        // players apart below.
        Assert.Equal(1, (await LevelPlay.ClearAsync(alice, LevelPlay.Clear(await LevelPlay.StartAsync(alice, 1), 1, 3))).ret);

        // Mallory's session with Alice's device id in the header still reads Mallory.
        var forged = new TestClient(host.Server.Address, "device-alice", host.Clock) { Session = mallory.Session };
        var seen = await LevelPlay.UserAsync(forged);

        Assert.Equal(1, seen.userInfo.curLevel);
        Assert.Equal(2, (await LevelPlay.UserAsync(alice)).userInfo.curLevel);
        Assert.DoesNotContain(host.Log.Lines, line => line.Contains(aliceLogin.session, StringComparison.Ordinal));
    }

    [PostgresFact]
    public async Task Session_checks_leave_a_small_pool_to_the_handlers()
    {
        // Four connections for the whole server, and a wait for one that gives up within seconds instead of 15.
        await using var host = await TestServer.StartAsync("postgres", o => o.Database += ";Maximum Pool Size=4;Timeout=5");
        var clients = Enumerable.Range(0, 12).Select(_ => host.NewClient()).ToList();
        foreach (var client in clients)
            await client.LoginAsync();

        // Many checks at once: connections the checks kept for themselves would leave none for the replies.
        for (var round = 0; round < 3; round++)
        {
            // Twelve requests compete for four connections, so a check that held one while its
            // handler asked for another could block the rest until the timeout.
            var replies = await Task.WhenAll(clients.Select(c => c.SendAsync<Result_Lobby_GetUserInfo>(NamedPaths.GetUserInfo)));
            Assert.All(replies, r => Assert.Equal(1, r.ret));
        }
    }
}
