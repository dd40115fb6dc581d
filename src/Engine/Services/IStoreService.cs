namespace Engine.Services;

/// <summary>The store purchase service for consumable products.</summary>
public interface IStoreService
{
    /// <summary>Declares the products and starts; the listener gets exactly one of OnInitialized / OnInitializeFailed.</summary>
    void Initialize(IReadOnlyList<string> productIds, IStoreListener listener);
}
