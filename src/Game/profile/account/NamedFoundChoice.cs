using Game.Lobby.Opening;
using Game.Net.Named;

namespace Game.Profile.Account;

/// <summary>The data found by a link from the settings popup: the named client's own progress and the account's.</summary>
public sealed class NamedFoundChoice : IDataVerifiedChoice
{
    private static JsonReskinManager Client => JsonReskinManager.instance;

    public string NickName => Client.nickName;

    public int Level => Client.result_lobby_getUserInfo?.userInfo?.curLevel ?? 0;

    public (string NickName, int Level)? Found => Client.result_1212_Exist is { } found ? (found.nickName ?? "", found.curLevel) : null;

    /// <summary>The link is dropped and this device's progress kept.</summary>
    public void Cancel() => Client.SignOutSocial(false);

    /// <summary>Going online is the title screen's choice only.</summary>
    public void ContinueOnline()
    {
    }
}
