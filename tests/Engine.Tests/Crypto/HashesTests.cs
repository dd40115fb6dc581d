/*
 * Checks the hash helpers against known digests and the nonce generator against its length and
 * alphabet. The digests fix both the lower-case hex form and UTF-8 as the encoding of the input.
 */
using Engine.Crypto;

namespace Engine.Tests.Crypto;

public sealed class HashesTests
{
    [Theory]
    [InlineData("", "e3b0c44298fc1c149afbf4c8996fb92427ae41e4649b934ca495991b7852b855")]
    [InlineData("abc", "ba7816bf8f01cfea414140de5dae2223b00361a396177a9cb410ff61f20015ad")]
    public void Sha256IsLowerCaseHexOfUtf8(string text, string expected)
    {
        Assert.Equal(expected, Hashes.Sha256Hex(text));
    }

    [Theory]
    [InlineData("", "d41d8cd98f00b204e9800998ecf8427e")]
    [InlineData("The quick brown fox jumps over the lazy dog", "9e107d9d372bb6826bd81d3542a419d6")]
    [InlineData("é", "66ddcd97cfdeabb2f6fb8a999b4bc76f")]
    public void Md5IsLowerCaseHexOfUtf8(string text, string expected)
    {
        // The accented letter is two bytes in UTF-8, so another encoding would give a different
        // digest.
        Assert.Equal(expected, Hashes.Md5Hex(text));
    }

    [Fact]
    public void NonceHasTheLengthAndUsesOnlyTheAlphabet()
    {
        var nonce = Nonce.Create(500);

        Assert.Equal(500, nonce.Length);
        Assert.All(nonce, c => Assert.Contains(c, Nonce.Alphabet));
        // Sixty-four distinct characters means no repeated entry, which would make one character
        // likelier than the rest.
        Assert.Equal(64, Nonce.Alphabet.Distinct().Count());
        Assert.NotEqual(nonce, Nonce.Create(500));
    }
}
