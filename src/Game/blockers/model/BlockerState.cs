using System.Globalization;
using System.Xml.Linq;
using Game.Board;
using Game.Board.Level;
using Game.Specials.Chips;

namespace Game.Blockers.Model;

/// <summary>The saved form of a blocker: attributes "color" (the colour's number) then "layer".</summary>
public static class BlockerState
{
    public const string colorAttribute = "color";
    public const string layerAttribute = "layer";

    public static void WriteColor(XElement xContent, ItemColor color) =>
        xContent.SetAttributeValue(colorAttribute, ((int)color).ToString(CultureInfo.InvariantCulture));

    public static void WriteLayer(XElement xContent, int layer) =>
        xContent.SetAttributeValue(layerAttribute, layer.ToString(CultureInfo.InvariantCulture));

    /// <summary>Reads back what was written; a missing or unreadable attribute leaves the record's parameter as it was.</summary>
    public static void Read(XElement xContent, SlotContent slotContent, bool color, bool layer)
    {
        if (color && LayeredChips.ReadInt(xContent, colorAttribute) is { } number)
            slotContent[colorAttribute].ItemColor = (ItemColor)number;
        if (layer && LayeredChips.ReadInt(xContent, layerAttribute) is { } layers)
            slotContent[layerAttribute].Int = layers;
    }
}
