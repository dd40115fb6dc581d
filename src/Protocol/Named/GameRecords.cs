/*
 * Carries the bodies of the level road: a request goes out with the common header it inherits, and
 * its reply comes back with ret and error beside its own fields. The prepare reply hands out an
 * instanceId, and the start, use-item, clear, fail and continue requests send one back, so prepare
 * has to come first; buying an item goes by a price key instead. Replies reuse the nested rows of
 * Result_Lobby_GetUserInfo, so a change to those rows reaches these messages too. The only logic
 * is in the clear reply, which finds event rewards and forgets them once shown.
 */
namespace Protocol.Named;

public sealed class Send_Game_Prepare : JsonReskinDataHeader
{
    public int levelNum { get; set; }

    /// <summary>Pre-game boosters: 0 not chosen, 1 from the stock, 2 free while its timed use runs.</summary>
    public int doubleRocketUse { get; set; }
    /// <summary>
    /// An int left unset is sent as 0, which the codes above read as not chosen.
    /// </summary>
    public int bombUse { get; set; }
    public int doubleButterflyUse { get; set; }
    public int rainbowUse { get; set; }
    public int viewADBooster { get; set; }
    public int isBonusLevel { get; set; }
}

public sealed class Result_Game_Prepare : Result_JsonBase
{
    public int instanceId { get; set; }
}

/// <summary>
/// The start path is in NamedPaths.AnsweredOnce, so a resend must keep the same common.requestId to
/// get the first reply again.
/// </summary>
public sealed class Send_Game_Start : JsonReskinDataHeader
{
    public int instanceId { get; set; }
    public string hashValue { get; set; } = "";
}

public sealed class Result_Game_Start : Result_JsonBase
{
    public int viewADBoosterCnt { get; set; }
    /// <summary>
    /// Holds seconds in a long, since an int of Unix seconds runs out in 2038.
    /// </summary>
    public long viewADBoosterTime_u { get; set; }
}

public sealed class Send_Game_UseItem : JsonReskinDataHeader
{
    public int instanceId { get; set; }

    /// <summary>5 glove, 6 hammer, 7 sledgehammer.</summary>
    public int itemID { get; set; }
}

public sealed class Result_Game_UseItem : Result_JsonBase
{
    public Result_Lobby_GetUserInfo.UserItem userItem { get; set; } = new();
}

public sealed class Send_Game_Clear : JsonReskinDataHeader
{
    public int instanceId { get; set; }
    public int moveCnt { get; set; }
    public int powerUpCnt { get; set; }
    /// <summary>
    /// Goals travel in three fixed slots of name and count, not in a list; a slot left unset goes
    /// out as an empty name and 0.
    /// </summary>
    public string goal1Name { get; set; } = "";
    public int goal1Cnt { get; set; }
    public string goal2Name { get; set; } = "";
    public int goal2Cnt { get; set; }
    public string goal3Name { get; set; } = "";
    public int goal3Cnt { get; set; }
    public int eventObjCnt { get; set; }
}

public sealed class Result_Game_Clear : Result_JsonBase
{
    public int getMP { get; set; }
    public int getCoin { get; set; }
    public int getGem { get; set; }
    public Result_Lobby_GetUserInfo.UserInfo userInfo { get; set; } = new();
    public Result_Lobby_GetUserInfo.UserItem userItem { get; set; } = new();
    /// <summary>
    /// The initializer covers only an absent field. An explicit JSON null still overwrites it,
    /// which is why the methods below test the list and its entries for null.
    /// </summary>
    public List<Result_Lobby_GetUserInfo.UserEventInfo> userEventInfo { get; set; } = [];
    public List<Result_Lobby_GetUserInfo.InstanceShop> instanceShop { get; set; } = [];
    public int tryCnt { get; set; }

    /// <summary>Absent (null) when the clear earned none.</summary>
    public FirstTryReward? firstTryReward { get; set; }

    /// <summary>Whether the clear earned a reward of an event type (any of its entries has one).</summary>
    public bool IsEventRewardExist(int eventType) =>
        userEventInfo?.Any(e => e is not null && e.eventType == eventType && e.eventRewardList is { Count: > 0 }) == true;

    /// <summary>Forgets the rewards of an event type once they were shown, so that they are shown once.</summary>
    public void ClearEventReward(int eventType)
    {
        // Walks the whole list and does not stop at the first match, because IsEventRewardExist
        // accepts any entry: with two entries of type 7, clearing one would leave the type still
        // reported.
        foreach (var entry in userEventInfo ?? [])
        {
            // Empties the list in place and keeps the entry with its eCnt. Whatever shares that
            // list instance sees it empty, but a copy made by UserEventInfo.Clone keeps its
            // rewards.
            if (entry is not null && entry.eventType == eventType)
                entry.eventRewardList?.Clear();
        }
    }

    public sealed class FirstTryReward
    {
        public int itemId { get; set; }
        public int itemCnt { get; set; }
    }
}

/// <summary>
/// The fail path is not in NamedPaths.AnsweredOnce, unlike start, use item and clear.
/// </summary>
public sealed class Send_Game_Fail : JsonReskinDataHeader
{
    public int instanceId { get; set; }
    public int moveCnt { get; set; }
}

public sealed class Result_Game_Fail : Result_JsonBase
{
    public Result_Lobby_GetUserInfo.UserInfo userInfo { get; set; } = new();
    public List<Result_Lobby_GetUserInfo.UserEventInfo> userEventInfo { get; set; } = [];
    public List<Result_Lobby_GetUserInfo.InstanceShop> instanceShop { get; set; } = [];
}

public sealed class Send_Game_Continue : JsonReskinDataHeader
{
    public int instanceId { get; set; }

    /// <summary>8 two moves, 9 five moves, 1001 gems, -1 a rewarded advert.</summary>
    public int itemID { get; set; }
    public int viewADContinue { get; set; }
}

public sealed class Result_Game_Continue : Result_JsonBase
{
    public int useGem { get; set; }
    public int continueCnt { get; set; }
    public int itemCnt { get; set; }
    public int viewADContinue { get; set; }
    public int viewADContinueCnt { get; set; }
    public Result_Lobby_GetUserInfo.UserInfo userInfo { get; set; } = new();
    public Result_Lobby_GetUserInfo.UserItem userItem { get; set; } = new();
}

public sealed class Send_Game_BuyItem : JsonReskinDataHeader
{
    /// <summary>The "price_*" common-value key of the item bought.</summary>
    public string commonSid { get; set; } = "";
}

/// <summary>
/// The reply names no item and holds no UserItem, so itemCnt can be tied to an item only through
/// the request's commonSid.
/// </summary>
public sealed class Result_Game_BuyItem : Result_JsonBase
{
    public int useGem { get; set; }
    public int itemCnt { get; set; }
    public Result_Lobby_GetUserInfo.UserInfo userInfo { get; set; } = new();
}
