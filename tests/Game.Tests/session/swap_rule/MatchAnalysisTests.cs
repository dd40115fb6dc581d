/*
 * Checks the shape analysis of a single grid cell: which run lengths, square flag, count, cell
 * list and colour it reports, and which boards give no match. Boards are drawn as strings, built
 * into a grid by GridFixture, and passed to MatchAnalysis with a cell index and a MatchCells
 * buffer that receives the matched cells. Two data tables feed the matching and non-matching
 * cases, and single tests cover the length flags, the listing order, the squares switch and
 * universal chips. Potential is checked beside Analyse so that the two cannot drift apart.
 */
using Game.Board;
using Game.Session.SwapRule;

namespace Game.Tests.Session.SwapRule;

public class MatchAnalysisTests
{
    /// <summary>
    /// After the board come x, y, horizontal run, vertical run, square and count. Rows are drawn
    /// top first, so y 0 is the last string: the corner of the L at (0, 0) is the left R of its
    /// "RRR". A run leaves out the analysed cell, so the plus has runs 4 and 4 and count 1 + 4 + 4
    /// = 9.
    /// </summary>
    public static TheoryData<string, GridFixture, int, int, int, int, bool, int> Matches => new()
    {
        { "three in a row", new("RRR"), 0, 0, 2, 0, false, 3 },
        { "middle of five", new("RRRRR"), 2, 0, 4, 0, false, 5 },
        { "vertical four", new("R", "R", "R", "R"), 0, 0, 0, 3, false, 4 },
        { "L of five at its corner", new("R..", "R..", "RRR"), 0, 0, 2, 2, false, 5 },
        { "T of five at its crossing", new("RRR", ".R.", ".R."), 1, 2, 2, 2, false, 5 },
        { "plus of five each way", new("..R..", "..R..", "RRRRR", "..R..", "..R.."), 2, 2, 4, 4, false, 9 },
        { "2x2 square alone", new("RR", "RR"), 0, 0, 1, 1, true, 4 },
        { "2x3 block lists each chip once", new("RRR", "RRR"), 1, 0, 2, 1, true, 6 },
        { "square over a line's end", new("RR.", "RRR"), 0, 0, 2, 1, true, 5 },
        { "cross under two squares", new("RRR", "RRR", ".R."), 1, 1, 2, 2, true, 7 },
        { "coloured block extends a line", new GridFixture("RRR").ColouredBlock(2, 0), 0, 0, 2, 0, false, 3 },
        { "universal neighbour extends a line", new("RUU"), 0, 0, 2, 0, false, 3 },
        { "a falling chip itself can be analysed", new GridFixture("RRR").Falling(2, 0), 2, 0, 2, 0, false, 3 },
    };

    /// <summary>
    /// Each board comes close to a match and has one thing that prevents it. In the strings a
    /// lowercase letter is a chip under snow, X an uncoloured block, # a missing slot and a dot an
    /// empty one.
    /// </summary>
    public static TheoryData<string, GridFixture, int, int> NoMatches => new()
    {
        { "two in a row", new("RR"), 0, 0 },
        { "two and two apart", new("RRGRR"), 1, 0 },
        { "snow breaks the run", new("RRrRR"), 1, 0 },
        { "analysed chip under snow", new("rRR"), 0, 0 },
        { "falling chip breaks the run", new GridFixture("RRR").Falling(1, 0), 0, 0 },
        { "destroying chip breaks the run", new GridFixture("RRR").Destroying(1, 0), 0, 0 },
        { "uncoloured block breaks the run", new("RXRR"), 0, 0 },
        { "inactive slot breaks the run", new GridFixture("RRR").Inactive(2, 0), 0, 0 },
        { "missing slot breaks the run", new("RR#R"), 0, 0 },
        { "a block is never analysed", new GridFixture("RRR").ColouredBlock(0, 0), 0, 0 },
        { "destroying chip is never analysed", new GridFixture("RRR").Destroying(0, 0), 0, 0 },
        { "empty slot", new(".RR"), 0, 0 },
        { "universal with universal neighbours only", new("UUU"), 1, 0 },
        { "square of three", new("RR", "R."), 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Matches))]
    public void MatchAnalysisReadsTheShapeAroundTheCell(string shapeName, GridFixture board, int x, int y,
        int horizontalRun, int verticalRun, bool square, int count)
    {
        var grid = board.Build();
        var cells = new MatchCells();

        Assert.True(new MatchAnalysis().Analyse(grid, grid.Index(x, y), cells, out var shape), shapeName);

        // Runs too short to make a line are still reported: the lone 2x2 square has runs 1 and 1,
        // and its count of 4 includes the diagonal chip.
        Assert.Equal((horizontalRun, verticalRun, square, count), (shape.horizontalRun, shape.verticalRun, shape.square, shape.count));
        Assert.Equal(count, cells.Count);
        Assert.Equal(count, shape.potential);
        Assert.Equal((x, y), (shape.x, shape.y));
        // A chip can belong to a line and to a square at once; listing it twice would make the
        // distinct count smaller than count.
        Assert.Equal(count, Enumerable.Range(0, cells.Count).Select(i => cells[i]).Distinct().Count());
        Assert.Equal(count, new MatchAnalysis().Potential(grid, grid.Index(x, y)));
    }

    [Theory]
    [MemberData(nameof(NoMatches))]
    public void NoMatchWhereNoLineOrSquareForms(string caseName, GridFixture board, int x, int y)
    {
        var grid = board.Build();

        Assert.False(new MatchAnalysis().Analyse(grid, grid.Index(x, y), new MatchCells(), out _), caseName);
        Assert.Equal(0, new MatchAnalysis().Potential(grid, grid.Index(x, y)));
    }

    /// <summary>
    /// The flags are cumulative: a line of five sets horizontal_4 as well as horizontal_5, so code
    /// that tells the lengths apart must test the longer one first.
    /// </summary>
    [Theory]
    [InlineData(3, false, false)]
    [InlineData(4, true, false)]
    [InlineData(5, true, true)]
    public void LineFlagsFollowTheLength(int length, bool horizontal4, bool horizontal5)
    {
        var grid = new GridFixture(new string('R', length)).Build();

        new MatchAnalysis().Analyse(grid, grid.Index(0, 0), new MatchCells(), out var shape);

        Assert.Equal((true, horizontal4, horizontal5), (shape.horizontal, shape.horizontal_4, shape.horizontal_5));
        Assert.False(shape.vertical);
    }

    [Fact]
    public void ContentsListTheCellFirstThenTheRightAndLeftRunsThenTopAndBottom()
    {
        var grid = new GridFixture(".R.", "RRR", ".R.").Build();
        var cells = new MatchCells();

        new MatchAnalysis().Analyse(grid, grid.Index(1, 1), cells, out _);

        var order = Enumerable.Range(0, cells.Count).Select(i => (grid.X(cells[i]), grid.Y(cells[i])));
        // The order is compared exactly: the analysed cell, then right (2, 1), left (0, 1), top
        // (1, 2) and bottom (1, 0).
        Assert.Equal([(1, 1), (2, 1), (0, 1), (1, 2), (1, 0)], order);
    }

    [Fact]
    public void WithSquaresOffA2x2BlockIsNoMatch()
    {
        var grid = new GridFixture("RR", "RR").Build();

        Assert.False(new MatchAnalysis { squares = false }.Analyse(grid, grid.Index(0, 0), new MatchCells(), out _));
    }

    /// <summary>
    /// In "BBURR" blue and red would each make three with the U, and the right side's red wins;
    /// "RRUBB" gives blue for the same reason. In "RRRUBB" red makes four against three, so size
    /// beats side.
    /// </summary>
    [Theory]
    [InlineData("BBURR", ItemColor.Red)]
    [InlineData("RRUBB", ItemColor.Blue)]
    [InlineData("RRRUBB", ItemColor.Red)]
    public void UniversalChipTakesTheLargestTrialColourTheFirstSideOnATie(string row, ItemColor expected)
    {
        var grid = new GridFixture(row).Build();
        var universal = row.IndexOf('U');

        Assert.True(new MatchAnalysis().Analyse(grid, grid.Index(universal, 0), new MatchCells(), out var shape));

        Assert.Equal(expected, shape.color);
        // The colour tried for the analysis must not stay in the grid; the chip is still universal
        // afterwards.
        Assert.Equal(ItemColor.Universal, grid.Color(grid.Index(universal, 0)));
    }
}
