namespace Engine.Services;

/// <summary>Failure texts of purchases: the store's reasons and the two immediate failures that show no store dialog.</summary>
public static class PurchaseFailure
{
    public const string UserCancelled = "UserCancelled";
    public const string PaymentDeclined = "PaymentDeclined";
    public const string ProductUnavailable = "ProductUnavailable";
    public const string Unknown = "Unknown";

    public const string NotInitialized = "BuyProductID FAIL. Not initialized.";
    public const string NotAvailable = "BuyProductID: FAIL.Not purchasing product, either is not found or is not available for purchase";
}
