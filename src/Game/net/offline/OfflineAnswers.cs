/*
 * Plays the server's part for the requests offline play can answer, working straight on the
 * client's live player record. Answer picks a branch by request path; the branch checks the cost,
 * changes the record, keeps a reply under the path with Keep, then reports Succeeded and in most
 * cases ends in Saved. A refusal goes through FailOffline and returns before the wallet, the kept
 * reply for that path or the save is touched. Calls build on each other: Start and Clear read the
 * prepare request held by the client, and the try count written by Fail decides whether a later
 * Clear counts as a first-try win.
 */
using Game.Board.Level;
using Game.Core.Global;
using Game.Core.Profile;
using Game.Net.Named;
using Game.Net.Tables;
using Protocol.Envelope;
using Protocol.Named;

namespace Game.Net.Offline;

/// <summary>
/// The offline store's answers in place of the server's, from the live player record and the shipped tables. Every
/// answer that changes the wallet is saved and flushed at once, so a crash right after it loses nothing; a purchase
/// the wallet cannot pay is refused, never taken below zero.
/// </summary>
internal sealed class OfflineAnswers(JsonReskinManager client, TableDataReskin store, NamedOfflinePlay play)
{
    private GlobalData Global => GlobalData.Instance;

    private long Now => client.UtcNowseconds;

    /// <summary>
    /// Read afresh at each use, so the restore interval from the price table, in seconds, always
    /// counts from the moment of the call.
    /// </summary>
    private long RestoreTime => Now + store.GetPriceItem("time_restore_life");

    /// <summary>
    /// Handles the same paths as OfflineRoutes.Answered. A path without a case falls through with
    /// neither Succeeded nor FailOffline called, so a new offline path has to be added in both
    /// places.
    /// </summary>
    public void Answer(NamedRequest request)
    {
        // The missing parts are created on the client's own record, not on a local copy, so the
        // handlers can change live without null checks and their changes stay in the record.
        var live = client.result_lobby_getUserInfo ??= new Result_Lobby_GetUserInfo();
        live.userInfo ??= new Result_Lobby_GetUserInfo.UserInfo();
        live.userItem ??= new Result_Lobby_GetUserInfo.UserItem();
        switch (request.Path)
        {
            case NamedPaths.GamePrepare:
                Global.IsStartLevelReady = true;
                client.Keep(request.Path, new Result_Game_Prepare { ret = ResultCodes.Success });
                client.Succeeded(request);
                live.tryCnt = play.LoadLevelTry();
                // Brings back the try mark that Fail or Clear stored, so a level failed in an
                // earlier run does not count as a first try in Clear.
                break;
            case NamedPaths.GameStart:
                Start(request, live);
                break;
            case NamedPaths.GameClear:
                Clear(request, live);
                break;
            case NamedPaths.GameFail:
                Fail(request, live);
                break;
            case NamedPaths.GameContinue:
                Continue(request, live);
                break;
            case NamedPaths.GameUseItem:
                client.Keep(request.Path, client.result_game_useItem ?? new Result_Game_UseItem());
                client.SetItemPlus(((Send_Game_UseItem)request.Record).itemID, -1);
                Global.bNetBoosterInGame = true;
                client.Succeeded(request);
                Saved();
                break;
            case NamedPaths.GameBuyItem:
                BuyItem(request, live);
                break;
            case OfflineRoutes.LifeSync:
                // One request gives back at most one life, and only below the maximum. The next
                // restore time counts from now, not from the old deadline.
                if (!UtcSeconds.CheckTimeLimit(live.userInfo.lifeTime_u, Now) && live.userInfo.life < client.GetMaxLife())
                {
                    live.userInfo.life++;
                    live.userInfo.lifeTime_u = RestoreTime;
                }
                client.Succeeded(request);
                Saved();
                break;
            case OfflineRoutes.SetRoomTask:
                SetRoomTask(request, live);
                break;
            case OfflineRoutes.TaskProgressReward:
                TaskProgressReward(request, live);
                break;
            case OfflineRoutes.SetNickName:
                var name = ((Send_Lobby_SetNickName)request.Record).nickName;
                // The name lives both on the client and in the live record; both are set before
                // Succeeded, so whatever it runs finds them equal.
                client.nickName = name;
                live.userInfo.nickName = name;
                client.Succeeded(request);
                Saved();
                break;
        }
    }

    private void Start(NamedRequest request, Result_Lobby_GetUserInfo live)
    {
        Global.IsStartLevel = true;
        client.Keep(request.Path, new Result_Game_Start { ret = ResultCodes.Success });
        client.Succeeded(request);
        // The flag was set before Succeeded and is tested again here, so the start is marked
        // successful only if nothing that ran in between cleared it.
        if (Global.IsStartLevel)
            Global.IsStartLevelSuccess = true;
        var prepare = client.send_game_prepare;
        var item = live.userItem;
        var used = false;
        // Takes one booster when its prepare flag is exactly 1. The count stops at 0: 3 becomes 2,
        // while 0 stays 0 but still sets used, so the item display is refreshed either way.
        void Use(int flag, Func<int> get, Action<int> set)
        {
            if (flag != 1)
                return;
            set(Math.Max(0, get() - 1));
            used = true;
        }
        Use(prepare.doubleRocketUse, () => item.doubleRocket, v => item.doubleRocket = v);
        Use(prepare.bombUse, () => item.bomb, v => item.bomb = v);
        Use(prepare.doubleButterflyUse, () => item.doubleButterfly, v => item.doubleButterfly = v);
        Use(prepare.rainbowUse, () => item.rainbow, v => item.rainbow = v);
        if (used)
            client.UpdateItemInfo();
    }

    /// <summary>
    /// Pays out a won level, moves progress on and builds the reply. The order matters: the try
    /// count and the bonus count are read for the rewards before they are reset or advanced further
    /// down.
    /// </summary>
    private void Clear(NamedRequest request, Result_Lobby_GetUserInfo live)
    {
        var global = Global;
        var sent = (Send_Game_Clear)request.Record;
        var info = live.userInfo;
        var bonus = global.isBonusLevel == 1;
        // With no level selected the difficulty falls back to 0, the normal reward tier.
        var d = global.selectLv?.difficult ?? 0;
        var reply = new Result_Game_Clear { ret = ResultCodes.Success, firstTryReward = new Result_Game_Clear.FirstTryReward() };
        // A move limit above finiteMovesLimit means unlimited moves, which earn no leftover gems.
        // Otherwise each unused move is worth one gem: a limit of 25 with 18 moves made gives 7,
        // and using more than the limit gives 0.
        var unlimited = global.moveMaxCnt > LevelDesign.finiteMovesLimit;
        var movesLeft = unlimited ? 0 : Math.Max(0, global.moveMaxCnt - sent.moveCnt);
        reply.getGem = ByDifficulty(d, "reward_gem_normal", "reward_gem_hard", "reward_gem_superhard") + movesLeft + Math.Max(0, sent.powerUpCnt);
        info.gem += reply.getGem;
        if (bonus)
        {
            // A bonus level pays MP at each of the three difficulties but no coins, so getCoin
            // keeps its default.
            reply.getMP = ByDifficulty(d, "reward_mp_bonus_normal", "reward_mp_bonus_hard", "reward_mp_bonus_superhard");
        }
        else
        {
            // On a regular level only difficulties 1 and 2 earn MP; a normal level gives 0 but
            // still pays coins.
            reply.getMP = d switch { 1 => store.GetPriceItem("reward_mp_hard"), 2 => store.GetPriceItem("reward_mp_superhard"), _ => 0 };
            reply.getCoin = ByDifficulty(d, "reward_coin_normal", "reward_coin_hard", "reward_coin_superhard");
            info.coin += reply.getCoin;
        }
        info.mp += reply.getMP;
        // Must be read before curBonusLevel is advanced below, or the reward rows of the next
        // bonus level would be looked up.
        var level = bonus ? client.GetBonusLevel(info.curBonusLevel) : client.send_game_prepare.levelNum;
        var continued = store.IsOffLineContinue;
        var offlineEvent = global.EventTypeNumber_Offline;
        // A nonzero count means this level was failed before, so the first-try reward and the
        // second event count are left out. The first event count is raised in both cases during
        // continued play.
        if (live.tryCnt != 0)
        {
            if (continued)
                live.EventCountAdd(1, 4, offlineEvent);
        }
        else
        {
            // No row, or an item id of 0 or below, means no first-try reward; the reply then keeps
            // its empty FirstTryReward object instead of null.
            if (TableRows.Last(client.result_FirstTryRewardData, r => r.level == level) is { item1Id: > 0 } first)
            {
                client.SetItemPlus(first.item1Id, first.item1Cnt);
                (reply.firstTryReward.itemId, reply.firstTryReward.itemCnt) = (first.item1Id, first.item1Cnt);
            }
            if (continued)
            {
                live.EventCountAdd(2, 3, offlineEvent);
                live.EventCountAdd(1, 4, offlineEvent);
            }
        }
        if (TableRows.Last(client.result_LevelData, r => r.level == level) is { } row)
        {
            if (row.reward1Id > 0)
                client.SetItemPlus(row.reward1Id, row.reward1Cnt);
            if (row.reward2Id > 0)
                client.SetItemPlus(row.reward2Id, row.reward2Cnt);
        }
        // The level played is won: the next one opens (a bonus level moves the bonus count on instead).
        if (bonus)
            info.curBonusLevel++;
        else if (level >= info.curLevel)
            info.curLevel = level + 1;
        // Replaying an older level never moves progress back: winning level 12 with curLevel at 20
        // leaves 20, while winning level 20 gives 21.
        global.curLevel = info.curLevel;
        // Cleared in the record and in the stored value, since the next prepare loads the stored
        // one. Leaving either set would cost the next level its first-try reward.
        live.tryCnt = 0;
        play.SaveLevelTry(0);
        client.CheckUserItemLimitTime();
        global.moveCount = 0;
        global.moveCountTemp = 0;
        reply.userInfo = info;
        reply.userItem = live.userItem;
        reply.userEventInfo = live.userEventInfo ?? [];
        reply.instanceShop = live.instanceShop ?? [];
        reply.tryCnt = 0;
        client.Keep(request.Path, reply);
        // The clear is part of the progress to upload from now on, whether or not the player reaches Next.
        if (continued)
            store.ChangeSyncState(true);
        client.Succeeded(request);
        Saved();
    }

    private void Fail(NamedRequest request, Result_Lobby_GetUserInfo live)
    {
        var info = live.userInfo;
        // A mark rather than a running count: a second failure leaves it at 1, and only a win sets
        // it back to 0.
        live.tryCnt = 1;
        play.SaveLevelTry(1);
        if (!UtcSeconds.CheckTimeLimit(info.lifeUnLimitTime_u, Now))
        {
            // Levels below the exception threshold cost no life. With a threshold of 10, failing
            // level 9 is free and failing level 10 takes one life, if there is one.
            if (client.send_game_prepare.levelNum >= store.GetPriceItem("level_life_loss_exception") && info.life > 0)
                info.life--;
            else
                info.lifeTime_u = 0;
            // A restore timer still running after a lost life is kept, so losing another one does
            // not push back the life already on its way.
            if (!UtcSeconds.CheckTimeLimit(info.lifeTime_u, Now))
                info.lifeTime_u = RestoreTime;
        }
        client.CheckUserItemLimitTime();
        Global.moveCount = 0;
        Global.moveCountTemp = 0;
        if (store.IsOffLineContinue)
        {
            live.InitEventCount(1, Global.EventTypeNumber_Offline);
            live.InitEventCount(2, Global.EventTypeNumber_Offline);
        }
        // A give-up with the device's network there is progress to upload too (the life it cost).
        if (store.IsOffLineContinue && store.CheckInterNet(true) != 0)
            store.ChangeSyncState(true);
        client.Keep(request.Path, new Result_Game_Fail { ret = ResultCodes.Success, userInfo = info });
        client.Succeeded(request);
        Saved();
    }

    private void Continue(NamedRequest request, Result_Lobby_GetUserInfo live)
    {
        var sent = (Send_Game_Continue)request.Record;
        switch (sent.itemID)
        {
            case JsonReskinManager.ContinueGems:
                var price = client.ContinueCost;
                // A balance equal to the price is enough: 90 gems pay a price of 90 and leave 0.
                // The refusal returns before Keep and Saved, so nothing has changed.
                if (price > live.userInfo.gem)
                {
                    client.FailOffline(request);
                    return;
                }
                live.userInfo.gem -= price;
                break;
            // Continuing by advert takes nothing from the record.
            case JsonReskinManager.ContinueAdvert:
                break;
            default:
                client.SetItemPlus(sent.itemID, -1);
                break;
        }
        client.Keep(request.Path, new Result_Game_Continue { ret = ResultCodes.Success });
        client.Succeeded(request);
        Saved();
    }

    /// <summary>
    /// The same commonSid gives both the price and the goods. The balance is checked before
    /// anything changes, and the gems taken are reported back as useGem.
    /// </summary>
    private void BuyItem(NamedRequest request, Result_Lobby_GetUserInfo live)
    {
        var sid = ((Send_Game_BuyItem)request.Record).commonSid;
        var price = client.GetPriceItem(sid);
        if (price > live.userInfo.gem)
        {
            client.FailOffline(request);
            return;
        }
        live.userInfo.gem -= price;
        client.SetItemConmonSidPlus(sid);
        client.Keep(request.Path, new Result_Game_BuyItem { ret = ResultCodes.Success, useGem = price });
        if (store.IsOffLineContinue)
            store.ChangeSyncState(true);
        client.Succeeded(request);
        Saved();
    }

    private void SetRoomTask(NamedRequest request, Result_Lobby_GetUserInfo live)
    {
        var sent = (Send_Lobby_SetRoomTask)request.Record;
        var inOfflineSet = Global.curRoomSet == OfflineRoutes.OfflineRoomSet;
        // Only a change to state 1 costs coins; other states are applied free of charge. The cost
        // comes from the embedded task table.
        if (sent.state == 1)
        {
            var cost = store.Embedded.Get<Result_Data_GetTableData_TaskData>("TaskData").GetCost(sent.taskId);
            if (cost > live.userInfo.coin)
            {
                client.FailOffline(request);
                return;
            }
            live.userInfo.coin -= cost;
        }
        if (inOfflineSet)
            store.ChangeSyncState(true);
        // A task of a room set earlier than the player's current one skips the list updates but is
        // still answered as a success.
        if (sent.roomSetId >= live.userInfo.curRoomSet && client.result_lobby_getUserRoomInfo is { } rooms)
        {
            // Entries are matched by task id alone and take over the sent room set along with the
            // state.
            foreach (var entry in rooms.roomInfo.Where(r => r.taskId == sent.taskId))
                (entry.roomSetId, entry.state) = (sent.roomSetId, sent.state);
            play.RebuildRoomLists();
            var sync = play.json_1235;
            if (store.IsOffLineContinue)
            {
                // Continued play rebuilds the upload's room list from the live one, so the two
                // match in length and order.
                sync.roomInfo = rooms.roomInfo.Select(r => new Send_Auth_SyncOfflineData.RoomInfo(r.roomSetId, r.taskId, 0, r.state)).ToList();
            }
            else
            {
                // Here the upload's entries are kept and paired with the live ones by position, so
                // both lists must share the same order. The loop ends with the shorter list: 12
                // rooms against 10 entries update the first 10.
                for (var i = 0; i < rooms.roomInfo.Count && i < sync.roomInfo.Count; i++)
                    (sync.roomInfo[i].state, sync.roomInfo[i].objId) = (rooms.roomInfo[i].state, 0);
            }
        }
        // Built after the charge and the rebuild, so it carries the coins left. The room entries
        // are cloned to keep the reply apart from the client's own list.
        client.Keep(request.Path, new Result_Lobby_SetRoomTask { ret = ResultCodes.Success, myCoin = live.userInfo.coin, roomInfo = client.roomInfo.Select(r => r.Clone()).ToList() });
        client.Succeeded(request);
        Saved();
    }

    /// <summary>A room reward once per room set and step: a step claimed before, in this run or an earlier one, is refused.</summary>
    private void TaskProgressReward(NamedRequest request, Result_Lobby_GetUserInfo live)
    {
        var sent = (Send_Lobby_GetTaskProgressReward)request.Record;
        var claimed = client.Latest<Result_Lobby_ReceivedUserRoomRewardList>(NamedPaths.ReceivedUserRoomRewardList) ?? new Result_Lobby_ReceivedUserRoomRewardList();
        // Kept before the check so that a newly created list is registered too; AddFlag below
        // marks this same object, and no second Keep follows.
        client.Keep(NamedPaths.ReceivedUserRoomRewardList, claimed);
        if (claimed.CheckFlag(sent.roomSetId, sent.progressionIdx))
        {
            client.FailOffline(request);
            return;
        }
        if (Global.curRoomSet == OfflineRoutes.OfflineRoomSet)
            store.ChangeSyncState(true);
        // The step is marked before its reward row is looked up, so a step with no row or no item
        // still counts as claimed and succeeds with an empty reward.
        claimed.AddFlag(sent.roomSetId, sent.progressionIdx);
        var row = TableRows.Last(store.Embedded.Get<Result_Data_GetTableData_ProgressionData>("ProgressionData"),
            r => r.roomSetId == sent.roomSetId && r.progressionIdx == sent.progressionIdx);
        var reply = new Result_Lobby_GetTaskProgressReward { ret = ResultCodes.Success, userInfo = live.userInfo, userItem = live.userItem };
        if (row is { reward1Id: > 0 })
        {
            client.SetItemPlus(row.reward1Id, row.reward1cnt);
            (reply.r1id, reply.r1cnt) = (row.reward1Id, row.reward1cnt);
        }
        client.Keep(request.Path, reply);
        client.Succeeded(request);
        Saved();
    }

    /// <summary>
    /// Difficulty 0, 1 or 2 picks the price-table key; any other value pays 0 rather than failing.
    /// </summary>
    private int ByDifficulty(int d, string normal, string hard, string superHard) =>
        d switch { 0 => store.GetPriceItem(normal), 1 => store.GetPriceItem(hard), 2 => store.GetPriceItem(superHard), _ => 0 };

    /// <summary>The profile and the offline progress, written and flushed.</summary>
    private void Saved()
    {
        // Only one of the two saves runs: the current user's profile when there is one, otherwise
        // the offline play's own user data.
        if (CurrentUser.main is { } profile)
            profile.Save();
        else
            play.SaveUserData();
    }
}
