/*
 * Pins down IntRange and FloatRange: bounds given in either order, inclusive ends, a Lerp clamped
 * to the range, and the text form that ToString writes and Parse reads back. Parse picks the range
 * out of surrounding text, but signs and spaces inside the brackets make it throw a
 * FormatException whose exact message is part of the contract.
 */
namespace GameCore.Tests;

public class RangeTests
{
    [Fact]
    public void IntRangeWithReversedBoundsStillCountsAndEnumeratesAscending()
    {
        var range = new IntRange(5, 2);
        // The bounds 5 and 2 are put in order, giving an interval of 5 - 2 = 3 and a count of 4,
        // because both ends belong to the range.
        Assert.Equal((2, 5, 3, 4), (range.Min, range.Max, range.interval, range.count));
        Assert.Equal(new[] { 2, 3, 4, 5 }, range);
        Assert.True(range.IsInRange(2));
        Assert.False(range.IsInRange(6));
    }

    /// <summary>
    /// A loop that increments first and then tests against the upper bound would wrap past
    /// int.MaxValue and never stop.
    /// </summary>
    [Fact]
    public void IntRangeEndingAtTheLargestIntStopsEnumerating() =>
        Assert.Equal(new[] { int.MaxValue - 1, int.MaxValue }, new IntRange(int.MaxValue - 1, int.MaxValue));

    /// <summary>
    /// t is held to 0..1 before use, so -1 gives 10 and 2 gives 20. For 0.26 the point is 10 + 10 *
    /// 0.26 = 12.6, which rounds to 13 where truncation would give 12.
    /// </summary>
    [Theory]
    [InlineData(-1f, 10)]
    [InlineData(0.5f, 15)]
    [InlineData(0.26f, 13)]
    [InlineData(2f, 20)]
    public void IntRangeLerpClampsAndRounds(float t, int expected) => Assert.Equal(expected, new IntRange(10, 20).Lerp(t));

    [Theory]
    [InlineData("(3,7)", 3, 7)]
    [InlineData("moves (10,2) left", 10, 2)]
    public void IntRangeParsesTheFirstRangeInTheText(string text, int min, int max)
    {
        var range = IntRange.Parse(text);
        Assert.Equal((min, max), (range.min, range.max));
    }

    [Theory]
    [InlineData("(-1,3)")]
    [InlineData("(1, 3)")]
    [InlineData("3,7")]
    public void IntRangeRejectsSignsAndSpacesWithTheKitMessage(string text)
    {
        var error = Assert.Throws<FormatException>(() => IntRange.Parse(text));
        Assert.Equal($"Can't to parse \"{text}\" to IntRange format. It must have next format: (int,int)", error.Message);
    }

    [Fact]
    public void IntRangeTextHasNoSpaceAndParsesBack()
    {
        Assert.Equal("(4,9)", new IntRange(4, 9).ToString());
        // A single argument sets both bounds.
        Assert.Equal("(7,7)", new IntRange(7).ToString());
        var copy = IntRange.Parse(new IntRange(4, 9).GetClone().ToString());
        Assert.Equal((4, 9), (copy.min, copy.max));
    }

    /// <summary>
    /// The digits before the point may be left out, as in .25, and so may the whole fraction, as in
    /// 3.
    /// </summary>
    [Theory]
    [InlineData("(0.5,2)", 0.5f, 2f)]
    [InlineData("(.25,10.75)", 0.25f, 10.75f)]
    [InlineData("x(3,1.5)y", 3f, 1.5f)]
    public void FloatRangeParsesDecimalFractions(string text, float min, float max)
    {
        var range = FloatRange.Parse(text);
        Assert.Equal((min, max), (range.min, range.max));
    }

    /// <summary>
    /// A point needs digits after it, and exponents are refused along with signs and spaces.
    /// </summary>
    [Theory]
    [InlineData("(1.,2)")]
    [InlineData("(-1,2)")]
    [InlineData("(1,2e3)")]
    [InlineData("(1, 2)")]
    public void FloatRangeRejectsOtherNumberFormsWithTheKitMessage(string text)
    {
        var error = Assert.Throws<FormatException>(() => FloatRange.Parse(text));
        Assert.Equal($"Can't to parse \"{text}\" to FloatRange format. It must have next format: (float,float)", error.Message);
    }

    [Fact]
    public void FloatRangeTextUsesAPointAndParsesBack()
    {
        // The comma separates the two bounds, so a decimal comma would make this text ambiguous to
        // Parse.
        Assert.Equal("(0.5,2.25)", new FloatRange(0.5f, 2.25f).ToString());
        var copy = FloatRange.Parse(new FloatRange(0.5f, 2.25f).ToString());
        Assert.Equal((0.5f, 2.25f), (copy.min, copy.max));
    }

    /// <summary>
    /// Both ends count as inside, and 0.99 and 3.01 lie just beyond them.
    /// </summary>
    [Theory]
    [InlineData(1f, true)]
    [InlineData(3f, true)]
    [InlineData(0.99f, false)]
    [InlineData(3.01f, false)]
    public void FloatRangeIsInRangeWhicheverWayTheBoundsCome(float value, bool expected)
    {
        Assert.Equal(expected, new FloatRange(3f, 1f).IsInRange(value));
        Assert.Equal(expected, new FloatRange(1f, 3f).IsInRange(value));
    }

    [Fact]
    public void FloatRangeLerpClamps()
    {
        var range = new FloatRange(2f, 4f);
        Assert.Equal((2f, 3f, 4f, 2f), (range.Lerp(-1f), range.Lerp(0.5f), range.Lerp(5f), range.interval));
    }
}
