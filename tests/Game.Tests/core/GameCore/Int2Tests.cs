/*
 * Pins the integer grid point used for board places: reading and writing its text, arithmetic with
 * points and sides, equality and distances. The point is a mutable reference type, so several
 * tests check that results are new objects and that shared points such as int2.zero stay as they
 * were. The last test holds int3 to the same text rules.
 */
using System.Numerics;

namespace GameCore.Tests;

public class Int2Tests
{
    /// <summary>
    /// The search takes the first well-formed point anywhere in the text, so "(x, y)" is passed
    /// over. Spaces may follow the comma.
    /// </summary>
    [Theory]
    [InlineData("(-3, 12)", -3, 12)]
    [InlineData("(3, -1)", 3, -1)]
    [InlineData("pos=(1,2);", 1, 2)]
    [InlineData("(4,   5)", 4, 5)]
    [InlineData("(1, 2) (7, 8)", 1, 2)]
    [InlineData("(x, y) (7, 8)", 7, 8)]
    public void ParseReadsTheFirstPointInTheText(string text, int x, int y) =>
        Assert.Equal(new int2(x, y), int2.Parse(text));

    /// <summary>
    /// A space before the comma, missing brackets, another separator or a fraction all break the
    /// pattern, and the message quotes the text.
    /// </summary>
    [Theory]
    [InlineData("(1 ,2)")]
    [InlineData("1, 2")]
    [InlineData("(1; 2)")]
    [InlineData("(1.5, 2)")]
    [InlineData("")]
    public void ParseOfTextWithoutAPointFailsWithTheKitMessage(string text)
    {
        var error = Assert.Throws<FormatException>(() => int2.Parse(text));
        Assert.Equal($"Can't to parse \"{text}\" to int2 format. It must have next format: (int,int)", error.Message);
    }

    /// <summary>
    /// 2147483648 is one more than an int holds. The digits fit the pattern, so the failure comes
    /// from the conversion and has a different exception type than malformed text.
    /// </summary>
    [Fact]
    public void ParseOfACoordinateBeyondThirtyTwoBitsIsAnOverflow() =>
        Assert.Throws<OverflowException>(() => int2.Parse("(2147483648, 0)"));

    /// <summary>
    /// The lowest and highest int values are included, so the sign and all digits must survive the
    /// round trip.
    /// </summary>
    [Theory]
    [InlineData(3, -1, "(3, -1)")]
    [InlineData(0, 0, "(0, 0)")]
    [InlineData(-2147483648, 2147483647, "(-2147483648, 2147483647)")]
    public void TextFormParsesBackToTheSamePoint(int x, int y, string text)
    {
        Assert.Equal(text, new int2(x, y).ToString());
        Assert.Equal(new int2(x, y), int2.Parse(text));
    }

    [Theory]
    [MemberData(nameof(AllSidesAndNull))]
    public void AddingThenSubtractingASideReturnsToTheStart(Side side)
    {
        var start = new int2(2, 5);
        Assert.Equal(start, start + side - side);
    }

    /// <summary>
    /// Reading the sides from the enum brings a newly added one into the test by itself; Null is
    /// among them.
    /// </summary>
    public static TheoryData<Side> AllSidesAndNull() => new(Enum.GetValues<Side>());

    [Fact]
    public void AddingNullKeepsThePlace() => Assert.Equal(new int2(2, 5), new int2(2, 5) + Side.Null);

    [Fact]
    public void OperatorsMakeNewPointsAndLeaveTheSharedStaticsAlone()
    {
        var moved = int2.zero + Side.Top;
        // If the operator changed and returned its left operand, this write would alter int2.zero
        // for all its users.
        moved.x = 9;
        Assert.Equal(new int2(0, 0), int2.zero);
        Assert.Equal(new int2(6, -3), new int2(2, -1) * 3);
        Assert.Equal(new int2(6, -3), 3 * new int2(2, -1));
        Assert.Equal(new int2(-1, 4), new int2(1, 1) - new int2(2, -3));
    }

    [Fact]
    public void GetCloneIsIndependentOfTheOriginal()
    {
        var original = new int2(1, 2);
        var clone = original.GetClone();
        // Unlike an area's clone, which shares its points, this one can be changed freely.
        clone.y = 7;
        Assert.Equal(2, original.y);
    }

    [Fact]
    public void EqualityIsByValueAndHandlesMissingPoints()
    {
        int2? none = null;
        Assert.True(new int2(1, 2) == new int2(1, 2));
        Assert.True(none == null);
        Assert.False(new int2(1, 2) == none);
        Assert.False(none == new int2(1, 2));
        Assert.True(new int2(1, 2) != new int2(2, 1));
        Assert.False(new int2(1, 2).Equals("(1, 2)"));
    }

    [Fact]
    public void EqualPointsFindTheSameDictionaryEntry()
    {
        // The lookup uses a second, equal object, so it needs a hash code by value. Changing a
        // point while it serves as a key would therefore lose its entry.
        var slots = new Dictionary<int2, string> { [new int2(3, 4)] = "slot" };
        Assert.Equal("slot", slots[new int2(3, 4)]);
    }

    /// <summary>
    /// From (0, 0) to (3, -4), straight steps add up to 3 + 4 = 7, while diagonal ones cover both
    /// axes at once and need only the larger, 4.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 3, -4, 7, 4)]
    [InlineData(2, 2, 2, 2, 0, 0)]
    [InlineData(-1, 5, 1, 6, 3, 2)]
    public void DistancesCountStraightAndEightWaySteps(int ax, int ay, int bx, int by, int four, int eight)
    {
        Assert.Equal(four, new int2(ax, ay).FourSideDistanceTo(new int2(bx, by)));
        Assert.Equal(eight, new int2(ax, ay).EightSideDistanceTo(new int2(bx, by)));
    }

    /// <summary>
    /// The bounds are passed as lowest x, lowest y, highest x and highest y, and the highest ones
    /// still count as a hit.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(3, 2, true)]
    [InlineData(4, 2, false)]
    [InlineData(0, -1, false)]
    public void IsItHitIncludesTheBounds(int x, int y, bool expected) =>
        Assert.Equal(expected, new int2(x, y).IsItHit(0, 0, 3, 2));

    [Fact]
    public void XtoYSwapsAndConvertsToAVector()
    {
        Assert.Equal(new int2(5, -2), new int2(-2, 5).XtoY());
        // The assignment uses the implicit conversion to Vector2.
        Vector2 vector = new int2(-2, 5);
        Assert.Equal(new Vector2(-2f, 5f), vector);
    }

    [Fact]
    public void Int3SharesTheTextFormsOfInt2()
    {
        Assert.Equal("(1, -2, 3)", new int3(1, -2, 3).ToString());
        Assert.Equal(new int3(1, -2, 3), int3.Parse("at (1, -2,3)"));
        var error = Assert.Throws<FormatException>(() => int3.Parse("(1, 2)"));
        Assert.Equal("Can't to parse \"(1, 2)\" to int3 format. It must have next format: (int,int,int)", error.Message);
    }
}
