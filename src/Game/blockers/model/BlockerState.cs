using System.Globalization;
using System.Xml.Linq;
using Game.Board;
using Game.Board.Level;
using Game.Specials.Chips;

namespace Game.Blockers.Model;

/// <summary>The saved form of a blocker: attributes "color" (the colour's number) then "layer".</summary>
public static class BlockerState
{
    public const string colorAttribute = ColorAttribute.name;
    public const string layerAttribute = "layer";

    public static void WriteColor(XElement xContent, ItemColor color) => ColorAttribute.Write(xContent, color);

    public static void WriteLayer(XElement xContent, int layer) =>
        xContent.SetAttributeValue(layerAttribute, layer.ToString(CultureInfo.InvariantCulture));

    /// <summary>Writes both attributes, colour first.</summary>
    public static void Write(XElement xContent, ItemColor color, int layer)
    {
        WriteColor(xContent, color);
        WriteLayer(xContent, layer);
    }

    /// <summary>Reads back what was written; a missing or unreadable attribute leaves the record's parameter as it was.</summary>
    public static void Read(XElement xContent, SlotContent slotContent, bool color, bool layer)
    {
        if (color)
            ColorAttribute.Read(xContent, slotContent);
        if (layer && LayeredChips.ReadInt(xContent, layerAttribute) is { } layers)
            slotContent[layerAttribute].Int = layers;
    }
}
