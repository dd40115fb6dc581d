namespace Protocol.Named;

/// <summary>The paths of the path-named protocol served so far, exactly as the client posts them.</summary>
public static class NamedPaths
{
    public const string GetServerStatus = "auth/getServerStatus";
    public const string GetServerTime = "auth/getServerTime";
    public const string Login = "auth/login";
    public const string ExtendSession = "auth/extendSession";
    public const string CheckLoadingTime = "auth/checkLoadingTime";

    public const string GetDataVersion = "data/getDataVersion";
    public const string GetTableData = "data/getTableData";
    public const string GetLevelDataVersion = "data/getLevelDataVersion";
    public const string GetLevelData = "data/getLevelData";

    public const string GetUserInfo = "lobby/getUserInfo";
    public const string GetUserRoomInfo = "lobby/getUserRoomInfo";
    public const string SetRoomTask = "lobby/setRoomTask";
    public const string GetUserEventInfo = "lobby/getUserEventInfo";
    public const string GetInstanceShopInfo = "lobby/getInstanceShopInfo";
    public const string ReceivedUserRoomRewardList = "lobby/receivedUserRoomRewardList";

    public const string GetRoomServiceRewardList = "shop/getRoomServiceRewardList";
    public const string GetHotelPassRewardList = "shop/getHotelPassRewardList";
    public const string GetMPShopInfo = "shop/getMPShopInfo";
    public const string BuyMPShopItem = "shop/buyMPShopItem";
    public const string GetFreeADGem = "shop/getFreeADGem";

    /// <summary>The grant of a completed store purchase.</summary>
    public const string ShopPurchase = "shop/purchase";

    public const string GamePrepare = "game/prepare";
    public const string GameStart = "game/start";
    public const string GameUseItem = "game/useItem";
    public const string GameClear = "game/clear";
    public const string GameFail = "game/fail";
    public const string GameContinue = "game/continue";
    public const string GameBuyItem = "game/buyItem";

    /// <summary>The start-up chain in the order the server sees it (table and partition fetches repeat).</summary>
    public static readonly IReadOnlyList<string> StartUpChain =
    [
        GetServerStatus, GetServerTime, GetDataVersion, GetTableData, Login, GetUserInfo, GetLevelDataVersion, GetLevelData,
        GetUserRoomInfo, GetUserEventInfo, GetRoomServiceRewardList, GetHotelPassRewardList, GetInstanceShopInfo,
        ReceivedUserRoomRewardList, CheckLoadingTime,
    ];

    /// <summary>
    /// The writes the client resends after a lost exchange: each carries a request id, and the server answers a
    /// second copy of an id with the first copy's reply.
    /// </summary>
    public static readonly IReadOnlySet<string> AnsweredOnce = new HashSet<string>(StringComparer.Ordinal) { GameStart, GameUseItem, GameClear, ShopPurchase };

    /// <summary>The level road: prepare, start, then any of the others.</summary>
    public static readonly IReadOnlyList<string> LevelRoad = [GamePrepare, GameStart, GameUseItem, GameClear, GameFail, GameContinue, GameBuyItem];
}
