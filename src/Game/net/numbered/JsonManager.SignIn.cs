using System.Globalization;
using Engine.Diagnostics;
using Engine.Services;
using Protocol.Numbered;

namespace Game.Net.Numbered;

/// <summary>
/// Social sign-in through the identity service and the binding check (1212) that tells the server about the link;
/// account deletion (1218). Identity-service results arrive through the main-thread dispatcher.
/// </summary>
public sealed partial class JsonManager
{
    /// <summary>The protected-storage key of the sign-in refresh token (the name the game has always used).</summary>
    public const string RefreshTokenKey = "AppleRefeshToken";

    public LoginInfo loginInfo = new();
    public bool IsSignIn;
    public bool IsCheckedToken;
    public string info_provider = "";
    public string info_socialID = "";
    public string info_identityID = "";

    private IdentityUser? user;
    private Action? action_account_success;
    private Action? action_data_verified;
    private Action? action_connect_success;

    public Result_1212? result_Json_1212 => Latest<Result_1212>(Packets.Binding);
    public Result_1212_Exist? result_Json_1212_Exist { get; private set; }

    private IIdentityService Identity => GameObject.World.Services.Identity;

    private void InitializeIdentityService()
    {
        IsCheckedToken = false;
        Identity.StateChanged += AuthStateChanged;
        AuthStateChanged();
    }

    protected override void OnDestroy()
    {
        Identity.StateChanged -= AuthStateChanged;
        base.OnDestroy();
    }

    /// <summary>Follows the identity service's user: a sign-in or sign-out sends the binding check when one is pending.</summary>
    public void AuthStateChanged()
    {
        var current = Identity.CurrentUser;
        if (Equals(current, user))
            return;
        if (current is null && user is not null)
        {
            IsSignIn = false;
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

    /// <summary>The Facebook start does not run the failure action (as the game always did); the actions are cleared.</summary>
    public void FacebookSignInStart(Action? act_success, Action? act_connect, Action? act_fail, Action? act_data_verified) =>
        ProviderSignIn(IdentityProvider.Facebook, act_success, act_connect, null, act_data_verified);

    private void ProviderSignIn(IdentityProvider provider, Action? success, Action? connect, Action? fail, Action? dataVerified)
    {
        (action_account_success, action_connect_success, action_data_verified) = (success, connect, dataVerified);
        IsCheckedToken = true;
        GameObject.World.Services.ProviderLogin.LogIn(provider, login =>
        {
            if (login.Status != SignInStatus.Ok || string.IsNullOrWhiteSpace(login.Token))
            {
                SignInFailed(fail);
                return;
            }
            var credential = provider == IdentityProvider.Google ? SignInCredential.Google(login.Token) : SignInCredential.Facebook(login.Token.Trim());
            // A completed sign-in goes on through the state change, which sends the binding check.
            Identity.SignIn(credential, result =>
            {
                if (result.Status != SignInStatus.Ok)
                    SignInFailed(fail);
            });
        });
    }

    private void SignInFailed(Action? fail)
    {
        fail?.Invoke();
        ClearSignInActions();
    }

    private void ClearSignInActions() => (action_account_success, action_connect_success, action_data_verified) = (null, null, null);

    public void SetLoginInfo()
    {
        if (IsSignIn)
        {
            loginInfo.provider = info_provider;
            loginInfo.socialID = info_socialID;
            loginInfo.identityID = info_identityID;
            loginInfo.socialType = LoginInfo.SocialTypeOf(info_provider);
        }
        else
        {
            loginInfo = new LoginInfo();
        }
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
                info_identityID = entry.UserId ?? "";
                continue;
            }
            info_provider = entry.ProviderId ?? "";
            info_socialID = entry.UserId ?? "";
            loginInfo.provider = info_provider;
            loginInfo.socialType = LoginInfo.SocialTypeOf(info_provider);
        }
    }

    /// <summary>Sends the binding check while a sign-in waits for it.</summary>
    public void SendLoginBinding()
    {
        if (action_account_success is null)
            return;
        loginInfo.socialID = info_socialID;
        loginInfo.socialType = LoginInfo.SocialTypeOf(info_provider);
        SetJsonData(Packets.Binding);
    }

    private Json_1212 BindingRecord() => new()
    {
        socialID = loginInfo.socialID,
        socialType = int.Parse(loginInfo.socialType, CultureInfo.InvariantCulture),
    };

    private void OnBound(Result_1212 bound)
    {
        Keep(Packets.Binding, bound);
        var success = action_account_success;
        action_account_success = null;
        success?.Invoke();
    }

    /// <summary>"ret" 100 of the binding check: the account is another player's; only the data-verified action runs.</summary>
    private void OnAccountExists(string reply)
    {
        result_Json_1212_Exist = ReadOrNull<Result_1212_Exist>(reply);
        var verified = action_data_verified;
        action_data_verified = null;
        verified?.Invoke();
    }

    /// <summary>Signs out of the identity service (when signed in, or always when forced) and forgets the pending sign-in.</summary>
    public void SignOutSocial(bool isForced)
    {
        if (!isForced && Identity.CurrentUser is null)
            return;
        Identity.SignOut();
        GameObject.World.Services.ProviderLogin.LogOut(IdentityProvider.Facebook);
        ClearSignInActions();
    }

    /// <summary>Deletes the account; the stored sign-in grant goes along so the server can revoke it.</summary>
    public void Send1218(Action? action) => SetJsonData(Packets.DeleteAccount, 0, action);

    private Json_1218 DeletionRecord() => new() { refresh_token = GameObject.World.Services.Credentials.Get(RefreshTokenKey) ?? "" };

    private void OnAccountDeleted()
    {
        Log.Info("Result_1218 account withdrawal success");
        GameObject.World.Services.Credentials.Delete(RefreshTokenKey);
        Store.DeleteAll();
        Store.Save();
    }
}
