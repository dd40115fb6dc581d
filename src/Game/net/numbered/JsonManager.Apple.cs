using Engine.Diagnostics;
using Game.Core.Global;
using Protocol.Numbered;

namespace Game.Net.Numbered;

/// <summary>
/// Apple sign-in's own packets: the authorization code traded for a refresh token (1004) and the check of that token
/// at a later run (1005). The token lives in the protected credential store only and is never logged.
/// </summary>
public sealed partial class JsonManager
{
    private readonly Json_1004 json_1004_data = new();
    private readonly Json_1005 json_1005_data = new();

    public Result_1004? result_Json_1004 => Latest<Result_1004>(Packets.AppleCode);

    public void AppleSignInStart(Action? act_success, Action? act_connect, Action? act_fail, Action? act_data_verified)
    {
        IsCheckedToken = true;
        SignIn.AppleSignInStart(act_success, act_connect, act_fail, act_data_verified, code => Send1004(code, null));
    }

    public void Send1004(string authorizationCode, Action? action)
    {
        json_1004_data.authorizationCode = authorizationCode;
        SetJsonData(Packets.AppleCode, 0, action);
    }

    public void Send1005(string refresh_token, Action? action)
    {
        json_1005_data.refresh_token = refresh_token;
        SetJsonData(Packets.AppleTokenCheck, 0, action);
    }

    /// <summary>
    /// An Apple account signed in before this run must still hold a refresh token: without one it is signed out and
    /// the game goes back to the opening; with one the token is checked. Any other account, and no account (an Apple
    /// one signed out keeps its provider in the info fields), goes on at once, so the opening never loops.
    /// </summary>
    public void CheckEnableToken(Action? action)
    {
        if (IsCheckedToken || !SignIn.IsSignIn || SignIn.info_provider != Engine.Services.LocalIdentityService.ProviderIdOf(Engine.Services.IdentityProvider.Apple))
        {
            action?.Invoke();
            return;
        }
        if (GameObject.World.Services.Credentials.Get(RefreshTokenKey) is not { Length: > 0 } token)
        {
            SignOutSocial(false);
            Global.ChangeScene(GlobalData.SceneKind.Opening);
            return;
        }
        if (action is not null)
            Send1005(token, action);
    }

    /// <summary>The error of a token check was confirmed: the Apple account is signed out and the opening starts again.</summary>
    public void OnTokenCheckRefused()
    {
        SignOutSocial(true);
        Global.ChangeScene(GlobalData.SceneKind.Opening);
    }

    private void OnAppleCode(Result_1004 reply)
    {
        Keep(Packets.AppleCode, new Result_1004 { ret = reply.ret });
        Log.Info("Result_1004 ret = " + reply.ret.ToString(System.Globalization.CultureInfo.InvariantCulture));
        GameObject.World.Services.Credentials.Set(RefreshTokenKey, reply.refresh_token);
    }

    private void OnTokenChecked()
    {
        if (bLog)
            Log.Info("Result_1005 ret = 1 RefreshToken Active");
        SignIn.IsSignIn = true;
    }
}
