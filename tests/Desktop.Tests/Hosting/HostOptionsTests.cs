using Desktop.Hosting;

namespace Desktop.Tests.Hosting;

public class HostOptionsTests
{
    [Theory]
    [InlineData(new string[0], null, null, false)]
    [InlineData(new[] { "--screenshot", "out.png" }, "out.png", 60, false)]
    [InlineData(new[] { "--screenshot", "/tmp/a.png", "--frames", "30" }, "/tmp/a.png", 30, false)]
    [InlineData(new[] { "--headless" }, null, 60, true)]
    [InlineData(new[] { "--headless", "--frames", "5" }, null, 5, true)]
    public void ParsesOptionsAndDefaultsTheFrameLimit(string[] args, string? screenshot, int? limit, bool headless)
    {
        var options = HostOptions.Parse(args);

        Assert.Equal(screenshot, options.ScreenshotPath);
        Assert.Equal(limit, options.FrameLimit);
        Assert.Equal(headless, options.Headless);
    }

    [Theory]
    [InlineData(new string[0], false)]
    [InlineData(new[] { "--profile" }, true)]
    [InlineData(new[] { "--level", "90", "--profile", "--frames", "600" }, true)]
    public void ParsesTheProfileSwitch(string[] args, bool profile) => Assert.Equal(profile, HostOptions.Parse(args).Profile);

    [Theory]
    [InlineData(new string[0], null)]
    [InlineData(new[] { "--level", "7" }, 7)]
    [InlineData(new[] { "--screenshot", "b.png", "--level", "1", "--frames", "90" }, 1)]
    [InlineData(new[] { "--level", "3", "--level", "12" }, 12)]
    public void ParsesTheLevelToOpen(string[] args, int? level)
    {
        var options = HostOptions.Parse(args);

        Assert.Equal(level, options.Level);
    }

    [Theory]
    [InlineData("--fullscreen")]
    [InlineData("--level")]
    [InlineData("--level", "0")]
    [InlineData("--level", "two")]
    [InlineData("--level", "+4")]
    [InlineData("--level", "--headless")]
    [InlineData("--screenshot")]
    [InlineData("--frames")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "-3")]
    [InlineData("--frames", "ten")]
    [InlineData("--frames", "--headless")]
    public void RefusesBadArguments(params string[] args)
    {
        var error = Assert.Throws<ArgumentException>(() => HostOptions.Parse(args));
        Assert.Contains(args[0], error.Message);
    }
}
