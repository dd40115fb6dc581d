using Engine.Storage;

namespace Game.Net.Named;

/// <summary>
/// Texts the client keeps in the settings store: framed values (table caches, offline records) and plain ones
/// (table versions). Stored values are read defensively: anything that is not in the framed layout reads as "".
/// </summary>
public static class ClientCache
{
    public static void Save(ISettingsStore store, string key, string text) => store.SetString(key, FramedStringCodec.Encode(text));

    /// <summary>The text <see cref="Save"/> stored; "" when the key is missing, too short or not a framed string.</summary>
    public static string Load(ISettingsStore store, string key)
    {
        var stored = LoadOrg(store, key);
        return stored.Length == 0 ? "" : FramedStringCodec.Decode(stored) ?? "";
    }

    /// <summary>The plain text under <paramref name="key"/>; "" when missing or shorter than 2 characters.</summary>
    public static string LoadOrg(ISettingsStore store, string key)
    {
        var stored = store.GetString(key);
        return stored.Length < 2 ? "" : stored;
    }
}
