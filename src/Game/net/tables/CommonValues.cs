using System.Globalization;
using Protocol.Named;

namespace Game.Net.Tables;

/// <summary>The named values of the common table: keys trimmed at both ends, the last row of a key wins.</summary>
public static class CommonValues
{
    /// <summary>The value's text; "" when no row has the key.</summary>
    public static string Text(Result_Data_GetTableData_CommonData? table, string commonSid)
    {
        var key = (commonSid ?? "").Trim();
        return TableRows.Last(table, r => (r.commonSid ?? "").Trim() == key)?.dValue ?? "";
    }

    /// <summary>The value as a decimal whole number (blanks and a sign allowed); <paramref name="fallback"/> when absent or not a number.</summary>
    public static int Int(Result_Data_GetTableData_CommonData? table, string commonSid, int fallback = 0) =>
        int.TryParse(Text(table, commonSid), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : fallback;

    /// <summary>Gems of the first to fourth continue ("price_continue_1" … "_4"); the default for other counts or a missing value.</summary>
    public static int PriceContinue(Result_Data_GetTableData_CommonData? table, int cnt, int defaultPrice) =>
        cnt is >= 1 and <= 4 ? Int(table, "price_continue_" + cnt.ToString(CultureInfo.InvariantCulture), defaultPrice) : defaultPrice;
}
