using Engine.Services;
using Game.Net.Numbered;

namespace Game.Shop;

/// <summary>
/// The purchase grant over the numbered client (1402). The client stages one request per packet, so grants go one at
/// a time: purchases the store delivers together at a start wait for the one before them.
/// </summary>
public sealed class NumberedPurchaseGrants : IPurchaseGrants
{
    private readonly Queue<(PurchasedProduct Purchase, string Slot, Action Granted, Action<string> Failed)> waiting = new();
    private bool inFlight;

    private static JsonManager Client => JsonManager.instance;

    public bool CanGrant => Client.session is { Length: > 0 } session && session != "-1";

    public void Grant(PurchasedProduct purchase, string purchaseSlot, Action granted, Action<string> failed)
    {
        waiting.Enqueue((purchase, purchaseSlot, granted, failed));
        Next();
    }

    private void Next()
    {
        if (inFlight || !waiting.TryDequeue(out var next))
            return;
        inFlight = true;
        var p = next.Purchase;
        Client.SendPurchase(p.TransactionId, p.ProductId, p.PurchaseData, p.Signature, next.Slot,
            () => Settle(next.Granted),
            () => Settle(() => next.Failed(NamedPurchaseGrants.GrantFailed)));
    }

    private void Settle(Action outcome)
    {
        inFlight = false;
        outcome();
        Next();
    }
}
