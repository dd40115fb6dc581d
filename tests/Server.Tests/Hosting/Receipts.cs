using System.Text.Json;
using Engine.Services;
using Protocol.Named;

namespace Server.Tests.Hosting;

/// <summary>Store purchases as the store's receipts name them, signed as the store signs them.</summary>
public static class Receipts
{
    public const string Gems1 = "com.quorvel.zq.gems_1";

    public static Send_Shop_Purchase Signed(string productId, string transactionId, string key = ReceiptSignature.DefaultKey)
    {
        var receipt = JsonSerializer.Serialize(new { productId, transactionId });
        return new Send_Shop_Purchase { productId = productId, transactionId = transactionId, receipt = receipt, signature = ReceiptSignature.Sign(key, receipt) };
    }
}
