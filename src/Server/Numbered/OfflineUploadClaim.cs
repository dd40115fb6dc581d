using Protocol.Named;
using Protocol.Numbered;

namespace Server.Numbered;

/// <summary>The numbered offline upload read as the path-named one, so one claim rule settles both.</summary>
public static class OfflineUploadClaim
{
    public static Send_Auth_SyncOfflineData From(Json_1235 u) => new()
    {
        nickName = u.nickName ?? "-1",
        coin = u.coin,
        cash = u.cash,
        gem = u.gem,
        mp = u.mp,
        life = u.life,
        // Numbered times are UTC milliseconds, the path-named record's seconds.
        lifeTime_u = u.lifeTime / 1000,
        lifeUnLimitTime_u = u.lifeUnlimitTime / 1000,
        curLevel = u.curLevel,
        curBonusLevel = u.curBonusLevel,
        curRoomSet = u.curRoomSet,
        doubleRocket = u.cntDoubleRocket,
        bomb = u.cntBomb,
        doubleButterfly = u.cntDoubleButterfly,
        rainbow = u.cntRainbow,
        glove = u.cntGlove,
        hammer = u.cntHammer,
        sledgeHammer = u.cntSledgeHammer,
        move2 = u.cntMove2,
        move5 = u.cntMove5,
        doubleRocketTime_u = Seconds(u.doubleRocketTime),
        bombTime_u = Seconds(u.bombTime),
        doubleButterflyTime_u = Seconds(u.doubleButterflyTime),
        rainbowTime_u = Seconds(u.rainbowTime),
        // The numbered first try (3) is the path-named 2; an event without a twin claims nothing, and nor does the
        // level-clear event, which offline play does not count.
        userEventInfo = u.userEventInfo
            .Select(e => new Send_Auth_SyncOfflineData.ToList { eventType = NumberedEventTypes.Named(e.eventType), eCnt = e.eCnt })
            .Where(e => e.eventType != NumberedEventTypes.NoTwin && !Players.EventCounters.IsNumberedOnly(e.eventType))
            .ToList(),
        roomInfo = u.roomInfo.Select(r => new Send_Auth_SyncOfflineData.RoomInfo(r.roomSetId, r.taskId, r.objId, r.state)).ToList(),
    };

    private static long Seconds(long ms) => ms < 0 ? ms : ms / 1000;
}
