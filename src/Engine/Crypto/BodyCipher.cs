using System.Collections.Concurrent;
using System.Security.Cryptography;
using System.Text;

namespace Engine.Crypto;

/// <summary>
/// The wire body cipher: AES-256-CBC with PKCS7, key = UTF-8 bytes of a 32-character key text, IV 16 bytes (zeros by default).
/// Deterministic: equal texts give equal carried texts. Each call takes an AES object of its own from a small pool, so
/// one cipher is safe to share between threads.
/// </summary>
public sealed class BodyCipher
{
    public const int KeyLength = 32;
    public const int IvLength = 16;

    /// <summary>AES objects kept idle at most; a burst wider than this makes and drops its own.</summary>
    private const int MaxIdle = 32;

    private readonly byte[] key;
    private readonly byte[] iv;
    private readonly ConcurrentQueue<Aes> idle = new();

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
        var aes = Rent();
        try
        {
            return Convert.ToBase64String(aes.EncryptCbc(Encoding.UTF8.GetBytes(text), iv, PaddingMode.PKCS7));
        }
        finally
        {
            Return(aes);
        }
    }

    /// <summary>The enciphered length of a body of that many bytes: PKCS7 always adds between 1 and 16.</summary>
    public static int SealedLength(int plainLength) => (plainLength / IvLength + 1) * IvLength;

    /// <summary>Enciphers <paramref name="plain"/> into <paramref name="destination"/> (at least <see cref="SealedLength"/> long).</summary>
    /// <returns>The bytes written.</returns>
    public int Encrypt(ReadOnlySpan<byte> plain, Span<byte> destination)
    {
        var aes = Rent();
        try
        {
            return aes.EncryptCbc(plain, iv, destination, PaddingMode.PKCS7);
        }
        finally
        {
            Return(aes);
        }
    }

    /// <summary>Deciphers into <paramref name="destination"/> (at least as long as <paramref name="sealedBytes"/>).</summary>
    /// <returns>The bytes written.</returns>
    /// <exception cref="CipherFormatException">Not a whole enciphered body.</exception>
    public int Decrypt(ReadOnlySpan<byte> sealedBytes, Span<byte> destination)
    {
        var aes = Rent();
        try
        {
            return aes.DecryptCbc(sealedBytes, iv, destination, PaddingMode.PKCS7);
        }
        catch (CryptographicException e)
        {
            throw new CipherFormatException("The body does not decipher (wrong length, key or padding).", e);
        }
        finally
        {
            Return(aes);
        }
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
        var aes = Rent();
        try
        {
            return Encoding.UTF8.GetString(aes.DecryptCbc(cipherBytes, iv, PaddingMode.PKCS7));
        }
        catch (CryptographicException e)
        {
            throw new CipherFormatException("The body does not decipher (wrong length, key or padding).", e);
        }
        finally
        {
            Return(aes);
        }
    }

    // The one-shot CBC calls keep no state between calls, but one AES object is not meant for two threads at once.
    private Aes Rent()
    {
        if (idle.TryDequeue(out var kept))
            return kept;
        var aes = Aes.Create();
        aes.Key = key;
        return aes;
    }

    private void Return(Aes aes)
    {
        if (idle.Count < MaxIdle)
            idle.Enqueue(aes);
        else
            aes.Dispose();
    }
}
