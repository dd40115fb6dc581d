/*
 * Keeps one typed value per key, compared case-sensitively. Getters never convert: a missing key
 * or another type gives the caller's default.
 */
namespace Engine.Storage;

/// <summary>The typed in-memory view that every settings store reads from.</summary>
internal sealed class SettingsMap
{
    private readonly Dictionary<string, SettingValue> values = new(StringComparer.Ordinal);

    public int GetInt(string key, int defaultValue) =>
        values.TryGetValue(key, out var value) && value.Type == SettingType.Int ? value.Int : defaultValue;

    public float GetFloat(string key, float defaultValue) =>
        values.TryGetValue(key, out var value) && value.Type == SettingType.Float ? value.Float : defaultValue;

    public string GetString(string key, string defaultValue) =>
        values.TryGetValue(key, out var value) && value.Type == SettingType.String ? value.String! : defaultValue;

    /// <summary>
    /// True for a value of any type: after storing int 1, this is true while GetFloat still returns
    /// its default.
    /// </summary>
    public bool Contains(string key) => values.ContainsKey(key);

    public void Set(string key, SettingValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        // Replaces the type along with the value, so the getter of the former type then returns
        // its default.
        values[key] = value;
    }

    public bool Remove(string key) => values.Remove(key);

    public void Clear() => values.Clear();
}
