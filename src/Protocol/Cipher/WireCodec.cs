using Engine.Crypto;
using Protocol.Json;

namespace Protocol.Cipher;

/// <summary>One record to a carried body and back: JSON, then the body cipher, then Base64; both protocols, both directions.</summary>
public sealed class WireCodec(BodyCipher cipher)
{
    public WireCodec(CipherSettings settings) : this(settings.CreateCipher())
    {
    }

    public string Seal<T>(T record) => cipher.Encrypt(ProtocolJson.Write(record));

    public string SealJson(string json) => cipher.Encrypt(json);

    /// <summary>The JSON text of a carried body.</summary>
    /// <exception cref="CipherFormatException">Not Base64, or does not decipher.</exception>
    public string Open(string carried) => cipher.Decrypt(carried);

    /// <exception cref="CipherFormatException">Not Base64, or does not decipher.</exception>
    /// <exception cref="System.Text.Json.JsonException">Not JSON of the record's shape.</exception>
    public T Open<T>(string carried) => ProtocolJson.Read<T>(cipher.Decrypt(carried));
}
