using System.Text;
using System.Text.Json;
using Engine.Crypto;

namespace Engine.Services;

/// <summary>What a watched advert's completion token says: its placement, the player (device id) it was shown to, when (UTC seconds) and a one-time nonce.</summary>
public sealed record AdvertClaim(string Kind, string Player, long Time, string Nonce);

/// <summary>
/// The proof that an advert was watched to its reward: the claim as Base64 JSON, a dot and the advert service's
/// signature of that text. The server grants an advert's reward only for a token its key checks, once per nonce.
/// </summary>
public static class AdvertToken
{
    public const int MaxLength = 1024;
    public const int NonceLength = 22;
    public const int MaxNonceLength = 64;

    public static string Issue(SigningKey key, AdvertClaim claim)
    {
        var payload = Convert.ToBase64String(JsonSerializer.SerializeToUtf8Bytes(claim));
        return payload + "." + key.Sign(payload);
    }

    /// <summary>The claim of a token signed by the holder of <paramref name="publicKey"/>; null for any other text.</summary>
    public static AdvertClaim? Read(byte[]? publicKey, string? token)
    {
        if (string.IsNullOrEmpty(token) || token.Length > MaxLength)
            return null;
        var dot = token.IndexOf('.');
        if (dot <= 0 || !PublicKeys.Verify(publicKey, token[..dot], token[(dot + 1)..]))
            return null;
        try
        {
            var claim = JsonSerializer.Deserialize<AdvertClaim>(Encoding.UTF8.GetString(Convert.FromBase64String(token[..dot])));
            return claim is { Kind: { Length: > 0 }, Player: { Length: > 0 }, Nonce: { Length: > 0 and <= MaxNonceLength } } ? claim : null;
        }
        catch (Exception e) when (e is FormatException or JsonException)
        {
            return null;
        }
    }
}
