using System.Globalization;
using System.Xml;
using System.Xml.Linq;
using Game.Board;
using Game.Board.Generators;
using Game.Board.Level;
using Game.Session;
using Game.Session.Pipeline;
using GameCore;

namespace Game.Specials.Chips;

/// <summary>The colour a coloured chip keeps in the level file and the saved session, and the colour it takes when made in play.</summary>
public static class ColorAttribute
{
    public const string name = "color";

    public static void Write(XElement xContent, ItemColor color) =>
        xContent.SetAttributeValue(name, Text(color));

    public static void Write(XmlWriter writer, ItemColor color) => writer.WriteAttributeString(name, Text(color));

    private static string Text(ItemColor color) => ((int)color).ToString(CultureInfo.InvariantCulture);

    /// <summary>Copies a readable colour attribute into the content's parameters; a missing or broken one is left out.</summary>
    public static void Read(XElement xContent, SlotContent slotContent)
    {
        if (int.TryParse(xContent.Attribute(name)?.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number))
            slotContent[name].ItemColor = (ItemColor)number;
    }

    /// <summary>A random colour of the level for a content made without a physical colour; null when it has one or the level has none.</summary>
    public static ItemColor? RandomUnlessPhysical(ItemColor color) =>
        !color.IsPhysicalColor() && SessionInfo.current is { colorMask.Count: > 0 } session ? session.LevelColors.GetRandom() : null;

    /// <summary>
    /// The colour a plain chip made in play takes without a physical colour of its own: a random colour of the level,
    /// and once the turn has cascaded <see cref="LevelRule.CalmAfterCascades"/> times one that lines up nothing where
    /// it comes to rest; null when it has one or the level has none.
    /// </summary>
    public static ItemColor? ForChipMadeIn(ItemColor color, Slot slot)
    {
        if (color.IsPhysicalColor() || SessionInfo.current is not { colorMask.Count: > 0 } session)
            return null;
        return session.rule is { cascades: >= LevelRule.CalmAfterCascades }
            ? RefillColor.Choose(session.LevelColors, slot)
            : session.LevelColors.GetRandom();
    }
}
