/*
 * Checks that Combination.Fits accepts a solution only when both its shape and its count suit the
 * row's type. Shape turns run lengths into the solution's flags, so no board is needed.
 */
using Game.Session.SwapRule;
using Type = Game.Session.SwapRule.MatchThreeSwapRule.Combination.Type;

namespace Game.Tests.Session.SwapRule;

public class CombinationTests
{
    // Shapes by their runs on each axis (not counting the analysed chip) and square.
    private static MatchThreeSwapRule.Solution Shape(int horizontalRun, int verticalRun, bool square, int count) => new()
    {
        count = count,
        potential = count,
        horizontal = horizontalRun > 1,
        vertical = verticalRun > 1,
        horizontal_4 = horizontalRun > 2,
        vertical_4 = verticalRun > 2,
        horizontal_5 = horizontalRun > 3,
        vertical_5 = verticalRun > 3,
        square = square,
    };

    /// <summary>
    /// Runs leave out the analysed chip, so a run of 3 is a line of 4. Horizontal refuses a run of
    /// 4, which belongs to Horizontal_5, and that type in turn refuses a vertical run of 4 but
    /// allows one of 2. Any and Lined take a run of 2 with a count of 4, while Any refuses a count
    /// of 3.
    /// </summary>
    [Theory]
    [InlineData(Type.Horizontal, 3, 0, false, 4, true)]
    [InlineData(Type.Horizontal, 4, 0, false, 5, false)]
    [InlineData(Type.Horizontal, 2, 0, false, 3, false)]
    [InlineData(Type.Vertical, 0, 3, false, 4, true)]
    [InlineData(Type.Vertical, 3, 0, false, 4, false)]
    [InlineData(Type.Horizontal_5, 4, 0, false, 5, true)]
    [InlineData(Type.Horizontal_5, 4, 4, false, 9, false)]
    [InlineData(Type.Horizontal_5, 4, 2, false, 7, true)]
    [InlineData(Type.Vertical_5, 0, 4, false, 5, true)]
    [InlineData(Type.Cross, 2, 2, false, 5, true)]
    [InlineData(Type.Cross, 4, 0, false, 5, false)]
    [InlineData(Type.Square, 1, 1, true, 4, true)]
    [InlineData(Type.Square, 3, 0, false, 4, false)]
    [InlineData(Type.Any, 2, 0, false, 4, true)]
    [InlineData(Type.Lined, 0, 2, false, 4, true)]
    [InlineData(Type.Any, 2, 0, false, 3, false)]
    public void ARowFitsByShapeAndCount(Type type, int horizontalRun, int verticalRun, bool square, int count, bool fits)
    {
        var row = new MatchThreeSwapRule.Combination { type = type };

        Assert.Equal(fits, row.Fits(Shape(horizontalRun, verticalRun, square, count), squares: true));
    }

    [Fact]
    public void WithSquaresOffASquareRowNeverFits()
    {
        var row = new MatchThreeSwapRule.Combination { type = Type.Square };

        // This is the shape that fits a Square row in the theory above, so only the switch can
        // refuse it.
        Assert.False(row.Fits(Shape(1, 1, true, 4), squares: false));
    }
}
