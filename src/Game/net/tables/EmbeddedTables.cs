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
/// Each table is read when it is first asked for: a board alone asks for one or two of them, once per world.
/// </summary>
public sealed class EmbeddedTables
{
    public const string Folder = "Server";

    /// <summary>The data groups that have a level and obstacle table of their own among the shipped copies.</summary>
    public static readonly IReadOnlyList<string> DataGroups = ["A", "B", "C"];

    private static readonly JsonSerializerOptions fileOptions = new(ProtocolJson.Options) { ReadCommentHandling = JsonCommentHandling.Skip };

    /// <summary>The common rows the numbered edition's server adds to the shared ones (its own event openings).</summary>
    public const string NumberedCommonFile = "Numbered/NumberedCommon";

    private readonly IResources? resources;
    private readonly Dictionary<string, object> records = new(StringComparer.Ordinal);
    private readonly HashSet<string> shipped = new(StringComparer.Ordinal);
    private readonly HashSet<string> read = new(StringComparer.Ordinal);
    private readonly Result_Data_GetDataVersion versions = new() { ret = 1 };
    private List<Result_Data_GetTableData_CommonData.ToList>? numberedRows;
    private Result_Data_GetTableData_CommonData? numberedCommon;

    private EmbeddedTables(IResources? resources)
    {
        this.resources = resources;
    }

    /// <summary>The version of every shipped table ("" for a table the game does not ship).</summary>
    public Result_Data_GetDataVersion Versions
    {
        get
        {
            foreach (var name in TableNames.All)
                Ensure(name);
            return versions;
        }
    }

    public static EmbeddedTables Empty => new(null);

    public static EmbeddedTables Load(IResources resources) => new(resources);

    // The first ask of a table reads its file; a replacement or a new version later on applies over what it read.
    private void Ensure(string name)
    {
        if (resources == null || !read.Add(name) || !TableNames.All.Contains(name))
            return;
        if (resources.LoadText(Folder + "/" + name) is not { } text)
            return;
        if (Read(name, text) is not ({ } version, { } record))
        {
            Log.Warning($"The shipped table {name} does not read; it is fetched from the server.");
            return;
        }
        TableVersions.Set(versions, name, version);
        shipped.Add(name);
        foreach (var group in IsPerGroup(name) ? DataGroups : [""])
            records[Key(name, group)] = IsPerGroup(name) && group != DataGroups[0] ? Reread(name, record) : record;
    }

    private List<Result_Data_GetTableData_CommonData.ToList> NumberedRows()
    {
        if (numberedRows != null)
            return numberedRows;
        numberedRows = [];
        if (resources?.LoadText(Folder + "/" + NumberedCommonFile) is { } numbered)
        {
            if (Read("CommonData", numbered).Record is Result_Data_GetTableData_CommonData rows)
                numberedRows = rows.data;
            else
                Log.Warning($"The shipped table {NumberedCommonFile} does not read; the numbered edition goes by the shared common values until its server's arrive.");
        }
        return numberedRows;
    }

    /// <summary>
    /// The numbered edition's common values as its server serves them: the shared rows followed by its own, so that
    /// its own rows win; null while the shared table is not shipped.
    /// </summary>
    public Result_Data_GetTableData_CommonData? NumberedCommon =>
        numberedCommon ??= Get<Result_Data_GetTableData_CommonData>("CommonData") is { } shared
            ? new Result_Data_GetTableData_CommonData { ret = shared.ret, data = [.. shared.data, .. NumberedRows()] }
            : null;

    /// <summary>Level and obstacle tables differ by data group; every other table is one for all.</summary>
    public static bool IsPerGroup(string name) => name is "LevelData" or "ObstacleData";

    /// <summary>The shipped copy of a table for a data group; null when there is none (or the group has no copies).</summary>
    public object? Get(string name, string dataGroup)
    {
        Ensure(name);
        return records.GetValueOrDefault(Key(name, dataGroup));
    }

    public T? Get<T>(string name, string dataGroup = "") where T : class => Get(name, dataGroup) as T;

    /// <summary>The version of the shipped copy of a table; null when it is not shipped.</summary>
    public string? Version(string name)
    {
        Ensure(name);
        return shipped.Contains(name) ? TableVersions.Get(versions, name) : null;
    }

    /// <summary>Puts a newer copy in place of the shipped one; a per-group table only for a group with copies.</summary>
    public bool Replace(string name, string dataGroup, object record)
    {
        if (IsPerGroup(name) && !DataGroups.Contains(dataGroup))
            return false;
        Ensure(name);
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
        Ensure(name);
        TableVersions.Set(versions, name, version);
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
