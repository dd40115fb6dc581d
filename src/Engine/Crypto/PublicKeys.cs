using System.Security.Cryptography;
using System.Text;

namespace Engine.Crypto;

/// <summary>Checks what a <see cref="SigningKey"/> signed, knowing only its public half.</summary>
public static class PublicKeys
{
    private const string PemLabel = "PUBLIC KEY";

    /// <summary>
    /// The DER SubjectPublicKeyInfo of a P-256 public key written as Base64 or as PEM; null for anything else, so a
    /// setting can be refused at start with a clear message.
    /// </summary>
    public static byte[]? Parse(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
            return null;
        try
        {
            var trimmed = text.Trim();
            byte[] der;
            if (trimmed.StartsWith("-----", StringComparison.Ordinal))
            {
                var pem = PemEncoding.Find(trimmed);
                if (trimmed[pem.Label] != PemLabel)
                    return null;
                der = Convert.FromBase64String(trimmed[pem.Base64Data]);
            }
            else
            {
                der = Convert.FromBase64String(trimmed);
            }
            using var key = ECDsa.Create();
            key.ImportSubjectPublicKeyInfo(der, out _);
            return key.KeySize == 256 ? der : null;
        }
        catch (Exception e) when (e is FormatException or ArgumentException or CryptographicException)
        {
            return null;
        }
    }

    /// <summary>Whether <paramref name="signature"/> (Base64) is the key's signature of the UTF-8 text; false without a key.</summary>
    public static bool Verify(byte[]? publicKey, string data, string signature)
    {
        if (publicKey is null)
            return false;
        byte[] given;
        try
        {
            given = Convert.FromBase64String(signature);
        }
        catch (FormatException)
        {
            return false;
        }
        using var key = ECDsa.Create();
        key.ImportSubjectPublicKeyInfo(publicKey, out _);
        return key.VerifyData(Encoding.UTF8.GetBytes(data), given, HashAlgorithmName.SHA256);
    }
}
