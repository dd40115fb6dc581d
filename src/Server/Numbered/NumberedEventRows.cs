/*
 * Copies path-named event and shop rows into the row types of the numbered replies, translating
 * event types, reward ids and times on the way. The methods hold no state and keep the order of
 * the rows.
 */
using Protocol.Named;
using Protocol.Numbered;

namespace Server.Numbered;

/// <summary>The path-named event counters and limited-shop rows in their numbered form (times in milliseconds).</summary>
public static class NumberedEventRows
{
    /// <summary>
    /// A missing reward list becomes an empty one. Event types go through the pair table, so the
    /// path-named 101 is sent as 8.
    /// </summary>
    public static List<Result_1303.ToList> Events(IEnumerable<Result_Lobby_GetUserInfo.UserEventInfo> rows) =>
        rows.Select(e => new Result_1303.ToList
        {
            eventType = NumberedEventTypes.Of(e.eventType),
            eCnt = e.eCnt,
            prev_eCnt = e.prev_eCnt,
            // In numbered ids; an item this edition cannot name is left out.
            eventRewardList = [.. (e.eventRewardList ?? []).Select(r => NumberedRewardSlots.Reward(r.rewardId, r.rewardCnt))
                .OfType<(int Id, int Count)>().Select(r => new Result_1303.ToList2 { rewardId = r.Id, rewardCnt = r.Count })],
        }).ToList();

    /// <summary>
    /// The shorter row form, without rewards; the path-named type 2 becomes 3 here as well.
    /// </summary>
    public static List<Result_1200.ToList> Counters(IEnumerable<Result_Lobby_GetUserInfo.UserEventInfo> rows) =>
        rows.Select(e => new Result_1200.ToList { eventType = NumberedEventTypes.Of(e.eventType), eCnt = e.eCnt, prev_eCnt = e.prev_eCnt }).ToList();

    public static List<Result_1200.ToList2> Shop(IEnumerable<Result_Lobby_GetUserInfo.InstanceShop> rows) =>
        rows.Select(o => new Result_1200.ToList2 { productIdx = o.productIdx, purchaseCnt = o.purchaseCnt, conditionVal = o.conditionVal, endTime_u = Millis.Of(o.endTime_u) }).ToList();
}
