namespace Engine.Services;

/// <summary>A completed store payment; the receipt (purchase data and signature) goes to the game server for checking.</summary>
public sealed record PurchasedProduct(string ProductId, string TransactionId, string PurchaseData, string Signature);
