using Game.Board;

namespace Game.Session.SwapRule;

/// <summary>
/// Finds the swaps that would make a match, or a two-special mix, on a <see cref="MatchGrid"/>. Every neighbouring pair
/// of active cells is tried once (to the right, then upwards) by a virtual swap in the grid that is undone at once;
/// nothing is allocated per tried swap.
/// </summary>
public sealed class MoveSearch
{
    private static readonly (int dx, int dy)[] directions = [(1, 0), (0, 1)];

    public readonly MatchAnalysis analysis = new();

    /// <summary>A chip may be swapped into a slot without a chip (neither slot may hold a block).</summary>
    public bool oneChipsSwaps;

    public MixTable mixes = MixTable.Empty;

    /// <summary>Appends the moves found to <paramref name="found"/>, stopping at the first one when asked.</summary>
    public void Find(MatchGrid grid, List<MoveProbe> found, bool firstOnly = false)
    {
        var order = grid.activeOrder;
        foreach (var (dx, dy) in directions)
        {
            for (var i = 0; i < order.Length; i++)
            {
                var from = order[i];
                var to = grid.Step(from, dx, dy);
                if (TryMove(grid, from, to, out var move))
                {
                    found.Add(move);
                    if (firstOnly)
                        return;
                }
            }
        }
    }

    public bool Any(MatchGrid grid, List<MoveProbe> buffer)
    {
        buffer.Clear();
        Find(grid, buffer, firstOnly: true);
        return buffer.Count > 0;
    }

    /// <summary>
    /// Whether <paramref name="color"/>, swapped into <paramref name="cell"/> from <paramref name="other"/>, may line up
    /// there: two of it in a line or a square around the cell; a universal colour always may. Never false where the
    /// analysis would find a match.
    /// </summary>
    private static bool MayMatch(MatchGrid grid, int cell, int other, ItemColor color)
    {
        if (!color.IsPhysicalColor())
            return color.IsUniversalColor();
        var x = grid.LocalX(cell);
        var y = grid.LocalY(cell);
        var right = RunsWith(grid, x + 1, y, cell, other, color);
        var top = RunsWith(grid, x, y + 1, cell, other, color);
        var left = RunsWith(grid, x - 1, y, cell, other, color);
        var bottom = RunsWith(grid, x, y - 1, cell, other, color);
        return (right && (left || RunsWith(grid, x + 2, y, cell, other, color)))
            || (left && RunsWith(grid, x - 2, y, cell, other, color))
            || (top && (bottom || RunsWith(grid, x, y + 2, cell, other, color)))
            || (bottom && RunsWith(grid, x, y - 2, cell, other, color))
            || (right && top && RunsWith(grid, x + 1, y + 1, cell, other, color))
            || (top && left && RunsWith(grid, x - 1, y + 1, cell, other, color))
            || (left && bottom && RunsWith(grid, x - 1, y - 1, cell, other, color))
            || (bottom && right && RunsWith(grid, x + 1, y - 1, cell, other, color));
    }

    private static bool RunsWith(MatchGrid grid, int localX, int localY, int cell, int other, ItemColor color)
    {
        var near = grid.Local(localX, localY);
        if (near != other)
            return grid.Extends(near, color);
        // The neighbour swapped away holds what the cell held before the swap.
        var nearColor = grid.Color(cell);
        return nearColor == color || nearColor == ItemColor.Universal;
    }

    private bool TryMove(MatchGrid grid, int from, int to, out MoveProbe move)
    {
        move = default;
        if (!grid.Has(to, MatchCell.Active))
            return false;
        var a = grid.Facts(from);
        var b = grid.Facts(to);
        var chipA = (a & MatchCell.Chip) != 0;
        var chipB = (b & MatchCell.Chip) != 0;
        if (oneChipsSwaps)
        {
            if ((!chipA && !chipB) || ((a | b) & MatchCell.Block) != 0)
                return false;
        }
        else if (!chipA || !chipB)
        {
            return false;
        }

        if (((a | b) & MatchCell.Ice) != 0 || (a & MatchCell.Snow) != 0)
            return false;
        if (chipA && chipB)
        {
            if (mixes.IsMix(grid.Kind(from), grid.Kind(to)))
            {
                move = new MoveProbe(from, to, MoveProbe.MixPotencial, MoveProbe.MixCell);
                return true;
            }

            if ((a & b & MatchCell.Colored) != 0 && grid.Color(from) == grid.Color(to))
                return false;
            if ((b & MatchCell.Snow) != 0)
                return false;
        }

        // Most tried swaps need no analysis, many only at one of the cells.
        var mayMatchAtTo = MayMatch(grid, to, from, grid.Color(from));
        var mayMatchAtFrom = MayMatch(grid, from, to, grid.Color(to));
        if (!mayMatchAtTo && !mayMatchAtFrom)
            return false;
        grid.SwapMatchFacts(from, to);
        var atFrom = mayMatchAtFrom ? analysis.Potential(grid, from) : 0;
        var atTo = mayMatchAtTo ? analysis.Potential(grid, to) : 0;
        grid.SwapMatchFacts(from, to);
        var potencial = atFrom + atTo;
        if (potencial <= 0)
            return false;
        // With a match at both cells the larger wins, the neighbour's on a tie.
        var solutionCell = atTo > 0 && atTo >= atFrom ? to : from;
        move = new MoveProbe(from, to, potencial, solutionCell);
        return true;
    }
}
