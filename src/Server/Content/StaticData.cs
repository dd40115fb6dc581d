/*
 * Loads the content tables, cross-checks them and keeps them in memory for lookup by type, name or
 * level number. Load reads each file named in TableNames.All and hands the result to the private
 * constructor, which builds the rest in a fixed order: common values and level indexes first, then
 * the checks that use them, then partitions, boards, room sets and events. The version replies and
 * each partition's level data are serialised here as well, so they can be sent without being built
 * again. The first problem found throws and no instance comes into being.
 */
using System.Text.Json;
using Protocol.Envelope;
using Protocol.Json;
using Protocol.Named;

namespace Server.Content;

/// <summary>
/// The server's static data: the 19 tables and the level-data partitions from content/Server, checked once when the
/// server starts. A file that cannot serve stops the start with the file, row and field named.
/// </summary>
public sealed class StaticData
{
    public const string PartitionsFile = "LevelPartitions.json";

    /// <summary>The chip colours a level may use.</summary>
    public const int MaxColors = 6;

    /// <summary>Each level's board, as the level files give it (tools/levels.py table writes it).</summary>
    public const string BoardsFile = "LevelBoards.json";

    /// <summary>
    /// Keyed by the bare table name, such as "LevelData", which is also what TableName cuts out of
    /// a row type's name.
    /// </summary>
    private readonly Dictionary<string, TableFile> tables;
    private readonly Dictionary<int, Result_Data_GetTableData_LevelData.ToList> levels;
    private readonly Dictionary<int, Result_Data_GetTableData_BonusLevelData.ToList> bonusLevels;
    private readonly Dictionary<int, LevelBoard> boards;

    /// <summary>
    /// The order of these steps matters. Table&lt;T&gt;() reads the tables field, so that is set
    /// first; LastLevel reads Common, so CheckLevels has to come after it; CheckBonusLevels,
    /// LoadPartitions and LoadBoards look levels up, so the level index is built before them. A
    /// step moved up would meet a field that is still null.
    /// </summary>
    private StaticData(Dictionary<string, TableFile> tables, string folder)
    {
        this.tables = tables;
        Versions = BuildVersions(tables);
        Common = new CommonValues(Table<Result_Data_GetTableData_CommonData>().data, "CommonData.json");
        // The numbered rows go last because CommonValues keeps the last row of a key: a key in
        // both files takes the numbered value here, while Common keeps the shared one. The
        // required keys are checked again on the merged rows, and a failure is reported under
        // CommonData.json even when the numbered row caused it.
        NumberedCommon = new CommonValues([.. Table<Result_Data_GetTableData_CommonData>().data, .. NumberedCommonRows(folder)], "CommonData.json");
        levels = UniqueBy(Table<Result_Data_GetTableData_LevelData>().data, r => r.level, "LevelData.json", "level");
        // NextBonusLevel takes this dictionary's count as the highest bonus level, which relies on
        // the rows being numbered from 1 without gaps: with 50 rows, 50 is kept and 51 goes back
        // to 1.
        bonusLevels = UniqueBy(Table<Result_Data_GetTableData_BonusLevelData>().data, r => r.bonusLevel, "BonusLevelData.json", "bonusLevel");
        CheckLevels();
        CheckErrors();
        CheckBonusLevels();
        (PartitionsVersion, Partitions) = LoadPartitions(folder, levels);
        boards = LoadBoards(folder, levels);
        // A room set may have several rows in the table; the first one in table order stands for
        // it, and the later ones are dropped without an error.
        RoomSets = Table<Result_Data_GetTableData_AssignRoomData>().data.GroupBy(r => r.roomSetId).ToDictionary(g => g.Key, g => g.First());
        // CommonValues has already made sure the key exists and is a whole number, so a failure
        // here means the number matches no room set.
        if (!RoomSets.ContainsKey(Common.Int("init_roomsetid")))
            throw new ContentException("CommonData.json", null, "init_roomsetid", "names no room set of AssignRoomData");
        Events = new EventSchedule(Table<Result_Data_GetTableData_EventData>());
        VersionsJson = ProtocolJson.Write(Versions);
        // The versions are listed in the order of the partitions file.
        LevelVersionsJson = ProtocolJson.Write(new Result_Data_GetLevelDataVersion { ret = ResultCodes.Success, versionList = Partitions.Select(p => p.Version).ToList() });
    }

    public Result_Data_GetDataVersion Versions { get; }

    /// <summary>The "data/getDataVersion" reply, written once.</summary>
    public string VersionsJson { get; }

    /// <summary>The event schedule on the server's clock.</summary>
    public EventSchedule Events { get; }


    /// <summary>The "data/getLevelDataVersion" reply, written once.</summary>
    public string LevelVersionsJson { get; }

    public CommonValues Common { get; }

    /// <summary>
    /// The common values the numbered edition is served: the shared ones with the rows of its own file after them
    /// (its level events open later, after its welcome event's levels), as its client reads them.
    /// </summary>
    public CommonValues NumberedCommon { get; }

    /// <summary>The numbered edition's own common rows, under the numbered folder; a server without that folder has none.</summary>
    public const string NumberedCommonFile = "NumberedCommon";

    /// <summary>The common values of the edition a request came over.</summary>
    public CommonValues CommonOf(bool numbered) => numbered ? NumberedCommon : Common;

    /// <summary>
    /// Gives the rows NumberedCommon adds to the shared ones. Without the file the result is empty,
    /// and both sets of common values then hold the same entries.
    /// </summary>
    private static IEnumerable<Result_Data_GetTableData_CommonData.ToList> NumberedCommonRows(string folder)
    {
        var fileName = "Numbered/" + NumberedCommonFile + ".json";
        if (!File.Exists(Path.Combine(folder, fileName)))
            return [];
        using var document = ContentFiles.Parse(folder, fileName);
        // The rows are deserialised into a list before the method returns, because the document
        // they are read from is disposed at that point; a lazy sequence would read it too late.
        return document.RootElement.TryGetProperty("data", out var data) && data.ValueKind == JsonValueKind.Array
            ? [.. data.EnumerateArray().Select(static r => r.Deserialize<Result_Data_GetTableData_CommonData.ToList>(ProtocolJson.Options)!)]
            : throw new ContentException(fileName, null, "data", "missing or not a list of rows");
    }

    public IReadOnlyList<LevelPartition> Partitions { get; }

    /// <summary>Version of the partitions file itself.</summary>
    public string PartitionsVersion { get; }

    public IReadOnlyDictionary<int, Result_Data_GetTableData_AssignRoomData.ToList> RoomSets { get; }

    public IReadOnlyDictionary<int, Result_Data_GetTableData_LevelData.ToList> Levels => levels;

    /// <summary>
    /// Each table is loaded before the constructor runs, so a table file that fails to load is
    /// reported before any check between tables.
    /// </summary>
    public static StaticData Load(string folder) =>
        new(TableNames.All.ToDictionary(name => name, name => TableFile.Load(folder, name), StringComparer.Ordinal), folder);

    /// <summary>
    /// The type picks the table: Result_Data_GetTableData_LevelData reads "LevelData". A type whose
    /// table is not among the loaded names throws KeyNotFoundException.
    /// </summary>
    public T Table<T>() where T : class => tables[TableName<T>()].As<T>();

    /// <summary>
    /// The out value is null when the result is false, despite its non-null type, so check the
    /// result first.
    /// </summary>
    public bool TryGetTable(string name, out TableFile table) => tables.TryGetValue(name, out table!);

    /// <summary>
    /// Null when the table has no such level.
    /// </summary>
    public Result_Data_GetTableData_LevelData.ToList? Level(int level) => levels.GetValueOrDefault(level);

    public Result_Data_GetTableData_BonusLevelData.ToList? BonusLevel(int bonusLevel) => bonusLevels.GetValueOrDefault(bonusLevel);

    /// <summary>The bonus level a player at <paramref name="curBonusLevel"/> plays next: past the table's last one the road starts again at 1, as the client counts.</summary>
    public int NextBonusLevel(int curBonusLevel) => curBonusLevel < 1 || curBonusLevel > bonusLevels.Count ? 1 : curBonusLevel;

    /// <summary>A level's board; every level of the level table has one.</summary>
    public LevelBoard Board(int level) => boards.GetValueOrDefault(level);

    /// <summary>The highest regular level; the player's progress stops one past it.</summary>
    public int LastLevel => Common.Int("last_level");

    /// <summary>
    /// Cuts the fixed prefix off the type's name, so renaming a table type also changes which table
    /// it reads.
    /// </summary>
    private static string TableName<T>() => typeof(T).Name["Result_Data_GetTableData_".Length..];

    private static Result_Data_GetDataVersion BuildVersions(Dictionary<string, TableFile> tables)
    {
        var versions = new Result_Data_GetDataVersion { ret = ResultCodes.Success };
        // The property is found by the table's name through reflection, so a table added to
        // TableNames.All also needs a settable property of exactly that name on
        // Result_Data_GetDataVersion; without it the start fails here.
        foreach (var (name, table) in tables)
            typeof(Result_Data_GetDataVersion).GetProperty(name)!.SetValue(versions, table.Version);
        return versions;
    }

    /// <summary>
    /// Indexes rows by a key that has to be unique. Rows are counted from 1, and the error names
    /// the later of two rows sharing a key.
    /// </summary>
    private static Dictionary<int, TRow> UniqueBy<TRow>(IEnumerable<TRow> rows, Func<TRow, int> key, string file, string field)
    {
        var result = new Dictionary<int, TRow>();
        var row = 0;
        foreach (var r in rows)
        {
            row++;
            if (!result.TryAdd(key(r), r))
                throw new ContentException(file, row, field, $"{key(r)} appears twice");
        }
        return result;
    }

    /// <summary>
    /// Checks each row's own values, then that the levels have no gap up to LastLevel.
    /// </summary>
    private void CheckLevels()
    {
        var row = 0;
        foreach (var level in Table<Result_Data_GetTableData_LevelData>().data)
        {
            row++;
            if (level.level < 1)
                throw new ContentException("LevelData.json", row, "level", "must be 1 or more");
            if (level.move < 1)
                throw new ContentException("LevelData.json", row, "move", "must be 1 or more");
            if (level.difficult is < 0 or > 2)
                throw new ContentException("LevelData.json", row, "difficult", "must be 0, 1 or 2");
        }
        // With a last_level of 3, levels 1, 2 and 3 must exist. Rows above it are allowed and may
        // have gaps.
        for (var level = 1; level <= LastLevel; level++)
        {
            if (!levels.ContainsKey(level))
                throw new ContentException("LevelData.json", null, "level", $"level {level} is missing (last_level is {LastLevel})");
        }
    }

    /// <summary>
    /// Checks the error rows and that each code in ServerCodes.All has one, so adding a code there
    /// also calls for a row in ErrorData.
    /// </summary>
    private void CheckErrors()
    {
        var codes = new HashSet<string>(StringComparer.Ordinal);
        var row = 0;
        foreach (var error in Table<Result_Data_GetTableData_ErrorData>().data)
        {
            row++;
            if (!int.TryParse(error.errorCode, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out _))
                throw new ContentException("ErrorData.json", row, "errorCode", "must be a whole number as text");
            if (error.popupType is < 0 or > 5)
                throw new ContentException("ErrorData.json", row, "popupType", "must be 0 to 5");
            // Codes are kept as written and compared as text: a row "012" passes the number check
            // but does not cover code 12.
            codes.Add(error.errorCode);
        }
        foreach (var code in ServerCodes.All.Where(c => !codes.Contains(c.ToString(System.Globalization.CultureInfo.InvariantCulture))))
            throw new ContentException("ErrorData.json", null, "errorCode", $"the server's code {code} has no row");
    }

    private void CheckBonusLevels()
    {
        var row = 0;
        foreach (var bonus in Table<Result_Data_GetTableData_BonusLevelData>().data)
        {
            row++;
            // Several bonus levels may refer to the same level; only its existence is checked.
            if (!levels.ContainsKey(bonus.refLevel))
                throw new ContentException("BonusLevelData.json", row, "refLevel", $"level {bonus.refLevel} is not in LevelData");
        }
    }

    /// <summary>
    /// Reads the boards and makes sure each level of LevelData has one, which lets Board return a
    /// plain value instead of a nullable one. For a level outside the table Board may give the
    /// default, with 0 cells and 0 colours.
    /// </summary>
    private static Dictionary<int, LevelBoard> LoadBoards(string folder, Dictionary<int, Result_Data_GetTableData_LevelData.ToList> levels)
    {
        using var document = ContentFiles.Parse(folder, BoardsFile);
        var root = document.RootElement;
        ContentFiles.RequireVersion(BoardsFile, root);
        if (!root.TryGetProperty("levels", out var list) || list.ValueKind != JsonValueKind.Array)
            throw new ContentException(BoardsFile, null, "levels", "missing or not a list");
        var boards = new Dictionary<int, LevelBoard>();
        var row = 0;
        foreach (var element in list.EnumerateArray())
        {
            row++;
            if (element.ValueKind != JsonValueKind.Object || !element.TryGetProperty("level", out var l) || !l.TryGetInt32(out var level))
                throw new ContentException(BoardsFile, row, "level", "each entry needs a whole-number level");
            if (!element.TryGetProperty("cells", out var c) || !c.TryGetInt32(out var cells) || cells < 1)
                throw new ContentException(BoardsFile, row, "cells", "each entry needs a whole number of cells, 1 or more");
            if (!element.TryGetProperty("colors", out var k) || !k.TryGetInt32(out var colors) || colors is < 1 or > MaxColors)
                throw new ContentException(BoardsFile, row, "colors", $"each entry needs a number of colours from 1 to {MaxColors}");
            if (!boards.TryAdd(level, new LevelBoard(cells, colors)))
                throw new ContentException(BoardsFile, row, "level", $"{level} appears twice");
        }
        // Only this direction is checked: a board for a level that LevelData lacks is kept.
        foreach (var level in levels.Keys.Where(l => !boards.ContainsKey(l)))
            throw new ContentException(BoardsFile, null, "levels", $"level {level} of LevelData has no board");
        return boards;
    }

    /// <summary>
    /// Turns each partition's list of level numbers into a finished reply holding the full
    /// LevelData rows, in the order the file lists them. The returned version is that of the
    /// partitions file, separate from the version each partition carries.
    /// </summary>
    private static (string Version, IReadOnlyList<LevelPartition> Partitions) LoadPartitions(
        string folder, Dictionary<int, Result_Data_GetTableData_LevelData.ToList> levels)
    {
        using var document = ContentFiles.Parse(folder, PartitionsFile);
        var root = document.RootElement;
        var version = ContentFiles.RequireVersion(PartitionsFile, root);
        if (!root.TryGetProperty("partitions", out var list) || list.ValueKind != JsonValueKind.Array)
            throw new ContentException(PartitionsFile, null, "partitions", "missing or not a list");
        var partitions = new List<LevelPartition>();
        var row = 0;
        foreach (var element in list.EnumerateArray())
        {
            row++;
            if (element.ValueKind != JsonValueKind.Object
                || !element.TryGetProperty("version", out var v) || v.ValueKind != JsonValueKind.String)
                throw new ContentException(PartitionsFile, row, "version", "each partition needs a version text");
            if (!element.TryGetProperty("levels", out var numbers) || numbers.ValueKind != JsonValueKind.Array)
                throw new ContentException(PartitionsFile, row, "levels", "missing or not a list");
            var rows = new List<Result_Data_GetTableData_LevelData.ToList>();
            foreach (var number in numbers.EnumerateArray())
            {
                // A number without a row stops the load, so a partition cannot announce a level
                // the table does not hold. Whether a level appears in several partitions, or in
                // none, is not checked.
                if (!number.TryGetInt32(out var level) || !levels.TryGetValue(level, out var levelRow))
                    throw new ContentException(PartitionsFile, row, "levels", $"{number} is not a level of LevelData");
                rows.Add(levelRow);
            }
            var partitionVersion = v.GetString()!;
            // The reply is serialised now, so later changes to the row objects would not reach it.
            partitions.Add(new LevelPartition(partitionVersion, ProtocolJson.Write(new Result_Data_GetLevelData
            {
                ret = ResultCodes.Success,
                data = rows,
                version = partitionVersion,
            })));
        }
        return (version, partitions);
    }
}

/// <summary>One level-data partition: its version and its ready "data/getLevelData" reply.</summary>
public sealed record LevelPartition(string Version, string ReplyJson);
