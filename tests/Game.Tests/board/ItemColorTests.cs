/*
 * Pins down the colour rules that matching and display depend on: which colours match, which class
 * each belongs to, the order of the colour lists and the colour drawn on screen. The cases are
 * tables of values passed to pure lookups, so no board is needed.
 */
using Engine.Rendering;
using Game.Board;

namespace Game.Tests.Board;

public sealed class ItemColorTests
{
    /// <summary>
    /// Universal matches physical colours and itself, but not Unknown or Uncolored, which do not
    /// match even themselves. Each pair is checked in both directions because callers may pass
    /// either colour first.
    /// </summary>
    [Theory]
    [InlineData(ItemColor.Red, ItemColor.Red, true)]
    [InlineData(ItemColor.Red, ItemColor.Blue, false)]
    [InlineData(ItemColor.Orange, ItemColor.Orange, true)]
    [InlineData(ItemColor.Red, ItemColor.Universal, true)]
    [InlineData(ItemColor.Universal, ItemColor.Purple, true)]
    [InlineData(ItemColor.Universal, ItemColor.Universal, true)]
    [InlineData(ItemColor.Unknown, ItemColor.Unknown, false)]
    [InlineData(ItemColor.Unknown, ItemColor.Universal, false)]
    [InlineData(ItemColor.Uncolored, ItemColor.Uncolored, false)]
    [InlineData(ItemColor.Uncolored, ItemColor.Universal, false)]
    [InlineData(ItemColor.Red, ItemColor.Unknown, false)]
    [InlineData((ItemColor)7, (ItemColor)7, true)]
    public void MatchingIsSymmetric(ItemColor a, ItemColor b, bool match)
    {
        Assert.Equal(match, a.IsMatchWith(b));
        Assert.Equal(match, b.IsMatchWith(a));
    }

    /// <summary>
    /// The three classes do not nest: Universal is matchable but neither physical nor colored,
    /// while Unknown is colored only. The value 7 counts as an ordinary colour, and -1 belongs to
    /// no class.
    /// </summary>
    [Theory]
    [InlineData(ItemColor.Red, true, true, true)]
    [InlineData(ItemColor.Orange, true, true, true)]
    [InlineData((ItemColor)7, true, true, true)]
    [InlineData((ItemColor)(-1), false, false, false)]
    [InlineData(ItemColor.Unknown, false, false, true)]
    [InlineData(ItemColor.Uncolored, false, false, false)]
    [InlineData(ItemColor.Universal, false, true, false)]
    public void ColourClasses(ItemColor color, bool physical, bool matchable, bool colored)
    {
        Assert.Equal(physical, color.IsPhysicalColor());
        Assert.Equal(matchable, color.IsMatchableColor());
        Assert.Equal(colored, color.IsColored());
    }

    /// <summary>
    /// Order matters in this comparison: the six physical colours come first, followed by Unknown,
    /// Uncolored and Universal.
    /// </summary>
    [Fact]
    public void ColourListsFollowDeclarationOrder()
    {
        Assert.Equal(
            new[] { ItemColor.Red, ItemColor.Green, ItemColor.Blue, ItemColor.Yellow, ItemColor.Purple, ItemColor.Orange },
            ItemColorUtils.physiscalColors);
        Assert.Equal(ItemColorUtils.physiscalColors.Concat(new[] { ItemColor.Unknown, ItemColor.Uncolored, ItemColor.Universal }), ItemColorUtils.allColors);
    }

    /// <summary>
    /// Values without a display colour of their own, such as Universal, Unknown or 7, must give
    /// opaque white instead of failing.
    /// </summary>
    [Theory]
    [InlineData(ItemColor.Red, 1f, 0.3f, 0f)]
    [InlineData(ItemColor.Orange, 0.11f, 0.92f, 1f)]
    [InlineData(ItemColor.Universal, 1f, 1f, 1f)]
    [InlineData(ItemColor.Unknown, 1f, 1f, 1f)]
    [InlineData((ItemColor)7, 1f, 1f, 1f)]
    public void DisplayColoursFallBackToWhite(ItemColor color, float r, float g, float b)
    {
        Assert.Equal(new Color(r, g, b, 1f), RealColors.Get(color));
    }
}
