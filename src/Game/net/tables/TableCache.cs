using Engine.Storage;
using Game.Net.Named;

namespace Game.Net.Tables;

/// <summary>
/// A table's copy in the settings store: its JSON framed under "result_" + name, and plainly beside it the server's
/// version of that copy. Absent, undecodable or truncated values read as no copy.
/// </summary>
public static class TableCache
{
    public static string TextKey(string name) => JsonReskinManager.TableCacheKey(name);

    public static string VersionKey(string name) => JsonReskinManager.TableVersionKey(name);

    /// <summary>Stores a table's JSON with its version; <paramref name="flush"/> writes it to disk at once.</summary>
    public static void Save(ISettingsStore settings, string name, string json, string version, bool flush = true)
    {
        settings.SetString(TextKey(name), FramedStringCodec.Encode(json));
        settings.SetString(VersionKey(name), version);
        if (flush)
            settings.Save();
    }

    /// <summary>The stored version; "" when absent.</summary>
    public static string StoredVersion(ISettingsStore settings, string name) => settings.GetString(VersionKey(name));

    /// <summary>The cached JSON; null when absent or not in the framed form.</summary>
    public static string? Text(ISettingsStore settings, string name) => FramedStringCodec.Decode(settings.GetString(TextKey(name)));

    /// <summary>The cached table as its record; null when absent, not framed, or not JSON of the table's shape.</summary>
    public static object? Read(ISettingsStore settings, string name) =>
        Text(settings, name) is { } json ? Parse(name, json) : null;

    /// <summary>A table's JSON as its record; null when it is not JSON of that table's shape.</summary>
    public static object? Parse(string name, string json)
    {
        if (Protocol.Named.TableNames.RecordType(name) is not { } type)
            return null;
        try
        {
            return System.Text.Json.JsonSerializer.Deserialize(json, type, Protocol.Json.ProtocolJson.Options);
        }
        catch (System.Text.Json.JsonException)
        {
            return null;
        }
    }
}
