/*
 * Runs the numbered client's Google, Apple, social log-in and account deletion flows against a
 * test server, with local provider and identity services that the test answers by hand. A flow
 * moves in steps: the client starts a sign-in, RunUntil turns the world until the provider shows a
 * pending login, the test accepts, cancels or fails it, and an accepted one then waits in the
 * identity service for a second answer. StartUp comes before the sign-in, so the client already
 * holds a log-in reply. Results are read from three places: the names of the actions that ran, the
 * request bodies the host recorded, and the state the client and its stores hold.
 */
using Engine.Services;
using Game.Net.Numbered;
using Protocol.Numbered;
using Server.Faults;
using Server.Tests.Hosting;

namespace NumberedClient.Tests;

public class SignInOnServer
{
    /// <summary>
    /// Ran keeps the names in the order the actions ran, so comparing it with a one-name list also
    /// proves that neither of the other two recorded actions ran.
    /// </summary>
    private sealed record Outcome(List<string> Ran)
    {
        /// <summary>
        /// The second action is passed as null, so only success, fail and verified can show up in
        /// Ran.
        /// </summary>
        public void Start(JsonManager client) => client.GoogleSignInStart(() => Ran.Add("success"), null, () => Ran.Add("fail"), () => Ran.Add("verified"));
    }

    /// <summary>
    /// The direct casts throw if the world was built with other service types, which stops a test
    /// before it waits for a pending login.
    /// </summary>
    private static (LocalProviderLogin Provider, LocalIdentityService Identity) Services(NumberedOnServer run) =>
        ((LocalProviderLogin)run.World.Services.ProviderLogin, (LocalIdentityService)run.World.Services.Identity);

    /// <summary>A Google sign-in the player completes as the given account; returns once one of its actions ran.</summary>
    private static Outcome SignIn(NumberedOnServer run, string userId, string googleId)
    {
        var (provider, identity) = Services(run);
        var outcome = new Outcome([]);
        outcome.Start(run.Client);
        // Accept has to wait for the pending entry, and the identity service gets its own entry
        // only after the provider has been answered, so the two waits can't be swapped or merged.
        run.RunUntil(() => provider.PendingLogins.Count > 0);
        provider.Accept("google-id-token");
        run.RunUntil(() => identity.PendingSignIns.Count > 0);
        identity.Accept(userId, "Player", googleId);
        // The list stays live after the return: an action that runs later is still added and would
        // break the caller's comparison.
        run.RunUntil(() => outcome.Ran.Count > 0);
        return outcome;
    }

    /// <summary>
    /// Requests are recorded with the packet number as their path, so the number is written in the
    /// invariant culture to match. Bodies keep the order of the record, which lets a caller take
    /// the second log-in as index 1.
    /// </summary>
    private static List<string> Bodies(TestServer host, int packet) =>
        host.Requests.Entries.Where(e => e.Path == packet.ToString(System.Globalization.CultureInfo.InvariantCulture)).Select(e => e.Body).ToList();

    [Fact]
    public async Task A_google_sign_in_sends_the_binding_check_with_its_social_id_and_the_log_in_carries_it_after()
    {
        await using var run = await NumberedOnServer.StartAsync();
        run.StartUp();
        var outcome = SignIn(run, "uid-1", "g-123");
        // StartUp has already sent one log-in, before the sign-in. This sends the second, so the
        // wait is for a count of 2 and the body at index 1 is the one that must carry the social
        // id.
        run.Client.SetJsonData(Packets.Login);
        run.RunUntil(() => Bodies(run.Host, Packets.Login).Count == 2);

        Assert.Equal(["success"], outcome.Ran);
        Assert.True(run.Client.IsSignIn);
        var binding = Assert.Single(Bodies(run.Host, Packets.Binding));
        Assert.Contains("\"socialID\":\"g-123\"", binding);
        Assert.Contains("\"socialType\":2", binding);
        Assert.Contains("\"socialID\":\"g-123\"", Bodies(run.Host, Packets.Login)[1]);
    }

    [Fact]
    public async Task An_account_of_another_player_runs_only_the_data_verified_action()
    {
        await using var run = await NumberedOnServer.StartAsync();
        run.StartUp();
        // The binding check is answered with ret 100 and another player's name and level. That
        // reply leads to the verified action in place of success, and its level 40 is kept in
        // result_Json_1212_Exist.
        run.Host.Faults.Add("1212", Fault.Json("{\"ret\":100,\"error\":\"\",\"nickName\":\"Bo\",\"curLevel\":40}"));
        var outcome = SignIn(run, "uid-2", "g-456");

        Assert.Equal(["verified"], outcome.Ran);
        Assert.Equal(40, run.Client.result_Json_1212_Exist!.curLevel);
    }

    /// <summary>Another player at <paramref name="level"/> bound to the social account; made on another thread, as the world runs on this one.</summary>
    private static Result_1200 AnAccountBoundElsewhere(NumberedOnServer run, string socialId, string nickName, int level) => Task.Run(async () =>
    {
        var owner = run.Host.NewNumberedClient();
        var login = await owner.LoginAsync();
        await run.Host.UpdatePlayerAsync(owner.DeviceId, p => (p.NickName, p.CurLevel) = (nickName, level));
        // The proof is signed for social type 2 and the same social id that the request names. The
        // ret of 1 asserted below shows that the server took the binding, without which the test
        // that follows would have no other owner to find.
        var bind = new Json_1212 { socialID = socialId, socialType = 2, idToken = Engine.Crypto.IdTokens.Sign(Engine.Crypto.IdTokens.DefaultKey, 2, socialId) };
        Assert.Equal(1, (await owner.SendAsync<Result_1212>(Packets.Binding, bind)).ret);
        return login;
    }).GetAwaiter().GetResult();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task An_account_bound_elsewhere_is_found_by_its_proof_and_continue_logs_this_device_in_to_it(bool proven)
    {
        await using var run = await NumberedOnServer.StartAsync();
        // The owner is bound before this device signs in. In the other order g-77 would still be
        // free, and the sign-in would not find another player's account.
        var ownerLogin = AnAccountBoundElsewhere(run, "g-77", "Owner", 31);
        run.StartUp();
        // The index is read now because a social log-in that succeeds replaces the player the
        // client holds.
        var mine = run.Client.result_Json_1200!.uIndex;
        var outcome = SignIn(run, "uid-7", "g-77");
        var ran = new List<string>();
        // In the unproven case packet 1207 is answered with ret -9999, so the continue step must
        // run its failure action and leave this device with its own player.
        if (!proven)
            run.Host.Faults.Add("1207", Fault.Json("{\"ret\":-9999}"));

        run.Client.SendSocialLogin(() => ran.Add("done"), () => ran.Add("failed"));
        run.RunUntil(() => ran.Count > 0);
        var found = run.Client.result_Json_1212_Exist!;
        var held = run.Client.result_Json_1200!.uIndex;
        // A fresh client with the same device id asks the server which player the device now
        // belongs to, while held is what the running client believes. Both must name the owner
        // after a proven log-in, and the first player after a refused one.
        var again = await run.Host.NewNumberedClient(NumberedOnServer.DeviceId).LoginAsync();

        Assert.Equal(["verified"], outcome.Ran);
        Assert.Equal(("Owner", 31), (found.nickName, found.curLevel));
        Assert.Equal(proven ? "done" : "failed", Assert.Single(ran));
        Assert.Equal(proven ? ownerLogin.uIndex : mine, again.uIndex);
        Assert.Equal(proven ? ownerLogin.uIndex : mine, held);
        Assert.All(Bodies(run.Host, Packets.Binding).Concat(Bodies(run.Host, Packets.SocialLogin)), body => Assert.Contains("\"idToken\":", body));
    }

    [Fact]
    public async Task A_cancelled_provider_login_runs_the_failure_action_and_sends_nothing()
    {
        await using var run = await NumberedOnServer.StartAsync();
        run.StartUp();
        var (provider, _) = Services(run);
        var outcome = new Outcome([]);

        outcome.Start(run.Client);
        run.RunUntil(() => provider.PendingLogins.Count > 0);
        // The cancel comes while the login is still with the provider, so there is no identity to
        // accept and no social id to send in a binding check.
        provider.Cancel();
        run.RunUntil(() => outcome.Ran.Count > 0);

        Assert.Equal(["fail"], outcome.Ran);
        Assert.Empty(Bodies(run.Host, Packets.Binding));
        Assert.False(run.Client.IsSignIn);
    }

    [Fact]
    public async Task Account_deletion_sends_the_stored_grant_clears_the_device_and_the_next_log_in_is_a_new_player()
    {
        await using var run = await NumberedOnServer.StartAsync();
        run.StartUp();
        var first = run.Client.result_Json_1200!.uIndex;
        // No sign-in happens in this test, so the grant is put into the store by hand; the
        // deletion request must then carry this very text.
        run.World.Services.Credentials.Set(JsonManager.RefreshTokenKey, "grant-to-revoke");
        var deleted = false;

        run.Client.Send1218(() => deleted = true);
        run.RunUntil(() => deleted);
        // The same device logs in through a new client. A different index together with newUser
        // "1" shows that the server no longer ties the device to the deleted player.
        var again = await run.Host.NewNumberedClient(NumberedOnServer.DeviceId).LoginAsync();

        Assert.Contains("grant-to-revoke", Assert.Single(Bodies(run.Host, Packets.DeleteAccount)));
        Assert.Null(run.World.Services.Credentials.Get(JsonManager.RefreshTokenKey));
        Assert.False(run.Settings.HasKey(NumberedClientSettings.PortsKey));
        Assert.NotEqual(first, again.uIndex);
        Assert.Equal("1", again.newUser);
    }

    /// <summary>An Apple sign-in whose Apple step gives <paramref name="code"/>; returns once the code trade settled or a failure showed.</summary>
    private static (List<string> Ran, List<NumberedFailure> Failures) AppleSignIn(NumberedOnServer run, string code)
    {
        var (provider, identity) = Services(run);
        var ran = new List<string>();
        var failures = new List<NumberedFailure>();
        // Failures are gathered from before the start, so an error at whichever step of the
        // sign-in is caught.
        run.Client.Failed += failures.Add;
        run.Client.AppleSignInStart(() => ran.Add("success"), null, () => ran.Add("fail"), () => ran.Add("verified"));
        run.RunUntil(() => provider.PendingLogins.Count > 0);
        Assert.Equal(IdentityProvider.Apple, provider.PendingLogins[0]);
        provider.Accept(code);
        run.RunUntil(() => identity.PendingSignIns.Count > 0);
        identity.Accept("uid-apple", "Player", "apple-1");
        // Three things must hold together: the code was sent, its trade gave a result or a
        // failure, and a sign-in action ran. Stopping at the first of them would let the caller
        // check a sign-in that is still half done.
        run.RunUntil(() => Bodies(run.Host, Packets.AppleCode).Count > 0 && (run.Client.result_Json_1004 is not null || failures.Count > 0) && ran.Count > 0);
        // Two delegates made from the same list and method are equal, so this removes the handler
        // added above.
        run.Client.Failed -= failures.Add;
        return (ran, failures);
    }

    [Fact]
    public async Task An_Apple_sign_in_binds_trades_its_code_for_a_protected_token_that_a_later_check_accepts()
    {
        await using var run = await NumberedOnServer.StartAsync();
        run.StartUp();
        // An older token is planted first, so finding some token afterwards is not enough: the
        // trade must have replaced it.
        run.World.Services.Credentials.Set(JsonManager.RefreshTokenKey, "left-from-an-earlier-sign-in");

        // The code is signed for type 3 and apple-1, the same id that AppleSignIn later gives the
        // identity service.
        var (ran, failures) = AppleSignIn(run, Engine.Crypto.IdTokens.Sign(Engine.Crypto.IdTokens.DefaultKey, 3, "apple-1"));
        var token = run.World.Services.Credentials.Get(JsonManager.RefreshTokenKey);
        var checkedOk = false;
        // The stored token is sent back to the server, and the action that sets checkedOk is the
        // sign that it was accepted.
        run.Client.Send1005(token!, () => checkedOk = true);
        run.RunUntil(() => checkedOk);

        Assert.Equal(["success"], ran);
        Assert.Empty(failures);
        Assert.NotNull(token);
        Assert.NotEqual("left-from-an-earlier-sign-in", token);
        Assert.Equal("", run.Client.result_Json_1004!.refresh_token);
        Assert.False(run.Settings.HasKey(JsonManager.RefreshTokenKey), "the token lives in the protected store only");
        Assert.True(run.Client.IsSignIn);
    }

    [Fact]
    public async Task An_Apple_code_the_server_refuses_stores_no_token_and_shows_the_error()
    {
        await using var run = await NumberedOnServer.StartAsync();
        run.StartUp();

        // This code is plain text, not a signed token. The server refuses the trade, so exactly
        // one failure is shown, for the Apple code packet, and the store stays empty.
        var (_, failures) = AppleSignIn(run, "unsigned-code");

        Assert.Equal(Packets.AppleCode, Assert.Single(failures).Packet);
        Assert.Null(run.World.Services.Credentials.Get(JsonManager.RefreshTokenKey));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task A_cancelled_or_failed_Apple_step_runs_the_failure_action_and_sends_no_code(bool cancelled)
    {
        await using var run = await NumberedOnServer.StartAsync();
        run.StartUp();
        var (provider, _) = Services(run);
        var ran = new List<string>();

        run.Client.AppleSignInStart(() => ran.Add("success"), null, () => ran.Add("fail"), null);
        run.RunUntil(() => provider.PendingLogins.Count > 0);
        if (cancelled)
            provider.Cancel();
        else
            provider.Fail("authorization error 1001");
        run.RunUntil(() => ran.Count > 0);
        // The world runs on a little after the failure action, so a code request sent late would
        // be recorded before the check that there is none.
        run.RunFor(0.3);

        Assert.Equal(["fail"], ran);
        Assert.Empty(Bodies(run.Host, Packets.AppleCode));
        Assert.False(run.Client.IsSignIn);
    }
}
