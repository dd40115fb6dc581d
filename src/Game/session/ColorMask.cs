using Game.Board;
using Game.Board.Level;
using GameCore;

namespace Game.Session;

/// <summary>
/// The colour mask of one play: maps the design's colours in use (the first colour-count physical colours) to the colours
/// this play shows. Red always maps to Red.
/// </summary>
public static class ColorMask
{
    /// <summary>
    /// With random colours, a shuffle of the six colours keyed by level number and run seed; otherwise the design's own
    /// list (or the first colour-count colours), with Unknown entries drawn among the colours not yet listed.
    /// The design's list is read, never changed.
    /// </summary>
    /// <exception cref="LevelFormatException">More colours asked than the list gives.</exception>
    public static Dictionary<ItemColor, ItemColor> Of(LevelDesign design, int randomSeed)
    {
        var physical = ItemColorUtils.physiscalColors;
        var random = new URandom(unchecked(design.number * randomSeed));
        var values = design.randomizeColors
            ? physical.Unsort(random)!.Where(c => (int)c < 10).ToList()
            : design.mask.Count > 0 ? [.. design.mask] : physical.Take(design.colorCount).ToList();
        if (design.colorCount > Math.Min(values.Count, physical.Count))
        {
            throw new LevelFormatException(
                $"{design.colorCount} colours are asked but the colour list gives {Math.Min(values.Count, physical.Count)}",
                "level " + design.number);
        }

        for (var i = 0; i < values.Count; i++)
        {
            if (values[i] == ItemColor.Unknown)
                values[i] = physical.Where(c => !values.Contains(c)).GetRandom();
        }

        PutRedFirst(values);
        var mask = new Dictionary<ItemColor, ItemColor>();
        for (var i = 0; i < design.colorCount; i++)
            mask[physical[i]] = values[i];
        return mask;
    }

    /// <summary>Every physical colour to itself.</summary>
    public static Dictionary<ItemColor, ItemColor> Identity() => ItemColorUtils.physiscalColors.ToDictionary(c => c, c => c);

    private static void PutRedFirst(List<ItemColor> values)
    {
        if (values.Count == 0 || values[0] == ItemColor.Red)
            return;
        var red = values.IndexOf(ItemColor.Red);
        values.RemoveAt(red >= 0 ? red : 0);
        values.Insert(0, ItemColor.Red);
    }
}
