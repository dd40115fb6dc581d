using Game.Board;

namespace Game.Session.SwapRule;

/// <summary>
/// Finds the swaps that would make a match, or a two-special mix, on a <see cref="MatchGrid"/>. Every neighbouring pair
/// of active cells is tried once (to the right, then upwards) by a virtual swap in the grid that is undone at once;
/// nothing is allocated per tried swap.
/// </summary>
public sealed class MoveSearch
{
    // Each direction with the side the neighbour lies on, seen from the first cell.
    private static readonly (int dx, int dy, int side)[] directions = [(1, 0, SwapGates.Right), (0, 1, SwapGates.Top)];

    public readonly MatchAnalysis analysis = new();

    private readonly SwapGates gates = new();

    /// <summary>A chip may be swapped into a slot without a chip (neither slot may hold a block).</summary>
    public bool oneChipsSwaps;

    public MixTable mixes = MixTable.Empty;

    /// <summary>Appends the moves found to <paramref name="found"/>, stopping at the first one when asked.</summary>
    public void Find(MatchGrid grid, List<MoveProbe> found, bool firstOnly = false)
    {
        var order = grid.activeOrder;
        gates.Compute(grid);
        foreach (var (dx, dy, side) in directions)
        {
            for (var i = 0; i < order.Length; i++)
            {
                var from = order[i];
                var to = grid.Step(from, dx, dy);
                if (to < 0)
                    continue;
                // Most tried swaps line up neither colour and are no mix: drop them before reading any facts.
                var mayMatchAtTo = gates.MayMatch(grid, to, side ^ 2, grid.Color(from));
                var mayMatchAtFrom = gates.MayMatch(grid, from, side, grid.Color(to));
                if (!mayMatchAtTo && !mayMatchAtFrom && (grid.Kind(from) == MixTable.NoKind || grid.Kind(to) == MixTable.NoKind))
                    continue;
                if (TryMove(grid, from, to, mayMatchAtTo, mayMatchAtFrom, out var move))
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

    private bool TryMove(MatchGrid grid, int from, int to, bool mayMatchAtTo, bool mayMatchAtFrom, out MoveProbe move)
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
        var colorFrom = grid.Color(from);
        var colorTo = grid.Color(to);
        if (chipA && chipB)
        {
            if (mixes.IsMix(grid.Kind(from), grid.Kind(to)))
            {
                move = new MoveProbe(from, to, MoveProbe.MixPotencial, MoveProbe.MixCell);
                return true;
            }

            if ((a & b & MatchCell.Colored) != 0 && colorFrom == colorTo)
                return false;
            if ((b & MatchCell.Snow) != 0)
                return false;
        }

        // Many tried swaps need the analysis at one of the cells only.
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
