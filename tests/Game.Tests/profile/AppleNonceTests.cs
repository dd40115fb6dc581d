/*
 * Checks the random nonce generator for its length, its characters and the size of its alphabet.
 */
using Game.Profile;

namespace Game.Tests.Profile;

public class AppleNonceTests
{
    [Theory]
    [InlineData(32)]
    [InlineData(1)]
    [InlineData(100)]
    public void A_raw_nonce_has_the_length_asked_for_and_only_characters_of_the_alphabet(int length)
    {
        var nonce = AppleNonce.GenerateRandomString(length);

        Assert.Equal(length, nonce.Length);
        Assert.All(nonce, c => Assert.Contains(c, AppleNonce.Alphabet));
        // The alphabet has no capital W, so finding one would mean another character set was used.
        Assert.DoesNotContain('W', nonce);
    }

    [Fact]
    public void The_alphabet_has_64_distinct_characters_so_each_drawn_byte_below_64_is_one()
    {
        Assert.Equal(64, AppleNonce.Alphabet.Distinct().Count());
        // Two draws of 32 characters out of 64 agree by chance once in 2^192, so equal results
        // mean the generator repeats itself.
        Assert.NotEqual(AppleNonce.GenerateRandomString(32), AppleNonce.GenerateRandomString(32));
    }
}
