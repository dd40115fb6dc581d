/*
 * Checks the search that lists the swaps worth making on a grid, each as a MoveProbe with its two
 * cells, its potential and the cell that gives the solution. Small drawn boards pin down single
 * rules: ice, snow, empty slots, blocks, special mixes, ties and listing order. A seeded random
 * test then compares the search with a slow reference, FullAnalysisMoves, which swaps neighbouring
 * pairs and analyses both cells. Another test refills one grid at changing sizes and expects the
 * results of a fresh grid.
 */
using Game.Session.SwapRule;

namespace Game.Tests.Session.SwapRule;

public class MoveSearchTests
{
    /// <summary>
    /// The only mix the search knows in these tests. Boards with named bombs are built with this
    /// same table, so the grid and the search agree on what counts as a mix.
    /// </summary>
    private static readonly MixTable bombMixes = new([("HorizontalBomb", "VerticalBomb")]);

    /// <summary>
    /// A new search and a new list for each call, so no result carries over from an earlier one.
    /// </summary>
    private static List<MoveProbe> Find(MatchGrid grid, bool oneChipsSwaps = false)
    {
        var found = new List<MoveProbe>();
        new MoveSearch { oneChipsSwaps = oneChipsSwaps, mixes = bombMixes }.Find(grid, found);
        return found;
    }

    private static (int, int) At(MatchGrid grid, int cell) => (grid.X(cell), grid.Y(cell));

    /// <summary>
    /// Ice or snow on either chip of the pair must stop a swap that would otherwise complete a
    /// line, as "RGRR" does. In the last case, swapping G and Q in the top row puts Q right after
    /// two reds, which must not pass for a match.
    /// </summary>
    public static TheoryData<string, GridFixture> BoardsWithoutMoves => new()
    {
        { "same-coloured pairs only", new("RR", "GG") },
        { "one row of three colours", new("RGBRGB") },
        { "the starting chip is in ice", new GridFixture("RGRR").Ice(0, 0) },
        { "the partner chip is in ice", new GridFixture("RGRR").Ice(1, 0) },
        { "the starting chip is under snow", new("rGRR") },
        { "the partner chip is under snow", new("RgRR") },
        { "an empty slot without one-chip swaps", new("R..", ".RR") },
        { "a lone line bomb among plain chips", new GridFixture("RGB", "GBR").Named(0, 0, "HorizontalBomb") },
        { "a far colour beside two of the colour sharing its mask bit", new("RRGQ", "GBYB") },
    };

    [Theory]
    [MemberData(nameof(BoardsWithoutMoves))]
    public void NoMoveIsFound(string caseName, GridFixture board)
    {
        var grid = board.Build(bombMixes);

        Assert.True(Find(grid).Count == 0, caseName);
        // Any has to agree with Find, so both are asked about each board.
        Assert.False(new MoveSearch { mixes = bombMixes }.Any(grid, []), caseName);
    }

    [Fact]
    public void TheSwapThatCompletesALineIsFoundWithItsSolutionCell()
    {
        var grid = new GridFixture("RGRR").Build();

        var move = Assert.Single(Find(grid));

        // Swapping the first two chips of "RGRR" gives "GRRR": three reds, matched at the cell the
        // red moved to.
        Assert.Equal(((0, 0), (1, 0), 3), (At(grid, move.from), At(grid, move.to), move.potencial));
        Assert.Equal((1, 0), At(grid, move.solutionCell));
    }

    [Fact]
    public void ASwapMatchingOnBothSidesSumsThemAndTakesTheNeighboursOnATie()
    {
        // Swapping (1, 0) and (2, 0) completes a column of three blues at x 1 and one of three
        // reds at x 2, so the potential is 3 + 3. With equal matches, the solution cell is the
        // move's "to" cell.
        var grid = new GridFixture("YBRP", "PBRY", "YRBP").Build();

        var move = Find(grid).Single(m => At(grid, m.from) == (1, 0) && At(grid, m.to) == (2, 0));

        Assert.Equal(6, move.potencial);
        Assert.Equal((2, 0), At(grid, move.solutionCell));
    }

    [Fact]
    public void TheLargerMatchGivesTheSolution()
    {
        // Swapping (2,0) and (2,1) puts a red between four reds and a green beside two greens.
        var grid = new GridFixture("GGRBP", "RRGRR").Build();

        var move = Find(grid).Single(m => At(grid, m.from) == (2, 0) && At(grid, m.to) == (2, 1));

        // Five reds in the bottom row and three greens in the top row add up to 8; the five are
        // the larger match, so the solution cell is "from" here.
        Assert.Equal(8, move.potencial);
        Assert.Equal((2, 0), At(grid, move.solutionCell));
    }

    /// <summary>
    /// "RR" shows that a mix is exempt from the rule that skips pairs of equal colour. The bombs
    /// stand in the reverse order of the table row, so a mix must be recognised either way round.
    /// </summary>
    [Theory]
    [InlineData("RG")]
    [InlineData("RR")]
    public void TwoSpecialsOfAMixRowMakeAMixMoveWithoutAMatch(string row)
    {
        var grid = new GridFixture(row).Named(0, 0, "VerticalBomb").Named(1, 0, "HorizontalBomb").Build(bombMixes);

        var move = Assert.Single(Find(grid));

        Assert.True(move.isMix);
        Assert.Equal(MoveProbe.MixPotencial, move.potencial);
    }

    [Fact]
    public void OneChipSwapsLetAChipMoveIntoAnEmptySlot()
    {
        var grid = new GridFixture("R..", ".RR").Build();

        var move = Assert.Single(Find(grid, oneChipsSwaps: true));

        // The move's "from" is the empty slot and its "to" the chip above it: the pair is named
        // from its lower cell, whichever of the two holds the chip.
        Assert.Equal(((0, 0), (0, 1), 3), (At(grid, move.from), At(grid, move.to), move.potencial));
    }

    [Fact]
    public void OneChipSwapsRefuseABlockInEitherSlot()
    {
        // Without the block test the red chip would take the block's place and complete a line.
        var grid = new GridFixture("RXRR").Build();

        Assert.Empty(Find(grid, oneChipsSwaps: true));
    }

    [Fact]
    public void MovesAreListedRightwardsFirstThenUpwards()
    {
        var grid = new GridFixture("GRG", "RGR", "GRG").Build();

        var moves = Find(grid);

        var firstUpward = moves.FindIndex(m => grid.Y(m.to) != grid.Y(m.from));
        // FindIndex gives -1 when no move goes up and 0 when none goes right before it; either
        // would leave the checks below with nothing to prove.
        Assert.True(firstUpward > 0);
        Assert.All(moves.Take(firstUpward), m => Assert.Equal(grid.Y(m.from), grid.Y(m.to)));
        Assert.All(moves.Skip(firstUpward), m => Assert.Equal(grid.X(m.from), grid.X(m.to)));
    }

    [Fact]
    public void TheSearchLeavesTheGridAsItWas()
    {
        var grid = new GridFixture("YBRP", "PBRY", "YRBP").Build();
        // The snapshot is a string taken before the search, so later changes to the grid cannot
        // alter it.
        var before = Snapshot(grid);

        Find(grid);

        Assert.Equal(before, Snapshot(grid));
    }

    [Fact]
    public void AnyStopsAtTheFirstMove()
    {
        var grid = new GridFixture("YBRP", "PBRY", "YRBP").Build();
        var buffer = new List<MoveProbe>();

        Assert.True(new MoveSearch().Any(grid, buffer));
        Assert.Single(buffer);
    }

    /// <summary>
    /// The fixed seed gives the same 300 boards on each run, so a failure can be repeated. The
    /// lists are compared in order, which means the reference must visit pairs just as the search
    /// does: all steps to the right, then all steps up.
    /// </summary>
    [Fact]
    public void TheSearchFindsEverySwapAFullAnalysisOfBothCellsFinds()
    {
        // Few colours with snow, falling, inactive, universal and far-coloured chips, so the quick rejections meet every kind of cell.
        var random = new Random(7);
        for (var board = 0; board < 300; board++)
        {
            // Sizes from one cell to wider than a vector of places, so the masks' vector steps meet every row length.
            var (width, height) = (random.Next(1, 12), random.Next(1, 12));
            var fixture = new GridFixture(Enumerable.Range(0, height).Select(_ => RandomRow(random, width)).ToArray());
            for (var marks = random.Next(3); marks > 0; marks--)
            {
                // Two marks can fall on the same cell, which then gets both or the same one twice.
                var (x, y) = (random.Next(width), random.Next(height));
                if (random.Next(2) == 0)
                    fixture.Falling(x, y);
                else
                    fixture.Inactive(x, y);
            }

            var grid = fixture.Build();
            var expected = FullAnalysisMoves(grid);

            Assert.Equal(expected, Find(grid).Select(m => (m.from, m.to, m.potencial, m.solutionCell)).ToList());
        }
    }

    [Fact]
    public void AGridFilledAgainAtAnotherSizeFindsWhatAFreshGridFinds()
    {
        // Sizes with the same cell count (7x3, 3x7) keep the arrays, so only the layout tells them apart.
        var reused = new MatchGrid();
        var random = new Random(11);
        // The steps down to 2x2 and up to 11x9 show whether cells of an earlier, larger fill leak
        // into a later one; the repeated 5x5 keeps the layout and changes only the contents.
        foreach (var (width, height) in new[] { (7, 3), (3, 7), (7, 3), (2, 2), (11, 9), (9, 11), (5, 5), (5, 5) })
        {
            var fixture = new GridFixture(Enumerable.Range(0, height).Select(_ => RandomRow(random, width)).ToArray());
            var fresh = fixture.Build();

            fixture.Build(into: reused);

            Assert.Equal(Snapshot(fresh), Snapshot(reused));
            Assert.All(Enumerable.Range(0, width * height), c => Assert.Equal((fresh.X(c), fresh.Y(c)), (reused.X(c), reused.Y(c))));
            Assert.Equal(Find(fresh).Select(m => (m.from, m.to, m.potencial)), Find(reused).Select(m => (m.from, m.to, m.potencial)));
        }
    }

    /// <summary>
    /// Nine letters, with red, green and blue twice each so that matches are frequent. There is no
    /// ice, block or special chip among them, and FullAnalysisMoves does not test for any; adding
    /// one here means extending the reference too.
    /// </summary>
    private static string RandomRow(Random random, int length) =>
        new(Enumerable.Range(0, length).Select(_ => "RRGGBBrUQ"[random.Next(9)]).ToArray());

    // Every neighbouring pair of active plain chips free of snow and of different colours, swapped and analysed at both cells.
    private static List<(int, int, int, int)> FullAnalysisMoves(MatchGrid grid)
    {
        var analysis = new MatchAnalysis();
        var moves = new List<(int, int, int, int)>();
        foreach (var (dx, dy) in new[] { (1, 0), (0, 1) })
        {
            foreach (var from in grid.activeOrder.ToArray())
            {
                var to = grid.Step(from, dx, dy);
                // Asking for Active is also what rejects a step over the grid's edge, as there is
                // no other bounds check.
                if (!grid.Has(to, MatchCell.Active) || ((grid.Facts(from) | grid.Facts(to)) & MatchCell.Snow) != 0
                    || grid.Color(from) == grid.Color(to))
                    continue;
                grid.SwapContents(from, to);
                var (atFrom, atTo) = (analysis.Potential(grid, from), analysis.Potential(grid, to));
                // Swapped back before the next pair is tried, so that each pair is judged on the
                // original board.
                grid.SwapContents(from, to);
                if (atFrom + atTo > 0)
                    moves.Add((from, to, atFrom + atTo, atTo > 0 && atTo >= atFrom ? to : from));
            }
        }

        return moves;
    }

    private static string Snapshot(MatchGrid grid) =>
        string.Join(",", Enumerable.Range(0, grid.width * grid.height).Select(c => $"{grid.Facts(c)}:{grid.Color(c)}"));
}
