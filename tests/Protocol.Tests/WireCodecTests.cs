/*
 * Checks that WireCodec, BodyCipher and texts made by openssl agree on one carried form: JSON
 * enciphered, then written as Base64. The same text goes through the string and byte ways in both
 * directions, so a change to one of them shows as a mismatch with the others. Where a body may be
 * refused, helpers turn CipherFormatException into a value that can be compared. xUnit builds a
 * new instance, and so a new codec, for each case.
 */
using System.Buffers;
using System.Text;
using Engine.Crypto;
using Protocol.Cipher;
using Protocol.Named;

namespace Protocol.Tests;

public class WireCodecTests
{
    private readonly WireCodec codec = new(CipherSettings.Default);

    // Carried texts made outside .NET (openssl enc -aes-256-cbc, zero IV) under the default key.
    [Theory]
    [InlineData("", "5C8lISaTftj/OblU0tyROQ==")]
    [InlineData("{\"ret\":1}", "ub1Rixz+nUBWTw3oriiZ3Q==")]
    [InlineData("0123456789abcdef", "mn1DXQ+AL9NG+mMPg89vim4C2QKDfKDJR7swpUFOp53=")]
    [InlineData("{\"nickName\":\"Zoë\"}", "GJ2H/9iZG8mYXMF+4JeQTnaPf5KHvvl6fdWgVqnG3Jc=")]
    public void Known_vectors_hold_both_ways_and_agree_with_the_clients_cipher(string plain, string carried)
    {
        var clientCipher = new BodyCipher(CipherSettings.DefaultKey);

        // Comparing with a fixed text works because the IV is fixed. The rows also cover padding:
        // an empty text still fills one 16-byte block (24 characters), and 16 characters need a
        // second block (44 characters).
        Assert.Equal(carried, codec.SealJson(plain));
        Assert.Equal(plain, codec.Open(carried));
        Assert.Equal(plain, clientCipher.Decrypt(codec.SealJson(plain)));
        Assert.Equal(plain, codec.Open(clientCipher.Encrypt(plain)));

        // The server's byte way writes and reads the very same carried bytes.
        var written = new ArrayBufferWriter<byte>();
        codec.Seal(Encoding.UTF8.GetBytes(plain), written);
        Assert.Equal(carried, Encoding.ASCII.GetString(written.WrittenSpan));
        // CarriedLength takes the UTF-8 byte count, not the character count: "Zoë" is 3 characters
        // but 4 bytes.
        Assert.Equal(WireCodec.CarriedLength(Encoding.UTF8.GetByteCount(plain)), written.WrittenCount);
        // And so does a reply kept as its carried bytes.
        Assert.Equal(carried, Encoding.ASCII.GetString(codec.SealToUtf8(Encoding.UTF8.GetBytes(plain))));
        using var opened = codec.Open(Encoding.ASCII.GetBytes(carried));
        Assert.Equal(plain, opened.Text);
    }

    // Carried bytes open as the same text would: white space inside is allowed, anything else that is not a whole
    // enciphered Base64 body is refused.
    [Theory]
    [InlineData("ub1Rixz+nUBWTw3oriiZ3Q==", "{\"ret\":1}")]
    [InlineData("ub1Rixz+\r\nnUBWTw3oriiZ3Q==\n", "{\"ret\":1}")]
    [InlineData(" ub1Rixz+nUBW Tw3oriiZ3Q== ", "{\"ret\":1}")]
    [InlineData("", null)]
    [InlineData("not Base64 at all!", null)]
    [InlineData("ub1Rixz+nUBWTw3o", null)]
    [InlineData("ub1Rixz+nUBWTw3oriiZ3Q", null)]
    public void Carried_bytes_open_as_the_carried_text_does(string carried, string? plain)
    {
        // "ub1Rixz+nUBWTw3o" is valid Base64 but decodes to 12 bytes, less than one cipher block.
        // The last row merely lacks its "==" and is refused as well.
        Assert.Equal(plain, TryOpenOrNull(() => codec.Open(carried)));
        Assert.Equal(plain, TryOpenOrNull(() =>
        {
            using var opened = codec.Open(Encoding.UTF8.GetBytes(carried));
            return opened.Text;
        }));
    }

    [Fact]
    public void A_record_sealed_by_one_side_opens_on_the_other_with_its_keys()
    {
        var clear = new Send_Game_Clear { instanceId = 7, moveCnt = 12, goal1Name = "Luggage", goal1Cnt = 3 };
        clear.common.session = "abc";

        var opened = codec.Open<Send_Game_Clear>(codec.Seal(clear));

        Assert.Equal(7, opened.instanceId);
        Assert.Equal("Luggage", opened.goal1Name);
        Assert.Equal("abc", opened.common.session);
        // The untyped Open shows the JSON itself. The typed round trip alone would still pass if
        // writing and reading used the same wrong key name.
        Assert.Contains("\"goal1Name\":\"Luggage\"", codec.Open(codec.Seal(clear)));
    }

    [Fact]
    public void Another_key_or_iv_does_not_open_the_body()
    {
        var other = new WireCodec(new CipherSettings { Key = "AnotherKeyOfThirtyTwoCharacters!" });
        var otherIv = new WireCodec(new CipherSettings { Iv = Enumerable.Repeat((byte)1, 16).ToArray() });
        var carried = codec.SealJson("{\"ret\":1,\"status\":1,\"serverip\":\"127.0.0.1:5000\"}");

        Assert.Throws<CipherFormatException>(() => other.Open(carried));
        // In CBC a wrong IV garbles just the first 16-byte block and leaves the padding at the end
        // intact, so opening may succeed with wrong text. The test therefore compares the text and
        // does not expect an exception.
        Assert.NotEqual("{\"ret\":1,\"status\":1,\"serverip\":\"127.0.0.1:5000\"}", TryOpen(otherIv, carried));
    }

    [Fact]
    public void The_settings_never_show_the_key()
    {
        Assert.DoesNotContain(CipherSettings.DefaultKey, CipherSettings.Default.ToString());
    }

    /// <summary>
    /// Turns a refusal into null; another exception type still escapes and fails the test.
    /// </summary>
    private static string? TryOpenOrNull(Func<string> open)
    {
        try
        {
            return open();
        }
        catch (CipherFormatException)
        {
            return null;
        }
    }

    /// <summary>
    /// An empty string stands for a refusal, so a refused body and a garbled one both differ from
    /// the sealed JSON.
    /// </summary>
    private static string TryOpen(WireCodec c, string carried)
    {
        try
        {
            return c.Open(carried);
        }
        catch (CipherFormatException)
        {
            return "";
        }
    }
}
