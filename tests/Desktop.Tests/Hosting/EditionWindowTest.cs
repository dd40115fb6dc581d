using System.Globalization;
using Game.Net.Named;
using Game.Net.Numbered;
using Protocol.Numbered;

namespace Desktop.Tests.Hosting;

/// <summary>
/// A window test that both editions run against the same server: the sign-in, the wallet and the requests sent as
/// each edition has them. A subclass per edition says which one it is.
/// </summary>
public abstract class EditionWindowTest(string deviceId) : ServerWindowTest(deviceId)
{
    /// <summary>The numbered packet of each path-named route these tests count.</summary>
    private static readonly Dictionary<string, int> NumberedPackets = new()
    {
        ["lobby/getCompetitionReward"] = SoloPackets.StarCeoResult,
        ["lobby/getHotelGrandPrixReward"] = SoloPackets.GrandprixResult,
        ["game/start"] = Packets.LevelStart,
        ["team/requestAirHotelReward"] = TeamEventPackets.ClaimBox,
        ["team/getPrevAirHotelReward"] = TeamEventPackets.TeamEventResult,
        ["team/getPrevHotelCupReward"] = TeamEventPackets.CupResult,
        ["shop/getRoomServiceReward"] = PassPackets.RoomServiceClaim,
        ["shop/getFreeADGem"] = Packets.AdGems,
        ["lobby/getPrevHotelPassReward"] = PassPackets.SeasonEnd,
    };

    protected abstract bool Numbered { get; }

    protected override bool ServesNumbered => Numbered;

    /// <summary>The request of a path-named route as this edition sends it.</summary>
    protected string Wire(string path) => Numbered ? NumberedPackets[path].ToString(CultureInfo.InvariantCulture) : path;

    /// <summary>How many requests of a path-named route this edition has sent.</summary>
    protected int Sent(string path) => Host.Requests.Paths.Count(p => p.TrimStart('/') == Wire(path));

    protected void SignInToTheEditionsLobby(Func<bool>? alsoWaitFor = null)
    {
        if (Numbered)
            SignInToTheNumberedLobby(alsoWaitFor);
        else
            SignInToTheLobby(alsoWaitFor);
    }

    protected int Gems => Numbered ? JsonManager.instance.userData.gem : JsonReskinManager.instance.result_lobby_getUserInfo!.userInfo.gem;

    protected int Coins => Numbered ? JsonManager.instance.userData.coin : JsonReskinManager.instance.result_lobby_getUserInfo!.userInfo.coin;

    protected int Mp => Numbered ? JsonManager.instance.userData.mp : JsonReskinManager.instance.result_lobby_getUserInfo!.userInfo.mp;

    /// <summary>The player's own number on the server.</summary>
    protected int MyIndex => Numbered ? JsonManager.instance.MyIndex : JsonReskinManager.instance.result_auth_login!.uIndex;
}
