using Game.Board;
using Game.Specials.Butterflies;
using Game.Specials.Chips;
using GameCore;

namespace Game.Session.Autopilot;

/// <summary>
/// The cells a special's blast reaches, as the autopilot judges a move: a line bomb sweeps its lines to the board's
/// edge, the area bomb hits its rings, the colour bomb every chip of the colour it meets, the butterfly the cell the
/// goals rate highest.
/// </summary>
public static class BlastReach
{
    /// <summary>
    /// Adds the reach of <paramref name="special"/> (on the board or a template about to be made) going off at
    /// <paramref name="at"/>; <paramref name="color"/> is the colour a colour bomb meets (Unknown: its most common colour).
    /// </summary>
    public static void Add(IChip special, Slot at, ItemColor color, CellRatings ratings, HashSet<Slot> into)
    {
        switch (special)
        {
            case LineBomb line:
                foreach (var side in line.Sides())
                    AddLine(at, side, into);
                into.Add(at);
                break;
            case GrayBomb:
                into.UnionWith(GrayBomb.Pattern(at.position));
                into.Add(at);
                break;
            case NodeBomb:
                AddColor(color == ItemColor.Unknown ? MostCommonColor() : color, into);
                break;
            case Butterfly:
                if (ratings.Best() is { } target)
                    into.Add(target);
                break;
        }
    }

    /// <summary>Whether the chip is a special whose reach <see cref="Add"/> knows.</summary>
    public static bool Knows(ISlotContent? content) => content is LineBomb or GrayBomb or NodeBomb or Butterfly;

    private static void AddLine(Slot from, Side side, HashSet<Slot> into)
    {
        var step = side.ToInt2();
        for (var cell = from.position + step; Slot.allActive.TryGetValue(cell, out var slot); cell += step)
            into.Add(slot);
    }

    private static void AddColor(ItemColor color, HashSet<Slot> into)
    {
        foreach (var slot in Slot.allActive.Values)
        {
            if (slot.chip is { IsAlive: true } and IColored && slot.color == color)
                into.Add(slot);
        }
    }

    private static ItemColor MostCommonColor()
    {
        Span<int> counts = stackalloc int[6];
        foreach (var slot in Slot.allActive.Values)
        {
            if (slot.chip is { IsAlive: true } and IColored && slot.color is var c && (int)c is >= 0 and < 6)
                counts[(int)c]++;
        }

        var best = 0;
        for (var i = 1; i < counts.Length; i++)
        {
            if (counts[i] > counts[best])
                best = i;
        }

        return (ItemColor)best;
    }
}
