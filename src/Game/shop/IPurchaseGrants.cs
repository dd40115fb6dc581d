using Engine.Services;

namespace Game.Shop;

/// <summary>Hands a paid purchase to the game server, which grants it once; exactly one of the two actions runs.</summary>
public interface IPurchaseGrants
{
    /// <summary>Whether a grant can be asked for now (the client is signed in and online).</summary>
    bool CanGrant { get; }

    /// <param name="purchaseSlot">The purchase place whose bank row the screen showed; "" for the product's first row (a purchase delivered again at a start).</param>
    void Grant(PurchasedProduct purchase, string purchaseSlot, Action granted, Action<string> failed);
}
