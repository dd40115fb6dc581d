/*
 * Checks colour parsing from hex text and blending between two colours.
 */
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class ColorTests
{
    /// <summary>
    /// The "#" is optional, letter case does not matter, and alpha is 1 when left out. Each pair is
    /// divided by 255, so "80" is 128 / 255.
    /// </summary>
    [Theory]
    [InlineData("#FF0000", 1f, 0f, 0f, 1f)]
    [InlineData("#00ff0080", 0f, 1f, 0f, 128 / 255f)]
    [InlineData("0000FF", 0f, 0f, 1f, 1f)]
    public void FromHexReadsRgbAndRgba(string hex, float r, float g, float b, float a)
    {
        var color = Color.FromHex(hex);

        Assert.Equal(new Color(r, g, b, a), color);
    }

    /// <summary>
    /// The rows are no digits, the three-digit short form, letters outside hex, and seven digits.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("#FFF")]
    [InlineData("#GG0000")]
    [InlineData("#FF00000")]
    public void FromHexRejectsMalformedText(string hex) => Assert.Throws<FormatException>(() => Color.FromHex(hex));

    [Fact]
    public void LerpClampsItsFactor()
    {
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1), Color.Lerp(Color.Black, Color.White, 0.5f));
        // Without the clamp a factor of 3 would push the channels to 3, far past white.
        Assert.Equal(Color.White, Color.Lerp(Color.Black, Color.White, 3f));
    }
}
