using System.Globalization;
using Game.Core.Global;
using Game.Core.Localization;
using Game.Net.Tables;
using Protocol.Named;

namespace Game.Net.Named;

/// <summary>The read-only look-ups screens ask of the client: common values, bank rows, room tasks, time texts, open tests.</summary>
public sealed partial class JsonReskinManager
{
    public const int EventTypeCollect = 5;
    public const int EventTypeHotelPass = 7;

    public int GetMaxLife() => GetPriceItem("max_life");

    /// <summary>
    /// A continue advert can be offered: a rewarded ad is ready, none was taken in this attempt, and today's continue
    /// ads are still under "daily_count_bonus_ad_continue" (never one past the daily cap, which the server would refuse).
    /// </summary>
    public bool CheckExistContinueAD() =>
        Shop.ADManager.Get(GameObject.World)?.IsReadyRewardAd(Shop.AdKinds.Continue) == true
        && !GlobalData.Instance.IsTryShowAd
        && result_lobby_getUserInfo is { } record
        && record.viewADContinueCnt < GetPriceItem("daily_count_bonus_ad_continue");

    public int GetLastTaskID() => CommonId("last_taskid");

    public int GetLastRoomSetID() => CommonId("last_roomsetid");

    public int GetOpen_level_navigation() => CommonId("open_level_navigation");

    /// <summary>
    /// Gems of the <paramref name="cnt"/>-th continue (1 to 4) from the server's common reply, the key matched exactly;
    /// <paramref name="defaultPrice"/> when no row has it or its value is no number.
    /// </summary>
    public int GetPriceContinue(int cnt, int defaultPrice)
    {
        var key = cnt is >= 1 and <= 4 ? "price_continue_" + cnt.ToString(CultureInfo.InvariantCulture) : "";
        var value = TableRows.Last(result_CommonData, r => r.commonSid == key)?.dValue;
        return int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var price) ? price : defaultPrice;
    }

    public int Get_AD_Refill_Lives_Count() => result_lobby_getUserInfo?.viewADLifeCnt ?? 0;

    public int GetBankDataListIdx(int productIdx) => result_BankData.GetIndex(productIdx);

    public int GetBankDataListIdx(string productID, string purchaseSlot) => result_BankData.GetIndex(productID, purchaseSlot);

    /// <summary>The localized name of the last bank row of a store product; the text of "" when the bank has none.</summary>
    public string GetBuyItemName(string pid) =>
        GetLocalizationAssistantText(TableRows.Last(result_BankData, r => r.productID == pid)?.sidName ?? "");

    /// <summary>The start tasks of every row of a room set, in table order.</summary>
    public List<int> GetStartTask(int roomSetId) => result_AssignRoomData.GetStartTask(roomSetId);

    /// <summary>Refills <paramref name="taskData"/> with the task-table rows of a room set (ids above set × 1000, below the next).</summary>
    public List<TaskData> GetTaskData(List<TaskData> taskData, int roomSetId) => result_TaskData.GetTaskData(taskData, roomSetId);

    /// <summary>Refills <paramref name="taskState"/> with the room set's tasks of the latest room reply, in its order.</summary>
    public List<TaskState> GetTaskState(List<TaskState> taskState, int roomSetId)
    {
        taskState.Clear();
        taskState.AddRange((result_lobby_getUserRoomInfo?.roomInfo ?? [])
            .Where(r => r is not null && r.roomSetId == roomSetId)
            .Select(r => new TaskState { taskId = r.taskId, state = r.state }));
        return taskState;
    }

    /// <summary>The tasks of a room set that count; the last of a set of more than two is not one of them.</summary>
    public int GetTaskTotalCnt(int roomSetId) => Counts(roomSetId).Total;

    public int GetTaskCompleteCnt(int roomSetId) => Counts(roomSetId).Done;

    private (int Done, int Total) Counts(int roomSetId) =>
        TaskCounting.Of(roomInfo.Where(r => r.roomSetId == roomSetId).Select(r => r.state).ToList());

    /// <summary>Whether a level's tutorial is over or does not apply (bonus levels have none).</summary>
    public bool IsTutoEnd(int selectLv)
    {
        if (Global.isBonusLevel == 1)
            return true;
        if (TableRows.Of(result_LevelData).Any(r => r.level == selectLv && r.tutorial == 1)
            && Store.GetInt("tutoEnd_" + selectLv.ToString(CultureInfo.InvariantCulture)) == 1)
            return true;
        var item = result_lobby_getUserInfo?.userItem;
        return selectLv switch
        {
            15 => (item?.glove ?? 0) < 1,
            20 => (item?.hammer ?? 0) < 1,
            23 => (item?.sledgeHammer ?? 0) < 1,
            _ => false,
        };
    }

    /// <summary>The localized text of a key from the game's text service; the key itself while none is loaded.</summary>
    public string GetLocalizationAssistantText(string key) => LocalizationAssistant.main is { } texts ? texts[key] : key;

    public bool CheckTimeLimit(double mSeconds) => (long)Math.Truncate(mSeconds - UtcNowseconds) >= 0;

    public string ConvertTime(double mSeconds) => TimeTexts.ConvertTime(mSeconds, UtcNowseconds);

    public string ConvertTimeMS(double mSeconds) => TimeTexts.ConvertTimeMS(mSeconds, UtcNowseconds, GetLocalizationAssistantText, LocalizationAssistant.CurrentLanguage);

    public string ConvertTimeMSChat(double registered) => TimeTexts.ConvertTimeMSChat(registered, UtcNowseconds, GetLocalizationAssistantText, LocalizationAssistant.CurrentLanguage);

    /// <summary>The time left to order from the room service (until an hour before the daily reset); "" offline.</summary>
    public string GetRoomServiceTime() =>
        HasNetwork() && result_auth_getServerTime is { } time ? ConvertTimeMS(Protocol.Named.RoomServiceChain.CurrentReset(UtcNowseconds, time.resetTime) - 3600) : "";

    public bool IsOpenRoomService() =>
        HasNetwork() && result_auth_getServerTime is { } time && TimeTexts.IsOpenRoomService(UtcNowseconds, time.resetTime);

    /// <summary>The premium pass runs and the player reached its opening level.</summary>
    public bool CheckHotelPassActivity() =>
        PlayerLevel() >= GetPriceItem("open_level_hotelpass") && CheckTimeLimit(result_EventData.GetEventLimitTime(EventTypeHotelPass, EventView.Of(this)));

    /// <summary>The pass is still on sale: at least "pass_sale_last_hour" hours before its end.</summary>
    public bool CheckCanActivation(int stage) =>
        PlayerLevel() >= GetPriceItem("open_level_hotelpass")
        && UtcNowseconds <= result_EventData.GetEventLimitTime(EventTypeHotelPass, EventView.Of(this)) - GetPriceItem("pass_sale_last_hour") * 3600L;

    public bool CheckButterflyEventActivity() =>
        PlayerLevel() >= GetPriceItem("open_level_event_deded") && CheckTimeLimit(result_EventData.GetEventLimitTime(EventTypeCollect, EventView.Of(this)));

    public void Del(string prefKey) => Store.DeleteKey(prefKey);

    /// <summary>A common value read as an id; -1 when it is empty or no number.</summary>
    private int CommonId(string commonSid) => CommonValues.Int(CommonTable, commonSid, fallback: -1);

    /// <summary>The reached level, or the selected one when it is higher.</summary>
    private int PlayerLevel() => Math.Max(CurrentLevel, Global.selectLv?.number ?? 0);
}
