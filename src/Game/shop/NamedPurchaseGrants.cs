/*
 * Fills the client's purchase request from a store purchase, then sends it by path; the outcome
 * comes back through one of two callbacks.
 */
using Engine.Services;
using Game.Net.Named;
using Protocol.Named;

namespace Game.Shop;

/// <summary>The purchase grant over the path-named client ("shop/purchase"); its reply refreshes the player's record.</summary>
public sealed class NamedPurchaseGrants : IPurchaseGrants
{
    public const string GrantFailed = "ServerRefused";

    private static JsonReskinManager Client => JsonReskinManager.instance;

    /// <summary>
    /// A missing login reply, or a null or empty session, gives false.
    /// </summary>
    public bool CanGrant => Client.result_auth_login is { session.Length: > 0 };

    public void Grant(PurchasedProduct purchase, string purchaseSlot, Action granted, Action<string> failed)
    {
        // Send is given only the path, so the request's fields must be filled before it.
        var staged = Client.send_shop_purchase;
        staged.transactionId = purchase.TransactionId;
        staged.productId = purchase.ProductId;
        staged.receipt = purchase.PurchaseData;
        staged.signature = purchase.Signature;
        staged.purchaseSlot = purchaseSlot;
        Client.Send(NamedPaths.ShopPurchase, granted, _ => failed(GrantFailed));
    }
}
