using Game.Board;

namespace Game.Session.SwapRule;

/// <summary>
/// Reads what matches around one cell of a <see cref="MatchGrid"/>: lines through the cell on both axes and, when squares
/// count, the 2x2 blocks that contain it. Allocates nothing; the matched cells go into a caller's <see cref="MatchCells"/>.
/// </summary>
public sealed class MatchAnalysis
{
    private static readonly (int dx, int dy)[] straight = [(1, 0), (0, 1), (-1, 0), (0, -1)];

    // For each straight side: the side, the diagonal after it and the next straight side, counter-clockwise.
    private static readonly (int dx, int dy)[] squareSteps =
    [
        (1, 0), (1, 1), (0, 1),
        (0, 1), (-1, 1), (-1, 0),
        (-1, 0), (-1, -1), (0, -1),
        (0, -1), (1, -1), (1, 0),
    ];

    /// <summary>2x2 blocks of one colour count as matches.</summary>
    public bool squares = true;

    /// <summary>
    /// The match at a cell, its cells written to <paramref name="result"/>; false when nothing matches there. A chip of the
    /// universal colour is tried with each physical colour of its straight neighbours and the largest result is kept.
    /// </summary>
    public bool Analyse(MatchGrid grid, int cell, MatchCells result, out MatchShape shape)
    {
        shape = default;
        if (!Measure(grid, cell, out var runs))
            return false;
        WriteCells(grid, cell, runs, result);
        shape = new MatchShape(grid.X(cell), grid.Y(cell), runs.color, runs.horizontalRun, runs.verticalRun, runs.squareCells, runs.count);
        return true;
    }

    /// <summary>The weight of the match at a cell (its number of contents), 0 when nothing matches; writes no cells.</summary>
    public int Potential(MatchGrid grid, int cell) => Measure(grid, cell, out var runs) ? runs.count : 0;

    /// <summary>The analysed content must be a live coloured chip in a slot free of snow.</summary>
    public static bool IsAnalysable(MatchGrid grid, int cell) =>
        cell >= 0 && (grid.Facts(cell) & (MatchCell.Exists | MatchCell.Snow | MatchCell.InteractableChip | MatchCell.Colored))
        == (MatchCell.Exists | MatchCell.InteractableChip | MatchCell.Colored);

    // The runs and squares at a cell; a universal colour takes the neighbour colour that gives the most contents.
    private bool Measure(MatchGrid grid, int cell, out Runs runs)
    {
        runs = default;
        if (!IsAnalysable(grid, cell))
            return false;
        var color = grid.Color(cell);
        // Only a physical colour runs: every run is measured in one.
        if (color.IsPhysicalColor())
            return MeasureAs(grid, cell, color, out runs);
        if (!color.IsUniversalColor())
            return false;

        var found = false;
        foreach (var (dx, dy) in straight)
        {
            var near = grid.Step(cell, dx, dy);
            if (!grid.Has(near, MatchCell.Exists | MatchCell.Colored) || !grid.Color(near).IsPhysicalColor())
                continue;
            if (MeasureAs(grid, cell, grid.Color(near), out var candidate) && (!found || candidate.count > runs.count))
            {
                found = true;
                runs = candidate;
            }
        }

        return found;
    }

    private bool MeasureAs(MatchGrid grid, int cell, ItemColor color, out Runs runs)
    {
        runs = default;
        var right = grid.RunLength(cell, 1, 0, color);
        var top = grid.RunLength(cell, 0, 1, color);
        var left = grid.RunLength(cell, -1, 0, color);
        var bottom = grid.RunLength(cell, 0, -1, color);
        // Without a matching straight neighbour neither a line nor a square can form.
        if (right + top + left + bottom == 0)
            return false;
        var horizontalRun = right + left;
        var verticalRun = top + bottom;
        var squareMask = 0;
        var squareCells = 0;
        // The neighbours the squares cover, one bit per step of squareSteps' ring (straight sides on even bits).
        var squareRing = 0;
        if (squares)
        {
            // The straight neighbours that extend (right, top, left, bottom): a square needs two adjacent ones and its diagonal.
            var straightMask = (right > 0 ? 1 : 0) | (top > 0 ? 2 : 0) | (left > 0 ? 4 : 0) | (bottom > 0 ? 8 : 0);
            for (var side = 0; side < 4; side++)
            {
                var sides = 1 << side | 1 << ((side + 1) & 3);
                if ((straightMask & sides) == sides && IsSquareCorner(grid, cell, side, color))
                {
                    squareMask |= 1 << side;
                    squareCells += 3;
                    squareRing |= 0b111 << (side * 2) | (side == 3 ? 1 : 0);
                }
            }
        }

        if (horizontalRun <= 1 && verticalRun <= 1 && squareCells == 0)
            return false;

        var lineRing = 0;
        if (horizontalRun > 1)
            lineRing |= 1 << 0 | 1 << 4;
        if (verticalRun > 1)
            lineRing |= 1 << 2 | 1 << 6;
        var count = 1 + (horizontalRun > 1 ? horizontalRun : 0) + (verticalRun > 1 ? verticalRun : 0)
            + System.Numerics.BitOperations.PopCount((uint)(squareRing & 0xFF & ~lineRing));
        runs = new Runs(color, right, top, left, bottom, squareMask, count);
        return true;
    }

    private static void WriteCells(MatchGrid grid, int cell, in Runs runs, MatchCells result)
    {
        result.Clear();
        result.Add(cell);
        if (runs.horizontalRun > 1)
        {
            AddRun(grid, cell, 1, 0, runs.right, result);
            AddRun(grid, cell, -1, 0, runs.left, result);
        }

        if (runs.verticalRun > 1)
        {
            AddRun(grid, cell, 0, 1, runs.top, result);
            AddRun(grid, cell, 0, -1, runs.bottom, result);
        }

        for (var side = 0; side < 4; side++)
        {
            if ((runs.squareMask & (1 << side)) == 0)
                continue;
            for (var k = 0; k < 3; k++)
            {
                var (dx, dy) = squareSteps[side * 3 + k];
                result.AddOnce(grid.Step(cell, dx, dy));
            }
        }
    }

    private static void AddRun(MatchGrid grid, int cell, int dx, int dy, int length, MatchCells result)
    {
        var next = cell;
        for (var i = 0; i < length; i++)
        {
            next = grid.Step(next, dx, dy);
            result.Add(next);
        }
    }

    private static bool IsSquareCorner(MatchGrid grid, int cell, int side, ItemColor color)
    {
        var (dx, dy) = squareSteps[side * 3 + 1];
        return grid.ExtendsNear(cell, dx, dy, color);
    }

    // Run lengths from the cell (not counting it) to the right, top, left and bottom, the squares found and the contents.
    private readonly record struct Runs(ItemColor color, int right, int top, int left, int bottom, int squareMask, int count)
    {
        public int horizontalRun => right + left;

        public int verticalRun => top + bottom;

        public int squareCells => System.Numerics.BitOperations.PopCount((uint)squareMask) * 3;
    }
}
