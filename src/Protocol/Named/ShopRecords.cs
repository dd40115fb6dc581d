namespace Protocol.Named;

public sealed class Result_Shop_GetMPShopInfo : Result_JsonBase
{
    public List<ToList> MPShopList { get; set; } = [];

    /// <summary>One card of the points shop.</summary>
    public sealed class ToList
    {
        public int productIdx { get; set; }
        public int itemId { get; set; }
        public int itemCnt { get; set; }
        public int price { get; set; }

        /// <summary>1 to 4: how the purchase limit counts.</summary>
        public int limitType { get; set; }
        public int limitCnt { get; set; }
        public int buyCnt { get; set; }
    }
}

public sealed class Send_Shop_BuyMPShopItem : JsonReskinDataHeader
{
    public int productIdx { get; set; }
    public int buyCnt { get; set; }
}

public sealed class Result_Shop_BuyMPShopItem : Result_JsonBase
{
    public int itemId { get; set; }

    /// <summary>The new total of a counted item, the minutes added for a timed one.</summary>
    public int itemCnt { get; set; }
    public int useMP { get; set; }
    public int limitCnt { get; set; }
    public int buyCnt { get; set; }
    public Result_Lobby_GetUserInfo.UserInfo userInfo { get; set; } = new();
}

public sealed class Result_Shop_GetFreeADGem : Result_JsonBase
{
    public Result_Lobby_GetUserInfo.UserInfo userInfo { get; set; } = new();
    public int viewADGemCnt { get; set; }
}

public sealed class Send_Shop_GetRoomServiceReward : JsonReskinDataHeader
{
    public int roomServiceIdx { get; set; }
}

public sealed class Result_Shop_GetRoomServiceReward : Result_RewardBase
{
    /// <summary>The idx of every claimed cart, the new one included.</summary>
    public List<int> roomServiceList { get; set; } = [];
}

public sealed class Send_Shop_GetHotelPassReward : JsonReskinDataHeader
{
    /// <summary>0 the free row, 1 the premium row.</summary>
    public int type { get; set; }
    public int idx { get; set; }
}

public sealed class Result_Shop_GetHotelPassReward : Result_RewardBase;

/// <summary>A store purchase handed to the server for its grant: the store's transaction, product and signed receipt.</summary>
public sealed class Send_Shop_Purchase : JsonReskinDataHeader
{
    public string transactionId { get; set; } = "";
    public string productId { get; set; } = "";
    public string receipt { get; set; } = "";
    public string signature { get; set; } = "";

    /// <summary>The purchase place whose bank row the screen showed ("bank", "instant" …); "" for the product's first row.</summary>
    public string purchaseSlot { get; set; } = "";
}

/// <summary>The wallet after the grant; the same answer for a transaction granted before.</summary>
public sealed class Result_Shop_Purchase : Result_RewardBase
{
    public string transactionId { get; set; } = "";
    public string productId { get; set; } = "";
    public List<Result_Lobby_GetUserInfo.InstanceShop> instanceShop { get; set; } = [];
}
