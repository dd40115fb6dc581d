namespace Engine.Services;

public static class StorePurchase
{
    /// <summary>Starts a purchase, or returns the immediate failure text when no store dialog can be shown.</summary>
    public static string? TryStart(IStoreController? controller, string productId)
    {
        if (controller is null)
            return PurchaseFailure.NotInitialized;
        if (controller.Find(productId) is not { AvailableToPurchase: true })
            return PurchaseFailure.NotAvailable;
        controller.InitiatePurchase(productId);
        return null;
    }
}
