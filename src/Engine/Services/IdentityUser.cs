namespace Engine.Services;

/// <summary>One linked account of a user; the identity service's own entry has the provider id "firebase".</summary>
public sealed record ProviderEntry(string ProviderId, string UserId, string DisplayName);

/// <summary>The signed-in user with the identity service's own entry first, then the linked social accounts.</summary>
public sealed record IdentityUser(string UserId, string DisplayName, IReadOnlyList<ProviderEntry> Providers)
{
    /// <summary>The service's signed token for the linked social account, which the game server checks; a secret.</summary>
    public string? IdToken { get; init; }

    // Keeps the token out of any text made from the record.
    public override string ToString() => $"IdentityUser {{ UserId = {UserId}, Providers = {Providers.Count} }}";
}
