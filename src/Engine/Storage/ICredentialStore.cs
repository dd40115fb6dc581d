namespace Engine.Storage;

/// <summary>
/// Protected storage for sign-in secrets (the refresh token). Kept apart from the plain settings; values are never logged.
/// </summary>
public interface ICredentialStore
{
    string? Get(string key);

    void Set(string key, string value);

    void Delete(string key);
}
