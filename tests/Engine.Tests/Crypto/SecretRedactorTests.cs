/*
 * Checks that SecretRedactor masks the values of secret members in JSON and in name=value text
 * while leaving the surrounding text, spacing included, as it was.
 */
using Engine.Crypto;

namespace Engine.Tests.Crypto;

public sealed class SecretRedactorTests
{
    [Theory]
    [InlineData("{\"common\":{\"session\":\"abc123\",\"uIndex\":5}}", "{\"common\":{\"session\":\"***\",\"uIndex\":5}}")]
    [InlineData("{\"refresh_token\" : \"r\\\"t\",\"ret\":1}", "{\"refresh_token\" : \"***\",\"ret\":1}")]
    [InlineData("{\"authorizationCode\":\"c\",\"socialID\":\"1234\",\"userString\":\"u\"}", "{\"authorizationCode\":\"***\",\"socialID\":\"***\",\"userString\":\"***\"}")]
    [InlineData("login session=abc&uIndex=5 token=xyz", "login session=***&uIndex=5 token=***")]
    [InlineData("{\"Password\":12345}", "{\"Password\":***}")]
    public void SecretValuesAreMasked(string text, string expected)
    {
        // The escaped quote inside a value must not end the mask early, and an unquoted number is
        // masked without gaining quotes.
        Assert.Equal(expected, SecretRedactor.Redact(text));
    }

    [Theory]
    [InlineData("{\"sessionExpireTime\":100,\"keyCount\":2,\"monkey\":\"m\"}")]
    [InlineData("plain text without secrets")]
    public void OtherMembersAreLeftAlone(string text)
    {
        // Names that merely contain a secret-looking word, such as sessionExpireTime, must stay
        // readable.
        Assert.Equal(text, SecretRedactor.Redact(text));
    }
}
