using Game.Blockers.Big.Model;
using Game.Blockers.Overlays;
using Game.Board;
using Game.Session.SwapRule;
using GameCore;

namespace Game.Session.Autopilot;

/// <summary>
/// What a move reaches on the board, as a player sees it: the cells its matched chips land in, the cells beside them
/// whose contents a match next to them hits (snow, blocks, goal items collected by a match), the goal item that falls
/// into the cleared cells from above, the bomb-only big objects in reach of a bomb it makes or sets off, the cells the
/// specials it sets off sweep, and half of what a special it makes would sweep from where it is made. Buffers are reused.
/// </summary>
public static class MoveReach
{
    /// <summary>Reach of a bomb beyond its own line: the two rings around it.</summary>
    public const int BlastRadius = 2;

    /// <summary>A match of this many chips makes a special.</summary>
    public const int SpecialCount = 4;

    private static readonly Side[] sides = [Side.Right, Side.Top, Side.Left, Side.Bottom];

    [ThreadStatic]
    private static List<Slot>? matchedOnThread;

    private static List<Slot> matched => matchedOnThread ??= [];

    [ThreadStatic]
    private static HashSet<Slot>? besideOnThread;

    private static HashSet<Slot> beside => besideOnThread ??= [];

    [ThreadStatic]
    private static HashSet<Slot>? reachOnThread;

    private static HashSet<Slot> reach => reachOnThread ??= [];

    /// <summary>A special made is worth what its blast would sweep from where it is made, divided by this.</summary>
    public const int MadeShare = 2;

    /// <summary>The worth of the move's reach to the open goals.</summary>
    public static int Worth(MatchThreeSwapRule.Move move, CellRatings ratings)
    {
        if (!ratings.any)
            return 0;
        matched.Clear();
        var bomb = move.solution.count >= SpecialCount;
        foreach (var content in move.solution.contents)
        {
            bomb |= content is IBomb;
            if (content.slot is { } slot)
                matched.Add(Landing(slot, move));
        }

        var worth = 0;
        foreach (var cell in matched)
            worth += ratings.Of(cell);
        worth += Beside(ratings);
        if (bomb)
            worth += InBlast(ratings);
        return worth + SetOff(move, ratings) + Made(move.solution, ratings);
    }

    /// <summary>
    /// What the specials the move sets off sweep beyond the matched cells, plus what the goals counting specials give
    /// for them. A mix (a solution of two specials and no match) goes off at both swapped cells.
    /// </summary>
    private static int SetOff(MatchThreeSwapRule.Move move, CellRatings ratings)
    {
        reach.Clear();
        var worth = 0;
        var mix = move.solution.count == 0;
        var contents = move.solution.contents;
        for (var i = 0; i < contents.Count; i++)
        {
            if (contents[i] is not IChip special || !BlastReach.Knows(special) || special.slot is not { } slot)
                continue;
            worth += ratings.OfSpecial(special.Name);
            var met = mix && contents.Count == 2 && contents[1 - i] is IColored other ? other.color : ItemColor.Unknown;
            BlastReach.Add(special, Landing(slot, move), met, ratings, reach);
            if (mix)
                BlastReach.Add(special, slot, met, ratings, reach);
        }

        foreach (var cell in reach)
        {
            if (!matched.Contains(cell))
                worth += 1 + ratings.Of(cell);
        }

        return worth;
    }

    /// <summary>The share of the later sweep of the special the match makes, plus what the goals counting specials give for it.</summary>
    private static int Made(MatchThreeSwapRule.Solution solution, CellRatings ratings)
    {
        if (solution.count < SpecialCount || matched.Count == 0 || ratings.Made(solution) is not { } special)
            return 0;
        reach.Clear();
        BlastReach.Add(special, matched[0], ItemColor.Unknown, ratings, reach);
        var sweep = 0;
        foreach (var cell in reach)
            sweep += 1 + ratings.Of(cell);
        return sweep / MadeShare + ratings.OfSpecial(special.Name);
    }

    /// <summary>Where a chip of that slot lies once the move is made: the two swapped cells trade places.</summary>
    public static Slot Landing(Slot slot, MatchThreeSwapRule.Move move)
    {
        var other = slot.position == move.from ? move.to : slot.position == move.to ? move.from : slot.position;
        return other != slot.position && Slot.allActive.TryGetValue(other, out var landing) ? landing : slot;
    }

    /// <summary>Whether a match next to the slot hits what it holds.</summary>
    public static bool HitFromBeside(Slot slot)
    {
        if (slot.block is { IsAlive: true } block)
            return block is not GatedLayeredBlock;
        foreach (var modifier in slot.modifiers)
        {
            if (modifier is SurfaceOverlay { IsAlive: true })
                return true;
        }

        // Goal items that fall like chips are collected by a match beside them, unless a holder collects them.
        return slot.chip is { IsAlive: true } chip && chip is IGoalExclusive and not IGeneratedWithCondition;
    }

    /// <summary>Whether the slot holds a goal item that falls towards its holder as the cells below it clear.</summary>
    public static bool Falls(Slot slot) => slot.chip is { IsAlive: true } chip && chip is IGoalExclusive and IGeneratedWithCondition;

    private static int Beside(CellRatings ratings)
    {
        beside.Clear();
        var worth = 0;
        foreach (var cell in matched)
        {
            foreach (var side in sides)
            {
                if (cell[side] is { } near && !matched.Contains(near) && beside.Add(near)
                    && (HitFromBeside(near) || (side == Side.Top && Falls(near))))
                    worth += ratings.Of(near);
            }
        }

        return worth;
    }

    private static int InBlast(CellRatings ratings)
    {
        var worth = 0;
        foreach (var (big, value) in ratings.BombOnly())
        {
            if (InBlast(big.slots))
                worth += value;
        }

        return worth;
    }

    // A line bomb sweeps its row or column, an area bomb the rings around it; the special lands on one of the matched cells.
    private static bool InBlast(List<Slot> cells)
    {
        foreach (var target in cells)
        {
            foreach (var cell in matched)
            {
                var dx = Math.Abs(target.x - cell.x);
                var dy = Math.Abs(target.y - cell.y);
                if (dx == 0 || dy == 0 || Math.Max(dx, dy) <= BlastRadius)
                    return true;
            }
        }

        return false;
    }
}
