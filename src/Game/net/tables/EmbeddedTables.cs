using System.Text.Json;
using Engine.Diagnostics;
using Engine.Resources;
using Protocol.Json;
using Protocol.Named;

namespace Game.Net.Tables;

/// <summary>
/// The tables the game ships: the very files the game server serves (content folder "Server", one
/// <c>{"version": …, "data": [rows]}</c> file per table), so the shipped copies and their versions cannot drift from
/// the server's. A file that is missing or does not read leaves that table without a shipped copy; it is fetched.
/// </summary>
public sealed class EmbeddedTables
{
    public const string Folder = "Server";

    /// <summary>The data groups that have a level and obstacle table of their own among the shipped copies.</summary>
    public static readonly IReadOnlyList<string> DataGroups = ["A", "B", "C"];

    private static readonly JsonSerializerOptions fileOptions = new(ProtocolJson.Options) { ReadCommentHandling = JsonCommentHandling.Skip };

    /// <summary>The common rows the numbered edition's server adds to the shared ones (its own event openings).</summary>
    public const string NumberedCommonFile = "Numbered/NumberedCommon";

    private readonly Dictionary<string, object> records = new(StringComparer.Ordinal);
    private readonly HashSet<string> shipped = new(StringComparer.Ordinal);
    private List<Result_Data_GetTableData_CommonData.ToList> numberedRows = [];
    private Result_Data_GetTableData_CommonData? numberedCommon;

    private EmbeddedTables()
    {
    }

    /// <summary>The version of every shipped table ("" for a table the game does not ship).</summary>
    public Result_Data_GetDataVersion Versions { get; } = new() { ret = 1 };

    public static EmbeddedTables Empty => new();

    public static EmbeddedTables Load(IResources resources)
    {
        var tables = new EmbeddedTables();
        foreach (var name in TableNames.All)
        {
            if (resources.LoadText(Folder + "/" + name) is not { } text)
                continue;
            if (Read(name, text) is not ({ } version, { } record))
            {
                Log.Warning($"The shipped table {name} does not read; it is fetched from the server.");
                continue;
            }
            TableVersions.Set(tables.Versions, name, version);
            tables.shipped.Add(name);
            foreach (var group in IsPerGroup(name) ? DataGroups : [""])
                tables.records[Key(name, group)] = IsPerGroup(name) && group != DataGroups[0] ? Reread(name, record) : record;
        }
        if (resources.LoadText(Folder + "/" + NumberedCommonFile) is { } numbered)
        {
            if (Read("CommonData", numbered).Record is Result_Data_GetTableData_CommonData rows)
                tables.numberedRows = rows.data;
            else
                Log.Warning($"The shipped table {NumberedCommonFile} does not read; the numbered edition goes by the shared common values until its server's arrive.");
        }
        return tables;
    }

    /// <summary>
    /// The numbered edition's common values as its server serves them: the shared rows followed by its own, so that
    /// its own rows win; null while the shared table is not shipped.
    /// </summary>
    public Result_Data_GetTableData_CommonData? NumberedCommon =>
        numberedCommon ??= Get<Result_Data_GetTableData_CommonData>("CommonData") is { } shared
            ? new Result_Data_GetTableData_CommonData { ret = shared.ret, data = [.. shared.data, .. numberedRows] }
            : null;

    /// <summary>Level and obstacle tables differ by data group; every other table is one for all.</summary>
    public static bool IsPerGroup(string name) => name is "LevelData" or "ObstacleData";

    /// <summary>The shipped copy of a table for a data group; null when there is none (or the group has no copies).</summary>
    public object? Get(string name, string dataGroup) => records.GetValueOrDefault(Key(name, dataGroup));

    public T? Get<T>(string name, string dataGroup = "") where T : class => Get(name, dataGroup) as T;

    /// <summary>The version of the shipped copy of a table; null when it is not shipped.</summary>
    public string? Version(string name) => shipped.Contains(name) ? TableVersions.Get(Versions, name) : null;

    /// <summary>Puts a newer copy in place of the shipped one; a per-group table only for a group with copies.</summary>
    public bool Replace(string name, string dataGroup, object record)
    {
        if (IsPerGroup(name) && !DataGroups.Contains(dataGroup))
            return false;
        records[Key(name, dataGroup)] = record;
        if (name == "CommonData")
            numberedCommon = null;
        return true;
    }

    /// <summary>Gives a table's shipped copy another version; an empty version leaves the table as not shipped.</summary>
    public void SetVersion(string name, string version)
    {
        if (string.IsNullOrEmpty(version))
            return;
        TableVersions.Set(Versions, name, version);
        shipped.Add(name);
    }

    /// <summary>Version and record of a table file's text; nulls when it is not JSON of the table's shape.</summary>
    public static (string? Version, object? Record) Read(string name, string text)
    {
        if (TableNames.RecordType(name) is not { } type)
            return (null, null);
        try
        {
            // Read as the server reads the same files: comments allowed.
            using var document = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip });
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("version", out var version)
                || version.ValueKind is not (JsonValueKind.String or JsonValueKind.Number))
                return (null, null);
            var record = root.Deserialize(type, fileOptions);
            return (version.ValueKind == JsonValueKind.String ? version.GetString() : version.GetRawText(), record);
        }
        catch (JsonException)
        {
            return (null, null);
        }
    }

    private static string Key(string name, string dataGroup) => IsPerGroup(name) ? name + "/" + dataGroup : name;

    // Each data group holds a record of its own, so patching one group's level table leaves the others as shipped.
    private static object Reread(string name, object record) =>
        JsonSerializer.Deserialize(ProtocolJson.Write(record), TableNames.RecordType(name)!, ProtocolJson.Options)!;
}
