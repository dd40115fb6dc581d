using System.Globalization;
using System.Xml.Linq;
using Engine.Diagnostics;
using GameCore;

namespace Game.Hotel.Tutorial;

/// <summary>The value forms of tutorial script attributes: a missing attribute leaves the kind's default.</summary>
public static class ScriptXml
{
    /// <summary>"1" is true, any other text false.</summary>
    public static bool Bool(XElement xml, string name, bool fallback) =>
        xml.Attribute(name) is { } attribute ? attribute.Value == "1" : fallback;

    /// <exception cref="FormatException">The text is no decimal integer.</exception>
    public static int Int(XElement xml, string name, int fallback) =>
        xml.Attribute(name) is { } attribute ? int.Parse(attribute.Value, NumberStyles.Integer, CultureInfo.InvariantCulture) : fallback;

    public static string Text(XElement xml, string name, string fallback) => (string?)xml.Attribute(name) ?? fallback;

    public static void Write(XElement xml, string name, bool value) => xml.SetAttributeValue(name, value ? "1" : "0");

    public static void Write(XElement xml, string name, int value) => xml.SetAttributeValue(name, value.ToString(CultureInfo.InvariantCulture));

    /// <summary>The cells of a "slots" text, "(x, y)" parts joined by ";"; a part that is no cell is skipped and logged.</summary>
    public static List<int2> Slots(XElement xml) => Slots((string?)xml.Attribute("slots"));

    public static List<int2> Slots(string? text)
    {
        var cells = new List<int2>();
        if (string.IsNullOrWhiteSpace(text))
            return cells;
        foreach (var entry in text.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            try
            {
                cells.Add(int2.Parse(entry));
            }
            catch (Exception e) when (e is FormatException or OverflowException)
            {
                Log.Warning($"A tutorial script names \"{entry}\", which is not a cell.");
            }
        }

        return cells;
    }

    /// <summary>Writes "slots" only when there are some.</summary>
    public static void WriteSlots(XElement xml, List<int2> slots)
    {
        if (slots.Count > 0)
            xml.SetAttributeValue("slots", string.Join(";", slots));
    }

    /// <summary>The corner's enumerator name, or its number when it has none.</summary>
    public static string Name<TEnum>(int value)
        where TEnum : struct, Enum =>
        Enum.IsDefined(typeof(TEnum), value) ? ((TEnum)(object)value).ToString() : value.ToString(CultureInfo.InvariantCulture);
}
