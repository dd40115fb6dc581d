using Desktop.Hosting;

namespace Desktop.Tests.Hosting;

public class LogicalScreenTests
{
    [Theory]
    // The reference shape, also when the window was rounded to whole pixels.
    [InlineData(540, 960, 720)]
    [InlineData(489, 870, 720)]
    [InlineData(491, 870, 720)]
    // Narrower than a phone: the reference screen with bars above and below.
    [InlineData(400, 1000, 720)]
    // Wider: more width up to three to four, bars at the sides beyond.
    [InlineData(800, 1280, 800)]
    [InlineData(750, 1000, 960)]
    [InlineData(1600, 900, 960)]
    [InlineData(0, 0, 720)]
    public void TheScreenKeepsItsHeightAndFollowsTheWindowsShapeWithinPortrait(int windowWidth, int windowHeight, int width)
    {
        Assert.Equal((width, 1280), LogicalScreen.For(windowWidth, windowHeight));
    }
}
