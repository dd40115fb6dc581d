using Game.Core.Global;
using Protocol.Numbered;

namespace Game.Net.Numbered;

/// <summary>
/// The rules of the login reply: the event experience it carries and the lookups of its event counters and limited
/// shop products. Where a lookup names the last row, a later matching row overrides an earlier one.
/// </summary>
public static class LoginRecord
{
    public const int HotelPass = 7;
    public const int AirHotel = 8;
    public const int HotelCup = 9;
    public const int StarCeo = 10;
    public const int GrandPrix = 11;
    public const int Collect = 12;

    private static readonly int[] boosterSale = [15, 16];

    /// <summary>
    /// Takes each event's experience from its counter; after a clear (<paramref name="isClear"/>) the gain since the
    /// last update goes to the global state for the lobby's flying points.
    /// </summary>
    /// <param name="nowMs">The client's UTC milliseconds, for the premium pass and the running star-CEO event.</param>
    public static void CheckEvent_Exp(this Result_1200 login, bool isClear, GlobalData global, Result_1201_Type_1? state, Result_1103? schedule, long nowMs)
    {
        foreach (var row in login.userEventInfo ?? [])
        {
            var count = row.eCnt;
            switch (row.eventType)
            {
                case HotelPass:
                    if (isClear && !global.IsHotelPassSafeEnd)
                    {
                        var gain = count - login.requiredPassExp;
                        // The premium pass counts half; truncated toward zero.
                        global.AddExpHotelPass = state is not null && UtcMilliseconds.CheckTimeLimit(state.hotelPassTime_u, nowMs) ? gain / 2 : gain;
                    }
                    login.requiredPassExp = count;
                    break;
                case AirHotel:
                    if (isClear)
                        global.AddExpAirHotel = count - login.requiredAirHotelExp;
                    login.requiredAirHotelExp = count;
                    break;
                case HotelCup:
                    if (isClear)
                        global.AddExpHotelCup = count - login.requiredHotelCupExp;
                    login.requiredHotelCupExp = count;
                    break;
                case StarCeo:
                    if (isClear)
                    {
                        global.AddExpStarCEO = count - login.requiredStarCEOExp;
                        if (state is { superStarCEO_eIndex: 0 })
                            state.superStarCEO_eIndex = schedule.GetEventIndex(StarCeo, nowMs);
                    }
                    login.requiredStarCEOExp = count;
                    break;
                case GrandPrix:
                    if (isClear)
                        global.AddExpGrandprix = count - login.requiredGrandprixExp;
                    login.requiredGrandprixExp = count;
                    break;
                case Collect:
                    if (isClear)
                        global.AddExphfd = count - login.requiredExphfd;
                    login.requiredExphfd = count;
                    break;
            }
        }
        if (login.grandprix_myInfo is { } entry && !isClear && login.requiredGrandprixExp == 0)
            login.requiredGrandprixExp = entry.eCnt;
    }

    /// <summary>A level's event rows replace the counters; the rewards stay with the level's reply.</summary>
    public static void UpdateUserEventInfo(this Result_1200 login, IEnumerable<Result_1303.ToList>? rows) =>
        login.userEventInfo = (rows ?? []).Select(r => new Result_1200.ToList { eventType = r.eventType, eCnt = r.eCnt }).ToList();

    /// <summary>A clear's event rows replace the counters, and the experience they carry follows.</summary>
    public static void UpdateUserEventInfo(this Result_1200 login, IEnumerable<Result_1303.ToList>? rows, bool isClear, GlobalData global, Result_1201_Type_1? state, Result_1103? schedule, long nowMs)
    {
        login.UpdateUserEventInfo(rows);
        login.CheckEvent_Exp(isClear, global, state, schedule, nowMs);
    }

    public static void UpdateInstanceShop(this Result_1200 login, IEnumerable<Result_1200.ToList2>? rows) =>
        login.instanceShop = (rows ?? []).Select(r => new Result_1200.ToList2 { productIdx = r.productIdx, purchaseCnt = r.purchaseCnt, conditionVal = r.conditionVal, endTime_u = r.endTime_u }).ToList();

    public static int GetEventCount(this Result_1200 login, int eventType) => LastEvent(login, eventType)?.eCnt ?? 0;

    public static int GetEventPrevCount(this Result_1200 login, int eventType) => LastEvent(login, eventType)?.prev_eCnt ?? 0;

    public static int GetPurchaseCnt(this Result_1200 login, int productIdx) => LastProduct(login, productIdx)?.purchaseCnt ?? 0;

    /// <summary>Purchases left, never below 0; <paramref name="maxCnt"/> when the product has no row.</summary>
    public static int GetLeftPurchaseCnt(this Result_1200 login, int productIdx, int maxCnt) =>
        LastProduct(login, productIdx) is { } row ? Math.Max(0, maxCnt - row.purchaseCnt) : maxCnt;

    /// <summary>A negative limit never sells out.</summary>
    public static bool IsSoldOut(this Result_1200 login, int productIdx, int maxCnt) =>
        maxCnt >= 0 && (login.instanceShop ?? []).Any(r => r.productIdx == productIdx && r.purchaseCnt >= maxCnt);

    public static bool IsExistBoosterSale(this Result_1200 login) => (login.instanceShop ?? []).Any(r => boosterSale.Contains(r.productIdx));

    /// <summary>The end of the last booster-sale row that has one; 0 when none.</summary>
    public static long GetEndTimeBoosterSale(this Result_1200 login) =>
        (login.instanceShop ?? []).LastOrDefault(r => boosterSale.Contains(r.productIdx) && r.endTime_u >= 1)?.endTime_u ?? 0;

    public static long GetEndTime(this Result_1200 login, int productIdx) => LastProduct(login, productIdx)?.endTime_u ?? 0;

    public static int GetConditionVal(this Result_1200 login, int productIdx) => LastProduct(login, productIdx)?.conditionVal ?? 0;

    private static Result_1200.ToList? LastEvent(Result_1200 login, int eventType) => login.userEventInfo?.LastOrDefault(r => r.eventType == eventType);

    private static Result_1200.ToList2? LastProduct(Result_1200 login, int productIdx) => login.instanceShop?.LastOrDefault(r => r.productIdx == productIdx);
}
