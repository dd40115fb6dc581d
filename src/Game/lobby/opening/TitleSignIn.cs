using Engine.Services;
using Game.Core.Global;
using Game.Net.Named;
using Game.Net.Numbered;

namespace Game.Lobby.Opening;

/// <summary>The title's account link through the running edition's client, and the data-found choice it leads to.</summary>
public static class TitleSignIn
{
    /// <summary>Starts the Google (else Facebook) sign-in with its four outcome actions.</summary>
    public static void Start(bool google, Action linked, Action connected, Action failed, Action dataFound) =>
        Start(google ? IdentityProvider.Google : IdentityProvider.Facebook, linked, connected, failed, dataFound);

    /// <summary>
    /// Starts the sign-in of <paramref name="provider"/> with its four outcome actions; Apple only in the numbered
    /// edition, the one whose client trades Apple's code for its token (<see cref="OffersApple"/>).
    /// </summary>
    public static void Start(IdentityProvider provider, Action linked, Action connected, Action failed, Action dataFound)
    {
        if (GlobalData.Instance.IsReskinNet)
        {
            var named = JsonReskinManager.instance;
            if (provider == IdentityProvider.Google)
                named.GoogleSignInStart(linked, connected, failed, dataFound);
            else if (provider == IdentityProvider.Facebook)
                named.FacebookSignInStart(linked, connected, failed, dataFound);
            return;
        }
        var numbered = JsonManager.instance;
        switch (provider)
        {
            case IdentityProvider.Google:
                numbered.GoogleSignInStart(linked, connected, failed, dataFound);
                break;
            case IdentityProvider.Facebook:
                numbered.FacebookSignInStart(linked, connected, failed, dataFound);
                break;
            case IdentityProvider.Apple:
                numbered.AppleSignInStart(linked, connected, failed, dataFound);
                break;
        }
    }

    /// <summary>The running edition signs in with Apple too.</summary>
    public static bool OffersApple => !GlobalData.Instance.IsReskinNet;

    /// <summary>The data-found popup's side for the running edition.</summary>
    public static IDataVerifiedChoice Choice() =>
        GlobalData.Instance.IsReskinNet ? new NamedDataVerified(JsonReskinManager.instance) : new NumberedDataVerified(JsonManager.instance);
}

/// <summary>The path-named client's side of the data-found popup: the account a sign-in found, or the link dropped.</summary>
public sealed class NamedDataVerified(JsonReskinManager client) : IDataVerifiedChoice
{
    public string NickName => client.nickName;

    public int Level => client.CurrentLevel;

    public (string NickName, int Level)? Found =>
        client.result_1212_Exist is { } found ? (found.nickName ?? "", found.curLevel) : null;

    public void Cancel()
    {
        if (client.SignIn.IsSignIn)
            client.SignOutSocial(false);
    }

    /// <summary>The path-named start never waits on this choice: it goes on with the server's progress anyway.</summary>
    public void ContinueOnline()
    {
    }

    public void TakeFound(Action done, Action failed) => client.SendSwitchAccount(done, failed);
}
