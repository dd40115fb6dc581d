/*
 * Converts attribute text of the level XML to typed values and back for the records' Serialize and
 * Deserialize methods. Readers taking only an attribute name fetch its text through Required, then
 * parse it; LevelParameter loops over optional attributes and calls the Parse methods directly.
 * Errors carry no level name, which LevelFormatException.For can add later.
 */
using System.Globalization;
using System.Xml.Linq;
using Engine.Data;
using GameCore;

namespace Game.Board.Level;

/// <summary>Text forms of the level format, read strictly: every refusal is a <see cref="LevelFormatException"/> naming the element and attribute.</summary>
internal static class LevelXml
{
    /// <summary>
    /// Only absence is refused: an attribute written as "" passes and returns the empty string.
    /// </summary>
    public static string Required(XElement element, string attribute) =>
        element.Attribute(attribute)?.Value
        ?? throw new LevelFormatException($"<{element.Name}> lacks the required attribute \"{attribute}\"");

    public static XElement RequiredChild(XElement element, string child) =>
        element.Element(child) ?? throw new LevelFormatException($"<{element.Name}> lacks the required element <{child}>");

    public static int Int(XElement element, string attribute) => ParseInt(element, attribute, Required(element, attribute));

    public static int ParseInt(XElement element, string attribute, string text)
    {
        // Only digits with an optional leading sign pass: "-3" reads as -3, while "3.0", " 3",
        // "1,000" and values beyond the int range are refused.
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
            return value;
        throw Bad(element, attribute, text, "an integer");
    }

    public static float ParseFloat(XElement element, string attribute, string text)
    {
        // The invariant culture keeps the point as decimal mark on every machine; "1.5" and "1e2"
        // pass, but "1,5" is refused.
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value))
            return value;
        throw Bad(element, attribute, text, "a real number");
    }

    public static int2 Coordinate(XElement element, string attribute) => ParseCoordinate(element, attribute, Required(element, attribute));

    public static int2 ParseCoordinate(XElement element, string attribute, string text)
    {
        try
        {
            return int2.Parse(text);
        }
        catch (Exception e) when (e is FormatException or OverflowException)
        {
            // Rewrapped so callers handle one exception type; the cause stays as the inner
            // exception.
            throw new LevelFormatException($"attribute \"{attribute}\" of <{element.Name}>: {e.Message}", inner: e);
        }
    }

    /// <summary>
    /// Colours are stored as their integer, so a colour's name is refused.
    /// </summary>
    public static ItemColor ParseColor(XElement element, string attribute, string text) => (ItemColor)ParseInt(element, attribute, text);

    /// <summary>"1" is true; any other text is false.</summary>
    public static bool Bool(string text) => text == "1";

    /// <summary>
    /// A missing attribute throws rather than reading as false.
    /// </summary>
    public static bool Bool(XElement element, string attribute) => Bool(Required(element, attribute));

    public static string Text(bool value) => value ? "1" : "0";

    public static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    public static string Text(ItemColor color) => Text((int)color);

    public static string Text(float value) => SafeXml.Float(value);

    /// <summary>
    /// Returns the exception instead of throwing it, so the compiler sees the caller's throw end
    /// the method.
    /// </summary>
    private static LevelFormatException Bad(XElement element, string attribute, string text, string expected) =>
        new($"attribute \"{attribute}\" of <{element.Name}> is not {expected}: \"{text}\"");
}
