namespace Engine.Services;

public interface IStoreController
{
    IReadOnlyList<StoreProduct> Products { get; }

    StoreProduct? Find(string productId);

    /// <summary>Starts the store's purchase; the result comes through ProcessPurchase or OnPurchaseFailed.</summary>
    void InitiatePurchase(string productId);

    /// <summary>Consumes a purchase answered Pending, once the game server has granted it.</summary>
    void ConfirmPendingPurchase(string productId);
}
