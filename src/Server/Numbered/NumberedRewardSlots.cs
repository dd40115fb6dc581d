using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Protocol.Json;
using Protocol.Numbered;
using Server.Content;
using ItemRow = Protocol.Named.Result_Data_GetTableData_ItemData.ToList;

namespace Server.Numbered;

/// <summary>
/// Table rows and reply rewards in the numbered protocol's item ids. The numbered client shows, flies and grants an
/// item by its own ids, so every item slot it reads (item1Id/item1Cnt, reward1Id/reward1Cnt, firstTryReward1Id …)
/// is written in them; the server's grants stay in the path-named ids.
/// </summary>
public static partial class NumberedRewardSlots
{
    /// <summary>
    /// A table's 1101 reply with every used item slot (an id above 0) in numbered ids. A row with an item the numbered
    /// protocol cannot name is left out when <paramref name="leaveOut"/> (a bank pack this edition cannot sell);
    /// otherwise it stops the server at start, naming the table's row and field.
    /// </summary>
    public static string TableReply(string replyJson, string file, bool leaveOut = false)
    {
        var reply = ProtocolJson.Read<Result_1101>(replyJson);
        reply.data = Rows(reply.data ?? [], file, leaveOut);
        return ProtocolJson.Write(reply);
    }

    /// <summary>The rows of one file in numbered ids, checked as <see cref="TableReply"/> checks a table.</summary>
    public static List<JsonElement> Rows(IEnumerable<JsonElement> rows, string file, bool leaveOut = false) =>
        [.. rows.Select((row, index) => Row(row, file, index + 1, leaveOut)).OfType<JsonElement>()];

    private static JsonElement? Row(JsonElement element, string file, int row, bool leaveOut)
    {
        if (JsonNode.Parse(element.GetRawText()) is not JsonObject fields)
            return element;
        foreach (var (name, value) in fields.ToList())
        {
            if (SlotId().Match(name) is not { Success: true } slot || value?.GetValueKind() != JsonValueKind.Number)
                continue;
            var id = value.GetValue<int>();
            if (id <= 0)
                continue;
            var countName = new[] { slot.Groups[1].Value + "Cnt", slot.Groups[1].Value + "cnt" }.FirstOrDefault(fields.ContainsKey);
            var count = countName is null ? 1 : fields[countName]!.GetValue<int>();
            if (NumberedItemIds.Of(id, count) is not var (numbered, numberedCount))
                return leaveOut ? null : throw new ContentException(file, row, name, $"{id} x {count} is an item the numbered edition has no id for");
            fields[name] = numbered;
            if (countName is not null)
                fields[countName] = numberedCount;
        }
        return JsonSerializer.SerializeToElement(fields, ProtocolJson.Options);
    }

    /// <summary>One reward of a reply in numbered ids; null for an item the numbered protocol has no id for (the row is left out).</summary>
    public static (int Id, int Count)? Reward(int namedId, int count) => namedId <= 0 ? null : NumberedItemIds.Of(namedId, count);

    /// <summary>
    /// The item table's 1101 reply as this edition numbers items: a row per numbered id, a timed one naming its
    /// duration's text ("item/rockets_15", a day of unlimited lives "item/lives_unlimited_day"); items this edition has
    /// no id for are left out.
    /// </summary>
    public static string ItemTableReply(string replyJson)
    {
        var reply = ProtocolJson.Read<Result_1101>(replyJson);
        var named = (reply.data ?? []).Select(r => r.Deserialize<ItemRow>(ProtocolJson.Options)!).ToList();
        reply.data = [.. NumberedItemIds.All()
            .Select(i => (i, row: named.FirstOrDefault(r => r.itemId == i.Named)))
            .Where(x => x.row is not null)
            .Select(x => JsonSerializer.SerializeToElement(new ItemRow
            {
                itemId = x.i.Id,
                itemSid = x.i.Minutes is { } minutes ? x.row!.itemSid + (minutes == DayMinutes ? "day" : minutes.ToString(System.Globalization.CultureInfo.InvariantCulture)) : x.row!.itemSid,
                itemDesc = x.row.itemDesc,
                iconName = x.row.iconName,
            }, ProtocolJson.Options))];
        return ProtocolJson.Write(reply);
    }

    private const int DayMinutes = 1440;

    /// <summary>
    /// Granted items by id (the reward lists of ranks and the pass season's end) in numbered ids, a summed duration
    /// split into this edition's timed ids; an item it cannot name is left out.
    /// </summary>
    public static Dictionary<string, int> Items(IReadOnlyDictionary<string, int>? named)
    {
        var items = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var (key, count) in named ?? new Dictionary<string, int>())
        {
            if (!int.TryParse(key, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var id))
                continue;
            foreach (var (numbered, numberedCount) in NumberedItemIds.Split(id, count))
            {
                var name = numbered.ToString(System.Globalization.CultureInfo.InvariantCulture);
                items[name] = items.GetValueOrDefault(name) + numberedCount;
            }
        }
        return items;
    }

    [GeneratedRegex(@"^((?:item|reward|firstTryReward)\d+)Id$")]
    private static partial Regex SlotId();
}
