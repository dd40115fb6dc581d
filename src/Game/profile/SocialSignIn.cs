using Engine;
using Engine.Diagnostics;
using Engine.Services;
using Game.Net.Numbered;

namespace Game.Profile;

/// <summary>
/// Social sign-in from the settings screen: the provider's login, the identity service's sign-in and the binding of
/// the signed-in account, which the client sends through <paramref name="sendBinding"/> while a sign-in waits for it.
/// Every completion and state change arrives through the main-thread dispatcher, so none of this runs off the main
/// thread. No identity field or token is ever logged.
/// </summary>
public sealed class SocialSignIn(World world, Action sendBinding)
{
    /// <summary>The protected-storage key of the sign-in refresh token (the name the game has always used).</summary>
    public const string RefreshTokenKey = "AppleRefeshToken";

    public LoginInfo loginInfo = new();
    public bool IsSignIn;
    public string info_provider = "";
    public string info_socialID = "";
    public string info_identityID = "";

    private IdentityUser? user;
    private Action? action_account_success;
    private Action? action_connect_success;
    private Action? action_data_verified;

    /// <summary>A sign-in from the settings screen waits for its binding reply.</summary>
    public bool IsBindingPending => action_account_success is not null;

    /// <summary>The identity service's token for the signed-in social account; empty when none.</summary>
    public string IdToken => Identity.CurrentUser?.IdToken ?? "";

    private IIdentityService Identity => world.Services.Identity;

    public void Start()
    {
        Log.Info("Setting up the identity service");
        Identity.StateChanged += AuthStateChanged;
        AuthStateChanged();
    }

    public void Stop() => Identity.StateChanged -= AuthStateChanged;

    /// <summary>Follows the identity service's user: a sign-in or sign-out sends the binding while one is pending.</summary>
    public void AuthStateChanged()
    {
        var current = Identity.CurrentUser;
        if (Equals(current, user))
            return;
        if (current is null && user is not null)
        {
            IsSignIn = false;
            Log.Info("AuthStateChanged : signout");
            SetLoginInfo();
            SendLoginBinding();
        }
        user = current;
        if (current is null)
            return;
        SetUserInfoOnly();
        IsSignIn = true;
        SendLoginBinding();
    }

    public void GoogleSignInStart(Action? act_success, Action? act_connect, Action? act_fail, Action? act_data_verified) =>
        ProviderSignIn(IdentityProvider.Google, act_success, act_connect, act_fail, act_data_verified);

    /// <summary>The Facebook road never runs the failure action; a cancelled or failed step only forgets the actions.</summary>
    public void FacebookSignInStart(Action? act_success, Action? act_connect, Action? act_fail, Action? act_data_verified) =>
        ProviderSignIn(IdentityProvider.Facebook, act_success, act_connect, null, act_data_verified);

    public void SetLoginInfo()
    {
        if (!IsSignIn)
        {
            loginInfo = new LoginInfo();
            return;
        }
        loginInfo.provider = info_provider;
        loginInfo.socialID = info_socialID;
        loginInfo.identityID = info_identityID;
        loginInfo.socialType = LoginInfo.SocialTypeOf(info_provider);
    }

    /// <summary>Copies the identity service's current user into the info fields; a later provider entry overwrites an earlier one.</summary>
    public void SetUserInfoOnly()
    {
        if (Identity.CurrentUser is not { } current)
            return;
        info_identityID = current.UserId;
        foreach (var entry in current.Providers)
        {
            if (entry.ProviderId == LocalIdentityService.OwnProviderId)
            {
                info_identityID = entry.UserId;
                continue;
            }
            info_provider = entry.ProviderId;
            info_socialID = entry.UserId;
            loginInfo.provider = info_provider;
            loginInfo.socialType = LoginInfo.SocialTypeOf(info_provider);
        }
    }

    /// <summary>Sends the binding while a sign-in from the settings screen waits for it.</summary>
    public void SendLoginBinding()
    {
        if (action_account_success is null)
            return;
        loginInfo.socialID = info_socialID;
        loginInfo.socialType = LoginInfo.SocialTypeOf(info_provider);
        sendBinding();
    }

    /// <summary>The binding was accepted: the success action runs once.</summary>
    public void OnBound() => Take(ref action_account_success)?.Invoke();

    /// <summary>The social account is another player's: only the data-verified action runs, once.</summary>
    public void OnAccountExists() => Take(ref action_data_verified)?.Invoke();

    /// <summary>Signs out of the identity service (when signed in, or always when forced) and forgets the pending sign-in.</summary>
    public void SignOutSocial(bool isForced)
    {
        if (!isForced && Identity.CurrentUser is null)
            return;
        Identity.SignOut();
        world.Services.ProviderLogin.LogOut(IdentityProvider.Facebook);
        ClearSignInActions();
    }

    private void ProviderSignIn(IdentityProvider provider, Action? success, Action? connect, Action? fail, Action? dataVerified)
    {
        (action_account_success, action_connect_success, action_data_verified) = (success, connect, dataVerified);
        var google = provider == IdentityProvider.Google;
        world.Services.ProviderLogin.LogIn(provider, login =>
        {
            if (login.Status != SignInStatus.Ok || string.IsNullOrWhiteSpace(login.Token))
            {
                SignInFailed(fail, google ? "signInCompleted SignInWithCredentialAsync" : "SignInWithProviderAsync", login.Status, login.Error);
                return;
            }
            var credential = google ? SignInCredential.Google(login.Token) : SignInCredential.Facebook(login.Token.Trim());
            // A completed sign-in goes on through the state change, which sends the binding.
            Identity.SignIn(credential, result =>
            {
                if (result.Status != SignInStatus.Ok)
                    SignInFailed(fail, google ? "credential SignInWithCredentialAsync" : "SignInWithProviderAsync", result.Status, result.Error);
            });
        });
    }

    private void SignInFailed(Action? fail, string step, SignInStatus status, string? error)
    {
        Log.Error(status == SignInStatus.Cancelled ? step + " was canceled." : step + " encountered an error: " + error);
        fail?.Invoke();
        ClearSignInActions();
    }

    private void ClearSignInActions() => (action_account_success, action_connect_success, action_data_verified) = (null, null, null);

    private static Action? Take(ref Action? action)
    {
        var taken = action;
        action = null;
        return taken;
    }
}
