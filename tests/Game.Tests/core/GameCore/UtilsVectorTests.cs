/*
 * Checks the vector helpers with plain numbers, without a world.
 */
using System.Numerics;

namespace GameCore.Tests;

public class UtilsVectorTests
{
    /// <summary>
    /// The vector is (1, 2, 3), so each result shows which axis was kept: XZ gives (1, 3), and
    /// inverse swaps it to (3, 1). An undefined plane gives zero instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(Asix2.XY, false, 1f, 2f)]
    [InlineData(Asix2.XZ, false, 1f, 3f)]
    [InlineData(Asix2.YZ, false, 2f, 3f)]
    [InlineData(Asix2.XZ, true, 3f, 1f)]
    [InlineData((Asix2)7, false, 0f, 0f)]
    public void To2DKeepsThePlanesAxes(Asix2 plane, bool inverse, float x, float y) =>
        Assert.Equal(new Vector2(x, y), new Vector3(1f, 2f, 3f).To2D(plane, inverse));

    /// <summary>
    /// Angles are in degrees from 0 up to 360, so (0, -1) gives 270 rather than -90. The zero
    /// vector gives 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f)]
    [InlineData(1f, 1f, 45f)]
    [InlineData(0f, 2f, 90f)]
    [InlineData(-1f, 0f, 180f)]
    [InlineData(0f, -1f, 270f)]
    [InlineData(1f, -1f, 315f)]
    [InlineData(0f, 0f, 0f)]
    public void AngleRunsCounterClockwiseFromPlusX(float x, float y, float expected) =>
        Assert.Equal(expected, new Vector2(x, y).Angle(), 3);

    [Fact]
    public void ScaleMultipliesEachComponent() =>
        Assert.Equal(new Vector3(2f, -6f, 0f), new Vector3(1f, 2f, 5f).Scale(2f, -3f, 0f));
}
