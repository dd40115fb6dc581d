using Game.Board;
using Game.Board.Level;
using GameCore;

namespace Game.Session;

/// <summary>
/// Colours a session's design before its board is built: contents still of unknown colour get one of the level's
/// colours, then chips and blocks written in a physical colour take that colour's value in the mask.
/// </summary>
internal static class DesignColoring
{
    private const string colorParameter = "color";

    public static void Apply(LevelDesign design, IReadOnlyDictionary<ItemColor, ItemColor> mask)
    {
        var colors = mask.Keys.ToList();
        foreach (var slot in design.slots)
        {
            // The cell's current content is always coloured: reading its colour gives it an unknown one when it has none.
            if (slot.current is { } current && current[colorParameter].ItemColor == ItemColor.Unknown)
                current[colorParameter].ItemColor = colors.GetRandom();
            foreach (var content in slot.content)
            {
                if (content.HasParameter(colorParameter) && content[colorParameter].ItemColor == ItemColor.Unknown)
                    content[colorParameter].ItemColor = colors.GetRandom();
            }
        }

        foreach (var slot in design.slots)
        {
            MapThrough(slot.chip, mask);
            MapThrough(slot.block, mask);
        }
    }

    // A colour the mask lacks becomes Red, the first colour.
    private static void MapThrough(SlotContent? content, IReadOnlyDictionary<ItemColor, ItemColor> mask)
    {
        if (content is null || !content.HasParameter(colorParameter))
            return;
        var color = content[colorParameter];
        if (ItemColorUtils.IsPhysicalColor(color.ItemColor))
            color.ItemColor = mask.GetValueOrDefault(color.ItemColor);
    }
}
