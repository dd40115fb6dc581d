namespace Game.Shop;

/// <summary>The kind of a declared store product; the game sells consumables only.</summary>
public enum PType
{
    Consumable = 0,
    Nonconsumable = 1,
    Subscription = 2,
}

/// <summary>
/// The result of one purchase for the screen that started it: success once the game server granted it, else the
/// failure text ("UserCancelled" when the player closed the store dialog).
/// </summary>
public delegate void OnIAPReturnReskin(bool bBuySucc, string? receiptOrError, string signature, string? transactionID);
