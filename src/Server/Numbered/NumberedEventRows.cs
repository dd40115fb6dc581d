using Protocol.Named;
using Protocol.Numbered;

namespace Server.Numbered;

/// <summary>The path-named event counters and limited-shop rows in their numbered form (times in milliseconds).</summary>
public static class NumberedEventRows
{
    public static List<Result_1303.ToList> Events(IEnumerable<Result_Lobby_GetUserInfo.UserEventInfo> rows) =>
        rows.Select(e => new Result_1303.ToList
        {
            eventType = NumberedEventTypes.Of(e.eventType),
            eCnt = e.eCnt,
            prev_eCnt = e.prev_eCnt,
            eventRewardList = (e.eventRewardList ?? []).Select(Reward).OfType<Result_1303.ToList2>().ToList(),
        }).ToList();

    /// <summary>A paid event reward in this edition's item ids; one it has no id for is left off the list.</summary>
    private static Result_1303.ToList2? Reward(Result_Lobby_GetUserInfo.EventRewardList r) =>
        NumberedItemIds.Of(r.rewardId, r.rewardCnt) is var (id, count) ? new Result_1303.ToList2 { rewardId = id, rewardCnt = count } : null;

    public static List<Result_1200.ToList> Counters(IEnumerable<Result_Lobby_GetUserInfo.UserEventInfo> rows) =>
        rows.Select(e => new Result_1200.ToList { eventType = NumberedEventTypes.Of(e.eventType), eCnt = e.eCnt, prev_eCnt = e.prev_eCnt }).ToList();

    public static List<Result_1200.ToList2> Shop(IEnumerable<Result_Lobby_GetUserInfo.InstanceShop> rows) =>
        rows.Select(o => new Result_1200.ToList2 { productIdx = o.productIdx, purchaseCnt = o.purchaseCnt, conditionVal = o.conditionVal, endTime_u = Millis.Of(o.endTime_u) }).ToList();
}
