/*
 * Walks a social sign-in through its stages: the provider's login yields a token, the identity
 * service accepts or refuses it, and the client then asks the server to bind the account. The
 * tests play the provider and the identity service by hand through their local versions, and pump
 * frames between stages because completions are delivered on the game's frames. They check which
 * of the caller's actions runs, how often and on which thread, and that abandoned sign-ins leave
 * nothing pending.
 */
using Engine.Crypto;
using Engine.Services;
using Protocol.Named;

namespace NamedClient.Tests;

/// <summary>Social sign-in through the local identity service and the binding it leads to, against the real server.</summary>
public sealed class SignInOnServer
{
    public enum Outcome { Bound, OtherPlayers, Refused, LoginCancelled, SignInFailed }

    /// <summary>
    /// The columns after the outcome are the runs of the success, failure and data-verified
    /// actions, the bind requests sent, and whether a user remains signed in. A refused binding
    /// runs none of the three actions but signs the user out; a cancelled or failed sign-in never
    /// reaches the server.
    /// </summary>
    [Theory]
    [InlineData(Outcome.Bound, 1, 0, 0, 1, true)]
    [InlineData(Outcome.OtherPlayers, 0, 0, 1, 1, true)]
    [InlineData(Outcome.Refused, 0, 0, 0, 1, false)]
    [InlineData(Outcome.LoginCancelled, 0, 1, 0, 0, false)]
    [InlineData(Outcome.SignInFailed, 0, 1, 0, 0, false)]
    public async Task A_google_sign_in_runs_exactly_the_action_of_its_outcome_once(Outcome outcome, int successes, int failures, int verified, int binds, bool signedIn)
    {
        // A server with another key cannot check the local service's tokens.
        await using var c = await ClientOnServer.StartAsync(server: o => o.SignInKey = outcome == Outcome.Refused ? "another deployment's key" : IdTokens.DefaultKey);
        c.StartUp();
        if (outcome == Outcome.OtherPlayers)
        {
            // Another player takes g-1 first, so the tested client's binding meets an identity
            // that already has an owner.
            var owner = c.Host.NewClient();
            await owner.LoginAsync();
            await owner.SendAsync<Result_JsonBase>("auth/bindAccount", new Send_Auth_BindAccount { socialID = "g-1", socialType = "2", idToken = IdTokens.Sign(IdTokens.DefaultKey, 2, "g-1") });
            // The awaits may have moved the test to another thread; the world is its current one again.
            c.World.MakeCurrent();
        }
        var login = (LocalProviderLogin)c.World.Services.ProviderLogin;
        var identity = (LocalIdentityService)c.World.Services.Identity;
        var (success, fail, dataVerified) = (0, 0, 0);
        var logged = new List<string>();
        c.World.LogWritten += (_, line) => logged.Add(line);

        // The owner's own binding is recorded on the same host, so in that case the count goes
        // from 1 to 2 and only the difference is the client's.
        var bindsBefore = c.Host.Requests.Paths.Count(p => p == "auth/bindAccount");
        c.Client.GoogleSignInStart(() => success++, null, () => fail++, () => dataVerified++);
        if (outcome == Outcome.LoginCancelled)
        {
            login.Cancel();
        }
        else
        {
            login.Accept("google id token");
            c.RunUntil(() => identity.PendingSignIns.Count == 1);
            if (outcome == Outcome.SignInFailed)
                identity.Fail("the credential is stale");
            else
                identity.Accept("identity-1", "Ann", "g-1");
        }
        // A refusal runs no action to wait for, so its end is recognised by the bind request
        // having been made and the user being signed out.
        c.RunUntil(() => success + fail + dataVerified > 0 || (outcome == Outcome.Refused && identity.CurrentUser is null && c.Host.Requests.Paths.Contains("auth/bindAccount")));
        // Keeps the frames going for 300 ms more, so that an action or binding run a second time
        // would be counted.
        var settle = System.Diagnostics.Stopwatch.StartNew();
        c.RunUntil(() => settle.ElapsedMilliseconds > 300);

        Assert.Equal((successes, failures, verified), (success, fail, dataVerified));
        Assert.Equal(binds, c.Host.Requests.Paths.Count(p => p == "auth/bindAccount") - bindsBefore);
        Assert.Equal(signedIn, identity.CurrentUser is not null);
        if (outcome == Outcome.OtherPlayers)
            Assert.Equal(1, c.Client.result_1212_Exist?.curLevel);
        Assert.DoesNotContain(logged, line => line.Contains(IdTokens.Sign(IdTokens.DefaultKey, 2, "g-1"), StringComparison.Ordinal) || line.Contains("g-1", StringComparison.Ordinal));
    }

    [Fact]
    public async Task A_sign_in_completed_on_another_thread_runs_its_action_on_the_game_thread()
    {
        await using var c = await ClientOnServer.StartAsync();
        c.StartUp();
        var login = (LocalProviderLogin)c.World.Services.ProviderLogin;
        var identity = (LocalIdentityService)c.World.Services.Identity;
        var ranOn = new List<int>();
        c.Client.GoogleSignInStart(() => ranOn.Add(Environment.CurrentManagedThreadId), null, null, null);
        login.Accept("google id token");
        c.RunUntil(() => identity.PendingSignIns.Count == 1);

        // Nothing runs inside the other thread's call: the completion waits for the game's next frame.
        var ranInline = await Task.Run(() =>
        {
            identity.Accept("identity-2", "Bo", "g-2");
            return ranOn.Count;
        });
        c.World.MakeCurrent();
        // Taken after the await, which may resume on a different thread from the one that started
        // the sign-in; the game thread is the one that now holds the world.
        var game = Environment.CurrentManagedThreadId;
        c.RunUntil(() => ranOn.Count > 0);

        Assert.Equal([game], ranOn);
        Assert.Equal(0, ranInline);
    }

    [Fact]
    public async Task A_failed_facebook_sign_in_forgets_the_pending_actions_so_no_later_binding_runs_them()
    {
        await using var c = await ClientOnServer.StartAsync();
        c.StartUp();
        var login = (LocalProviderLogin)c.World.Services.ProviderLogin;
        var runs = 0;

        // All three actions raise the same counter, so zero at the end means that none of them
        // ran.
        c.Client.FacebookSignInStart(() => runs++, null, () => runs++, () => runs++);
        login.Fail("no facebook app");
        // Nothing signals that an action did not run, so the test gives a late one 200 ms to
        // appear.
        var settle = System.Diagnostics.Stopwatch.StartNew();
        c.RunUntil(() => settle.ElapsedMilliseconds > 200);

        Assert.False(c.Client.SignIn.IsBindingPending);
        Assert.Equal(0, runs);
        Assert.DoesNotContain("auth/bindAccount", c.Host.Requests.Paths);
    }
}
