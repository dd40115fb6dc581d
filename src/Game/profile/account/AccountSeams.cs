using Game.Net.Named;
using Game.Net.Numbered;

namespace Game.Profile.Account;

public sealed class NamedAccountSeam : IAccountSeam
{
    private static JsonReskinManager Client => JsonReskinManager.instance;

    public string NickName => Client.nickName;

    public bool HotelPassRunning => Client.result_lobby_getUserInfo?.userInfo is { } info && Client.CheckTimeLimit(info.hotelPassTime_u);

    public void DeleteAccount(Action done) => Client.SendDeleteAccount(done);

    public void SignOutSocial() => Client.SignOutSocial(false);
}

public sealed class NumberedAccountSeam : IAccountSeam
{
    private static JsonManager Client => JsonManager.instance;

    public string NickName => Client.nickName;

    public bool HotelPassRunning => Client.result_Json_1201_Type_1 is { } state && Client.CheckTimeLimit(state.hotelPassTime_u);

    public void DeleteAccount(Action done) => Client.Send1218(done);

    public void SignOutSocial() => Client.SignOutSocial(false);
}
