/*
 * Holds credentials in a dictionary with case-sensitive keys, so they last only as long as this
 * object; an unknown key reads as null.
 */
namespace Engine.Storage;

public sealed class MemoryCredentialStore : ICredentialStore
{
    private readonly Dictionary<string, string> values = new(StringComparer.Ordinal);

    public string? Get(string key) => values.GetValueOrDefault(key);

    public void Set(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        values[key] = value;
    }

    public void Delete(string key) => values.Remove(key);
}
