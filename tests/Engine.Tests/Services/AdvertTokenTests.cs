/*
 * Checks that an advert token gives back its claim only if signature, lengths and content fit, and
 * that refused input reads as null without an exception. A token is Base64 JSON, a dot and a
 * signature over that Base64 text. The tests issue with one key pair made for the class and read
 * with its parsed public half.
 */
using System.Text;
using System.Text.Json;
using Engine.Crypto;
using Engine.Services;

namespace Engine.Tests.Services;

public sealed class AdvertTokenTests
{
    private static readonly SigningKey Key = SigningKey.Create();
    private static readonly byte[] PublicKey = PublicKeys.Parse(Key.PublicKey)!;
    private static readonly AdvertClaim Claim = new("bank", "device-1", 1_800_000_000, "nonce-1");

    [Fact]
    public void A_token_gives_back_its_claim_under_the_signers_public_key()
    {
        Assert.Equal(Claim, AdvertToken.Read(PublicKey, AdvertToken.Issue(Key, Claim)));
    }

    public enum Damage
    {
        AnotherSigner,
        ClaimRewritten,
        NoSignature,
        /// <summary>
        /// Appends MaxLength characters to a good token, so the limit is passed whatever the
        /// token's own length.
        /// </summary>
        TooLong,
        /// <summary>
        /// The signature is valid here and the nonce is one character over its limit, so the length
        /// has to cause the refusal.
        /// </summary>
        NonceTooLong,
        Empty,
    }

    [Theory]
    [InlineData(Damage.AnotherSigner)]
    [InlineData(Damage.ClaimRewritten)]
    [InlineData(Damage.NoSignature)]
    [InlineData(Damage.TooLong)]
    [InlineData(Damage.NonceTooLong)]
    [InlineData(Damage.Empty)]
    public void A_token_not_signed_for_its_claim_reads_as_none(Damage damage)
    {
        var token = AdvertToken.Issue(Key, Claim);
        // token[..dot] is the payload and token[dot..] the dot with the signature, so
        // ClaimRewritten joins a changed payload to the old signature.
        var dot = token.IndexOf('.');
        token = damage switch
        {
            Damage.AnotherSigner => AdvertToken.Issue(SigningKey.Create(), Claim),
            Damage.ClaimRewritten => Convert.ToBase64String(JsonSerializer.SerializeToUtf8Bytes(Claim with { Kind = "heart" })) + token[dot..],
            Damage.NoSignature => token[..dot],
            Damage.TooLong => token + new string('A', AdvertToken.MaxLength),
            Damage.NonceTooLong => AdvertToken.Issue(Key, Claim with { Nonce = new string('n', AdvertToken.MaxNonceLength + 1) }),
            _ => "",
        };

        Assert.Null(AdvertToken.Read(PublicKey, token));
    }

    [Fact]
    public void A_signed_text_that_is_no_claim_reads_as_none()
    {
        // Correctly signed below, so the refusal has to come from the content: Kind is null and
        // the other fields are absent.
        var payload = Convert.ToBase64String(Encoding.UTF8.GetBytes("""{"Kind":null}"""));

        Assert.Null(AdvertToken.Read(PublicKey, payload + "." + Key.Sign(payload)));
    }
}
