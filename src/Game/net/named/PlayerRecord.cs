/*
 * Reads and edits a lobby user record in place through extension methods that keep no state of
 * their own. Most offer queries go through LastOffer, the list updates through Replace, and the
 * counter changes through ChangeEventCount. CheckEvent_Exp ties the counters to the points
 * baselines on the record and hands gains to the global state. The counters must hold their new
 * values before it runs, and a call without a clear also moves the baselines, so points it has
 * absorbed no longer show as a gain in a later clear.
 */
using Game.Core.Global;
using Protocol.Named;
using static Protocol.Named.Result_Lobby_GetUserInfo;

namespace Game.Net.Named;

/// <summary>
/// The live player record's own operations: lookups that answer a default when a list is absent or nothing matches
/// (the last matching entry wins), and list replacements that always copy, never share, the given entries.
/// </summary>
public static class PlayerRecord
{
    /// <summary>
    /// Offers under either index count as the booster sale: IsExistBoosterSale and
    /// GetEndTimeBoosterSale match both.
    /// </summary>
    public const int BoosterSaleA = 1003;
    public const int BoosterSaleB = 1004;

    public static int GetEventCount(this Result_Lobby_GetUserInfo record, int eventType) =>
        record.userEventInfo?.LastOrDefault(e => e.eventType == eventType)?.eCnt ?? 0;

    public static int GetEventPrevCount(this Result_Lobby_GetUserInfo record, int eventType) =>
        record.userEventInfo?.LastOrDefault(e => e.eventType == eventType)?.prev_eCnt ?? 0;

    public static void UpdateUserEventInfo(this Result_Lobby_GetUserInfo record, IEnumerable<UserEventInfo?>? list) =>
        record.userEventInfo = Replace(record.userEventInfo, list, e => e.Clone());

    /// <summary>
    /// A null argument leaves an empty list, not a null one. GetLeftPurchaseCnt tells the two
    /// apart: null gives 0 purchases left, empty gives the full maximum.
    /// </summary>
    public static void UpdateInstanceShop(this Result_Lobby_GetUserInfo record, IEnumerable<InstanceShop?>? list) =>
        record.instanceShop = Replace(record.instanceShop, list, s => s.Clone());

    public static void UpdateLifeBox(this Result_Lobby_GetUserInfo record, IEnumerable<ToList_LifeBox?>? list) =>
        record.lifeBox = Replace(record.lifeBox, list, CopyOf);

    /// <summary>
    /// Copies field by field, so a field not named here would stay at its default in the copy.
    /// </summary>
    public static ToList_LifeBox CopyOf(ToList_LifeBox box) =>
        new() { mIndex = box.mIndex, senderNickName = box.senderNickName, hotelPassTime_u = box.hotelPassTime_u };

    public static GrandprixMyInfo CopyOf(GrandprixMyInfo info) =>
        new() { eIndex = info.eIndex, ranking = info.ranking, eCnt = info.eCnt, uIndex = info.uIndex };

    public static int GetPurchaseCnt(this Result_Lobby_GetUserInfo record, int productIdx) =>
        LastOffer(record, productIdx)?.purchaseCnt ?? 0;

    /// <summary>
    /// With a maximum of 5, an offer bought 3 times leaves 2 and one bought 7 times leaves 0.
    /// </summary>
    public static int GetLeftPurchaseCnt(this Result_Lobby_GetUserInfo record, int productIdx, int maxCnt)
    {
        if (record.instanceShop is null)
            return 0;
        // A loaded list without the product means nothing was bought yet, so the whole maximum is
        // left.
        return LastOffer(record, productIdx) is { } offer ? Math.Max(0, maxCnt - offer.purchaseCnt) : maxCnt;
    }

    /// <summary>
    /// A negative maximum means no limit and is never sold out. Any matching entry at the maximum
    /// is enough here, not just the last, and a product without an entry is not sold out even at a
    /// maximum of 0.
    /// </summary>
    public static bool IsSoldOut(this Result_Lobby_GetUserInfo record, int productIdx, int maxCnt) =>
        maxCnt >= 0 && record.instanceShop is { Count: > 0 } offers && offers.Any(o => o?.productIdx == productIdx && o.purchaseCnt >= maxCnt);

    /// <summary>
    /// Looks only at the product index, so an offer whose end time has passed still counts.
    /// </summary>
    public static bool IsExistBoosterSale(this Result_Lobby_GetUserInfo record) =>
        record.instanceShop?.Any(o => o?.productIdx is BoosterSaleA or BoosterSaleB) ?? false;

    /// <summary>
    /// Entries without an end time are passed over: an end of 500 followed by a sale entry with 0
    /// still gives 500.
    /// </summary>
    public static long GetEndTimeBoosterSale(this Result_Lobby_GetUserInfo record) =>
        record.instanceShop?.LastOrDefault(o => o?.productIdx is BoosterSaleA or BoosterSaleB && o.endTime_u >= 1)?.endTime_u ?? 0;

    public static long GetEndTime(this Result_Lobby_GetUserInfo record, int productIdx) => LastOffer(record, productIdx)?.endTime_u ?? 0;

    public static int GetConditionVal(this Result_Lobby_GetUserInfo record, int productIdx) => LastOffer(record, productIdx)?.conditionVal ?? 0;

    public static bool CheckDailyReward(this Result_Lobby_GetUserInfo record) => record.canReceiveDailyReward > 0;

    public static bool CheckNewUserAttendanceReward(this Result_Lobby_GetUserInfo record) => record.canReceiveNRUReward > 0;

    public static int GetMyFreeLife(this Result_Lobby_GetUserInfo record) => record.lifeBox?.Count ?? 0;

    public static void RemoveFreeLife(this Result_Lobby_GetUserInfo record, int mIndex)
    {
        // FindIndex finds the first match, so one call removes at most one box; an absent list
        // gives -1 and nothing happens.
        var index = record.lifeBox?.FindIndex(b => b?.mIndex == mIndex) ?? -1;
        if (index >= 0)
            record.lifeBox!.RemoveAt(index);
    }

    /// <summary>Sets the count of every counter of the type to 0; the offline event type gets a counter when it has none.</summary>
    public static void InitEventCount(this Result_Lobby_GetUserInfo record, int eventType, int offlineEventType) =>
        ChangeEventCount(record, eventType, offlineEventType, e => e.eCnt = 0);

    /// <summary>Adds 1 to the count of every counter of the type that is below <paramref name="max"/>.</summary>
    public static void EventCountAdd(this Result_Lobby_GetUserInfo record, int eventType, int max, int offlineEventType) =>
        ChangeEventCount(record, eventType, offlineEventType, e =>
        {
            if (e.eCnt < max)
                e.eCnt++;
        });

    /// <summary>
    /// Moves each event's points baseline to its counter; after a clear (<paramref name="isClear"/>) first stores the
    /// gain over the old baseline in the global state, where the lobby's icons pick it up.
    /// </summary>
    public static void CheckEvent_Exp(this Result_Lobby_GetUserInfo record, bool isClear, GlobalData global, long now, Func<int, int> runningEventIndex)
    {
        // If several entries feed the same baseline, each is measured from the count of the one
        // before, and the last gain stored is the one that stays.
        foreach (var entry in record.userEventInfo ?? [])
        {
            if (entry is null)
                continue;
            var count = entry.eCnt;
            switch (entry.eventType)
            {
                case 3:
                    if (isClear)
                    {
                        // The gain must be taken before the baseline moves below, or it would be
                        // 0.
                        global.AddExpStarCEO = count - record.requiredStarCEOExp;
                        // Only an index of 0 is filled in; one already set is kept.
                        if (record.userInfo is { superStarCEO_eIndex: 0 } info)
                            info.superStarCEO_eIndex = runningEventIndex(3);
                    }
                    record.requiredStarCEOExp = count;
                    break;
                // Both types share one baseline and one gain.
                case 4 or 5:
                    record.requiredExphfd = Moved(record.requiredExphfd, count, isClear, gain => global.AddExphfd = gain);
                    break;
                case 7:
                    // When the gain is skipped here, the baseline below still moves, so these
                    // points do not turn up in a later gain.
                    if (isClear && !global.IsHotelPassSafeEnd)
                    {
                        var gain = count - record.requiredPassExp;
                        // Integer division drops the remainder: a gain of 7 becomes 3.
                        if (record.userInfo is { } pass && UtcSeconds.CheckTimeLimit(pass.hotelPassTime_u, now))
                            gain /= 2;
                        global.AddExpHotelPass = gain;
                    }
                    record.requiredPassExp = count;
                    break;
                case 101:
                    record.requiredAirHotelExp = Moved(record.requiredAirHotelExp, count, isClear, gain => global.AddExpAirHotel = gain);
                    break;
                case 103:
                    record.requiredHotelCupExp = Moved(record.requiredHotelCupExp, count, isClear, gain => global.AddExpHotelCup = gain);
                    break;
                case 1001:
                    record.requiredGrandprixExp = Moved(record.requiredGrandprixExp, count, isClear, gain => global.AddExpGrandprix = gain);
                    break;
            }
        }
        // Runs after the loop, so a nonzero count from a 1001 entry takes precedence over the
        // player's own grand prix count.
        if (!isClear && record.requiredGrandprixExp == 0 && record.grandprix_myInfo is { } grandprix)
            record.requiredGrandprixExp = grandprix.eCnt;
    }

    /// <summary>The new baseline of an event's points; after a clear the gain over the old one is stored first.</summary>
    private static int Moved(int baseline, int count, bool isClear, Action<int> storeGain)
    {
        // With a baseline of 40 and a count of 55, a clear stores 15 and the baseline becomes 55;
        // without a clear only the baseline changes.
        if (isClear)
            storeGain(count - baseline);
        return count;
    }

    private static InstanceShop? LastOffer(Result_Lobby_GetUserInfo record, int productIdx) =>
        record.instanceShop?.LastOrDefault(o => o?.productIdx == productIdx);

    private static List<T> Replace<T>(List<T>? current, IEnumerable<T?>? given, Func<T, T> copy) where T : class
    {
        // An existing list is emptied and refilled, so holders of a reference to it see the new
        // entries. The given sequence must not read from that same list, which is cleared before
        // it is enumerated.
        var list = current ?? [];
        list.Clear();
        if (given is null)
            return list;
        foreach (var entry in given)
        {
            if (entry is not null)
                list.Add(copy(entry));
        }
        return list;
    }

    private static void ChangeEventCount(Result_Lobby_GetUserInfo record, int eventType, int offlineEventType, Action<UserEventInfo> change)
    {
        // A counter is added only for a positive offline type that has none, so the change below
        // always finds one for it. Other types without a counter are left untouched.
        if (offlineEventType > 0 && eventType == offlineEventType && !(record.userEventInfo?.Any(e => e?.eventType == eventType) ?? false))
            (record.userEventInfo ??= []).Add(new UserEventInfo { eventType = eventType });
        foreach (var entry in record.userEventInfo ?? [])
        {
            if (entry?.eventType == eventType)
                change(entry);
        }
    }
}
