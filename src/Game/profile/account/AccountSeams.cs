/*
 * Puts the two server clients, JsonReskinManager and JsonManager, behind the one interface the
 * account popups use. IAccountSeam.ForEdition picks the named class when IsReskinNet is true and
 * the numbered one otherwise. Neither class holds state: a member looks up the client's static
 * instance when it is called, so a popup can keep its seam while the values behind it change.
 */
using Game.Lobby.Opening;
using Game.Net.Named;
using Game.Net.Numbered;

namespace Game.Profile.Account;

public sealed class NamedAccountSeam : IAccountSeam
{
    private static JsonReskinManager Client => JsonReskinManager.instance;

    public string NickName => Client.nickName;

    /// <summary>
    /// The client's failure callback carries a value the interface has no place for, so it is
    /// dropped here.
    /// </summary>
    public void ChangeNickName(string name, Action done, Action failed) => Client.ChangeNickName(name, done, _ => failed());

    public int RoomSet => Client.result_lobby_getUserInfo?.userInfo?.curRoomSet ?? 0;

    /// <summary>
    /// Before a login reply is held, the player number is 0.
    /// </summary>
    public (string Version, int Build, int PlayerId) SupportIds => (JsonReskinManager.GameVersion, Client.GetBulidVersion(), Client.result_auth_login?.uIndex ?? 0);

    public bool HotelPassRunning => Client.result_lobby_getUserInfo?.userInfo is { } info && Client.CheckTimeLimit(info.hotelPassTime_u);

    public void DeleteAccount(Action done) => Client.SendDeleteAccount(done);

    public void SignOutSocial() => Client.SignOutSocial(false);

    public SocialSignIn SignIn => Client.SignIn;

    public int CommonValue(string key) => Client.GetPriceItem(key);

    public void ForgetLevel()
    {
        // Without held user info there is no level to reset, and the call does nothing.
        if (Client.result_lobby_getUserInfo?.userInfo is { } info)
            info.curLevel = 1;
    }

    public IDataVerifiedChoice FoundChoice() => new NamedFoundChoice();

    public void TakeFound(Action done, Action failed) => Client.SendSwitchAccount(done, failed);
}

public sealed class NumberedAccountSeam : IAccountSeam
{
    private static JsonManager Client => JsonManager.instance;

    public string NickName => Client.nickName;

    public void ChangeNickName(string name, Action done, Action failed) => Client.ChangeNickName(name, done, failed);

    public int RoomSet => Client.userData.curRoomSet;

    public (string Version, int Build, int PlayerId) SupportIds => (JsonManager.GameVer, Client.GetBulidVersion(), Client.MyIndex);

    /// <summary>
    /// Until the client holds this reply there is no end time to check, and the pass counts as not
    /// running.
    /// </summary>
    public bool HotelPassRunning => Client.result_Json_1201_Type_1 is { } state && Client.CheckTimeLimit(state.hotelPassTime_u);

    public void DeleteAccount(Action done) => Client.Send1218(done);

    public void SignOutSocial() => Client.SignOutSocial(false);

    public SocialSignIn SignIn => Client.SignIn;

    public int CommonValue(string key) => Client.GetPriceItem(key);

    public void ForgetLevel() => Client.userData.curLevel = 1;

    public IDataVerifiedChoice FoundChoice() => new NumberedDataVerified(Client);

    public void TakeFound(Action done, Action failed) => Client.SendSocialLogin(done, failed);
}
