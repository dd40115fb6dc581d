namespace Engine.Services;

/// <summary>One linked account of a user; the identity service's own entry has the provider id "firebase".</summary>
public sealed record ProviderEntry(string ProviderId, string UserId, string DisplayName);

/// <summary>The signed-in user with the identity service's own entry first, then the linked social accounts.</summary>
public sealed record IdentityUser(string UserId, string DisplayName, IReadOnlyList<ProviderEntry> Providers);
