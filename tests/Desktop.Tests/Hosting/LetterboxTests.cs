/*
 * Checks the arithmetic that fits a 720 by 1280 logical screen into a window of another shape.
 * Letterbox.Fit gives one scale and two offsets, which ToLogical and ToWindow use to convert
 * points in either direction. InitialWindow picks the starting size from the monitor's.
 */
using System.Numerics;
using Desktop.Hosting;

namespace Desktop.Tests.Hosting;

public class LetterboxTests
{
    /// <summary>
    /// The smaller of the two ratios is the scale. For 1000x960 that is 960/1280 = 0.75, so the
    /// screen is 540 wide and each side bar is (1000 - 540) / 2 = 230.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0.75f, 0, 0)]
    [InlineData(1000, 960, 0.75f, 230, 0)]
    [InlineData(540, 1200, 0.75f, 0, 120)]
    [InlineData(1440, 2560, 2f, 0, 0)]
    public void FitsTheLogicalScreenCentredWithBars(int width, int height, float scale, float offsetX, float offsetY)
    {
        var box = Letterbox.Fit(width, height, 720, 1280);

        Assert.Equal(scale, box.Scale, 4);
        Assert.Equal(offsetX, box.OffsetX, 3);
        Assert.Equal(offsetY, box.OffsetY, 3);
    }

    [Fact]
    public void MapsWindowPixelsToLogicalUnitsAndBack()
    {
        var box = Letterbox.Fit(1000, 960, 720, 1280);

        Assert.Equal(new Vector2(0, 0), box.ToLogical(new Vector2(230, 0)));
        Assert.Equal(new Vector2(360, 640), box.ToLogical(new Vector2(500, 480)));
        Assert.Equal(new Vector2(720, 1280), box.ToLogical(new Vector2(770, 960)));
        var point = new Vector2(123.5f, 987.25f);
        var back = box.ToLogical(box.ToWindow(point));
        Assert.Equal(point.X, back.X, 3);
        Assert.Equal(point.Y, back.Y, 3);
    }

    [Fact]
    public void PointsOnTheBarsMapOutsideTheScreen()
    {
        var box = Letterbox.Fit(1000, 960, 720, 1280);

        Assert.True(box.ToLogical(new Vector2(10, 480)).X < 0);
        Assert.True(box.ToLogical(new Vector2(990, 480)).X > 720);
    }

    [Fact]
    public void AZeroSizedWindowStillMapsToFiniteUnits()
    {
        // A zero-sized window must not lead to a division by zero when points are mapped back.
        var box = Letterbox.Fit(0, 0, 720, 1280);

        Assert.True(float.IsFinite(box.ToLogical(new Vector2(5, 5)).X));
    }

    /// <summary>
    /// A 1024-high monitor gives 870, about 85%, and 870 * 720 / 1280 rounds to 489. Large monitors
    /// stop at the logical size, and an unknown 0x0 monitor gets 540x960.
    /// </summary>
    [Theory]
    [InlineData(1280, 1024, 489, 870)]
    [InlineData(3840, 2160, 720, 1280)]
    [InlineData(0, 0, 540, 960)]
    public void StartsWithAPortraitWindowThatFitsTheMonitor(int monitorWidth, int monitorHeight, int width, int height)
    {
        Assert.Equal((width, height), Letterbox.InitialWindow(monitorWidth, monitorHeight, 720, 1280));
    }
}
