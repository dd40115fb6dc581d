using System.Security.Cryptography;
using System.Text;

namespace Engine.Crypto;

/// <summary>
/// An ECDSA P-256 key pair whose private half signs and whose public half (SubjectPublicKeyInfo, Base64) is handed to
/// whoever checks. The private half leaves only through <see cref="Export"/>, for its own key file; never log it.
/// </summary>
public sealed class SigningKey
{
    private readonly byte[] privateKey;

    private SigningKey(byte[] privateKey, string publicKey)
    {
        this.privateKey = privateKey;
        PublicKey = publicKey;
    }

    /// <summary>Base64 of the DER SubjectPublicKeyInfo.</summary>
    public string PublicKey { get; }

    public static SigningKey Create()
    {
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        return new SigningKey(key.ExportPkcs8PrivateKey(), Convert.ToBase64String(key.ExportSubjectPublicKeyInfo()));
    }

    /// <summary>A key <see cref="Export"/> wrote; null for any other text.</summary>
    public static SigningKey? Import(string text)
    {
        try
        {
            var bytes = Convert.FromBase64String(text.Trim());
            using var key = ECDsa.Create();
            key.ImportPkcs8PrivateKey(bytes, out _);
            return key.KeySize == 256 ? new SigningKey(bytes, Convert.ToBase64String(key.ExportSubjectPublicKeyInfo())) : null;
        }
        catch (Exception e) when (e is FormatException or CryptographicException)
        {
            return null;
        }
    }

    /// <summary>Base64 of the PKCS#8 private key.</summary>
    public string Export() => Convert.ToBase64String(privateKey);

    /// <summary>Base64 of the SHA-256 ECDSA signature of the UTF-8 text.</summary>
    public string Sign(string data)
    {
        using var key = ECDsa.Create();
        key.ImportPkcs8PrivateKey(privateKey, out _);
        return Convert.ToBase64String(key.SignData(Encoding.UTF8.GetBytes(data), HashAlgorithmName.SHA256));
    }

    public override string ToString() => "signing key " + PublicKey;
}
