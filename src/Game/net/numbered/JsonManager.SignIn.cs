using System.Globalization;
using Engine.Diagnostics;
using Game.Profile;
using Protocol.Numbered;

namespace Game.Net.Numbered;

/// <summary>
/// Social sign-in through the identity service and the binding check (1212) that tells the server about the link;
/// account deletion (1218). Identity-service results arrive through the main-thread dispatcher.
/// </summary>
public sealed partial class JsonManager
{
    /// <summary>The protected-storage key of the sign-in refresh token (the name the game has always used).</summary>
    public const string RefreshTokenKey = SocialSignIn.RefreshTokenKey;

    /// <summary>The sign-in road both editions share; the binding check is this client's packet.</summary>
    public SocialSignIn SignIn => signIn ??= new SocialSignIn(GameObject.World, () => SetJsonData(Packets.Binding));

    public LoginInfo loginInfo => SignIn.loginInfo;

    public bool IsSignIn => SignIn.IsSignIn;

    public bool IsCheckedToken;

    private SocialSignIn? signIn;

    public Result_1212? result_Json_1212 => Latest<Result_1212>(Packets.Binding);
    public Result_1212_Exist? result_Json_1212_Exist { get; private set; }

    private void InitializeIdentityService()
    {
        IsCheckedToken = false;
        SignIn.Start();
    }

    protected override void OnDestroy()
    {
        signIn?.Stop();
        base.OnDestroy();
    }

    /// <summary>Follows the identity service's user: a sign-in or sign-out sends the binding check when one is pending.</summary>
    public void AuthStateChanged() => SignIn.AuthStateChanged();

    public void GoogleSignInStart(Action? act_success, Action? act_connect, Action? act_fail, Action? act_data_verified)
    {
        IsCheckedToken = true;
        SignIn.GoogleSignInStart(act_success, act_connect, act_fail, act_data_verified);
    }

    /// <summary>The Facebook start does not run the failure action (as the game always did); the actions are cleared.</summary>
    public void FacebookSignInStart(Action? act_success, Action? act_connect, Action? act_fail, Action? act_data_verified)
    {
        IsCheckedToken = true;
        SignIn.FacebookSignInStart(act_success, act_connect, act_fail, act_data_verified);
    }

    public void SetLoginInfo() => SignIn.SetLoginInfo();

    public void SetUserInfoOnly() => SignIn.SetUserInfoOnly();

    /// <summary>Sends the binding check while a sign-in waits for it.</summary>
    public void SendLoginBinding() => SignIn.SendLoginBinding();

    /// <summary>The ids go with the sign-in service's token for them, which the server checks them against.</summary>
    private Json_1212 BindingRecord() => new()
    {
        socialID = loginInfo.socialID,
        socialType = SocialTypeNumber(),
        idToken = SignIn.IdToken,
    };

    /// <summary>
    /// This device takes the progress the signed-in social account already has (log-in by social account, proven by
    /// its token); the reply is the found player's log-in. <paramref name="done"/> runs after it, <paramref name="failed"/>
    /// when the server refused or never answered.
    /// </summary>
    public void SendSocialLogin(Action done, Action failed)
    {
        Refusal(Packets.SocialLogin, failed);
        SetJsonData(Packets.SocialLogin, 0, done);
    }

    private Json_1207 SocialLoginRecord() => new()
    {
        socialID = loginInfo.socialID,
        socialType = SocialTypeNumber(),
        deviceInfo = DeviceInfo(),
        idToken = SignIn.IdToken,
    };

    /// <summary>The found player's log-in replaces this one, as a log-in reply does; what waited on the switch runs after.</summary>
    private void OnSocialLogin(Result_1200 login)
    {
        levelRefused.Remove(Packets.SocialLogin);
        OnLogin(login);
    }

    private void OnBound(Result_1212 bound)
    {
        Keep(Packets.Binding, bound);
        SignIn.OnBound();
    }

    /// <summary>"ret" 100 of the binding check: the account is another player's; only the data-verified action runs.</summary>
    private void OnAccountExists(string reply)
    {
        result_Json_1212_Exist = ReadOrNull<Result_1212_Exist>(reply);
        SignIn.OnAccountExists();
    }

    /// <summary>Signs out of the identity service (when signed in, or always when forced) and forgets the pending sign-in.</summary>
    public void SignOutSocial(bool isForced) => SignIn.SignOutSocial(isForced);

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
