/*
 * Checks the Side helpers: rotation, mirroring, conversion to offsets, angles and axis parts, and
 * the shared side lists. The eight sides run counter-clockwise from Right to BottomRight, 45
 * degrees apart, and both the rotation and the lists depend on that order. Null and values outside
 * the eight sides have no direction, so the direction helpers give zero or Null for them.
 */
namespace GameCore.Tests;

public class SideTests
{
    /// <summary>
    /// Top sits two steps after Right, so -10 steps lead to 2 - 10 = -8, which is Right again
    /// modulo eight. Null acts as the place just before Right: one step gives Right, and zero steps
    /// wrap round to BottomRight instead of staying Null.
    /// </summary>
    [Theory]
    [InlineData(Side.BottomRight, 1, Side.Right)]
    [InlineData(Side.Right, -1, Side.BottomRight)]
    [InlineData(Side.Top, 8, Side.Top)]
    [InlineData(Side.Top, -10, Side.Right)]
    [InlineData(Side.Left, 2, Side.Bottom)]
    [InlineData(Side.Null, 1, Side.Right)]
    [InlineData(Side.Null, 0, Side.BottomRight)]
    public void RotateSideTurnsCounterClockwiseModuloEight(Side side, int steps, Side expected) =>
        Assert.Equal(expected, side.RotateSide(steps));

    [Theory]
    [InlineData(Side.TopLeft, Side.BottomRight)]
    [InlineData(Side.Right, Side.Left)]
    [InlineData(Side.Bottom, Side.Top)]
    [InlineData(Side.Null, Side.Null)]
    [InlineData((Side)9, Side.Null)]
    public void MirrorSideGivesTheOppositeAndKeepsNull(Side side, Side expected) =>
        Assert.Equal(expected, side.MirrorSide());

    /// <summary>
    /// A diagonal splits into one horizontal and one vertical side, while a straight side has Null
    /// for the axis it does not use. (Side)8 is none of the eight sides and must give the same
    /// results as Null.
    /// </summary>
    [Theory]
    [InlineData(Side.Null, 0, 0, 0f, 0f, 0f, Side.Null, Side.Null, false)]
    [InlineData(Side.Right, 1, 0, 1f, 0f, 0f, Side.Right, Side.Null, true)]
    [InlineData(Side.TopRight, 1, 1, 0.7071f, 0.7071f, 45f, Side.Right, Side.Top, false)]
    [InlineData(Side.Top, 0, 1, 0f, 1f, 90f, Side.Null, Side.Top, true)]
    [InlineData(Side.TopLeft, -1, 1, -0.7071f, 0.7071f, 135f, Side.Left, Side.Top, false)]
    [InlineData(Side.Left, -1, 0, -1f, 0f, 180f, Side.Left, Side.Null, true)]
    [InlineData(Side.BottomLeft, -1, -1, -0.7071f, -0.7071f, 225f, Side.Left, Side.Bottom, false)]
    [InlineData(Side.Bottom, 0, -1, 0f, -1f, 270f, Side.Null, Side.Bottom, true)]
    [InlineData(Side.BottomRight, 1, -1, 0.7071f, -0.7071f, 315f, Side.Right, Side.Bottom, false)]
    [InlineData((Side)8, 0, 0, 0f, 0f, 0f, Side.Null, Side.Null, false)]
    public void SideHelpersFollowTheDirectionTable(
        Side side, int x, int y, float cos, float sin, float angle, Side horizontal, Side vertical, bool straight)
    {
        Assert.Equal(new int2(x, y), side.ToInt2());
        // Cos and Sin are compared without a tolerance, so the diagonals must return exactly
        // 0.7071f.
        Assert.Equal(cos, side.Cos());
        Assert.Equal(sin, side.Sin());
        Assert.Equal(angle, side.ToAngle());
        Assert.Equal(horizontal, side.Horizontal());
        Assert.Equal(vertical, side.Vertical());
        Assert.Equal(straight, side.IsStraight());
    }

    /// <summary>
    /// The root is about 0.70711, so computing it in place of the constant would slightly change
    /// every diagonal result.
    /// </summary>
    [Fact]
    public void DiagonalsUseTheKitConstantNotTheExactRootOfAHalf() =>
        Assert.NotEqual(MathF.Sqrt(0.5f), Side.TopRight.Cos());

    [Fact]
    public void SideListsHoldTheirSidesInCounterClockwiseOrder()
    {
        Assert.Equal(
            new[] { Side.Right, Side.TopRight, Side.Top, Side.TopLeft, Side.Left, Side.BottomLeft, Side.Bottom, Side.BottomRight },
            Utils.allSides);
        Assert.Equal(new[] { Side.Right, Side.Top, Side.Left, Side.Bottom }, Utils.straightSides);
        Assert.Equal(new[] { Side.TopRight, Side.TopLeft, Side.BottomLeft, Side.BottomRight }, Utils.slantedSides);
    }

    /// <summary>
    /// The list is shared by all callers, so a write through IList must throw instead of changing
    /// the order for everyone.
    /// </summary>
    [Fact]
    public void SharedSideListsCannotBeChangedThroughACast() =>
        Assert.Throws<NotSupportedException>(() => ((IList<Side>)Utils.allSides)[0] = Side.Top);
}
