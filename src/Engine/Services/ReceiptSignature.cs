using System.Security.Cryptography;
using System.Text;

namespace Engine.Services;

/// <summary>
/// The signature the local store puts on a receipt and the game server checks: HMAC-SHA256 of the purchase data
/// under a shared key, as Base64. The key is a setting on both sides with the same default; it is never logged.
/// </summary>
public static class ReceiptSignature
{
    public const string DefaultKey = "local-store-receipt-key-0001";

    public static string Sign(string key, string purchaseData) =>
        Convert.ToBase64String(HMACSHA256.HashData(Encoding.UTF8.GetBytes(key), Encoding.UTF8.GetBytes(purchaseData)));

    /// <summary>In constant time, so a forger learns nothing from how long the check takes.</summary>
    public static bool Verify(string key, string purchaseData, string signature)
    {
        byte[] given;
        try
        {
            given = Convert.FromBase64String(signature);
        }
        catch (FormatException)
        {
            return false;
        }
        var expected = HMACSHA256.HashData(Encoding.UTF8.GetBytes(key), Encoding.UTF8.GetBytes(purchaseData));
        return CryptographicOperations.FixedTimeEquals(expected, given);
    }
}
