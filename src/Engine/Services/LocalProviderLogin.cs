using Engine.Threading;

namespace Engine.Services;

/// <summary>Provider logins on this machine, answered by the host dialog or a test; results go through the dispatcher.</summary>
public sealed class LocalProviderLogin(MainThreadDispatcher dispatcher) : IProviderLogin
{
    private readonly DecisionQueue<(IdentityProvider Provider, Action<ProviderLoginResult> Completed)> pending = new();

    public IReadOnlyList<IdentityProvider> PendingLogins => pending.Waiting.Select(p => p.Provider).ToList();

    public void LogIn(IdentityProvider provider, Action<ProviderLoginResult> completed) => pending.Add((provider, completed));

    // Local logins keep no provider session, so there is nothing to end.
    public void LogOut(IdentityProvider provider)
    {
    }

    public void Accept(string token) => Answer(new ProviderLoginResult(SignInStatus.Ok, token, null));

    public void Cancel() => Answer(new ProviderLoginResult(SignInStatus.Cancelled, null, null));

    public void Fail(string error) => Answer(new ProviderLoginResult(SignInStatus.Failed, null, error));

    private void Answer(ProviderLoginResult result)
    {
        var (_, completed) = pending.Take();
        dispatcher.Post(() => completed(result));
    }
}
