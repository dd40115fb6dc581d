using System.Globalization;

namespace Game.Net.Tables;

/// <summary>Lists of ids inside table texts: whole numbers joined by ";", "-1" for none.</summary>
public static class IdList
{
    public const string None = "-1";

    /// <summary>The ids of the text; empty for "-1", an absent or blank text. A part that is no whole number is skipped.</summary>
    public static List<int> Parse(string? text)
    {
        var ids = new List<int>();
        if (string.IsNullOrWhiteSpace(text) || text.Trim() == None)
            return ids;
        foreach (var part in text.Split(';'))
        {
            if (int.TryParse(part, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id))
                ids.Add(id);
        }
        return ids;
    }
}
