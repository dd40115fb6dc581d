namespace Protocol.Numbered;

/// <summary>The points shop's products and the player's MP (1400); both protocols share the form of a product row.</summary>
public sealed class Result_1400 : Result_JsonBase
{
    public int myMP { get; set; }
    public List<Protocol.Named.Result_Shop_GetMPShopInfo.ToList>? MPShopList { get; set; }
}

/// <summary>Units of a points-shop product bought with MP.</summary>
public sealed class Json_1401 : JsonDataHeader
{
    public int productIdx { get; set; }
    public int buyCnt { get; set; }
}

/// <summary>The item bought and its new total, the MP left and spent, and the product's limit as the server holds it.</summary>
public sealed class Result_1401 : Result_JsonBase
{
    public int itemId { get; set; }
    public int itemCnt { get; set; }
    public int myMP { get; set; }
    public int useMP { get; set; }
    public int limitCnt { get; set; }
    public int buyCnt { get; set; }
}

/// <summary>A paid store purchase handed to the server for its one grant: the store's transaction, product and signed receipt.</summary>
public sealed class Json_1402 : JsonDataHeader
{
    public string transactionId { get; set; } = "";
    public string productId { get; set; } = "";
    public string receipt { get; set; } = "";
    public string signature { get; set; } = "";

    /// <summary>The purchase place whose bank row the screen showed; "" for the product's first row.</summary>
    public string purchaseSlot { get; set; } = "";
}

/// <summary>The wallet after a purchase's grant, the end of a bought pass and the limited products' purchase state.</summary>
public sealed class Result_1402 : WalletBlock
{
    public string? transactionId { get; set; }
    public string? productId { get; set; }
    public long doubleTokenTime { get; set; }
    public long hotelPassTime_u { get; set; }
    public List<Result_1200.ToList2>? instanceShop { get; set; }
}

/// <summary>The gems of a watched bank advert, with the advert's cool-down end (UTC ms) and today's count.</summary>
public sealed class Result_1408 : Result_JsonBase
{
    public long viewADGemTime { get; set; }
    public int viewADGemCnt { get; set; }
    public int gem { get; set; }
}
