/*
 * Checks a local identity service and a local provider login, both of which hold each request
 * until the test answers it with Accept, Cancel or Fail. Answers go through the dispatcher, so a
 * callback is seen only after Drain. The constructor subscribes to StateChanged before each test,
 * and the shared results and stateChanges fields collect what the service reports.
 */
using Engine.Services;
using Engine.Threading;

namespace Engine.Tests.Services;

public sealed class LocalIdentityServiceTests
{
    private readonly MainThreadDispatcher dispatcher = new();
    private readonly LocalIdentityService identity;
    private readonly List<SignInResult> results = [];
    private int stateChanges;

    public LocalIdentityServiceTests()
    {
        identity = new LocalIdentityService(dispatcher);
        identity.StateChanged += () => stateChanges++;
    }

    [Fact]
    public void AnAcceptedSignInReportsTheUserThroughTheDispatcher()
    {
        identity.SignIn(SignInCredential.Google("id-token"), results.Add);
        Assert.Equal([IdentityProvider.Google], identity.PendingSignIns);

        // Only queues the outcome: until Drain there is neither a result nor a current user.
        identity.Accept("uid-1", "Ann", "g-77");
        Assert.Empty(results);
        Assert.Null(identity.CurrentUser);
        dispatcher.Drain();

        var result = Assert.Single(results);
        Assert.Equal(SignInStatus.Ok, result.Status);
        // One sign-in yields two entries with the same display name: the service's own with the
        // uid, then the provider's with the account id.
        Assert.Equal(
            [new ProviderEntry("firebase", "uid-1", "Ann"), new ProviderEntry("google.com", "g-77", "Ann")],
            identity.CurrentUser!.Providers);
        Assert.Equal(1, stateChanges);
    }

    [Fact]
    public void CancelAndFailLeaveTheUserSignedOut()
    {
        identity.SignIn(SignInCredential.Facebook("t"), results.Add);
        identity.SignIn(SignInCredential.Apple("t", "nonce", "code"), results.Add);

        identity.Cancel();
        identity.Fail("network");
        dispatcher.Drain();

        Assert.Equal([SignInStatus.Cancelled, SignInStatus.Failed], results.Select(r => r.Status));
        Assert.Equal("network", results[1].Error);
        Assert.Null(identity.CurrentUser);
        // Neither outcome changes the user, so no state change may be raised.
        Assert.Equal(0, stateChanges);
    }

    [Fact]
    public void SignOutAndRenameChangeTheCurrentUser()
    {
        identity.SignIn(SignInCredential.Facebook("t"), results.Add);
        identity.Accept("uid", "Ann", "fb");
        // Called while the accepted sign-in is still queued. Drain runs them in order, so the user
        // exists by the time the rename is carried out.
        identity.UpdateDisplayName("Bea", results.Add);
        dispatcher.Drain();
        Assert.Equal("Bea", identity.CurrentUser!.DisplayName);
        Assert.Equal("Bea", identity.CurrentUser.Providers[0].DisplayName);

        identity.SignOut();
        // With no user left, the rename must end as Failed instead of throwing.
        identity.UpdateDisplayName("Cy", results.Add);
        dispatcher.Drain();

        Assert.Null(identity.CurrentUser);
        // The accepted sign-in accounts for one change, so the rename and the sign-out together
        // add only one.
        Assert.Equal(2, stateChanges);
        Assert.Equal(SignInStatus.Failed, results[^1].Status);
    }

    [Fact]
    public void CredentialsDoNotShowTheirTokens()
    {
        // The word stands in all three token fields, so printing any one of them fails the test.
        Assert.DoesNotContain("secret", SignInCredential.Apple("secret", "secret", "secret").ToString());
        Assert.DoesNotContain("secret", new ProviderLoginResult(SignInStatus.Ok, "secret", null).ToString());
    }

    [Fact]
    public void ProviderLoginsAreAnsweredInOrder()
    {
        var login = new LocalProviderLogin(dispatcher);
        var answers = new List<ProviderLoginResult>();
        login.LogIn(IdentityProvider.Facebook, answers.Add);
        login.LogIn(IdentityProvider.Google, answers.Add);

        login.Accept("token");
        login.Cancel();
        dispatcher.Drain();

        Assert.Equal([SignInStatus.Ok, SignInStatus.Cancelled], answers.Select(a => a.Status));
        Assert.Equal("token", answers[0].Token);
        // Both requests have been answered, so there is nothing left to fail and the call throws.
        Assert.Throws<InvalidOperationException>(() => login.Fail("x"));
    }
}
