namespace Engine.Services;

/// <summary>A product as the store reports it; <see cref="LocalizedPriceText"/> is display text such as "$4.99".</summary>
public sealed record StoreProduct(string Id, string StoreId, bool AvailableToPurchase, string LocalizedPriceText);
