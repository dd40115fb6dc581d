namespace Engine.Services;

/// <summary>What a provider login hands to the identity service. Holds secrets: never log it.</summary>
public sealed record SignInCredential(IdentityProvider Provider, string Token, string? RawNonce = null, string? AuthorizationCode = null)
{
    public static SignInCredential Facebook(string accessToken) => new(IdentityProvider.Facebook, accessToken);

    public static SignInCredential Google(string idToken) => new(IdentityProvider.Google, idToken);

    public static SignInCredential Apple(string identityToken, string rawNonce, string authorizationCode) =>
        new(IdentityProvider.Apple, identityToken, rawNonce, authorizationCode);

    // Keeps the token out of any text made from the record.
    public override string ToString() => $"SignInCredential {{ Provider = {Provider} }}";
}
