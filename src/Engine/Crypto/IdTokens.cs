using System.Security.Cryptography;
using System.Text;

namespace Engine.Crypto;

/// <summary>
/// The identity tokens the local sign-in service hands out and the game server checks: the provider's number and the
/// provider user id, signed with HMAC-SHA256 under a key both sides take from their settings. A token is a secret of
/// the player: never log it.
/// </summary>
public static class IdTokens
{
    /// <summary>The key of a local deployment; a real one sets its own on both sides.</summary>
    public const string DefaultKey = "local-sign-in-key-change-me-in-deployment";

    public static string Sign(string key, int providerType, string providerUserId)
    {
        var payload = Encode(Encoding.UTF8.GetBytes(providerType.ToString(System.Globalization.CultureInfo.InvariantCulture) + "|" + providerUserId));
        return payload + "." + Encode(Mac(key, payload));
    }

    /// <summary>The provider number and user id of a token signed under <paramref name="key"/>; null for any other text.</summary>
    public static (int ProviderType, string ProviderUserId)? Verify(string key, string? token)
    {
        if (string.IsNullOrEmpty(token) || token.Length > 1024)
            return null;
        var dot = token.IndexOf('.');
        if (dot <= 0 || Decode(token[(dot + 1)..]) is not { } mac || Decode(token[..dot]) is not { } payload)
            return null;
        if (!CryptographicOperations.FixedTimeEquals(mac, Mac(key, token[..dot])))
            return null;
        var text = Encoding.UTF8.GetString(payload);
        var bar = text.IndexOf('|');
        if (bar <= 0 || !int.TryParse(text[..bar], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var type))
            return null;
        return (type, text[(bar + 1)..]);
    }

    private static byte[] Mac(string key, string payload) => HMACSHA256.HashData(Encoding.UTF8.GetBytes(key), Encoding.ASCII.GetBytes(payload));

    private static string Encode(byte[] bytes) => Convert.ToBase64String(bytes).TrimEnd('=').Replace('+', '-').Replace('/', '_');

    private static byte[]? Decode(string text)
    {
        var padded = text.Replace('-', '+').Replace('_', '/');
        padded += new string('=', (4 - padded.Length % 4) % 4);
        try
        {
            return Convert.FromBase64String(padded);
        }
        catch (FormatException)
        {
            return null;
        }
    }
}
