namespace Engine.Storage;

/// <summary>
/// Persistent key→value settings with int, float and string values. Keys are plain text, never file names.
/// Used from the main thread only.
/// </summary>
public interface ISettingsStore
{
    /// <summary>The stored int, or <paramref name="defaultValue"/> when the key is missing or holds another type.</summary>
    int GetInt(string key, int defaultValue = 0);

    /// <summary>The stored float, or <paramref name="defaultValue"/> when the key is missing or holds another type.</summary>
    float GetFloat(string key, float defaultValue = 0f);

    /// <summary>The stored string, or <paramref name="defaultValue"/> when the key is missing or holds another type.</summary>
    string GetString(string key, string defaultValue = "");

    void SetInt(string key, int value);

    void SetFloat(string key, float value);

    void SetString(string key, string value);

    bool HasKey(string key);

    void DeleteKey(string key);

    void DeleteAll();

    /// <summary>Writes every change since the last save to disk; changes not saved are lost when the process ends.</summary>
    void Save();

    /// <summary>
    /// Writes every change since the last save without waiting for the disk: for frequent saves whose loss costs
    /// little. A crash before the write ends leaves the file as of an earlier save; a later <see cref="Save"/> waits
    /// for it, so saves still reach the disk in order.
    /// </summary>
    void SaveInBackground() => Save();

    /// <summary>
    /// Sets <paramref name="keys"/> to the strings <paramref name="values"/> makes (one for each key, in order) and writes
    /// them as <see cref="SaveInBackground"/> does, in one write with the changes before them. A store that writes in
    /// the background makes the values there too, so the caller's frame does not pay for them: <paramref name="values"/>
    /// must read nothing the game changes meanwhile. Until they are made, a read or change of one of the keys waits for
    /// them. Values that cannot be made leave the keys as they were (a store that makes them at once lets the error through).
    /// </summary>
    void SetStringsInBackground(string[] keys, Func<string[]> values)
    {
        var made = values();
        for (var i = 0; i < keys.Length; i++)
            SetString(keys[i], made[i]);
        SaveInBackground();
    }
}
