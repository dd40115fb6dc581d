using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;
using Protocol.Json;
using Protocol.Named;
using Protocol.Numbered;
using Server.Content;

namespace Server.Numbered;

/// <summary>
/// The tables the numbered protocol serves by type (content/Server/NumberedTables.json): most types are tables the
/// path-named protocol serves too, the rest have their own files under content/Server/Numbered, and an entry's "add"
/// files append rows this edition has beyond the shared table (the office room sets and their tasks, its own packs
/// and collect tiers). Checked when
/// the server starts; a file that cannot serve stops the start with the file, row and field named.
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
        [OfficeRoomSetsFile] = Fields(("buildingIdx", JsonValueKind.Number), ("roomIdx", JsonValueKind.Number), ("roomSetId", JsonValueKind.Number),
            ("roomSetType", JsonValueKind.Number), ("roomSetSid", JsonValueKind.String), ("startIdTask", JsonValueKind.String),
            ("taskCnt", JsonValueKind.Number), ("incomeCash", JsonValueKind.Number), ("incomeExchange1", JsonValueKind.Number),
            ("incomeExchange2", JsonValueKind.Number), ("incomeExchange3", JsonValueKind.Number), ("lightOnIdTask", JsonValueKind.String)),
        [OfficeTasksFile] = Fields(("taskId", JsonValueKind.Number), ("preTId", JsonValueKind.String), ("doneOpenTid", JsonValueKind.String),
            ("objGrpIdFTask", JsonValueKind.Number), ("cardType", JsonValueKind.Number), ("cardValue", JsonValueKind.Number),
            ("preEvent", JsonValueKind.Number), ("postEvent", JsonValueKind.Number), ("taskNameSid", JsonValueKind.String)),
        [FashionPacksFile] = BankFields(),
        [SideOfferPacksFile] = BankFields(),
        [CollectTiersFile] = RecordFields<Protocol.Named.Result_Data_GetTableData_EventRewardData.ToList>(),
        [LevelClearBoxesFile] = RecordFields<Protocol.Named.Result_Data_GetTableData_EventRewardData.ToList>(),
        [WelcomeStagesFile] = RecordFields<Protocol.Named.Result_Data_GetTableData_EventRewardData.ToList>(),
        [StaticData.NumberedCommonFile] = RecordFields<Protocol.Named.Result_Data_GetTableData_CommonData.ToList>(),
    };

    /// <summary>The bank rows only this edition sells (the fashion packs).</summary>
    public const string FashionPacksFile = "FashionPacks";

    /// <summary>The collect event's tiers under this edition's event type (12) and item ids.</summary>
    public const string CollectTiersFile = "CollectTiers";

    /// <summary>The level-clear event's reward boxes under this edition's event type (2) and item ids.</summary>
    public const string LevelClearBoxesFile = "LevelClearBoxes";

    /// <summary>
    /// The welcome event's stages (type 4, step = stage): the boosters its level start places, in this edition's
    /// board ids 37 to 40, ended by -1. They land on the board and are never granted, so they have no shared twin.
    /// </summary>
    public const string WelcomeStagesFile = "WelcomeStages";

    /// <summary>The bank rows of packs only this edition's side offers sell in their places.</summary>
    public const string SideOfferPacksFile = "SideOfferPacks";

    /// <summary>Fields that may carry a fraction (a store price).</summary>
    private static readonly HashSet<string> decimalFields = new(StringComparer.Ordinal) { "price" };

    public const string OfficeRoomSetsFile = "OfficeRoomSets";
    public const string OfficeTasksFile = "OfficeTasks";

    /// <summary>Room-set ids above this are office room sets.</summary>
    public const int OfficeRoomSetFloor = 100000;

    /// <summary>
    /// The shared tables whose rows carry items (the levels' presents, bank packs, event tiers, login rewards, carts,
    /// pass stages), served in the numbered item ids.
    /// </summary>
    public static readonly IReadOnlySet<int> ItemTableTypes = new HashSet<int> { 7, 9, 13, 14, 16, 17 };

    /// <summary>The item table: its rows are keyed by item id, served one per numbered id.</summary>
    public const int ItemCatalogueType = 5;

    /// <summary>The bank: a pack whose items this edition cannot name is not sold in it (the 3-hour booster pack).</summary>
    public const int BankType = 9;

    /// <summary>Own files written in the path-named item ids (the side offers' packs share the bank's rows and grants).</summary>
    private static readonly HashSet<string> pathNamedOwnTables = new(StringComparer.Ordinal) { SideOfferPacksFile };

    /// <summary>The reward boxes' table, served in the numbered reward ids.</summary>
    public const int ProgressionType = 8;

    private readonly Dictionary<int, string> replies;

    private NumberedTables(Dictionary<int, string> replies, Result_1100 versions, IReadOnlyDictionary<int, IReadOnlyList<int>> offices,
        IReadOnlyList<OfficeIncomeRow> income, IReadOnlyDictionary<int, int[]> exchangePrices, List<Result_Data_GetTableData_TaskData.ToList> officeTasks)
    {
        OfficeExchangePrices = exchangePrices;
        this.replies = replies;
        Versions = versions;
        OfficeRoomSets = offices;
        OfficeIncome = income;
        OfficeTasks = offices.ToDictionary(o => o.Key, o => RoomTable.Build(OwnFolder + "/" + OfficeTasksFile + ".json", o.Key, officeTasks, o.Value));
    }

    /// <summary>The decoration tasks of each office room set, bought by the same rule as a hotel room set's.</summary>
    public IReadOnlyDictionary<int, RoomSetTasks> OfficeTasks { get; }

    /// <summary>One income step of an office room set: from this many tasks done, this cash of this income type.</summary>
    public readonly record struct OfficeIncomeRow(int RoomSetId, int TaskCnt, int Type, int IncomeCash);

    /// <summary>The office room sets' income steps, in table order.</summary>
    public IReadOnlyList<OfficeIncomeRow> OfficeIncome { get; }

    /// <summary>
    /// The cash one collection pays: per office room set, the last income step its tasks done reach, summed over the
    /// paying types (1 to 3).
    /// </summary>
    public int IncomeOf(IReadOnlyDictionary<int, int> doneByRoomSet) =>
        OfficeRoomSets.Keys.Sum(id => StepOf(id, doneByRoomSet) is { Type: >= 1 and <= 3 } step ? step.IncomeCash : 0);

    /// <summary>Each office room set's immediate-collection prices, from its last row.</summary>
    public IReadOnlyDictionary<int, int[]> OfficeExchangePrices { get; }

    /// <summary>
    /// The prices of an immediate collection: those of the last office room set (in id order) whose tasks done reach a
    /// paying step, as the client's income popup picks them; null when no room set pays.
    /// </summary>
    public int[]? ExchangePricesOf(IReadOnlyDictionary<int, int> doneByRoomSet) =>
        OfficeRoomSets.Keys.Order().LastOrDefault(id => StepOf(id, doneByRoomSet) is { Type: >= 1 and <= 3 }) is var last and > 0
            ? OfficeExchangePrices[last]
            : null;

    private OfficeIncomeRow? StepOf(int roomSetId, IReadOnlyDictionary<int, int> doneByRoomSet) =>
        OfficeIncome.LastOrDefault(r => r.RoomSetId == roomSetId && r.TaskCnt <= doneByRoomSet.GetValueOrDefault(roomSetId)) is { RoomSetId: > 0 } step ? step : null;

    /// <summary>The office room sets by id, with the tasks each one starts with.</summary>
    public IReadOnlyDictionary<int, IReadOnlyList<int>> OfficeRoomSets { get; }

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
        var offices = new Dictionary<int, IReadOnlyList<int>>();
        var income = new List<OfficeIncomeRow>();
        var exchangePrices = new Dictionary<int, int[]>();
        var officeTasks = new List<Result_Data_GetTableData_TaskData.ToList>();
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
                    ? Reply(LoadOwn(folder, name, fields))
                    : throw new ContentException(FileName, row, "table", $"\"{name}\" is neither a served table nor one of {string.Join(", ", ownTables.Keys)}");
            if (type == ItemCatalogueType && named.TryGetTable(name, out _))
                reply = NumberedRewardSlots.ItemTableReply(reply);
            if (type == EventRewardType && named.TryGetTable(name, out _))
                reply = WithoutSharedCollectTiers(reply);
            if (ItemTableTypes.Contains(type) && named.TryGetTable(name, out _))
                reply = NumberedRewardSlots.TableReply(reply, name + ".json", leaveOut: type == BankType);
            foreach (var addName in AddNames(entry, row))
            {
                var added = LoadOwn(folder, addName, ownTables[addName]);
                var addedRows = pathNamedOwnTables.Contains(addName) ? NumberedRewardSlots.Rows(added.Rows, OwnFolder + "/" + addName + ".json", leaveOut: type == BankType) : added.Rows;
                (version, reply) = (version + "+" + added.Version, Append(reply, addedRows));
                if (addName == OfficeRoomSetsFile)
                    AddOffices(offices, income, exchangePrices, addName, added.Rows);
                else if (addName == OfficeTasksFile)
                    officeTasks.AddRange(added.Rows.Select(static r => r.Deserialize<Result_Data_GetTableData_TaskData.ToList>()!));
                else if (addName is CollectTiersFile or LevelClearBoxesFile)
                    CheckTwinTiers(named, addName, added.Rows);
            }
            if (entry.TryGetProperty("productPrefix", out var prefix))
                reply = prefix.ValueKind == JsonValueKind.String && prefix.GetString() is { Length: > 0 } to
                    ? BankProducts.Rename(reply, to)
                    : throw new ContentException(FileName, row, "productPrefix", "must be the product ids' start, such as \"com.example.\"");
            if (type == ProgressionType)
                reply = NumberedProgressionRows.ProgressionReply(reply, name + ".json");
            replies.Add(type, reply);
            // Types 7 and 9 share the level version; every other table keeps its own.
            if (type is not (7 or 9))
                versions[name] = version;
        }
        foreach (var type in CheckedTypes.Where(t => !replies.ContainsKey(t)))
            throw new ContentException(FileName, null, "types", $"type {type} is missing");
        return new NumberedTables(replies, new Result_1100 { ret = 1, data = [ToVersions(versions)] }, offices, income, exchangePrices, officeTasks);
    }

    /// <summary>The own files an entry's "add" appends: one name or a list of names, each one of the own tables.</summary>
    private static IEnumerable<string> AddNames(JsonElement entry, int row)
    {
        if (!entry.TryGetProperty("add", out var add))
            return [];
        JsonElement[] names = add.ValueKind == JsonValueKind.Array ? [.. add.EnumerateArray()] : [add];
        return [.. names.Select(n => n.ValueKind == JsonValueKind.String && n.GetString() is { } name && ownTables.ContainsKey(name)
            ? name
            : throw new ContentException(FileName, row, "add", $"must name one or a list of {string.Join(", ", ownTables.Keys)}"))];
    }

    private static (string Version, string ReplyJson) Reply((string Version, List<JsonElement> Rows) table) =>
        (table.Version, ProtocolJson.Write(new Result_1101 { ret = 1, data = table.Rows }));

    /// <summary>The event reward table: its rows are read by this edition's event numbers where they differ.</summary>
    public const int EventRewardType = 13;

    /// <summary>
    /// The shared rows of the path-named collect events (4 and 5) are left out: this edition has them as its own
    /// type 12 tiers, and its 4 is the welcome event, whose stage rows a shared collect tier would shadow.
    /// </summary>
    private static string WithoutSharedCollectTiers(string replyJson)
    {
        var reply = ProtocolJson.Read<Result_1101>(replyJson);
        reply.data = [.. (reply.data ?? []).Where(static r => !(r.TryGetProperty("eventType", out var t) && t.TryGetInt32(out var type)
            && type is Players.EventCounters.Collect or Players.EventCounters.CollectByButterfly))];
        return ProtocolJson.Write(reply);
    }

    private static string Append(string replyJson, List<JsonElement> rows)
    {
        var reply = ProtocolJson.Read<Result_1101>(replyJson);
        reply.data = [.. reply.data ?? [], .. rows];
        return ProtocolJson.Write(reply);
    }

    /// <summary>Each office room set by its first row: an id above the floor, with its start tasks.</summary>
    private static void AddOffices(Dictionary<int, IReadOnlyList<int>> offices, List<OfficeIncomeRow> income, Dictionary<int, int[]> exchangePrices,
        string name, List<JsonElement> rows)
    {
        var fileName = OwnFolder + "/" + name + ".json";
        var row = 0;
        foreach (var element in rows)
        {
            row++;
            var id = element.GetProperty("roomSetId").GetInt32();
            if (id <= OfficeRoomSetFloor)
                throw new ContentException(fileName, row, "roomSetId", $"an office room set has an id above {OfficeRoomSetFloor}");
            income.Add(new OfficeIncomeRow(id, element.GetProperty("taskCnt").GetInt32(), element.GetProperty("roomSetType").GetInt32(), element.GetProperty("incomeCash").GetInt32()));
            exchangePrices[id] = [.. Enumerable.Range(1, IncomeExchangeRule.Prices).Select(k => "incomeExchange" + k.ToString(CultureInfo.InvariantCulture))
                .Select(field => element.GetProperty(field).GetInt32() is var price and >= 0 ? price
                    : throw new ContentException(fileName, row, field, "a price is a whole number of gems, 0 or more"))];
            if (offices.ContainsKey(id))
                continue;
            var start = element.GetProperty("startIdTask").GetString()!;
            offices[id] = start == "-1" ? [] : [.. start.Split(';').Select(t => int.TryParse(t, NumberStyles.Integer, CultureInfo.InvariantCulture, out var task) ? task
                : throw new ContentException(fileName, row, "startIdTask", "task ids separated by \";\", or \"-1\""))];
        }
    }

    /// <summary>
    /// This edition's event tiers are the shared ones the server grants, in its own type and ids: a tier that
    /// differed would show one reward and pay another.
    /// </summary>
    private static void CheckTwinTiers(StaticData named, string name, List<JsonElement> rows)
    {
        var fileName = OwnFolder + "/" + name + ".json";
        var shared = named.Table<Result_Data_GetTableData_EventRewardData>().data;
        var row = 0;
        foreach (var tier in rows.Select(static r => r.Deserialize<Result_Data_GetTableData_EventRewardData.ToList>(ProtocolJson.Options)!))
        {
            row++;
            var twin = shared.FirstOrDefault(t => t is not null && NumberedEventTypes.Of(t.eventType) == tier.eventType && t.step == tier.step)
                ?? throw new ContentException(fileName, row, "step", $"the shared reward table has no tier {tier.step} of this event");
            if (twin.totalCnt != tier.totalCnt || twin.requireCnt != tier.requireCnt)
                throw new ContentException(fileName, row, twin.totalCnt != tier.totalCnt ? "totalCnt" : "requireCnt", "must be the shared tier's count");
            var (shown, paid) = (Rewards(tier), Rewards(twin));
            for (var slot = 0; slot < paid.Length; slot++)
            {
                var expected = paid[slot].Id == 0 ? (0, 0) : NumberedItemIds.Of(paid[slot].Id, paid[slot].Count);
                if (expected != shown[slot])
                    throw new ContentException(fileName, row, $"reward{slot + 1}Id", "must be the shared tier's reward in this edition's ids");
            }
        }
    }

    private static (int Id, int Count)[] Rewards(Result_Data_GetTableData_EventRewardData.ToList r) =>
        [(r.reward1Id, r.reward1Cnt), (r.reward2Id, r.reward2Cnt), (r.reward3Id, r.reward3Cnt), (r.reward4Id, r.reward4Cnt), (r.reward5Id, r.reward5Cnt)];

    private static Result_1100.ToList ToVersions(Dictionary<string, string> versions)
    {
        var record = new Result_1100.ToList();
        foreach (var property in typeof(Result_1100.ToList).GetProperties())
            property.SetValue(record, versions.GetValueOrDefault(property.Name, "0"));
        return record;
    }

    private static (string Version, List<JsonElement> Rows) LoadOwn(string folder, string name, Dictionary<string, JsonValueKind> fields)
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
                if (value.ValueKind != kind || kind == JsonValueKind.Number && !value.TryGetInt64(out _) && !decimalFields.Contains(field))
                    throw new ContentException(fileName, row, field, kind == JsonValueKind.String ? "expected text" : "expected a whole number");
            }
            foreach (var member in element.EnumerateObject().Where(m => !fields.ContainsKey(m.Name)))
                throw new ContentException(fileName, row, member.Name, "no such field in this table");
            rows.Add(element.Clone());
        }
        if (rows.Count == 0)
            throw new ContentException(fileName, null, "data", "the table needs at least one row");
        return (version, rows);
    }

    /// <summary>The bank row's fields, from its record: text or number.</summary>
    private static Dictionary<string, JsonValueKind> BankFields() => RecordFields<Protocol.Named.Result_Data_GetTableData_BankData.ToList>();

    /// <summary>A shared table's row fields, from its record: text or number.</summary>
    private static Dictionary<string, JsonValueKind> RecordFields<T>() =>
        Fields([.. typeof(T).GetProperties()
            .Select(p => (p.Name, p.PropertyType == typeof(string) ? JsonValueKind.String : JsonValueKind.Number))]);

    private static Dictionary<string, JsonValueKind> Fields(params (string Name, JsonValueKind Kind)[] fields) =>
        fields.ToDictionary(f => f.Name, f => f.Kind, StringComparer.Ordinal);

    [GeneratedRegex(@"^\d+_\d+$")]
    private static partial Regex LevelVersionForm();
}
