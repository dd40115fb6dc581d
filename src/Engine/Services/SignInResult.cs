/*
 * Carries sign-in and provider login outcomes under one status: Ok comes with a user or token,
 * Failed with an error, Cancelled with neither.
 */
namespace Engine.Services;

public enum SignInStatus
{
    Ok,
    Cancelled,
    Failed,
}

public sealed record SignInResult(SignInStatus Status, IdentityUser? User, string? Error)
{
    public static SignInResult Cancelled { get; } = new(SignInStatus.Cancelled, null, null);

    public static SignInResult Failed(string error) => new(SignInStatus.Failed, null, error);
}

/// <summary>The outcome of a provider's own login; <see cref="Token"/> is a secret.</summary>
public sealed record ProviderLoginResult(SignInStatus Status, string? Token, string? Error)
{
    /// <summary>
    /// Replaces the record's generated text, which would print Token.
    /// </summary>
    public override string ToString() => $"ProviderLoginResult {{ Status = {Status}, Error = {Error} }}";
}
