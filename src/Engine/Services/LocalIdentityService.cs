using Engine.Crypto;
using Engine.Threading;

namespace Engine.Services;

/// <summary>
/// Identity service on this machine: each sign-in waits until a host dialog or a test picks a fake account, cancels
/// or fails it. Completions and state changes are posted to the dispatcher, as a real service's off-thread ones must be.
/// A signed-in user carries a token for the social account, signed under <paramref name="tokenKey"/> (the key the
/// game server's settings hold).
/// </summary>
public sealed class LocalIdentityService(MainThreadDispatcher dispatcher, string tokenKey = IdTokens.DefaultKey) : IIdentityService
{
    public const string OwnProviderId = "firebase";

    private readonly DecisionQueue<(SignInCredential Credential, Action<SignInResult> Completed)> pending = new();

    public event Action? StateChanged;

    public IdentityUser? CurrentUser { get; private set; }

    /// <summary>Providers of the sign-ins waiting for an answer, oldest first.</summary>
    public IReadOnlyList<IdentityProvider> PendingSignIns => pending.Waiting.Select(p => p.Credential.Provider).ToList();

    public static string ProviderIdOf(IdentityProvider provider) => provider switch
    {
        IdentityProvider.Facebook => "facebook.com",
        IdentityProvider.Google => "google.com",
        IdentityProvider.Apple => "apple.com",
        _ => throw new ArgumentOutOfRangeException(nameof(provider), provider, null),
    };

    public void SignIn(SignInCredential credential, Action<SignInResult> completed) => pending.Add((credential, completed));

    /// <summary>The oldest sign-in succeeds as the given fake account.</summary>
    public IdentityUser Accept(string userId, string displayName, string providerUserId)
    {
        var (credential, completed) = pending.Take();
        var user = new IdentityUser(userId, displayName,
        [
            new ProviderEntry(OwnProviderId, userId, displayName),
            new ProviderEntry(ProviderIdOf(credential.Provider), providerUserId, displayName),
        ])
        {
            IdToken = IdTokens.Sign(tokenKey, (int)credential.Provider, providerUserId),
        };
        dispatcher.Post(() =>
        {
            CurrentUser = user;
            completed(new SignInResult(SignInStatus.Ok, user, null));
            StateChanged?.Invoke();
        });
        return user;
    }

    public void Cancel()
    {
        var (_, completed) = pending.Take();
        dispatcher.Post(() => completed(SignInResult.Cancelled));
    }

    public void Fail(string error)
    {
        var (_, completed) = pending.Take();
        dispatcher.Post(() => completed(SignInResult.Failed(error)));
    }

    public void SignOut() => dispatcher.Post(() =>
    {
        if (CurrentUser is null)
            return;
        CurrentUser = null;
        StateChanged?.Invoke();
    });

    public void UpdateDisplayName(string displayName, Action<SignInResult> completed) => dispatcher.Post(() =>
    {
        if (CurrentUser is not { } user)
        {
            completed(SignInResult.Failed("No user is signed in."));
            return;
        }
        CurrentUser = user with
        {
            DisplayName = displayName,
            Providers = user.Providers.Select(p => p.ProviderId == OwnProviderId ? p with { DisplayName = displayName } : p).ToList(),
        };
        completed(new SignInResult(SignInStatus.Ok, CurrentUser, null));
    });
}
