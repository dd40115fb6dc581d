namespace Protocol.Named;

/// <summary>The paths of the limited offers.</summary>
public static class OfferPaths
{
    /// <summary>Asked before a limited offer goes to the store: whether the server still sells it to this player now.</summary>
    public const string CheckOffer = "shop/checkOffer";
}

public sealed class Send_Shop_CheckOffer : JsonReskinDataHeader
{
    public string productId { get; set; } = "";
}

/// <summary>`onSale` 1 when the product can be bought now; the player's offers as the server holds them either way.</summary>
public sealed class Result_Shop_CheckOffer : Result_JsonBase
{
    public string productId { get; set; } = "";
    public int onSale { get; set; }
    public List<Result_Lobby_GetUserInfo.InstanceShop> instanceShop { get; set; } = [];
}
