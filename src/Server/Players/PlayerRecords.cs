/*
 * Copies a stored player row into the objects that replies carry. Handlers call UserInfo and
 * UserItem on their own after changing a row, while UserRecord nests both and adds the daily
 * counts, the shop list and the event list. Nothing here changes or saves the row, so a caller
 * must finish its changes first or the reply shows the values from before them.
 */
using Protocol.Named;
using Server.Storage;

namespace Server.Players;

/// <summary>The wire rows of a stored player.</summary>
public static class PlayerRecords
{
    /// <summary>
    /// All but dailyAttendanceGroup are straight copies; that one is worked out from the row by
    /// Attendance.Group.
    /// </summary>
    public static Result_Lobby_GetUserInfo.UserInfo UserInfo(PlayerRow p) => new()
    {
        nickName = p.NickName,
        SNSShareReward = p.SNSShareReward,
        coin = p.Coin,
        gem = p.Gem,
        mp = p.Mp,
        life = p.Life,
        lifeTime_u = p.LifeTimeU,
        lifeUnLimitTime_u = p.LifeUnlimitTimeU,
        curLevel = p.CurLevel,
        curBonusLevel = p.CurBonusLevel,
        curRoomSet = p.CurRoomSet,
        dailyAttendanceGroup = Attendance.Group(p),
        viewADLifeTime_u = p.ViewADLifeTimeU,
        viewADBoosterTime_u = p.ViewADBoosterTimeU,
        viewADContinueTime_u = p.ViewADContinueTimeU,
        viewADGemTime_u = p.ViewADGemTimeU,
        requestLifeCoolTime_u = p.RequestLifeCoolTimeU,
        hotelPassTime_u = p.HotelPassTimeU,
    };

    public static Result_Lobby_GetUserInfo.UserItem UserItem(PlayerRow p) => new()
    {
        doubleRocket = p.DoubleRocket,
        bomb = p.Bomb,
        doubleButterfly = p.DoubleButterfly,
        rainbow = p.Rainbow,
        glove = p.Glove,
        hammer = p.Hammer,
        sledgeHammer = p.SledgeHammer,
        move2 = p.Move2,
        move5 = p.Move5,
        doubleRocketTime_u = p.DoubleRocketTimeU,
        bombTime_u = p.BombTimeU,
        doubleButterflyTime_u = p.DoubleButterflyTimeU,
        rainbowTime_u = p.RainbowTimeU,
        doubleTokenTime_u = p.DoubleTokenTimeU,
    };

    /// <summary>
    /// The caller supplies the events, whose Pass entry also gives requiredPassExp: its eCnt, or 0
    /// when the list holds no Pass entry.
    /// </summary>
    public static Result_Lobby_GetUserInfo UserRecord(PlayerRow p, IReadOnlyList<Result_Lobby_GetUserInfo.UserEventInfo> events) => new()
    {
        userInfo = UserInfo(p),
        userItem = UserItem(p),
        tryCnt = p.TryCnt,
        viewADBoosterCnt = p.ViewADBoosterCnt,
        viewADContinueCnt = p.ViewADContinueCnt,
        viewADGemCnt = p.ViewADGemCnt,
        viewADLifeCnt = p.ViewADLifeCnt,
        instanceShop = ShopCounts.Read(p).InstanceShop(),
        userEventInfo = events.ToList(),
        requiredPassExp = events.FirstOrDefault(static e => e.eventType == EventCounters.Pass)?.eCnt ?? 0,
    };
}
