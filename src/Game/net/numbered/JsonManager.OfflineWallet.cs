using Game.Net.Tables;
using Protocol.Envelope;
using Protocol.Json;
using Protocol.Numbered;

namespace Game.Net.Numbered;

/// <summary>
/// Offline play's answers to the packets that spend from the wallet or grant into it: each charges and grants what
/// the server would, and one the wallet cannot pay gets the server's refusal, which shows its error and leaves the
/// wallet as it was. The replies go through the same handling as the server's.
/// </summary>
public sealed partial class JsonManager
{
    // Each continue of the prepared level raises the next one's gem price, as on the server.
    private int levelContinues;

    /// <summary>The offline reply (a success or the server's refusal) of a wallet packet; null for any other packet.</summary>
    private string? OfflineWalletReply(int packet) => packet switch
    {
        Packets.BuyItem => ProtocolJson.Write(OfflineBuy(json_1305_data.commonSid)),
        Packets.LevelBooster => ProtocolJson.Write(OfflineBooster(json_1302_data.itemID)),
        Packets.LevelContinue => ProtocolJson.Write(OfflineContinue(json_1301_data.itemID, json_1301_data.viewADContinue)),
        Packets.ChangeTask => ProtocolJson.Write(OfflineTaskChange()),
        _ => null,
    };

    private static Result_JsonBase Refused(int ret) => new() { ret = ret };

    private Result_JsonBase OfflineBuy(string? sid)
    {
        if (sid is null || !WalletGrants.PriceKeyItems.TryGetValue(sid, out var itemId))
            return Refused(ResultCodes.UnknownItem);
        var price = GetPriceItem(sid);
        if (price < 0 || price > userData.gem)
            return Refused(ResultCodes.NotEnoughFunds);
        var after = new UserData();
        userData.CopyTo(after);
        after.gem -= price;
        WalletGrants.SetItemConmonSidPlus(after, sid);
        return new Result_1302 { ret = ResultCodes.Success, useGem = price, myGem = after.gem, itemCnt = WalletGrants.CountOf(after, itemId) };
    }

    private Result_JsonBase OfflineBooster(int itemId)
    {
        if (itemId is < 5 or > 7)
            return Refused(ResultCodes.UnknownItem);
        var count = WalletGrants.CountOf(userData, itemId);
        return count > 0 ? new Result_1302 { ret = ResultCodes.Success, myGem = userData.gem, itemCnt = count - 1 } : Refused(ResultCodes.NotEnoughFunds);
    }

    private Result_JsonBase OfflineContinue(int itemId, int viewAd)
    {
        var state = result_Json_1201_Type_1;
        var reply = new Result_1301
        {
            ret = ResultCodes.Success,
            myGem = userData.gem,
            conCnt = levelContinues + 1,
            viewADContinue = viewAd,
            viewADTimeContinue = state?.viewADTimeContinue ?? 0,
            viewADContinueCnt = state?.viewADContinueCnt ?? 0,
        };
        switch (itemId)
        {
            case ContinueTwoMoves or ContinueFiveMoves:
                var count = WalletGrants.CountOf(userData, itemId);
                if (count <= 0)
                    return Refused(ResultCodes.NotEnoughFunds);
                reply.itemCnt = count - 1;
                return reply;
            case ContinueGemsOrAd when viewAd == 1:
                return reply;
            case ContinueGemsOrAd:
                var price = GetPriceContinue(Math.Min(levelContinues + 1, 4), 0);
                if (price > userData.gem)
                    return Refused(ResultCodes.NotEnoughFunds);
                (reply.useGem, reply.myGem) = (price, userData.gem - price);
                return reply;
            default:
                return Refused(ResultCodes.UnknownItem);
        }
    }

    /// <summary>The task change on the held room info, a bought task paid in coins at the task table's price.</summary>
    private Result_JsonBase OfflineTaskChange()
    {
        var change = json_1206_data;
        var tasks = result_Json_1101_Type_4 ?? Offline.Embedded.Get<Protocol.Named.Result_Data_GetTableData_TaskData>("TaskData");
        var cost = change.state == 1 ? tasks.GetCost(change.taskId) : 0;
        if (cost > userData.coin)
            return Refused(ResultCodes.NotEnoughFunds);
        var rooms = ProtocolJson.Read<Result_1203>(ProtocolJson.Write(result_Json_1203 ?? new Result_1203 { roomSetId = change.roomSetId, roomInfo = [], roomSetInfo = [] }));
        rooms.ChangeSelectObjRoomInfo(change);
        (rooms.ret, rooms.useCoin, rooms.myCoin, rooms.myCash) = (ResultCodes.Success, cost, userData.coin - cost, userData.cash);
        return rooms;
    }

    /// <summary>
    /// A progression reward offline: the row of the room set and step claimed, once; a step already taken is refused.
    /// Its rewards are added to the wallet and the held reward list marks it taken.
    /// </summary>
    private void OfflineRoomReward(int type)
    {
        var claim = json_1209_data;
        var entry = result_Json_1208?.rewardList?.FirstOrDefault(r => r is not null && r.progressionIdx == claim.progressionIdx);
        var row = Tables.TableRows.Last(result_Json_1101_Type_8, r => r.roomSetId == claim.roomSetId && r.progressionIdx == claim.progressionIdx);
        if (row is null || entry is { rewardFlag: not 0 })
        {
            Dispatch(Packets.ClaimRoomReward, ProtocolJson.Write(Refused(row is null ? ResultCodes.BadRequest : ResultCodes.AlreadyFinished)), type);
            return;
        }
        claimInFlight = false;
        var reply = new Result_1209 { ret = ResultCodes.Success };
        var slots = new (int Id, int Count)[] { (row.reward1Id, row.reward1cnt), (row.reward2Id, row.reward2cnt), (row.reward3Id, row.reward3cnt), (row.reward4Id, row.reward4cnt), (row.reward5Id, row.reward5cnt) };
        foreach (var (id, count) in slots.Where(static s => s.Id > 0))
            WalletGrants.SetItemPlus(userData, id, count, UtcNowMilliseconds);
        (reply.r1id, reply.r1cnt, reply.r2id, reply.r2cnt, reply.r3id, reply.r3cnt, reply.r4id, reply.r4cnt, reply.r5id, reply.r5cnt) =
            (row.reward1Id, row.reward1cnt, row.reward2Id, row.reward2cnt, row.reward3Id, row.reward3cnt, row.reward4Id, row.reward4cnt, row.reward5Id, row.reward5cnt);
        if (entry is not null)
            (entry.rewardFlag, entry.taskRewardCnt) = (1, 1);
        Keep(Packets.ClaimRoomReward, reply);
        MirrorAndSave(sweep: true);
        RunAction(Packets.ClaimRoomReward);
    }
}
