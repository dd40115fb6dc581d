using System.Security.Cryptography;
using System.Text;

namespace Engine.Crypto;

/// <summary>
/// The wire body cipher: AES-256-CBC with PKCS7, key = UTF-8 bytes of a 32-character key text, IV 16 bytes (zeros by default).
/// Deterministic: equal texts give equal carried texts. A new AES object serves each call, so one cipher is safe to share.
/// </summary>
public sealed class BodyCipher
{
    public const int KeyLength = 32;
    public const int IvLength = 16;

    private readonly byte[] key;
    private readonly byte[] iv;

    public BodyCipher(string keyText, byte[]? iv = null)
    {
        ArgumentNullException.ThrowIfNull(keyText);
        // The key text itself is never put into a message.
        if (keyText.Length != KeyLength)
            throw new ArgumentException($"The cipher key must be {KeyLength} characters long, not {keyText.Length}.", nameof(keyText));
        key = Encoding.UTF8.GetBytes(keyText);
        if (key.Length != KeyLength)
            throw new ArgumentException($"The cipher key must be {KeyLength} single-byte (ASCII) characters.", nameof(keyText));
        this.iv = iv is null ? new byte[IvLength] : (byte[])iv.Clone();
        if (this.iv.Length != IvLength)
            throw new ArgumentException($"The cipher IV must be {IvLength} bytes, not {this.iv.Length}.", nameof(iv));
    }

    /// <summary>Base64 (standard alphabet, padded, one line) of the enciphered UTF-8 text.</summary>
    public string Encrypt(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        using var aes = CreateAes();
        return Convert.ToBase64String(aes.EncryptCbc(Encoding.UTF8.GetBytes(text), iv, PaddingMode.PKCS7));
    }

    /// <summary>The text of a carried Base64 body; white space is ignored and invalid UTF-8 becomes U+FFFD.</summary>
    /// <exception cref="CipherFormatException">Not Base64, or not a whole enciphered body.</exception>
    public string Decrypt(string carried)
    {
        ArgumentNullException.ThrowIfNull(carried);
        byte[] cipherBytes;
        try
        {
            cipherBytes = Convert.FromBase64String(carried);
        }
        catch (FormatException e)
        {
            throw new CipherFormatException("The body is not Base64 text.", e);
        }
        try
        {
            using var aes = CreateAes();
            return Encoding.UTF8.GetString(aes.DecryptCbc(cipherBytes, iv, PaddingMode.PKCS7));
        }
        catch (CryptographicException e)
        {
            throw new CipherFormatException("The body does not decipher (wrong length, key or padding).", e);
        }
    }

    private Aes CreateAes()
    {
        var aes = Aes.Create();
        aes.Key = key;
        return aes;
    }
}
