/*
 * Serves the level, room task, shop and attendance packets by translating each into a call on the
 * path-named handlers and the result back into a numbered record. A level runs prepare, start,
 * then boosters or continues, then clear or fail; since the client sends no instance id, the steps
 * after prepare look up the player's newest instance through LatestAsync. Balances come from the
 * handler's own answer where it has them, and otherwise from a fresh read by WalletAsync or
 * CashAsync after the change. Wallet, WalletAsync and CashAsync also serve other route classes.
 */
using Microsoft.EntityFrameworkCore;
using Protocol.Envelope;
using Protocol.Named;
using Protocol.Numbered;
using Server.Content;
using Server.Routes;
using Server.Storage;
using Server.Wire;
using Packets = Protocol.Numbered.Packets;
using Result_JsonBase = Protocol.Numbered.Result_JsonBase;

namespace Server.Numbered;

/// <summary>
/// The numbered level road and room tasks, by the rules of the path-named routes (the same handlers serve both):
/// the numbered wire names no level instance, so each packet acts on the player's latest prepared one. A clear sent
/// again gets the first clear's answer and no second grant.
/// </summary>
public sealed class NumberedLevelRoutes(StaticData data, LevelRoutes levels, RoomRoutes rooms, LivesRoutes lives, NumberedRoutes numbered, NumberedTables tables, IDbContextFactory<GameDb> databases)
{
    public void AddTo(NumberedPackets packets)
    {
        // Each number may be registered once, as a second registration throws. The packets need a
        // session, so the handlers can rely on c.PlayerId.
        packets
            .Add(new NumberedPacket(Packets.LevelPrepare, true, async c => await PrepareAsync(c)))
            .Add(new NumberedPacket(Packets.LevelStart, true, async c => await StartAsync(c)))
            .Add(new NumberedPacket(Packets.LevelBooster, true, async c => await BoosterAsync(c)))
            .Add(new NumberedPacket(Packets.LevelContinue, true, async c => await ContinueAsync(c)))
            .Add(new NumberedPacket(Packets.LevelClear, true, async c => await ClearAsync(c)))
            .Add(new NumberedPacket(Packets.LevelFail, true, async c => await FailAsync(c)))
            .Add(new NumberedPacket(Packets.BuyItem, true, async c => await BuyAsync(c)))
            .Add(new NumberedPacket(Packets.ChangeTask, true, async c => await ChangeTaskAsync(c)))
            .Add(new NumberedPacket(Packets.ClaimRoomReward, true, async c => await ClaimRoomRewardAsync(c)))
            .Add(new NumberedPacket(Packets.Attendance, true, async c => await AttendanceAsync(c)));
    }

    private static RequestContext Named(NumberedContext c) => c.Named();

    private async Task<Result_JsonBase> PrepareAsync(NumberedContext c)
    {
        var r = c.Read<Json_1308>();
        // The handler's answer is dropped, as this packet's reply carries nothing but the result
        // code. The instance it leaves in storage is what the later packets find.
        await levels.PrepareAsync(Named(c), new Send_Game_Prepare
        {
            levelNum = r.levelNum,
            isBonusLevel = r.isBonusLevel,
            doubleRocketUse = r.doubleRocketUse,
            bombUse = r.bombUse,
            doubleButterflyUse = r.doubleButterflyUse,
            rainbowUse = r.rainbowUse,
            viewADBooster = r.viewAD,
        });
        return new Result_JsonBase();
    }

    /// <summary>The player's latest level instance; none before a prepare.</summary>
    private async Task<LevelInstanceRow> LatestAsync(NumberedContext c)
    {
        // The context is closed on return, and the row is an untracked snapshot: later changes by
        // the level handlers do not show in it, and changing it stores nothing.
        await using var db = await databases.CreateDbContextAsync(c.Cancel);
        // The highest id counts as the latest: with instances 4 and 9 stored for the player, 9 is
        // taken, whatever its outcome. Without a row the packet is refused.
        return await db.LevelInstances.AsNoTracking().Where(i => i.PlayerId == c.PlayerId).OrderByDescending(i => i.Id).FirstOrDefaultAsync(c.Cancel)
            ?? throw new ReplyException(ResultCodes.InstanceInvalid, "no level prepared");
    }

    private async Task<Result_1300> StartAsync(NumberedContext c)
    {
        // The result is not used; the call refuses a body with wrongly typed fields before
        // anything is changed.
        c.Read<Json_1300>();
        var instance = await LatestAsync(c);
        var start = await levels.StartAsync(Named(c), new Send_Game_Start { instanceId = instance.Id });
        // Read after the start, so lives and boosters are shown as the start left them. The advert
        // booster fields come from the start's own answer.
        var wallet = await WalletAsync(c);
        return new Result_1300
        {
            life = wallet.Info.life,
            lifeTime = Ms(wallet.Info.lifeTime_u),
            lifeUnlimitTime = Ms(wallet.Info.lifeUnLimitTime_u),
            cntDoubleRocket = wallet.Item.doubleRocket,
            cntBomb = wallet.Item.bomb,
            cntDoubleButterfly = wallet.Item.doubleButterfly,
            cntRainbow = wallet.Item.rainbow,
            doubleRocketTime = Ms(wallet.Item.doubleRocketTime_u),
            bombTime = Ms(wallet.Item.bombTime_u),
            doubleButterflyTime = Ms(wallet.Item.doubleButterflyTime_u),
            rainbowTime = Ms(wallet.Item.rainbowTime_u),
            viewADBoosterCnt = start.viewADBoosterCnt,
            viewADTime = Ms(start.viewADBoosterTime_u),
        };
    }

    private async Task<Result_1302> BoosterAsync(NumberedContext c)
    {
        var r = c.Read<Json_1302>();
        var instance = await LatestAsync(c);
        // The item id is passed on unchanged, so the shared handler decides whether it may be
        // used.
        var used = await levels.UseItemAsync(Named(c), new Send_Game_UseItem { instanceId = instance.Id, itemID = r.itemID });
        var wallet = await WalletAsync(c);
        // Item 5 reports the gloves left, 6 the hammers, and other accepted ids the sledgehammers.
        // The gems come from the fresh wallet read.
        return new Result_1302 { myGem = wallet.Info.gem, itemCnt = r.itemID switch { 5 => used.userItem.glove, 6 => used.userItem.hammer, _ => used.userItem.sledgeHammer } };
    }

    private async Task<Result_1301> ContinueAsync(NumberedContext c)
    {
        var r = c.Read<Json_1301>();
        var instance = await LatestAsync(c);
        // Translates the numbered way of paying into the path-named one: item 31 becomes 8 and 32
        // becomes 9, the reverse of NumberedItemIds.Of. With -1 the player pays by advert when
        // viewADContinue is 1, and in gems otherwise. The guarded arm must stay ahead of the plain
        // -1, which would otherwise take both cases. Other ids are refused before the continue is
        // attempted.
        var itemId = r.itemID switch
        {
            31 => 8,
            32 => 9,
            -1 when r.viewADContinue == 1 => LevelRoutes.AdvertItem,
            -1 => LevelRoutes.GemsItem,
            _ => throw new ReplyException(ResultCodes.UnknownItem, "not a way to pay a continue"),
        };
        // The advert flag is sent along as well as being folded into the item id above.
        var go = await levels.ContinueAsync(Named(c), new Send_Game_Continue { instanceId = instance.Id, itemID = itemId, viewADContinue = r.viewADContinue });
        return new Result_1301
        {
            useGem = go.useGem,
            myGem = go.userInfo.gem,
            conCnt = go.continueCnt,
            itemCnt = go.itemCnt,
            viewADTimeContinue = Ms(go.userInfo.viewADContinueTime_u),
            viewADContinue = go.viewADContinue,
            viewADContinueCnt = go.viewADContinueCnt,
        };
    }

    private async Task<Result_1303> ClearAsync(NumberedContext c)
    {
        var r = c.Read<Json_1303>();
        // A clear sent again before the next prepare finds the same instance, which lets the
        // shared handler recognise the repeat. After a new prepare the lookup would give the new
        // instance instead.
        var instance = await LatestAsync(c);
        // Goal names the client left out are sent as empty strings, so the handler never gets null
        // for them.
        var clear = await levels.ClearAsync(Named(c), new Send_Game_Clear
        {
            instanceId = instance.Id,
            moveCnt = r.moveCnt,
            powerUpCnt = r.powerUpCnt,
            goal1Name = r.goal1Name ?? "",
            goal1Cnt = r.goal1Cnt,
            goal2Name = r.goal2Name ?? "",
            goal2Cnt = r.goal2Cnt,
            goal3Name = r.goal3Name ?? "",
            goal3Cnt = r.goal3Cnt,
            eventObjCnt = r.eventObjCnt,
        });
        var (info, item) = (clear.userInfo, clear.userItem);
        // The numbered wire names the level's two presents in the reply; the path-named one leaves them to the table.
        var row = data.Level(instance.Level);
        // Null when the level has no table row or the reward has no numbered form; the reply then
        // shows id 0 and count 0. The level is the instance's own, so the presents are those of
        // the level played, even if the clear moves the player on.
        var present1 = row is null ? null : NumberedRewardSlots.Reward(row.reward1Id, row.reward1Cnt);
        var present2 = row is null ? null : NumberedRewardSlots.Reward(row.reward2Id, row.reward2Cnt);
        // A first-try reward without a numbered form is left out of the reply, just like an absent
        // one.
        var first = clear.firstTryReward is { } tried ? NumberedRewardSlots.Reward(tried.itemId, tried.itemCnt) : null;
        // The balances come from the clear's own answer, so no further wallet read is needed.
        return new Result_1303
        {
            reward1Id = present1?.Id ?? 0,
            reward1Cnt = present1?.Count ?? 0,
            reward2Id = present2?.Id ?? 0,
            reward2Cnt = present2?.Count ?? 0,
            getMP = clear.getMP,
            getCoin = clear.getCoin,
            getGem = clear.getGem,
            myCoin = info.coin,
            myGem = info.gem,
            myMP = info.mp,
            myLife = info.life,
            lifeTime = Ms(info.lifeTime_u),
            lifeUnlimitTime = Ms(info.lifeUnLimitTime_u),
            cntDoubleRocket = item.doubleRocket,
            cntBomb = item.bomb,
            cntDoubleButterfly = item.doubleButterfly,
            cntRainbow = item.rainbow,
            cntGlove = item.glove,
            cntHammer = item.hammer,
            cntSledgeHammer = item.sledgeHammer,
            doubleRocketTime = Ms(item.doubleRocketTime_u),
            bombTime = Ms(item.bombTime_u),
            doubleButterflyTime = Ms(item.doubleButterflyTime_u),
            rainbowTime = Ms(item.rainbowTime_u),
            doubleTokenTime = Ms(item.doubleTokenTime_u),
            viewADTime = Ms(info.viewADBoosterTime_u),
            userEventInfo = NumberedEventRows.Events(clear.userEventInfo),
            instanceShop = NumberedEventRows.Shop(clear.instanceShop),
            tryCnt = clear.tryCnt,
            firstTryReward = first is var (firstId, firstCnt) ? new Result_1303.ToList3 { itemId = firstId, itemCnt = firstCnt } : null,
        };
    }

    /// <summary>The fail of the latest level; a fail sent again after its answer was lost is answered as the lives stand.</summary>
    private async Task<Result_1304> FailAsync(NumberedContext c)
    {
        // Read just to refuse wrongly typed fields; no value of the body is used.
        c.Read<Json_1304>();
        var instance = await LatestAsync(c);
        // The outcome stored before this call decides. An instance already marked failed gets the
        // answer alone, so a repeat does not run the fail a second time; any other outcome goes to
        // the shared fail rule.
        var fail = instance.Outcome == LevelOutcome.Failed
            ? await levels.FailAnswerAsync(Named(c))
            : await levels.FailAsync(Named(c), new Send_Game_Fail { instanceId = instance.Id });
        var info = fail.userInfo;
        return new Result_1304
        {
            life = info.life,
            lifeTime = Ms(info.lifeTime_u),
            lifeUnlimitTime = Ms(info.lifeUnLimitTime_u),
            viewADTime = Ms(info.viewADBoosterTime_u),
            userEventInfo = NumberedEventRows.Events(fail.userEventInfo),
            instanceShop = NumberedEventRows.Shop(fail.instanceShop),
        };
    }

    private async Task<Result_1302> BuyAsync(NumberedContext c)
    {
        // The request is a 1305 record but the reply reuses the 1302 one, as for a booster. No
        // level instance is looked up, so buying does not depend on a prepared level.
        var r = c.Read<Json_1305>();
        var bought = await levels.BuyItemAsync(Named(c), new Send_Game_BuyItem { commonSid = r.commonSid ?? "" });
        return new Result_1302 { useGem = bought.useGem, myGem = bought.userInfo.gem, itemCnt = bought.itemCnt };
    }

    /// <summary>
    /// A task's next state, by the rule of the path-named task change (price, funds, one step at a time, charged once);
    /// an office's cash tasks are paid in cash.
    /// </summary>
    private async Task<Result_1203> ChangeTaskAsync(NumberedContext c)
    {
        var r = c.Read<Json_1206>();
        // Null for a room set that has no office tasks. This one value switches both the payment
        // and the shape of the reply: an office pays in cash and answers its own rows, another
        // room set pays by the path-named rule and answers the rows the handler returned.
        var office = tables.OfficeTasks.GetValueOrDefault(r.roomSetId);
        var changed = await rooms.SetRoomTaskAsync(Named(c), new Send_Lobby_SetRoomTask { roomSetId = r.roomSetId, taskId = r.taskId, state = r.state },
            office, r.objId);
        // Opened after the task change, so the rows and points read through it show the stored
        // result. CashAsync uses a context of its own.
        await using var db = await databases.CreateDbContextAsync(c.Cancel);
        return new Result_1203
        {
            roomSetId = r.roomSetId,
            useCoin = changed.useCoin,
            myCoin = changed.myCoin,
            myCash = await CashAsync(c),
            pointCEO = office is null ? 0 : await db.Players.Where(p => p.Id == c.PlayerId).Select(p => p.PointCEO).FirstAsync(c.Cancel),
            // An office answers its own rows with their variants.
            roomInfo = office is null
                ? changed.roomInfo.Select(t => new Result_1203.ToList { roomSetId = t.roomSetId, taskId = t.taskId, state = t.state }).ToList()
                : await NumberedOffice.RowsAsync(db, tables, c.PlayerId, r.roomSetId, c.Cancel),
            roomSetInfo = await numbered.RoomSetInfoAsync(db, c),
        };
    }

    /// <summary>A progression reward, by the path-named claim's rule (reached, enough tasks done, granted once), its rewards in numbered ids; a repeat answers the wallet.</summary>
    private async Task<Result_1209> ClaimRoomRewardAsync(NumberedContext c)
    {
        var r = c.Read<Json_1209>();
        // The claim comes first: if it is refused, the exception leaves here and no reward is
        // described.
        var claim = await rooms.TaskProgressRewardAsync(Named(c), new Send_Lobby_GetTaskProgressReward { progressionIdx = r.progressionIdx, roomSetId = r.roomSetId });
        // Both the room set and the step index must match, as the index alone does not name a row;
        // null entries in the table are skipped. The reply's rewards are taken from this row and
        // not from the claim, so a repeated claim that is answered still names them.
        var step = data.Table<Result_Data_GetTableData_ProgressionData>().data.FirstOrDefault(p => p is not null && p.roomSetId == r.roomSetId && p.progressionIdx == r.progressionIdx) is { } named
            ? NumberedProgressionRows.Step(named) : null;
        // Without a matching row each slot is sent as id -1 with count 0, a negative id being the
        // mark of an empty slot.
        return Wallet(new Result_1209
        {
            r1id = step?.reward1Id ?? -1, r1cnt = step?.reward1cnt ?? 0,
            r2id = step?.reward2Id ?? -1, r2cnt = step?.reward2cnt ?? 0,
            r3id = step?.reward3Id ?? -1, r3cnt = step?.reward3cnt ?? 0,
            r4id = step?.reward4Id ?? -1, r4cnt = step?.reward4cnt ?? 0,
            r5id = step?.reward5Id ?? -1, r5cnt = step?.reward5cnt ?? 0,
        }, claim.userInfo, claim.userItem, await CashAsync(c));
    }

    /// <summary>The attendance reward of the day, by the path-named daily claim's rule (one per server day and track).</summary>
    private async Task<Result_1211> AttendanceAsync(NumberedContext c)
    {
        var r = c.Read<Json_1211>();
        // The advert flag and token are handed on unread; whether they count is for the shared
        // rule to decide.
        var day = await lives.DailyRewardAsync(Named(c), new Send_Lobby_GetDailyReward { rewardType = r.rewardType, ADFlag = r.ADFlag, adToken = r.adToken });
        // In numbered ids; an item this edition cannot name is left out.
        static List<Result_1211.ToList> Rows(List<Result_Lobby_GetDailyReward.ToList> rows) =>
            [.. rows.Select(x => NumberedRewardSlots.Reward(x.rewardId, x.rewardCnt)).OfType<(int Id, int Count)>()
                .Select(x => new Result_1211.ToList { rewardId = x.Id, rewardCnt = x.Count })];
        var info = day.userInfo;
        // The initialiser sets the attendance fields and levels, which Wallet does not touch, and
        // Wallet then fills the balances of the same object.
        return Wallet(new Result_1211
        {
            curLevel = info.curLevel,
            curBonusLevel = info.curBonusLevel,
            curRoomSet = info.curRoomSet,
            attendanceDay = info.attendanceDay,
            dailyAttendance = info.dailyAttendance,
            dailyAttendanceGroup = info.dailyAttendanceGroup,
            cumulativeAttendance = info.cumulativeAttendance,
            newUserRegistDay = info.newRegisteredUserDay,
            newUserAttendance = info.newUserAttendance,
            dailyAttendanceRewardList = Rows(day.dailyAttendanceRewardList),
            cumulativeAttendanceRewardList = Rows(day.cumulativeAttendanceRewardList),
            newUserAttendanceRewardList = Rows(day.newUserAttendanceRewardList),
        }, info, day.userItem, await CashAsync(c));
    }

    /// <summary>Fills the wallet block of a numbered reply from the path-named player records.</summary>
    internal static T Wallet<T>(T block, Result_Lobby_GetUserInfo.UserInfo info, Result_Lobby_GetUserInfo.UserItem item, int cash) where T : WalletBlock
    {
        (block.coin, block.cash, block.gem, block.mp, block.life) = (info.coin, cash, info.gem, info.mp, info.life);
        (block.lifeTime, block.lifeUnlimitTime) = (Ms(info.lifeTime_u), Ms(info.lifeUnLimitTime_u));
        (block.cntDoubleRocket, block.cntBomb, block.cntDoubleButterfly, block.cntRainbow) = (item.doubleRocket, item.bomb, item.doubleButterfly, item.rainbow);
        (block.cntGlove, block.cntHammer, block.cntSledgeHammer, block.cntMove2, block.cntMove5) = (item.glove, item.hammer, item.sledgeHammer, item.move2, item.move5);
        (block.doubleRocketTime, block.bombTime) = (Ms(item.doubleRocketTime_u), Ms(item.bombTime_u));
        (block.doubleButterflyTime, block.rainbowTime) = (Ms(item.doubleButterflyTime_u), Ms(item.rainbowTime_u));
        // The block given in is the one returned, so a caller can build its reply inside the call
        // and keep its concrete type. Levels and room set are not filled here; replies that carry
        // them set them themselves.
        return block;
    }

    /// <summary>The office cash, which the path-named records do not carry.</summary>
    internal async Task<int> CashAsync(NumberedContext c)
    {
        await using var db = await databases.CreateDbContextAsync(c.Cancel);
        // Selects the one column and not the whole row. FirstAsync throws if the player's row is
        // missing, which the endpoint reports as a failure and not as zero cash.
        return await db.Players.Where(p => p.Id == c.PlayerId).Select(p => p.Cash).FirstAsync(c.Cancel);
    }

    /// <summary>
    /// Gives the player's records as stored now, for handlers whose shared answer lacks them. Call
    /// it after the change that the reply should show.
    /// </summary>
    internal async Task<(Result_Lobby_GetUserInfo.UserInfo Info, Result_Lobby_GetUserInfo.UserItem Item)> WalletAsync(NumberedContext c)
    {
        await using var db = await databases.CreateDbContextAsync(c.Cancel);
        // Both records are built from this one row, so they describe the same moment.
        var p = await db.Players.AsNoTracking().FirstAsync(p => p.Id == c.PlayerId, c.Cancel);
        return (Players.PlayerRecords.UserInfo(p), Players.PlayerRecords.UserItem(p));
    }

    /// <summary>
    /// The path-named records count time in seconds and the numbered ones in milliseconds, so a
    /// time copied without this would be far too small for the client.
    /// </summary>
    private static long Ms(long seconds) => Millis.Of(seconds);
}
