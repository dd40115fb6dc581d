/*
 * Pins the conversion between RGB colours and hue, saturation and brightness, in both directions,
 * with alpha carried through unchanged. Hue is a fraction of a full turn, not degrees.
 */
using Engine.Rendering;

namespace GameCore.Tests;

public class HSBColorTests
{
    /// <summary>
    /// For (0.2, 0.4, 0.8) saturation is 0.6 / 0.8 = 0.75 and hue is (4 - 0.2 / 0.6) / 6 = 0.6111.
    /// Greys have no hue and give 0, and black must not divide by its zero maximum.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 0f, 1f, 1f)]
    [InlineData(0f, 1f, 0f, 1f / 3f, 1f, 1f)]
    [InlineData(0f, 0f, 1f, 2f / 3f, 1f, 1f)]
    [InlineData(1f, 0f, 0.5f, 11f / 12f, 1f, 1f)]
    [InlineData(1f, 1f, 0f, 1f / 6f, 1f, 1f)]
    [InlineData(0.5f, 0.5f, 0.5f, 0f, 0f, 0.5f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f)]
    [InlineData(0.2f, 0.4f, 0.8f, 0.6111111f, 0.75f, 0.8f)]
    public void FromColorGivesHueSaturationAndBrightness(float r, float g, float b, float h, float s, float brightness)
    {
        var colour = new HSBColor(new Color(r, g, b, 0.25f));
        Assert.Equal(h, colour.h, 5);
        Assert.Equal(s, colour.s, 5);
        Assert.Equal(brightness, colour.b, 5);
        Assert.Equal(0.25f, colour.a);
    }

    [Theory]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0f, 1f, 0f)]
    [InlineData(0f, 0f, 1f)]
    [InlineData(1f, 0f, 0.5f)]
    [InlineData(0.2f, 0.4f, 0.8f)]
    [InlineData(0.9f, 0.7f, 0.1f)]
    [InlineData(0.3f, 0.8f, 0.6f)]
    [InlineData(0.5f, 0.5f, 0.5f)]
    public void ToColorReturnsTheColourItCameFrom(float r, float g, float b)
    {
        var back = HSBColor.FromColor(new Color(r, g, b, 0.5f)).ToColor();
        Assert.Equal(r, back.R, 4);
        Assert.Equal(g, back.G, 4);
        Assert.Equal(b, back.B, 4);
        Assert.Equal(0.5f, back.A);
    }

    /// <summary>
    /// Hue does not wrap: 1.5 is not read as 0.5.
    /// </summary>
    [Fact]
    public void HueBeyondAFullTurnGivesBlack() =>
        Assert.Equal(Color.Black, new HSBColor(1.5f, 1f, 1f).ToColor());

    /// <summary>
    /// Without saturation each channel equals the brightness, here 2, which is cut to 1.
    /// </summary>
    [Fact]
    public void ToColorClampsChannelsIntoRange() =>
        Assert.Equal(Color.White, new HSBColor(0f, 0f, 2f).ToColor());

    [Fact]
    public void TextShowsTheThreeChannelsWithAPoint() =>
        Assert.Equal("H:0.5 S:0.25 B:1", new HSBColor(0.5f, 0.25f, 1f).ToString());
}
