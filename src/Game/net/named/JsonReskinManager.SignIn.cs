using Engine.Diagnostics;
using Game.Profile;
using Protocol.Envelope;
using Protocol.Named;

namespace Game.Net.Named;

/// <summary>Social sign-in and the binding of the signed-in account ("auth/bindAccount": 1 bound, 100 another player's, -9999 refused).</summary>
public sealed partial class JsonReskinManager
{
    public const string BindAccountPath = "auth/bindAccount";
    public const string SwitchAccountPath = "auth/switchAccount";
    public const int AccountExists = 100;
    public const int BindRefused = -9999;

    private SocialSignIn? signIn;

    public SocialSignIn SignIn => signIn ??= new SocialSignIn(GameObject.World, SendLoginBinding);

    /// <summary>The reply of "auth/bindAccount" with "ret" 100: the nickname and level of the progress the account carries.</summary>
    public Protocol.Numbered.Result_1212_Exist? result_1212_Exist { get; private set; }

    public Result_Auth_BindAccount? result_auth_bindAccount => Latest<Result_Auth_BindAccount>(BindAccountPath);

    public void GoogleSignInStart(Action? act_success, Action? act_connect, Action? act_fail, Action? act_data_verified) =>
        SignIn.GoogleSignInStart(act_success, act_connect, act_fail, act_data_verified);

    public void FacebookSignInStart(Action? act_success, Action? act_connect, Action? act_fail, Action? act_data_verified) =>
        SignIn.FacebookSignInStart(act_success, act_connect, act_fail, act_data_verified);

    public void SignOutSocial(bool isForced) => SignIn.SignOutSocial(isForced);

    /// <summary>This device takes the progress the signed-in social account already has, proven by its token.</summary>
    public void SendSwitchAccount(Action? action, Action? failed)
    {
        var info = SignIn.loginInfo;
        (send_auth_bindAccount.socialID, send_auth_bindAccount.socialType, send_auth_bindAccount.idToken) = (info.socialID, info.socialType, SignIn.IdToken);
        Send(SwitchAccountPath, action, _ => failed?.Invoke());
    }

    protected override void OnDestroy()
    {
        signIn?.Stop();
        base.OnDestroy();
    }

    private void SendLoginBinding()
    {
        var info = SignIn.loginInfo;
        (send_auth_bindAccount.socialID, send_auth_bindAccount.socialType, send_auth_bindAccount.idToken) = (info.socialID, info.socialType, SignIn.IdToken);
        Send(BindAccountPath, SignIn.OnBound, failure =>
        {
            if (failure.Code == BindRefused)
                SignOutSocial(false);
        });
    }

    /// <summary>"ret" 100 of the binding: the other progress is kept for the data-verified screen, whose action runs once.</summary>
    private bool OnAccountExists(NamedRequest request, string text, int code)
    {
        if (code != AccountExists || request.Path != BindAccountPath)
            return false;
        result_1212_Exist = TryRead<Protocol.Numbered.Result_1212_Exist>(text);
        if (bLog && result_1212_Exist is { } exists)
            Log.Info("Result_1212_Exist ret = " + exists.ret + " error = " + exists.error + " nickName = " + exists.nickName + " curLevel = " + exists.curLevel);
        // Neither of the request's own actions: the bound-account action must not run for another player's account.
        request.HandOver();
        SignIn.OnAccountExists();
        return true;
    }
}
