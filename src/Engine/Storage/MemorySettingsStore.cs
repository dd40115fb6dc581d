/*
 * Passes reads and changes straight to one SettingsMap, so a change is visible to the next read
 * without a save. Saving only raises a counter.
 */
namespace Engine.Storage;

/// <summary>Settings kept in memory only; <see cref="Save"/> does nothing. For tests and headless runs.</summary>
public sealed class MemorySettingsStore : ISettingsStore
{
    private readonly SettingsMap map = new();

    /// <summary>
    /// Also counts background saves, since the interface's default SaveInBackground and
    /// SetStringsInBackground end in Save.
    /// </summary>
    public int SaveCount { get; private set; }

    public int GetInt(string key, int defaultValue = 0) => map.GetInt(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0f) => map.GetFloat(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => map.GetString(key, defaultValue);

    public void SetInt(string key, int value) => map.Set(key, SettingValue.Of(value));

    /// <summary>
    /// ToStore throws on NaN or infinity before the map is touched, so the old value stays.
    /// </summary>
    public void SetFloat(string key, float value) => map.Set(key, SettingValue.ToStore(key, value));

    public void SetString(string key, string value)
    {
        // A stored null would come back from GetString in place of the default.
        ArgumentNullException.ThrowIfNull(value);
        map.Set(key, SettingValue.Of(value));
    }

    public bool HasKey(string key) => map.Contains(key);

    public void DeleteKey(string key) => map.Remove(key);

    public void DeleteAll() => map.Clear();

    public void Save() => SaveCount++;
}
