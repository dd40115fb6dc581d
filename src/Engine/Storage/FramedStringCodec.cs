using System.Buffers.Binary;
using System.Text;

namespace Engine.Storage;

/// <summary>
/// The framed single-string layout of stored table caches and offline records, carried as Base64:
/// header (byte 0, int32 LE 1, -1, 1, 0), string record (byte 6, int32 id 1, 7-bit length, UTF-8), end (byte 11),
/// then zeros up to the smallest 256·2^k that holds it. Reads exactly this layout and nothing more.
/// </summary>
public static class FramedStringCodec
{
    private const byte HeaderRecord = 0;
    private const byte StringRecord = 6;
    private const byte EndRecord = 11;
    private const int HeaderLength = 17;
    private const int MinimumBuffer = 256;

    public static string Encode(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var utf8 = Encoding.UTF8.GetBytes(text);
        var used = HeaderLength + 1 + 4 + VarintLength(utf8.Length) + utf8.Length + 1;
        var size = MinimumBuffer;
        while (size < used)
            size *= 2;
        var buffer = new byte[size];
        var at = 0;
        buffer[at++] = HeaderRecord;
        foreach (var value in (ReadOnlySpan<int>)[1, -1, 1, 0])
        {
            BinaryPrimitives.WriteInt32LittleEndian(buffer.AsSpan(at), value);
            at += 4;
        }
        buffer[at++] = StringRecord;
        BinaryPrimitives.WriteInt32LittleEndian(buffer.AsSpan(at), 1);
        at += 4;
        for (var length = (uint)utf8.Length; ; length >>= 7)
        {
            if (length < 0x80)
            {
                buffer[at++] = (byte)length;
                break;
            }
            buffer[at++] = (byte)(length | 0x80);
        }
        utf8.CopyTo(buffer, at);
        at += utf8.Length;
        buffer[at] = EndRecord;
        return Convert.ToBase64String(buffer);
    }

    /// <summary>The framed string, or null when the text is absent, empty or not in the layout.</summary>
    public static string? Decode(string? stored)
    {
        if (string.IsNullOrEmpty(stored))
            return null;
        byte[] buffer;
        try
        {
            buffer = Convert.FromBase64String(stored);
        }
        catch (FormatException)
        {
            return null;
        }
        if (buffer.Length < HeaderLength + 1 + 4 + 1 + 1 || buffer[0] != HeaderRecord)
            return null;
        var at = HeaderLength;
        if (buffer[at++] != StringRecord)
            return null;
        at += 4;
        if (!TryReadLength(buffer, ref at, out var length) || length > buffer.Length - at - 1)
            return null;
        var text = Encoding.UTF8.GetString(buffer, at, length);
        return buffer[at + length] == EndRecord ? text : null;
    }

    private static bool TryReadLength(byte[] buffer, ref int at, out int length)
    {
        length = 0;
        for (var shift = 0; shift < 35; shift += 7)
        {
            if (at >= buffer.Length)
                return false;
            var part = buffer[at++];
            var value = (long)length | ((long)(part & 0x7F) << shift);
            if (value > int.MaxValue)
                return false;
            length = (int)value;
            if ((part & 0x80) == 0)
                return true;
        }
        return false;
    }

    private static int VarintLength(int value)
    {
        var count = 1;
        for (var rest = (uint)value >> 7; rest != 0; rest >>= 7)
            count++;
        return count;
    }
}
