using System.Globalization;
using Protocol.Named;

namespace Game.Net.Named;

/// <summary>The debug line of a stored reply record; sessions and tokens are never part of it.</summary>
internal static class RecordLog
{
    public static string? Line(string path, object record) => record switch
    {
        Result_Auth_GetServerStatus r => Join("Result(1000) auth/getServerStatus", r.ret, r.error, ("status", r.status), ("updateURL", r.updateURL), ("serverip", r.serverip)),
        Result_Auth_GetServerTime r => Join("Result(1001) Auth_GetServerTime", r.ret, r.error, ("now_u", r.now_u), ("resetTime", r.resetTime)),
        Result_Auth_Login r => Join("Result(1200) auth/login", r.ret, r.error, ("uIndex", r.uIndex), ("sessionExpireTime", r.sessionExpireTime)),
        Result_Auth_ExtendSession r => Join("Result(1210) Auth_ExtendSession", r.ret, r.error, ("sessionExpireTime", r.sessionExpireTime)),
        Result_Lobby_GetUserInfo r => Join("Result lobby/getUserInfo", r.ret, r.error, ("curLevel", r.userInfo.curLevel), ("coin", r.userInfo.coin),
            ("gem", r.userInfo.gem), ("mp", r.userInfo.mp), ("life", r.userInfo.life), ("curRoomSet", r.userInfo.curRoomSet), ("lifeBox", r.lifeBox.Count)),
        Result_81_N r => Join("Result_80", r.ret, r.error, ("startDay_u", r.maintenance?.startDay_u), ("endDay_u", r.maintenance?.endDay_u)),
        Result_82 r => Join("Result_82", r.ret, r.error, ("UpdateURL", r.UpdateURL)),
        _ => null,
    };

    private static string Join(string head, int ret, object? error, params (string Name, object? Value)[] items) =>
        head + " ret = " + ret.ToString(CultureInfo.InvariantCulture) + " error = " + Text(error)
        + string.Concat(items.Select(i => " " + i.Name + " = " + Text(i.Value)));

    private static string Text(object? value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";
}
