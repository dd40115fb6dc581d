using System.Text.Json;
using Engine.Crypto;
using Protocol.Named;

namespace Server.Tests.Hosting;

/// <summary>Store purchases as the store's receipts name them, signed as the device's store signs them.</summary>
public static class Receipts
{
    public const string Gems1 = "com.quorvel.zq.gems_1";

    /// <param name="key">The signer; the test devices' key by default.</param>
    public static Send_Shop_Purchase Signed(string productId, string transactionId, SigningKey? key = null)
    {
        var receipt = JsonSerializer.Serialize(new { productId, transactionId });
        return new Send_Shop_Purchase { productId = productId, transactionId = transactionId, receipt = receipt, signature = (key ?? TestServer.DeviceKey).Sign(receipt) };
    }
}
