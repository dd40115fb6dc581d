using Game.Board.Level;
using Protocol.Json;
using Protocol.Numbered;

namespace Game.Net.Numbered;

/// <summary>
/// The level packets offline play answers in place of the server, by the rule of the path-named offline answers: the
/// preparation and the start (the pre-game boosters picked are used up), the clear with the gains of the level's
/// difficulty, the moves left and the level's rewards, and the loss with its life. Each answer goes through the same
/// reply handling as the server's, so the board waiting on it goes on and a win moves the player on. In continued
/// offline play the clear and the loss also count the level events, for the upload to claim.
/// </summary>
public sealed partial class JsonManager
{
    /// <summary>The reply offline play gives a level packet; null for a packet it has none for.</summary>
    private string? OfflineLevelReply(int packet) => packet switch
    {
        Packets.LevelPrepare => ProtocolJson.Write(new Result_JsonBase { ret = 1 }),
        Packets.LevelStart => ProtocolJson.Write(OfflineStart()),
        Packets.LevelClear => ProtocolJson.Write(OfflineClear()),
        Packets.LevelFail => ProtocolJson.Write(OfflineFail()),
        _ => null,
    };

    private Result_1300 OfflineStart()
    {
        // The start counts as sent: its answer is what the clear of the level waits for.
        Global.IsStartLevel = true;
        var u = userData;
        var picked = json_1308_data;
        return new Result_1300
        {
            ret = 1,
            life = u.life,
            lifeTime = u.lifeTime,
            lifeUnlimitTime = u.lifeUnlimitTime,
            cntDoubleRocket = Used(u.cntDoubleRocket, picked.doubleRocketUse),
            cntBomb = Used(u.cntBomb, picked.bombUse),
            cntDoubleButterfly = Used(u.cntDoubleButterfly, picked.doubleButterflyUse),
            cntRainbow = Used(u.cntRainbow, picked.rainbowUse),
            doubleRocketTime = u.doubleRocketTime,
            bombTime = u.bombTime,
            doubleButterflyTime = u.doubleButterflyTime,
            rainbowTime = u.rainbowTime,
        };
    }

    private static int Used(int count, int use) => use == 1 ? Math.Max(0, count - 1) : count;

    private Result_1303 OfflineClear()
    {
        var global = Global;
        var sent = json_1303_data;
        var bonus = global.isBonusLevel == 1;
        var d = global.selectLv?.difficult ?? 0;
        var after = new UserData();
        userData.CopyTo(after);
        var reply = new Result_1303 { ret = 1, firstTryReward = new Result_1303.ToList3() };
        var unlimited = global.moveMaxCnt > LevelDesign.finiteMovesLimit;
        var movesLeft = unlimited ? 0 : Math.Max(0, global.moveMaxCnt - sent.moveCnt);
        reply.getGem = ByDifficulty(d, "reward_gem_normal", "reward_gem_hard", "reward_gem_superhard") + movesLeft + Math.Max(0, sent.powerUpCnt);
        if (bonus)
        {
            reply.getMP = ByDifficulty(d, "reward_mp_bonus_normal", "reward_mp_bonus_hard", "reward_mp_bonus_superhard");
            after.curBonusLevel++;
        }
        else
        {
            reply.getMP = d switch { 1 => GetPriceItem("reward_mp_hard"), 2 => GetPriceItem("reward_mp_superhard"), _ => 0 };
            reply.getCoin = ByDifficulty(d, "reward_coin_normal", "reward_coin_hard", "reward_coin_superhard");
        }
        (after.gem, after.mp, after.coin) = (after.gem + reply.getGem, after.mp + reply.getMP, after.coin + reply.getCoin);
        var now = UtcNowMilliseconds;
        var firstTry = (result_Json_1201_Type_1?.tryCnt ?? 0) == 0;
        if (LevelRow(bonus ? GetBonusLevel(userData.curBonusLevel) : sent.levelNum) is { } row)
        {
            if (firstTry)
            {
                WalletGrants.SetItemPlus(after, row.firstTryReward1Id, row.firstTryReward1Cnt, now);
                (reply.firstTryReward.itemId, reply.firstTryReward.itemCnt) = (row.firstTryReward1Id, row.firstTryReward1Cnt);
            }
            (reply.reward1Id, reply.reward1Cnt, reply.reward2Id, reply.reward2Cnt) = (row.reward1Id, row.reward1Cnt, row.reward2Id, row.reward2Cnt);
            WalletGrants.SetItemPlus(after, row.reward1Id, row.reward1Cnt, now);
            WalletGrants.SetItemPlus(after, row.reward2Id, row.reward2Cnt, now);
        }
        userData.curBonusLevel = after.curBonusLevel;
        (reply.myCoin, reply.myGem, reply.myMP) = (after.coin, after.gem, after.mp);
        (reply.myLife, reply.lifeTime, reply.lifeUnlimitTime) = (after.life, after.lifeTime, after.lifeUnlimitTime);
        (reply.cntDoubleRocket, reply.cntBomb, reply.cntDoubleButterfly, reply.cntRainbow) = (after.cntDoubleRocket, after.cntBomb, after.cntDoubleButterfly, after.cntRainbow);
        (reply.cntGlove, reply.cntHammer, reply.cntSledgeHammer) = (after.cntGlove, after.cntHammer, after.cntSledgeHammer);
        (reply.doubleRocketTime, reply.bombTime, reply.doubleButterflyTime, reply.rainbowTime) = (after.doubleRocketTime, after.bombTime, after.doubleButterflyTime, after.rainbowTime);
        reply.tryCnt = 0;
        // The counters and the limited products go on as they were; the reply's rows replace the held ones.
        reply.userEventInfo = OfflineEventCounts.AfterClear(result_Json_1200?.userEventInfo, Offline.IsOffLineContinue, firstTry, global.EventTypeNumber_Offline,
            new(sent.levelNum, GetPriceItem));
        reply.instanceShop = result_Json_1200?.instanceShop?.ToList();
        return reply;
    }

    private int ByDifficulty(int d, string normal, string hard, string superHard) =>
        d switch { 0 => GetPriceItem(normal), 1 => GetPriceItem(hard), 2 => GetPriceItem(superHard), _ => 0 };

    /// <summary>A loss costs a life unless unlimited lives run; the life timer starts when it is not running.</summary>
    private Result_1304 OfflineFail()
    {
        var u = userData;
        var reply = new Result_1304
        {
            ret = 1,
            life = u.life,
            lifeTime = u.lifeTime,
            lifeUnlimitTime = u.lifeUnlimitTime,
            userEventInfo = OfflineEventCounts.AfterFail(result_Json_1200?.userEventInfo, Offline.IsOffLineContinue, Global.EventTypeNumber_Offline,
                new(json_1304_data.levelNum, GetPriceItem)),
            instanceShop = result_Json_1200?.instanceShop?.ToList(),
        };
        if (!CheckTimeLimit(u.lifeUnlimitTime))
        {
            reply.life = Math.Max(0, u.life - 1);
            if (!CheckTimeLimit(u.lifeTime))
                reply.lifeTime = UtcNowMilliseconds + GetPriceItem("time_restore_life") * 1000L;
        }
        return reply;
    }
}
