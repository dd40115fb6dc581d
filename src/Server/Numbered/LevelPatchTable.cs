/*
 * Reads the level patch file into checked rows and builds two replies from them. The constructor
 * is private, so a table comes only from Load, which throws at the first bad patch rather than
 * keep the good ones. List offers each row without its text, and Data sends the text for the
 * levels asked. Both copy the hash from the same row, so the offer and the delivery agree.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Protocol.Numbered;
using Server.Content;

namespace Server.Numbered;

/// <summary>
/// The level patches the numbered start-up offers (1104) and sends (1105): the rows of "LevelPatches.json", none as
/// shipped. A row's hash is worked out here from its text, so the client's check of the text always holds.
/// </summary>
public sealed class LevelPatchTable
{
    public const string FileName = "LevelPatches.json";

    /// <summary>A patch text above this size is refused at load: the client does not read larger ones.</summary>
    public const int MaxDataChars = 1024 * 1024;

    public sealed record Row(int Level, string Version, string DataGroup, string Hash, string Data);

    public IReadOnlyList<Row> Rows { get; }

    private LevelPatchTable(IReadOnlyList<Row> rows) => Rows = rows;

    public static LevelPatchTable Load(string folder)
    {
        // The document is disposed on return; the rows outlive it because they hold only numbers
        // and strings, no JSON elements.
        using var document = ContentFiles.Parse(folder, FileName);
        var root = document.RootElement;
        ContentFiles.RequireVersion(FileName, root);
        if (!root.TryGetProperty("patches", out var list) || list.ValueKind != JsonValueKind.Array)
            throw new ContentException(FileName, null, "patches", "missing or not a list");
        var rows = new List<Row>();
        var index = 0;
        foreach (var element in list.EnumerateArray())
        {
            // Raised before the checks, so errors count patches from 1.
            index++;
            // The object test comes first because TryGetProperty throws on other kinds; the Text
            // calls below rely on it too. A level of 0 or 2.5 is refused.
            var level = element.ValueKind == JsonValueKind.Object && element.TryGetProperty("level", out var l) && l.TryGetInt32(out var n) && n >= 1
                ? n
                : throw new ContentException(FileName, index, "level", "each patch needs a whole-number level, 1 or more");
            var version = Text(element, "version", index);
            if (!IsVersion(version))
                throw new ContentException(FileName, index, "version", "must be two whole numbers joined by \"_\", such as \"1_2\"");
            var group = Text(element, "dataGroup", index);
            var data = Text(element, "data", index);
            if (data.Length > MaxDataChars)
                throw new ContentException(FileName, index, "data", $"longer than {MaxDataChars} characters");
            // A level may recur under another data group, so one asked level can yield several
            // rows. Groups compare case-sensitively.
            if (rows.Exists(r => r.Level == level && r.DataGroup == group))
                throw new ContentException(FileName, index, "level", $"level {level} of data group {group} appears twice");
            rows.Add(new Row(level, version, group, Md5Hex(data), data));
        }
        return new LevelPatchTable(rows);
    }

    public Result_1104 List() => new()
    {
        patch_list = [.. Rows.Select(static r => new Result_1104.ToList { level = r.Level, version = r.Version, dataGroup = r.DataGroup, hash = r.Hash })],
    };

    /// <summary>The rows of the asked levels, every data group's.</summary>
    public Result_1105 Data(IReadOnlyCollection<int> levels) => new()
    {
        patch_data_list = [.. Rows.Where(r => levels.Contains(r.Level))
            .Select(static r => new Result_1105.ToList { level = r.Level, version = r.Version, dataGroup = r.DataGroup, hash = r.Hash, data = r.Data })],
    };

    /// <summary>
    /// An empty string counts as missing, but blanks pass and nothing is trimmed.
    /// </summary>
    private static string Text(JsonElement element, string field, int index) =>
        element.TryGetProperty(field, out var value) && value.ValueKind == JsonValueKind.String && value.GetString() is { Length: > 0 } text
            ? text
            : throw new ContentException(FileName, index, field, "missing or empty");

    /// <summary>
    /// "1_2" splits into two digit runs and passes; "1_2_3" gives three parts and "1_" an empty
    /// one, so both fail.
    /// </summary>
    private static bool IsVersion(string version) =>
        version.Split('_') is [var a, var b] && a.Length > 0 && b.Length > 0 && a.All(char.IsAsciiDigit) && b.All(char.IsAsciiDigit);

    /// <summary>
    /// Lower-case hex over the UTF-8 bytes; another casing or encoding would change the hashes
    /// sent.
    /// </summary>
    private static string Md5Hex(string text) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(text)));
}
