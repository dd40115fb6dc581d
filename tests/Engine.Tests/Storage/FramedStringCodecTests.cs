/*
 * Pins the byte layout that FramedStringCodec produces and the way it reads that layout back.
 * Encode wraps a text in a fixed prefix, a length and an end byte, pads the buffer with zeros and
 * returns it as Base64; Decode undoes this and answers null for input it can't read. The tests fix
 * the exact bytes, the buffer sizes, the round trip and the refusals.
 */
using Engine.Storage;

namespace Engine.Tests.Storage;

public sealed class FramedStringCodecTests
{
    [Fact]
    public void OneIsFramedByteForByte()
    {
        var bytes = Convert.FromBase64String(FramedStringCodec.Encode("1"));

        byte[] expectedStart =
        [
            0x00, 0x01, 0x00, 0x00, 0x00, 0xFF, 0xFF, 0xFF, 0xFF, 0x01, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00,
            0x06, 0x01, 0x00, 0x00, 0x00, 0x01, 0x31,
            0x0B,
        ];
        Assert.Equal(256, bytes.Length);
        // The frame for "1" takes 17 + 5 + 1 + 1 + 1 = 25 bytes: prefix, record start, length,
        // text and end byte. The other 231 are padding.
        Assert.Equal(expectedStart, bytes[..25]);
        Assert.All(bytes[25..], b => Assert.Equal(0, b));
    }

    /// <summary>
    /// A length above 127 takes two bytes, so 231 letters need 17 + 5 + 2 + 231 + 1 = 256 bytes and
    /// just fit. One letter more needs 257, and the buffer doubles to 512.
    /// </summary>
    [Theory]
    [InlineData(0, 256)]
    [InlineData(231, 256)]
    [InlineData(232, 512)]
    [InlineData(300, 512)]
    [InlineData(5000, 8192)]
    public void BufferGrowsToTheSmallestPowerOfTwoTimes256(int length, int expectedBytes)
    {
        var bytes = Convert.FromBase64String(FramedStringCodec.Encode(new string('x', length)));

        Assert.Equal(expectedBytes, bytes.Length);
    }

    [Theory]
    [InlineData("")]
    [InlineData("1")]
    [InlineData("{\"data\":[1,2,3]}")]
    [InlineData("Ünïcødé 日本語 🎉")]
    public void RoundTrips(string text)
    {
        Assert.Equal(text, FramedStringCodec.Decode(FramedStringCodec.Encode(text)));
    }

    [Fact]
    public void LongTextWithMultiByteLengthRoundTrips()
    {
        // The text is over 2,097,152 (2^21) bytes long, so a length stored seven bits at a time
        // needs four bytes.
        var text = new string('é', 3_000_000);

        Assert.Equal(text, FramedStringCodec.Decode(FramedStringCodec.Encode(text)));
    }

    /// <summary>
    /// The hand-built entries start with 17 bytes because that is how long the prefix is before the
    /// 0x06 record.
    /// </summary>
    public static TheoryData<string?> Unreadable => new()
    {
        null,
        "",
        "not base64 at all!",
        Convert.ToBase64String(new byte[10]),
        Convert.ToBase64String(new byte[256]),
        // A length far beyond the buffer.
        Convert.ToBase64String([.. new byte[17], 0x06, 0x01, 0, 0, 0, 0xFF, 0xFF, 0xFF, 0xFF, 0x07, 0x31, 0x0B]),
        // An unfinished length.
        Convert.ToBase64String([.. new byte[17], 0x06, 0x01, 0, 0, 0, 0x80, 0x80]),
        // No end record.
        Convert.ToBase64String([.. new byte[17], 0x06, 0x01, 0, 0, 0, 0x01, 0x31, 0x00]),
    };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void UnreadableTextDecodesToNullWithoutThrowing(string? stored)
    {
        Assert.Null(FramedStringCodec.Decode(stored));
    }
}
