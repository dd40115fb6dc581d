/*
 * Checks the sizes reported for sprites by name alone: the nominal pixel size follows the kind of
 * drawing, an unknown name gets 128 by 128, and the bounds are that size divided by PixelsPerUnit.
 */
using System.Numerics;
using Desktop.Art;

namespace Desktop.Tests.Art;

public sealed class ProceduralSpriteSizesTests
{
    [Theory]
    [InlineData("chip_red", 128, 128)]
    [InlineData("bt_play", 256, 128)]
    [InlineData("gauge_moves", 256, 64)]
    [InlineData("anything at all", 128, 128)]
    public void Every_name_gets_the_nominal_size_of_its_drawing(string sprite, float width, float height)
    {
        var info = new ProceduralSpriteSizes().Find(sprite)!.Value;

        Assert.Equal(new Vector2(width, height), info.Rect);
        Assert.Equal(info.Rect, info.Texture);
        Assert.Equal(new Vector2(width, height) / ProceduralSpriteSizes.PixelsPerUnit, info.Bounds);
    }

    /// <summary>
    /// Only a missing name gives null; an unrecognised one still has a size.
    /// </summary>
    [Fact]
    public void No_name_is_no_sprite() => Assert.Null(new ProceduralSpriteSizes().Find(""));
}
