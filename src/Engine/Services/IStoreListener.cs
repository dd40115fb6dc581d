namespace Engine.Services;

/// <summary>Receives the store's answers, on the main thread.</summary>
public interface IStoreListener
{
    void OnInitialized(IStoreController controller);

    void OnInitializeFailed(string reason, string? message);

    /// <summary>A payment went through (or is delivered again because it was never confirmed).</summary>
    PurchaseAnswer ProcessPurchase(PurchasedProduct purchase);

    void OnPurchaseFailed(StoreProduct product, string reason);
}
