using System.Text.Json;

namespace Engine.Storage;

/// <summary>
/// Credentials in one JSON file readable and writable by the owner only (mode 600 on Unix).
/// Each change replaces the file atomically. An unreadable file counts as empty: the token is fetched again at next sign-in.
/// </summary>
public sealed class FileCredentialStore : ICredentialStore
{
    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    private readonly string path;
    private readonly Dictionary<string, string> values;

    public FileCredentialStore(string path)
    {
        this.path = Path.GetFullPath(path);
        values = Read(this.path);
        if (File.Exists(this.path) && !OperatingSystem.IsWindows())
            File.SetUnixFileMode(this.path, OwnerOnly);
    }

    public string? Get(string key) => values.GetValueOrDefault(key);

    public void Set(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        values[key] = value;
        Write();
    }

    public void Delete(string key)
    {
        if (values.Remove(key))
            Write();
    }

    private static Dictionary<string, string> Read(string path)
    {
        if (!File.Exists(path))
            return new Dictionary<string, string>(StringComparer.Ordinal);
        try
        {
            var read = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(path));
            return new Dictionary<string, string>(read ?? [], StringComparer.Ordinal);
        }
        catch (JsonException)
        {
            return new Dictionary<string, string>(StringComparer.Ordinal);
        }
    }

    private void Write() => AtomicFile.WriteAllText(path, JsonSerializer.Serialize(values), OwnerOnly);
}
