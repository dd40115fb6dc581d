using System.Globalization;
using Game.Net.Named;
using Game.Net.Tables;
using Protocol.Named;

namespace Game.Events;

/// <summary>An item's name as the client's item table and texts give it; its id when the table does not know it.</summary>
public static class EventItemNames
{
    public static string Of(JsonReskinManager client, int itemId) => Of(client.result_ItemData, client.GetLocalizationAssistantText, itemId);

    /// <summary>The numbered client's item table (type 5) and the game's texts.</summary>
    public static string Of(Net.Numbered.JsonManager client, int itemId) => Of(client.result_Json_1101_Type_5, Text, itemId);

    /// <summary>A text of the game's text service; the key itself while none is loaded.</summary>
    public static string Text(string key) => Core.Localization.LocalizationAssistant.main is { } texts ? texts[key] : key;

    private static string Of(Result_Data_GetTableData_ItemData? table, Func<string, string> text, int itemId) =>
        TableRows.First(table, r => r.itemId == itemId) is { } row ? text(row.itemSid) : itemId.ToString(CultureInfo.InvariantCulture);
}
