/*
 * Covers signing with a SigningKey and checking through PublicKeys, where a public key travels as
 * text. Verify answers false for a wrong key, changed data, a malformed signature or no key, so
 * callers need no exception handling for those. The other tests cover the export and import round
 * trip and which key texts Parse accepts.
 */
using System.Security.Cryptography;
using Engine.Crypto;

namespace Engine.Tests.Crypto;

public sealed class SigningKeyTests
{
    /// <summary>
    /// Shared by the tests and by PublicKeyTexts, since nothing here changes it.
    /// </summary>
    private static readonly SigningKey Key = SigningKey.Create();

    public enum Check
    {
        Signed,
        AnotherKey,
        DataChanged,
        SignatureNotBase64,
        NoKey,
    }

    [Theory]
    [InlineData(Check.Signed, true)]
    [InlineData(Check.AnotherKey, false)]
    [InlineData(Check.DataChanged, false)]
    [InlineData(Check.SignatureNotBase64, false)]
    [InlineData(Check.NoKey, false)]
    public void Only_the_key_holders_signature_of_the_same_text_checks(Check check, bool expected)
    {
        const string data = """{"productId":"gems_1","transactionId":"t-1"}""";
        // The other key's signature is well formed, so this case fails on the key alone.
        var signature = check == Check.AnotherKey ? SigningKey.Create().Sign(data) : Key.Sign(data);
        var publicKey = check == Check.NoKey ? null : PublicKeys.Parse(Key.PublicKey);

        // The data is altered after signing, and "%%%" is not Base64, so each case spoils one
        // input and keeps the rest valid.
        var verified = PublicKeys.Verify(publicKey, check == Check.DataChanged ? data.Replace("t-1", "t-2") : data, check == Check.SignatureNotBase64 ? "%%%" : signature);

        Assert.Equal(expected, verified);
    }

    [Fact]
    public void An_exported_key_signs_as_the_original_and_shows_only_its_public_half()
    {
        var imported = SigningKey.Import(Key.Export())!;

        Assert.Equal(Key.PublicKey, imported.PublicKey);
        Assert.True(PublicKeys.Verify(PublicKeys.Parse(Key.PublicKey), "x", imported.Sign("x")));
        // ToString can reach logs, so it must not reveal the private export.
        Assert.DoesNotContain(Key.Export(), Key.ToString(), StringComparison.Ordinal);
        Assert.Null(SigningKey.Import("not a key"));
    }

    public static TheoryData<string, bool> PublicKeyTexts()
    {
        using var rsa = RSA.Create(2048);
        using var p384 = ECDsa.Create(ECCurve.NamedCurves.nistP384);
        // The public key text is Base64 of the DER form, which PEM wraps in labelled lines.
        var der = Convert.FromBase64String(Key.PublicKey);
        // The RSA and P-384 entries are well-formed public keys, refused for their algorithm or
        // curve; the private key is refused although it belongs to an accepted pair.
        return new()
        {
            { Key.PublicKey, true },
            { PemEncoding.WriteString("PUBLIC KEY", der), true },
            { "\n  " + Key.PublicKey + "  \n", true },
            { "", false },
            { "local-store-receipt-key-0001", false },
            { Convert.ToBase64String(rsa.ExportSubjectPublicKeyInfo()), false },
            { Convert.ToBase64String(p384.ExportSubjectPublicKeyInfo()), false },
            { PemEncoding.WriteString("PRIVATE KEY", Convert.FromBase64String(Key.Export())), false },
        };
    }

    [Theory]
    [MemberData(nameof(PublicKeyTexts))]
    public void A_public_key_setting_is_a_P256_key_in_Base64_or_PEM(string text, bool accepted)
    {
        Assert.Equal(accepted, PublicKeys.Parse(text) is not null);
    }
}
