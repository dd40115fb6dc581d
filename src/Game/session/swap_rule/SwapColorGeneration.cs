using Engine.Randomness;
using Game.Board;
using GameCore;

namespace Game.Session.SwapRule;

/// <summary>
/// Chooses colours for cells of open colour so that the board does not start with matches. Only the straight
/// neighbours count; a universal neighbour matches every colour.
/// </summary>
public static class SwapColorGeneration
{
    /// <summary>The colours, in order, that match none of the straight neighbours; possibly none.</summary>
    public static ItemColor[] Unmatched(IReadOnlyList<ItemColor> colors, IReadOnlyDictionary<Side, ItemColor> nears) =>
        colors.Where(color => !Utils.straightSides.Any(side => Matches(nears, side, color))).ToArray();

    /// <summary>
    /// One colour drawn among those that would not complete a line of three between two matching opposite neighbours,
    /// or among all colours when every one would; none when there are no colours.
    /// </summary>
    public static ItemColor[] PickOne(IReadOnlyList<ItemColor> colors, IReadOnlyDictionary<Side, ItemColor> nears, EngineRandom random)
    {
        if (colors.Count == 0)
            return [];
        var allowed = colors.Where(color => !CompletesLine(nears, color)).ToList();
        var from = allowed.Count > 0 ? allowed : colors;
        return [from[random.Range(0, from.Count)]];
    }

    private static bool CompletesLine(IReadOnlyDictionary<Side, ItemColor> nears, ItemColor color) =>
        Utils.straightSides.Any(side => Matches(nears, side, color) && Matches(nears, side.MirrorSide(), color));

    private static bool Matches(IReadOnlyDictionary<Side, ItemColor> nears, Side side, ItemColor color) =>
        nears.TryGetValue(side, out var near) && near.IsMatchWith(color);
}
