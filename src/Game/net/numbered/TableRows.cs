using System.Globalization;
using System.Text.Json;
using Protocol.Numbered;

namespace Game.Net.Numbered;

/// <summary>Lookups over the rows of a static table as received.</summary>
public static class TableRows
{
    /// <summary>The text of a field of a row; numbers as their decimal text; null when absent.</summary>
    public static string? Text(JsonElement row, string field) =>
        row.ValueKind == JsonValueKind.Object && row.TryGetProperty(field, out var value)
            ? value.ValueKind switch
            {
                JsonValueKind.String => value.GetString(),
                JsonValueKind.Number => value.GetRawText(),
                _ => null,
            }
            : null;

    /// <summary>The music kind of a building: "sound" of its first row in the building table; 100 when it has none.</summary>
    public static int BgmKind(Result_1101? buildings, int buildingIdx)
    {
        var text = buildingIdx.ToString(CultureInfo.InvariantCulture);
        foreach (var row in buildings?.data ?? [])
        {
            if (Text(row, "buildingIdx") == text)
                return int.TryParse(Text(row, "sound"), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var kind) ? kind : DefaultBgmKind;
        }
        return DefaultBgmKind;
    }

    public const int DefaultBgmKind = 100;

    /// <summary>The popup type of an error code; -1 (a popup that only closes) when the table has no row for it.</summary>
    public static int PopupType(Result_1101? errors, int code)
    {
        var text = code.ToString(CultureInfo.InvariantCulture);
        foreach (var row in errors?.data ?? [])
        {
            if (Text(row, "errorCode") == text && int.TryParse(Text(row, "popupType"), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var type))
                return type;
        }
        return Named.ErrorTable.NoPopup;
    }
}
