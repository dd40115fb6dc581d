using System.Buffers;
using System.Buffers.Text;
using System.Text;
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

    /// <summary>The length of the carried (Base64) body that <see cref="Seal(ReadOnlySpan{byte}, IBufferWriter{byte})"/> writes for that much JSON.</summary>
    public static int CarriedLength(int jsonLength) => Base64.GetMaxEncodedToUtf8Length(BodyCipher.SealedLength(jsonLength));

    /// <summary>
    /// Writes the carried body of UTF-8 JSON as Base64 bytes, the same bytes as <see cref="SealJson"/>'s text; the
    /// enciphered bytes between pass through a pooled buffer.
    /// </summary>
    public void Seal(ReadOnlySpan<byte> json, IBufferWriter<byte> carried)
    {
        var buffer = ArrayPool<byte>.Shared.Rent(BodyCipher.SealedLength(json.Length));
        try
        {
            var length = cipher.Encrypt(json, buffer);
            var target = carried.GetSpan(Base64.GetMaxEncodedToUtf8Length(length));
            Base64.EncodeToUtf8(buffer.AsSpan(0, length), target, out _, out var written);
            carried.Advance(written);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    /// <summary>The carried body of UTF-8 JSON as its own bytes, for a reply kept and sent again.</summary>
    public byte[] SealToUtf8(ReadOnlySpan<byte> json)
    {
        var carried = new ArrayBufferWriter<byte>(CarriedLength(json.Length));
        Seal(json, carried);
        return carried.WrittenSpan.ToArray();
    }

    /// <summary>The JSON text of a carried body.</summary>
    /// <exception cref="CipherFormatException">Not Base64, or does not decipher.</exception>
    public string Open(string carried) => cipher.Decrypt(carried);

    /// <summary>
    /// The UTF-8 JSON of a carried body given as its bytes, in a pooled buffer the caller disposes. Plain Base64 is
    /// decoded straight from the bytes; anything else (line breaks, spaces) takes the text way, which allows them.
    /// </summary>
    /// <exception cref="CipherFormatException">Not Base64, or does not decipher.</exception>
    public PlainBody Open(ReadOnlySpan<byte> carried)
    {
        var sealedBytes = ArrayPool<byte>.Shared.Rent(Base64.GetMaxDecodedFromUtf8Length(carried.Length));
        try
        {
            if (Base64.DecodeFromUtf8(carried, sealedBytes, out _, out var length) != OperationStatus.Done)
                return PlainBody.Of(Encoding.UTF8.GetBytes(Open(Encoding.UTF8.GetString(carried))));
            var plain = ArrayPool<byte>.Shared.Rent(length);
            try
            {
                return new PlainBody(plain, cipher.Decrypt(sealedBytes.AsSpan(0, length), plain), pooled: true);
            }
            catch
            {
                ArrayPool<byte>.Shared.Return(plain, clearArray: true);
                throw;
            }
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(sealedBytes);
        }
    }

    /// <exception cref="CipherFormatException">Not Base64, or does not decipher.</exception>
    /// <exception cref="System.Text.Json.JsonException">Not JSON of the record's shape.</exception>
    public T Open<T>(string carried) => ProtocolJson.Read<T>(cipher.Decrypt(carried));
}

/// <summary>A deciphered body's UTF-8 bytes; its buffer goes back to the pool when disposed, so nothing may keep it past that.</summary>
public sealed class PlainBody : IDisposable
{
    private byte[]? buffer;
    private readonly bool pooled;

    internal PlainBody(byte[] buffer, int length, bool pooled)
    {
        this.buffer = buffer;
        Length = length;
        this.pooled = pooled;
    }

    internal static PlainBody Of(byte[] bytes) => new(bytes, bytes.Length, pooled: false);

    public int Length { get; }

    public ReadOnlyMemory<byte> Memory => (buffer ?? throw new ObjectDisposedException(nameof(PlainBody))).AsMemory(0, Length);

    public string Text => Encoding.UTF8.GetString(Memory.Span);

    // Cleared on its way back: a body carries the session, which must not linger in a buffer that others rent.
    public void Dispose()
    {
        if (buffer is { } returned && pooled)
            ArrayPool<byte>.Shared.Return(returned, clearArray: true);
        buffer = null;
    }
}
