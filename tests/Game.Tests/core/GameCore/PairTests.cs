/*
 * Checks that a pair is an unordered value: (a, b) equals (b, a) through Equals, == and !=, with
 * equal hash codes, so a dictionary entry is found whichever way round its key is written.
 */
namespace GameCore.Tests;

public class PairTests
{
    /// <summary>
    /// The bomb/bomb against bomb/rocket case catches a comparison that only asks whether each item
    /// of the first pair occurs somewhere in the second.
    /// </summary>
    [Theory]
    [InlineData("bomb", "rocket", "rocket", "bomb", true)]
    [InlineData("bomb", "rocket", "bomb", "rocket", true)]
    [InlineData("bomb", "bomb", "bomb", "rocket", false)]
    [InlineData("bomb", null, null, "bomb", true)]
    [InlineData(null, null, null, "x", false)]
    public void PairsAreEqualInEitherOrderAndHashTheSame(string? a, string? b, string? c, string? d, bool expected)
    {
        var first = new Pair<string?>(a, b);
        var second = new Pair<string?>(c, d);
        Assert.Equal(expected, first.Equals(second));
        Assert.Equal(expected, first == second);
        Assert.Equal(!expected, first != second);
        // Hashes are compared only for equal pairs, because unequal pairs may share one.
        if (expected)
            Assert.Equal(first.GetHashCode(), second.GetHashCode());
    }

    [Fact]
    public void TextPairsFindTheirEntryWhicheverWayTheyAreWritten()
    {
        var mixes = new Dictionary<Pair, string> { [new Pair("LineBomb", "ColorBomb")] = "line and colour" };
        Assert.Equal("line and colour", mixes[new Pair("ColorBomb", "LineBomb")]);
    }

    [Fact]
    public void MissingPairsCompareAsValues()
    {
        Pair<int>? none = null;
        Assert.True(none == null);
        Assert.False(none == new Pair<int>(1, 2));
        Assert.False(new Pair<int>(1, 2) == none);
    }
}
