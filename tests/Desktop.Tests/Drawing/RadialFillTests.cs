/*
 * Checks the fan of points, in a unit square with y pointing down, that draws a clockwise partial
 * fill.
 */
using System.Numerics;
using Desktop.Drawing;

namespace Desktop.Tests.Drawing;

public class RadialFillTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void NothingShowsWithoutFill(float amount)
    {
        Assert.Empty(RadialFill.Fan(amount));
    }

    /// <summary>
    /// A quarter gives centre, top centre, corner (1, 0) and end (1, 0.5), so 4 points; each
    /// further quarter passes one more corner, up to 7 for the full turn.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 1f, 0.5f, 4)]
    [InlineData(0.5f, 0.5f, 1f, 5)]
    [InlineData(0.75f, 0f, 0.5f, 6)]
    [InlineData(1f, 0.5f, 0f, 7)]
    public void FillsClockwiseFromTheTopCentre(float amount, float endX, float endY, int points)
    {
        var fan = RadialFill.Fan(amount);

        Assert.Equal(new Vector2(0.5f, 0.5f), fan[0]);
        Assert.Equal(new Vector2(0.5f, 0f), fan[1]);
        Assert.Equal(points, fan.Count);
        Assert.Equal(endX, fan[^1].X, 4);
        Assert.Equal(endY, fan[^1].Y, 4);
    }

    [Fact]
    public void ThePartialEdgePointLiesOnTheSquare()
    {
        // A tenth stops short of the top right corner, which lies at an eighth.
        var point = RadialFill.OnEdge(0.1f);

        Assert.Equal(0f, point.Y, 4);
        Assert.True(point.X > 0.5f && point.X < 1f);
    }
}
