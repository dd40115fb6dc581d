namespace Engine.Services;

/// <summary>
/// The identity service that federates the social accounts. Its completions and <see cref="StateChanged"/> may run
/// off the main thread on a real service; implementations here deliver them through the main-thread dispatcher.
/// </summary>
public interface IIdentityService
{
    event Action? StateChanged;

    IdentityUser? CurrentUser { get; }

    void SignIn(SignInCredential credential, Action<SignInResult> completed);

    void SignOut();

    void UpdateDisplayName(string displayName, Action<SignInResult> completed);
}
