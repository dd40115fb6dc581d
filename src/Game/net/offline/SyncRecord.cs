using Protocol.Named;

namespace Game.Net.Offline;

/// <summary>The upload record's rules: what it takes from the live player record, its level, what the log-in compares.</summary>
public static class SyncRecord
{
    /// <summary>Coins, gems, MP, lives, level ends and the nine counts of the live record (never cash or double tokens).</summary>
    public static void TakeWallet(Send_Auth_SyncOfflineData sync, Result_Lobby_GetUserInfo live)
    {
        var i = live.userInfo;
        var u = live.userItem;
        (sync.coin, sync.gem, sync.life, sync.mp, sync.curRoomSet) = (i.coin, i.gem, i.life, i.mp, i.curRoomSet);
        (sync.lifeTime_u, sync.lifeUnLimitTime_u, sync.curBonusLevel) = (i.lifeTime_u, i.lifeUnLimitTime_u, i.curBonusLevel);
        (sync.doubleRocket, sync.bomb, sync.doubleButterfly, sync.rainbow) = (u.doubleRocket, u.bomb, u.doubleButterfly, u.rainbow);
        (sync.glove, sync.hammer, sync.sledgeHammer, sync.move2, sync.move5) = (u.glove, u.hammer, u.sledgeHammer, u.move2, u.move5);
        (sync.doubleRocketTime_u, sync.bombTime_u, sync.doubleButterflyTime_u, sync.rainbowTime_u) = (u.doubleRocketTime_u, u.bombTime_u, u.doubleButterflyTime_u, u.rainbowTime_u);
    }

    /// <summary>
    /// The level the upload claims. Without a network a bonus level keeps the level reached before it, and play past
    /// the last regular level (<paramref name="lastLevel"/>, unknown when 0 or below) is claimed as "last level + 1".
    /// </summary>
    /// <param name="bonusFlag">Whether the player is on a bonus level afterwards.</param>
    public static int Level(int old, int recordLevel, bool bonus, bool noNetwork, int lastLevel, out bool bonusFlag)
    {
        var level = recordLevel;
        bonusFlag = bonus;
        if (noNetwork && lastLevel > 0)
        {
            if (bonus)
            {
                level = Math.Max(level, old);
                bonusFlag = level >= lastLevel;
            }
            else
            {
                bonusFlag = level > lastLevel;
            }
        }
        return bonusFlag && lastLevel > 0 ? lastLevel + 1 : level;
    }

    /// <summary>What the log-in compares: coins, gems, MP, lives and the nine counts.</summary>
    public static int[] Balances(Send_Auth_SyncOfflineData s) =>
        [s.coin, s.gem, s.mp, s.life, s.doubleRocket, s.bomb, s.doubleButterfly, s.rainbow, s.glove, s.hammer, s.sledgeHammer, s.move2, s.move5];

    public static int[] Balances(Result_Lobby_GetUserInfo record)
    {
        var (i, u) = (record.userInfo, record.userItem);
        return [i.coin, i.gem, i.mp, i.life, u.doubleRocket, u.bomb, u.doubleButterfly, u.rainbow, u.glove, u.hammer, u.sledgeHammer, u.move2, u.move5];
    }
}
