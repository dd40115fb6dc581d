using System.Text.Json;
using System.Text.RegularExpressions;
using Protocol.Json;
using Protocol.Numbered;
using Server.Content;

namespace Server.Numbered;

/// <summary>
/// The tables the numbered protocol serves by type (content/Server/NumberedTables.json): most types are tables the
/// path-named protocol serves too, the rest have their own files under content/Server/Numbered. Checked when the
/// server starts; a file that cannot serve stops the start with the file, row and field named.
/// </summary>
public sealed partial class NumberedTables
{
    public const string FileName = "NumberedTables.json";
    public const string OwnFolder = "Numbered";

    /// <summary>The types the client's table check asks for, in its order.</summary>
    public static readonly IReadOnlyList<int> CheckedTypes = [1, 2, 4, 5, 6, 7, 8, 9, 11, 12, 13, 14, 16, 17, 18, 19];

    /// <summary>Fields of the tables only this protocol has, with their kinds.</summary>
    private static readonly Dictionary<string, Dictionary<string, JsonValueKind>> ownTables = new(StringComparer.Ordinal)
    {
        ["AvatarData"] = Fields(("avatarId", JsonValueKind.Number), ("name", JsonValueKind.Number), ("category", JsonValueKind.Number),
            ("gender", JsonValueKind.Number), ("sortIdx", JsonValueKind.Number), ("openLevel", JsonValueKind.Number),
            ("priceType", JsonValueKind.Number), ("price", JsonValueKind.Number), ("isNew", JsonValueKind.Number),
            ("saleDate", JsonValueKind.String), ("saleDate_u", JsonValueKind.Number)),
        ["CeoLevelData"] = Fields(("ceoLv", JsonValueKind.Number), ("accumulatedpPoints", JsonValueKind.Number), ("requiredpPoints", JsonValueKind.Number)),
    };

    private readonly Dictionary<int, string> replies;

    private NumberedTables(Dictionary<int, string> replies, Result_1100 versions)
    {
        this.replies = replies;
        Versions = versions;
    }

    /// <summary>The 1100 reply: one version per table.</summary>
    public Result_1100 Versions { get; }

    /// <summary>The 1101 reply of a type, or null for a type that names no served table.</summary>
    public string? ReplyJson(int type) => replies.GetValueOrDefault(type);

    public static NumberedTables Load(string folder, StaticData named)
    {
        using var document = ContentFiles.Parse(folder, FileName);
        var root = document.RootElement;
        ContentFiles.RequireVersion(FileName, root);
        var levelVersion = root.TryGetProperty("levelVersion", out var lv) && lv.ValueKind == JsonValueKind.String ? lv.GetString()! : "";
        if (!LevelVersionForm().IsMatch(levelVersion))
            throw new ContentException(FileName, null, "levelVersion", "must be two whole numbers joined by \"_\" (such as \"1_1\")");
        if (!root.TryGetProperty("types", out var list) || list.ValueKind != JsonValueKind.Array)
            throw new ContentException(FileName, null, "types", "missing or not a list");

        var replies = new Dictionary<int, string>();
        var versions = new Dictionary<string, string>(StringComparer.Ordinal) { ["LevelData"] = levelVersion };
        var row = 0;
        foreach (var entry in list.EnumerateArray())
        {
            row++;
            if (entry.ValueKind != JsonValueKind.Object || !entry.TryGetProperty("type", out var t) || !t.TryGetInt32(out var type))
                throw new ContentException(FileName, row, "type", "each entry needs a whole-number type");
            if (!CheckedTypes.Contains(type))
                throw new ContentException(FileName, row, "type", $"{type} is not a table type the client asks for");
            if (!entry.TryGetProperty("table", out var n) || n.ValueKind != JsonValueKind.String || string.IsNullOrEmpty(n.GetString()))
                throw new ContentException(FileName, row, "table", "each entry needs a table name");
            var name = n.GetString()!;
            if (replies.ContainsKey(type))
                throw new ContentException(FileName, row, "type", $"{type} appears twice");
            var (version, reply) = named.TryGetTable(name, out var table)
                ? (table.Version, table.ReplyJson)
                : ownTables.TryGetValue(name, out var fields)
                    ? LoadOwn(folder, name, fields)
                    : throw new ContentException(FileName, row, "table", $"\"{name}\" is neither a served table nor one of {string.Join(", ", ownTables.Keys)}");
            replies.Add(type, reply);
            // Types 7 and 9 share the level version; every other table keeps its own.
            if (type is not (7 or 9))
                versions[name] = version;
        }
        foreach (var type in CheckedTypes.Where(t => !replies.ContainsKey(t)))
            throw new ContentException(FileName, null, "types", $"type {type} is missing");
        return new NumberedTables(replies, new Result_1100 { ret = 1, data = [ToVersions(versions)] });
    }

    private static Result_1100.ToList ToVersions(Dictionary<string, string> versions)
    {
        var record = new Result_1100.ToList();
        foreach (var property in typeof(Result_1100.ToList).GetProperties())
            property.SetValue(record, versions.GetValueOrDefault(property.Name, "0"));
        return record;
    }

    private static (string Version, string ReplyJson) LoadOwn(string folder, string name, Dictionary<string, JsonValueKind> fields)
    {
        var fileName = OwnFolder + "/" + name + ".json";
        using var document = ContentFiles.Parse(folder, fileName);
        var root = document.RootElement;
        var version = ContentFiles.RequireVersion(fileName, root);
        if (!root.TryGetProperty("data", out var data) || data.ValueKind != JsonValueKind.Array)
            throw new ContentException(fileName, null, "data", "missing or not a list of rows");
        var rows = new List<JsonElement>();
        var row = 0;
        foreach (var element in data.EnumerateArray())
        {
            row++;
            if (element.ValueKind != JsonValueKind.Object)
                throw new ContentException(fileName, row, null, "a row must be an object");
            foreach (var (field, kind) in fields)
            {
                if (!element.TryGetProperty(field, out var value))
                    throw new ContentException(fileName, row, field, "missing");
                if (value.ValueKind != kind || kind == JsonValueKind.Number && !value.TryGetInt64(out _))
                    throw new ContentException(fileName, row, field, kind == JsonValueKind.String ? "expected text" : "expected a whole number");
            }
            foreach (var member in element.EnumerateObject().Where(m => !fields.ContainsKey(m.Name)))
                throw new ContentException(fileName, row, member.Name, "no such field in this table");
            rows.Add(element.Clone());
        }
        if (rows.Count == 0)
            throw new ContentException(fileName, null, "data", "the table needs at least one row");
        return (version, ProtocolJson.Write(new Result_1101 { ret = 1, data = rows }));
    }

    private static Dictionary<string, JsonValueKind> Fields(params (string Name, JsonValueKind Kind)[] fields) =>
        fields.ToDictionary(f => f.Name, f => f.Kind, StringComparer.Ordinal);

    [GeneratedRegex(@"^\d+_\d+$")]
    private static partial Regex LevelVersionForm();
}
