/*
 * Turns a reply record into readable text, choosing the layout by the record's runtime type. Lines
 * handles the two level results that need several lines and hands every other type to Line, which
 * gives one string or null. Progress adds a line per event and per shop offer to a clear or fail.
 * Join builds the common start of a line and Text formats single values, so a null prints as
 * nothing and numbers read alike under any system language. Nothing is stored and no call depends
 * on an earlier one.
 */
using System.Globalization;
using Protocol.Named;

namespace Game.Net.Named;

/// <summary>The debug lines of a stored reply record; sessions and tokens are never part of them.</summary>
internal static class RecordLog
{
    /// <summary>The lines of a record that has them; null for one without (tables log their own way).</summary>
    public static IReadOnlyList<string>? Lines(string path, object record) => record switch
    {
        Result_Game_Clear r => [
            Join("Result(1303) game/clear", r.ret, r.error, ("getMP", r.getMP), ("getCoin", r.getCoin), ("getGem", r.getGem), ("tryCnt", r.tryCnt)),
            .. Progress("Result(1303) game/clear", r.userEventInfo, r.instanceShop),
            .. r.firstTryReward is { } first
                ? [$"Result(1303) game/clearfirstTryReward  itemId = {Text(first.itemId)} itemCnt = {Text(first.itemCnt)}"]
                : Array.Empty<string>()],
        Result_Game_Fail r => [Join("Result(1304) game/fail", r.ret, r.error), .. Progress("Result(1304) game/fail", r.userEventInfo, r.instanceShop)],
        _ => Line(path, record) is { } line ? [line] : null,
    };

    /// <summary>
    /// Fields are named one by one, so a new field on a record stays out of the log until it is
    /// added here. That also keeps the session out of the login and extend lines, which name only
    /// the expiry and the user index. A type without an arm gives null, which Lines passes on as
    /// "no lines".
    /// </summary>
    private static string? Line(string path, object record) => record switch
    {
        Result_Game_Prepare r => Join("Result(1308) game/prepare", r.ret, r.error, ("instanceId", r.instanceId)),
        Result_Game_Start r => Join("Result(1300) game/start", r.ret, r.error, ("viewADBoosterCnt", r.viewADBoosterCnt), ("viewADBoosterTime_u", r.viewADBoosterTime_u)),
        Result_Game_UseItem r => Join("Result(1302) game/useItem", r.ret, r.error) + Items(r.userItem),
        Result_Game_BuyItem r => Join("Result(1301) game/buyItem", r.ret, r.error, ("useGem", r.useGem), ("itemCnt", r.itemCnt))
            + (r.userInfo is { } info ? " gem = " + Text(info.gem) : ""),
        Result_Game_Continue r => Join("Result(1301) game/continue", r.ret, r.error, ("useGem", r.useGem), ("continueCnt", r.continueCnt),
                ("itemCnt", r.itemCnt), ("viewADContinue", r.viewADContinue), ("viewADContinueCnt", r.viewADContinueCnt))
            + (r.userInfo is { } info ? " gem = " + Text(info.gem) + " viewADContinueTime_u = " + Text(info.viewADContinueTime_u) : "")
            + Items(r.userItem),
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

    /// <summary>
    /// Yields events first, then offers, and treats an absent list as empty. Two events and one
    /// offer give three lines, numbered i=0, i=1 and again i=0 for the offer.
    /// </summary>
    private static IEnumerable<string> Progress(string head, List<Result_Lobby_GetUserInfo.UserEventInfo>? events, List<Result_Lobby_GetUserInfo.InstanceShop>? offers)
    {
        var i = 0;
        foreach (var e in events ?? [])
        {
            // Each reward brings its own leading space, so one reward prints as "eventRewardList=
            // rewardId=5 rewardCnt=2" and none leaves the line ending at the equals sign. A null
            // event or reward prints blank values instead of throwing.
            var rewards = string.Concat((e?.eventRewardList ?? []).Select(static r => " rewardId=" + Text(r?.rewardId) + " rewardCnt=" + Text(r?.rewardCnt)));
            yield return $"{head} UserEventInfo i={Text(i++)} eventType={Text(e?.eventType)} eCnt={Text(e?.eCnt)} prev_eCnt={Text(e?.prev_eCnt)} eventRewardList={rewards}";
        }
        var j = 0;
        // A null offer still takes a number, so i stays the position in the received list.
        foreach (var o in offers ?? [])
            yield return $"{head} instanceShop i={Text(j++)} productIdx={Text(o?.productIdx)} purchaseCnt={Text(o?.purchaseCnt)} conditionVal={Text(o?.conditionVal)} endTime_u={Text(o?.endTime_u)}";
    }

    // This order puts doubleButterfly before bomb, as the log has always had it.
    private static string Items(Result_Lobby_GetUserInfo.UserItem? item) => item is null ? "" : string.Concat(
        " userItem -> doubleRocket = ", Text(item.doubleRocket), " doubleButterfly = ", Text(item.doubleButterfly), " bomb = ", Text(item.bomb),
        " rainbow = ", Text(item.rainbow), " glove = ", Text(item.glove), " hammer = ", Text(item.hammer), " sledgeHammer = ", Text(item.sledgeHammer),
        " move2 = ", Text(item.move2), " move5 = ", Text(item.move5), " doubleRocketTime_u = ", Text(item.doubleRocketTime_u),
        " bombTime_u = ", Text(item.bombTime_u), " doubleButterflyTime_u = ", Text(item.doubleButterflyTime_u),
        " rainbowTime_u = ", Text(item.rainbowTime_u), " doubleTokenTime_u = ", Text(item.doubleTokenTime_u));

    /// <summary>
    /// Each pair supplies its own leading space. Head "X", ret 1, a null error and getMP 5 give "X
    /// ret = 1 error =  getMP = 5", with two spaces where the error text is empty.
    /// </summary>
    private static string Join(string head, int ret, object? error, params (string Name, object? Value)[] items) =>
        head + " ret = " + ret.ToString(CultureInfo.InvariantCulture) + " error = " + Text(error)
        + string.Concat(items.Select(i => " " + i.Name + " = " + Text(i.Value)));

    /// <summary>
    /// The invariant culture keeps 0.5 from becoming "0,5" on some systems.
    /// </summary>
    private static string Text(object? value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";
}
