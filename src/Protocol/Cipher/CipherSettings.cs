using Engine.Crypto;

namespace Protocol.Cipher;

/// <summary>
/// Key and IV of the body cipher, shared by client and server. Both are settings: the defaults are the local test
/// server's own key and the all-zero IV; a deployment sets its own. <see cref="ToString"/> never shows the key.
/// </summary>
public sealed record CipherSettings
{
    /// <summary>The local server's test key (32 ASCII characters); never a production key.</summary>
    public const string DefaultKey = "HotelMatchLocalTestServerKey2026";

    public static readonly CipherSettings Default = new();

    public string Key { get; init; } = DefaultKey;

    /// <summary>16 bytes; zeros unless the deployment says otherwise.</summary>
    public byte[] Iv { get; init; } = new byte[BodyCipher.IvLength];

    /// <summary>Reads an IV setting given as Base64 text; empty text means the zero IV.</summary>
    public static byte[] ParseIv(string? base64) =>
        string.IsNullOrWhiteSpace(base64) ? new byte[BodyCipher.IvLength] : Convert.FromBase64String(base64);

    public BodyCipher CreateCipher() => new(Key, Iv);

    public override string ToString() => $"CipherSettings {{ Key = {SecretRedactor.Mask}, Iv = {SecretRedactor.Mask} }}";
}
