using System.Globalization;
using Game.Net.Named;
using Game.Net.Tables;

namespace Game.Events;

/// <summary>An item's name as the path-named client's item table and texts give it; its id when the table does not know it.</summary>
public static class EventItemNames
{
    public static string Of(JsonReskinManager client, int itemId) =>
        TableRows.First(client.result_ItemData, r => r.itemId == itemId) is { } row
            ? client.GetLocalizationAssistantText(row.itemSid)
            : itemId.ToString(CultureInfo.InvariantCulture);
}
