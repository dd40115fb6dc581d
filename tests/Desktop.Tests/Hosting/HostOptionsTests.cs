/*
 * Checks how the desktop host's command line becomes a HostOptions. Every test passes an argument
 * array to HostOptions.Parse and looks at the result alone, so no window, world or server is
 * started and the tests share no state. The accepting theories pair the arguments with the
 * expected property values, and their shortest rows pin the defaults. The refusing theories expect
 * an ArgumentException, both for a malformed value and for options that are valid alone but do not
 * go together.
 */
using Desktop.Hosting;

namespace Desktop.Tests.Hosting;

public class HostOptionsTests
{
    /// <summary>
    /// The frame limit depends on the other options: with no arguments it stays null, while
    /// --screenshot or --headless alone brings a default of 60. An explicit --frames replaces that
    /// default, as the rows with 30 and 5 show.
    /// </summary>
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

    /// <summary>
    /// The button name is kept exactly as typed, including its case, and its place among the other
    /// options does not matter.
    /// </summary>
    [Theory]
    [InlineData(new string[0], null)]
    [InlineData(new[] { "--tap", "Btn_Play", "--frames", "300" }, "Btn_Play")]
    [InlineData(new[] { "--screenshot", "t.png", "--tap", "Setting" }, "Setting")]
    public void ParsesTheLobbyButtonToTap(string[] args, string? tap) => Assert.Equal(tap, HostOptions.Parse(args).Tap);

    /// <summary>
    /// A switch without a value: the --frames that follows it in the last row must still be read as
    /// an option of its own.
    /// </summary>
    [Theory]
    [InlineData(new string[0], false)]
    [InlineData(new[] { "--profile" }, true)]
    [InlineData(new[] { "--level", "90", "--profile", "--frames", "600" }, true)]
    public void ParsesTheProfileSwitch(string[] args, bool profile) => Assert.Equal(profile, HostOptions.Parse(args).Profile);

    /// <summary>
    /// Width 0 stands for "no size given" because an attribute cannot hold a nullable tuple; the
    /// assertion turns it into null before comparing.
    /// </summary>
    [Theory]
    [InlineData(new string[0], 0, 0)]
    [InlineData(new[] { "--window", "1000x900", "--screenshot", "w.png" }, 1000, 900)]
    public void ParsesTheWindowSize(string[] args, int width, int height) =>
        Assert.Equal(width == 0 ? null : (width, height), HostOptions.Parse(args).WindowSize);

    [Theory]
    [InlineData(new string[0], null)]
    [InlineData(new[] { "--start-level", "30", "--tap", "bt_airhotel" }, 30)]
    public void ParsesTheLevelANewPlayerStartsAt(string[] args, int? level) => Assert.Equal(level, HostOptions.Parse(args).StartLevel);

    /// <summary>
    /// The gallery goes together with --window and --start-level. RefusesBadArguments holds the
    /// options it does not go with.
    /// </summary>
    [Theory]
    [InlineData(new string[0], null)]
    [InlineData(new[] { "--gallery", "out/gallery" }, "out/gallery")]
    [InlineData(new[] { "--window", "900x1000", "--gallery", "g", "--start-level", "30" }, "g")]
    public void ParsesTheGalleryFolder(string[] args, string? folder) => Assert.Equal(folder, HostOptions.Parse(args).GalleryFolder);

    /// <summary>
    /// The edition is compared as a nullable int so that a missing option can be written as null in
    /// a row. The lower-case "numbered" must find the member Numbered, so the spelling need not
    /// match the enum's case.
    /// </summary>
    [Theory]
    [InlineData(new string[0], null)]
    [InlineData(new[] { "--edition", "numbered" }, (int)Game.Core.Global.GameEdition.Numbered)]
    [InlineData(new[] { "--edition", "Named", "--headless" }, (int)Game.Core.Global.GameEdition.Named)]
    public void ParsesTheEdition(string[] args, int? edition) =>
        Assert.Equal(edition, (int?)HostOptions.Parse(args).Edition);

    /// <summary>
    /// When the option is repeated the last value wins: --level 3 followed by --level 12 opens 12.
    /// </summary>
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

    /// <summary>
    /// The first row pins the defaults: seed 1, the Best chooser and one run. The word "all" leaves
    /// Level null and sets AllLevels instead, and seed 0 is a valid seed. The last row shows that a
    /// single run of one level does not need --headless.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--headless", "--autoplay", "--level", "4" }, 4, false, 1, AutoplayChooser.Best, 1)]
    [InlineData(new[] { "--autoplay", "--level", "all", "--headless", "--seed", "0", "--runs", "20", "--chooser", "random" }, null, true, 0, AutoplayChooser.Random, 20)]
    [InlineData(new[] { "--autoplay", "--level", "9", "--seed", "17", "--chooser", "best" }, 9, false, 17, AutoplayChooser.Best, 1)]
    public void ParsesTheAutoplayRuns(string[] args, int? level, bool all, int seed, AutoplayChooser chooser, int runs)
    {
        var options = HostOptions.Parse(args);

        Assert.True(options.Autoplay);
        Assert.Equal((level, all, seed, chooser, runs), (options.Level, options.AllLevels, options.Seed, options.Chooser, options.Runs));
    }

    /// <summary>
    /// Alone, --journey means seed 1, 30 levels, 3 days and not visible. Here --window takes no
    /// size, whether it comes last or before another switch, and it sets Visible. Zero days is
    /// accepted, whereas zero levels is refused in the theory below.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--journey" }, 1, 30, 3, false)]
    [InlineData(new[] { "--journey", "--seed", "4", "--levels", "104", "--days", "60", "--edition", "numbered", "--window" }, 4, 104, 60, true)]
    [InlineData(new[] { "--journey", "--window", "--days", "0" }, 1, 30, 0, true)]
    [InlineData(new[] { "--journey", "--headless" }, 1, 30, 3, false)]
    public void ParsesTheJourney(string[] args, int seed, int levels, int days, bool visible)
    {
        var options = HostOptions.Parse(args);

        Assert.True(options.Journey);
        Assert.Equal((seed, levels, days, visible), (options.Seed, options.Levels, options.Days, options.Visible));
    }

    /// <summary>
    /// The rows cover --levels and --days without a journey, --headless together with --window, a
    /// level or a tap inside a journey, and zero levels. The clock shift goes with --journey-leg,
    /// not --journey, and must not be negative. Only the exception type is checked here, not its
    /// message.
    /// </summary>
    [Theory]
    [InlineData("--levels", "5")]
    [InlineData("--days", "2", "--headless")]
    [InlineData("--journey", "--headless", "--window")]
    [InlineData("--journey", "--level", "3")]
    [InlineData("--journey", "--tap", "Setting")]
    [InlineData("--journey", "--levels", "0")]
    [InlineData("--journey", "--clock-shift", "3600")]
    [InlineData("--journey-leg", "--clock-shift", "-5")]
    public void RefusesJourneyOptionsThatDoNotFit(params string[] args) =>
        Assert.Throws<ArgumentException>(() => HostOptions.Parse(args));

    [Fact]
    public void A_journey_runs_device_clock_moves_on_with_its_servers()
    {
        // 86400 seconds is one day, so the shifted clock should be 24 hours ahead. The hour of
        // slack on each side absorbs the time that passes between the two clock readings.
        var moved = HostOptions.Parse(["--journey-leg", "--clock-shift", "86400"]).DeviceClock!;

        Assert.InRange(moved.UtcNow - DateTime.UtcNow, TimeSpan.FromHours(23), TimeSpan.FromHours(25));
        // Without a shift there is no device clock at all, rather than one shifted by zero.
        Assert.Null(HostOptions.Parse(["--journey-leg"]).DeviceClock);
    }

    /// <summary>
    /// Seed, runs, chooser and "all" need --autoplay, and --autoplay needs a level. Playing all
    /// levels, or more than one run, also needs --headless: compare "--level 1 --runs 4" here with
    /// the accepted rows above.
    /// </summary>
    [Theory]
    [InlineData("--level", "all")]
    [InlineData("--seed", "3")]
    [InlineData("--runs", "3", "--level", "2")]
    [InlineData("--chooser", "random", "--level", "2")]
    [InlineData("--autoplay")]
    [InlineData("--autoplay", "--level", "all")]
    [InlineData("--autoplay", "--level", "1", "--runs", "4")]
    [InlineData("--autoplay", "--level", "1", "--screenshot", "a.png")]
    [InlineData("--chooser", "greedy", "--autoplay", "--headless", "--level", "1")]
    [InlineData("--runs", "0", "--autoplay", "--headless", "--level", "1")]
    [InlineData("--seed", "-1", "--autoplay", "--headless", "--level", "1")]
    public void RefusesAutoplayOptionsThatDoNotFit(params string[] args)
    {
        var error = Assert.Throws<ArgumentException>(() => HostOptions.Parse(args));
        // The message must contain the row's first argument, so a new row has to begin with the
        // option that the error is expected to name.
        Assert.Contains(args[0], error.Message);
    }

    /// <summary>
    /// Covers unknown options, missing values, values out of range and pairs that exclude each
    /// other. A following switch is not taken as a value, as in "--level --headless", and "+4" is
    /// refused although int.Parse would accept it by default. A well-formed window can still be too
    /// small: 50x900 is refused.
    /// </summary>
    [Theory]
    [InlineData("--fullscreen")]
    [InlineData("--edition", "classic")]
    [InlineData("--edition")]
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
    [InlineData("--tap")]
    [InlineData("--tap", "Setting", "--level", "3")]
    [InlineData("--start-level", "0")]
    [InlineData("--start-level", "30", "--level", "3")]
    [InlineData("--window", "900")]
    [InlineData("--window", "50x900")]
    [InlineData("--window", "900x-5")]
    [InlineData("--window", "9x9x9")]
    [InlineData("--gallery")]
    [InlineData("--gallery", "g", "--tap", "Setting")]
    [InlineData("--gallery", "g", "--edition", "numbered")]
    [InlineData("--gallery", "g", "--screenshot", "a.png")]
    [InlineData("--gallery", "g", "--headless")]
    public void RefusesBadArguments(params string[] args)
    {
        var error = Assert.Throws<ArgumentException>(() => HostOptions.Parse(args));
        Assert.Contains(args[0], error.Message);
    }
}
