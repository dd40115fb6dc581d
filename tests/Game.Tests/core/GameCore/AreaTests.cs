/*
 * Pins the board's cell rectangle, which is a position for its lower left cell and a size in
 * cells. Its right and up edges name the last cell inside, and the inclusion and intersection
 * tests depend on that. The points are mutable objects, so the later tests settle where an area
 * copies them and where it shares them.
 */
namespace GameCore.Tests;

public class AreaTests
{
    /// <summary>
    /// With width 1 the right edge equals the left: 2 + 1 - 1 = 2. Leaving out the size gives the
    /// same single cell.
    /// </summary>
    [Fact]
    public void SingleCellAreaIncludesOnlyItsCell()
    {
        var cell = new area(new int2(2, 3), new int2(1, 1));
        Assert.Equal(2, cell.right);
        Assert.Equal(3, cell.up);
        Assert.True(cell.IsItInclude(new int2(2, 3)));
        Assert.False(cell.IsItInclude(new int2(3, 3)));
        Assert.False(cell.IsItInclude(new int2(2, 4)));
        Assert.Equal(new area(new int2(2, 3)), cell);
    }

    [Fact]
    public void EdgesAreInclusive()
    {
        // Right is -1 + 4 - 1 = 2 and up is 2 + 3 - 1 = 4.
        var board = new area(new int2(-1, 2), new int2(4, 3));
        Assert.Equal((-1, 2, 2, 4, 4, 3), (board.left, board.down, board.right, board.up, board.width, board.height));
    }

    /// <summary>
    /// The comparison is ordered, so x must be the outer loop and y the inner one.
    /// </summary>
    [Fact]
    public void GetPointsListsColumnByColumnFromTheBottomUp() =>
        Assert.Equal(
            new[] { new int2(0, 0), new int2(0, 1), new int2(1, 0), new int2(1, 1) },
            new area(int2.zero, new int2(2, 2)).GetPoints());

    /// <summary>
    /// A width of 5 from 0 covers cells 0 to 4, so an area starting at 5 only touches it while one
    /// starting at 4 shares a column. Both directions are asserted because the answer must not
    /// depend on which area asks.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 5, 5, 5, 0, 3, 3, false)]
    [InlineData(0, 0, 5, 5, 4, 0, 3, 3, true)]
    [InlineData(0, 0, 5, 5, 0, 5, 5, 1, false)]
    [InlineData(0, 0, 5, 5, 1, 1, 2, 2, true)]
    [InlineData(2, 2, 1, 1, 0, 0, 5, 5, true)]
    [InlineData(0, 0, 2, 2, -3, -3, 2, 2, false)]
    public void AreasIntersectOnlyWhenTheyShareACell(int ax, int ay, int aw, int ah, int bx, int by, int bw, int bh, bool expected)
    {
        var first = new area(new int2(ax, ay), new int2(aw, ah));
        var second = new area(new int2(bx, by), new int2(bw, bh));
        Assert.Equal(expected, first.IsItIntersect(second));
        Assert.Equal(expected, second.IsItIntersect(first));
    }

    /// <summary>
    /// The area at (3, 3) with width 2 reaches x = 4, one past the outer area's last cell, 3.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 2, 2, true)]
    [InlineData(0, 0, 4, 4, true)]
    [InlineData(3, 3, 2, 1, false)]
    [InlineData(-1, 0, 1, 1, false)]
    public void AreaIncludesAnotherOnlyWhenItLiesWhollyInside(int x, int y, int w, int h, bool expected) =>
        Assert.Equal(expected, new area(int2.zero, new int2(4, 4)).IsItInclude(new area(new int2(x, y), new int2(w, h))));

    [Fact]
    public void TextFormShowsPositionAndSize() =>
        Assert.Equal("position:(0, 0) size:(9, 9)", new area(int2.zero, new int2(9, 9)).ToString());

    /// <summary>
    /// Had a constructor kept the point it was given, the write to position.x would move the area;
    /// had it kept a shared static, the write to size.x would change int2.one for all its users.
    /// </summary>
    [Fact]
    public void ConstructorsCopyThePointsSoTheSharedStaticsStayIntact()
    {
        var position = new int2(1, 1);
        var made = new area(position, new int2(2, 2));
        var single = new area();
        position.x = 5;
        single.size.x = 3;
        Assert.Equal(1, made.left);
        Assert.Equal(new int2(1, 1), int2.one);
    }

    /// <summary>
    /// The clone is shallow, so writing to its position's coordinates also moves the original.
    /// </summary>
    [Fact]
    public void GetCloneSharesThePointObjects()
    {
        var original = new area(new int2(1, 1), new int2(2, 2));
        var clone = original.GetClone();
        Assert.Equal(original, clone);
        Assert.Same(original.position, clone.position);
    }

    [Fact]
    public void EqualityIsByPositionAndSize()
    {
        area? none = null;
        Assert.True(new area(new int2(1, 2), new int2(3, 4)) == new area(new int2(1, 2), new int2(3, 4)));
        Assert.False(new area(new int2(1, 2), new int2(3, 4)) == new area(new int2(1, 2), new int2(4, 3)));
        // Two nulls are equal and a null never equals an area, so the operator has to test for
        // null before reading members.
        Assert.True(none == null);
        Assert.False(new area() == none);
        Assert.Equal(new area(new int2(1, 2), new int2(3, 4)).GetHashCode(), new area(new int2(1, 2), new int2(3, 4)).GetHashCode());
    }
}
