/*
 * Pins down the text format of BodyCipher: UTF-8 text, AES in CBC mode with PKCS#7 padding,
 * carried as Base64 on one line. Encryption is deterministic for a given key and IV, so tests can
 * compare carried texts directly and check them against the platform's own AES. The remaining
 * tests cover what Decrypt tolerates and which texts, keys and IVs are refused.
 */
using Engine.Crypto;

namespace Engine.Tests.Crypto;

public sealed class BodyCipherTests
{
    /// <summary>
    /// Thirty-two ASCII characters give the 32 bytes of an AES-256 key. The mixed case matters:
    /// lower-casing it yields a different key in the test below.
    /// </summary>
    private const string Key = "0123456789abcdef0123456789ABCDEF";

    private readonly BodyCipher cipher = new(Key);

    [Theory]
    [InlineData("", 24)]
    [InlineData("0123456789abcdef", 44)]
    [InlineData("0123456789abcde", 24)]
    public void CarriedLengthFollowsPkcs7Blocks(string text, int base64Length)
    {
        // Padding always adds 1 to 16 bytes: 15 characters fill one block (24 Base64 characters),
        // while 16 need a second (32 bytes, 44 characters).
        var carried = cipher.Encrypt(text);

        Assert.Equal(base64Length, carried.Length);
        Assert.DoesNotContain('\n', carried);
    }

    [Fact]
    public void EqualTextsGiveEqualCarriedTextsAndOtherKeysOtherTexts()
    {
        Assert.Equal(cipher.Encrypt("{\"ret\":1}"), new BodyCipher(Key).Encrypt("{\"ret\":1}"));
        Assert.NotEqual(cipher.Encrypt("{\"ret\":1}"), new BodyCipher(Key.ToLowerInvariant()).Encrypt("{\"ret\":1}"));
        Assert.NotEqual(cipher.Encrypt("{\"ret\":1}"), new BodyCipher(Key, Enumerable.Repeat((byte)1, 16).ToArray()).Encrypt("{\"ret\":1}"));
    }

    [Fact]
    public void MatchesAesCbcWithZeroIvComputedIndependently()
    {
        using var aes = System.Security.Cryptography.Aes.Create();
        aes.Key = System.Text.Encoding.UTF8.GetBytes(Key);
        var expected = Convert.ToBase64String(aes.EncryptCbc("hello"u8, new byte[16]));

        Assert.Equal(expected, cipher.Encrypt("hello"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"common\":{\"session\":\"x\"}}")]
    [InlineData("Ünïcødé 日本語 🎉")]
    public void RoundTrips(string text)
    {
        Assert.Equal(text, cipher.Decrypt(cipher.Encrypt(text)));
    }

    [Fact]
    public void WhiteSpaceInTheCarriedTextIsIgnored()
    {
        var carried = cipher.Encrypt("a longer text that spans several blocks");
        // Ten is not a multiple of four, so the breaks also fall inside Base64 groups.
        var spaced = string.Join("\r\n ", carried.Chunk(10).Select(c => new string(c)));

        Assert.Equal("a longer text that spans several blocks", cipher.Decrypt(spaced));
    }

    [Fact]
    public void InvalidUtf8BecomesTheReplacementCharacter()
    {
        using var aes = System.Security.Cryptography.Aes.Create();
        aes.Key = System.Text.Encoding.UTF8.GetBytes(Key);
        // 0xFF can never occur in UTF-8, so decoding must substitute it and keep the neighbours.
        var carried = Convert.ToBase64String(aes.EncryptCbc(new byte[] { 0x41, 0xFF, 0x42 }, new byte[16]));

        Assert.Equal("A\uFFFDB", cipher.Decrypt(carried));
    }

    [Theory]
    [InlineData("not base64!")]
    [InlineData("QUJD")]
    [InlineData("AAAAAAAAAAAAAAAAAAAAAA==")]
    public void BadCarriedTextThrowsTheCipherFormatError(string carried)
    {
        // The cases fail at different stages: not Base64, three bytes instead of a whole block,
        // and one whole block with bad padding. Callers see one exception type for all three.
        Assert.Throws<CipherFormatException>(() => cipher.Decrypt(carried));
    }

    [Theory]
    [InlineData("short")]
    [InlineData("0123456789abcdef0123456789ABCDEF!")]
    [InlineData("é123456789abcdef0123456789ABCDE")]
    public void KeysThatAreNot32SingleByteCharactersAreRefused(string key)
    {
        // The last key has 31 characters but 32 UTF-8 bytes, so checking the byte count alone
        // would let it through.
        var error = Assert.Throws<ArgumentException>(() => new BodyCipher(key));

        // The message may end up in a log, so it must not repeat the key.
        Assert.DoesNotContain(key, error.Message);
    }

    [Fact]
    public void AnIvOfAnotherLengthIsRefused()
    {
        Assert.Throws<ArgumentException>(() => new BodyCipher(Key, new byte[8]));
    }
}
