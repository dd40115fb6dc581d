using System.Globalization;
using System.Xml.Linq;

namespace Game.Specials.Chips;

/// <summary>Reading the saved attributes of the layered chips.</summary>
public static class LayeredChips
{
    public static int? ReadInt(XElement xContent, string attribute) =>
        int.TryParse(xContent.Attribute(attribute)?.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number) ? number : null;
}
