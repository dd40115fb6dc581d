/*
 * Checks how ColorMask.Of turns a level design and a seed into a map from physical colours to the
 * colours shown. Fixed lists are compared entry by entry, while random draws are checked by
 * properties: the same seed repeats the map, Red stays on Red and no colour is used twice.
 */
using Game.Board;
using Game.Board.Level;
using Game.Session;
using Game.Tests.Core;

namespace Game.Tests.Session;

/// <summary>
/// xunit does not run test classes of the same collection in parallel with each other, which keeps
/// them from disturbing shared static state.
/// </summary>
[Collection(BoardStatics.Name)]
public class ColorMaskTests
{
    private static LevelDesign Design(int colorCount, params ItemColor[] mask) =>
        new() { number = 7, randomizeColors = false, colorCount = colorCount, mask = [.. mask] };

    /// <summary>
    /// A row holds the mask, the colour count and the expected values. A listed Red moves to the
    /// front and the rest keep their order, so Orange, Purple, Red, Blue cut to 2 gives Red,
    /// Orange. If Red is missing it replaces the first entry: Blue, Green, Yellow becomes Red,
    /// Green, Yellow.
    /// </summary>
    public static TheoryData<ItemColor[], int, ItemColor[]> FixedMasks => new()
    {
        { [], 4, [ItemColor.Red, ItemColor.Green, ItemColor.Blue, ItemColor.Yellow] },
        { [ItemColor.Blue, ItemColor.Red, ItemColor.Green], 3, [ItemColor.Red, ItemColor.Blue, ItemColor.Green] },
        { [ItemColor.Blue, ItemColor.Green, ItemColor.Yellow], 3, [ItemColor.Red, ItemColor.Green, ItemColor.Yellow] },
        { [ItemColor.Orange, ItemColor.Purple, ItemColor.Red, ItemColor.Blue], 2, [ItemColor.Red, ItemColor.Orange] },
    };

    [Theory]
    [MemberData(nameof(FixedMasks))]
    public void FixedColoursMapThePhysicalColoursInOrderWithRedFirst(ItemColor[] mask, int colorCount, ItemColor[] values)
    {
        var result = ColorMask.Of(Design(colorCount, mask), 50);

        Assert.Equal(ItemColorUtils.physiscalColors.Take(colorCount), result.Keys);
        Assert.Equal(values, result.Values);
    }

    [Fact]
    public void RandomColoursAreReproducibleFromLevelAndSeedAndKeepRedOnRed()
    {
        var design = new LevelDesign { number = 12, colorCount = 6 };

        var first = ColorMask.Of(design, 321);
        var again = ColorMask.Of(design, 321);
        // Seeds 9 to 28 are tried because a single other seed could draw the same order by chance;
        // one differing map is enough.
        var others = Enumerable.Range(9, 20).Select(seed => ColorMask.Of(design, seed)).ToList();

        Assert.Equal(first, again);
        Assert.Equal(ItemColor.Red, first[ItemColor.Red]);
        Assert.Equal(ItemColorUtils.physiscalColors.Order(), first.Values.Order());
        Assert.Contains(others, other => !other.SequenceEqual(first));
    }

    [Fact]
    public void UnknownEntriesAreDrawnAmongUnlistedColoursWithoutChangingTheDesign()
    {
        var design = Design(3, ItemColor.Green, ItemColor.Unknown, ItemColor.Blue);

        var result = ColorMask.Of(design, 50);

        Assert.Equal([ItemColor.Green, ItemColor.Unknown, ItemColor.Blue], design.mask);
        Assert.Equal(ItemColor.Red, result[ItemColor.Red]);
        // Green may be drawn although the mask lists it, because Red has taken its place at the
        // front and left it free.
        Assert.Contains(result[ItemColor.Green], new[] { ItemColor.Yellow, ItemColor.Purple, ItemColor.Orange, ItemColor.Green });
        Assert.Equal(ItemColor.Blue, result[ItemColor.Blue]);
    }

    [Theory]
    [InlineData(7, true)]
    [InlineData(4, false)]
    public void MoreColoursThanTheListGivesAreRefused(int colorCount, bool randomize)
    {
        // Three colours are listed. Seven is too many even for a random draw from the physical
        // colours, and four is more than the fixed list offers.
        var design = Design(colorCount, ItemColor.Red, ItemColor.Green, ItemColor.Blue);
        design.randomizeColors = randomize;

        var error = Assert.Throws<LevelFormatException>(() => ColorMask.Of(design, 50));

        Assert.Equal("level 7", error.Level);
    }
}
