using System.Globalization;

namespace Desktop.Hosting;

/// <summary>
/// How the host runs: a window until closed, a fixed number of frames with a screenshot, or headless; at the first
/// scene, or straight into the board of level <see cref="Level"/>; with <see cref="Autoplay"/> the autopilot plays
/// the chosen levels (every shipped one when <see cref="AllLevels"/>), <see cref="Runs"/> seeds from <see cref="Seed"/> up.
/// </summary>
/// <remarks>With <see cref="Profile"/> the window reports what its frames cost when it closes.</remarks>
public sealed record HostOptions(string? ScreenshotPath, int? Frames, bool Headless, int? Level = null, bool Profile = false)
{
    /// <summary>Frames run before the screenshot (or before a headless run ends) when none are given.</summary>
    public const int DefaultFrames = 60;

    public const string Usage =
        "usage: Desktop [--screenshot FILE] [--frames N] [--headless] [--level N] [--profile] [--edition E] [--tap NAME] [--lobby-autoplay] [--start-level N]\n" +
        "       Desktop --gallery DIR [--window WxH] [--start-level N]\n" +
        "       Desktop [--headless] --autoplay --level N|all [--seed S] [--chooser best|random] [--runs R]\n" +
        "       Desktop --journey [--seed S] [--levels L] [--days D] [--edition E] [--window]\n" +
        "  --screenshot FILE  render, write the last frame as a PNG and exit\n" +
        "  --frames N         frames to run before the screenshot or the end of a headless run (default 60)\n" +
        "  --headless         run without a window\n" +
        "  --level N          open shipped level N on the board; with --autoplay, 'all' plays every shipped level\n" +
        "  --autoplay         the autopilot plays the level; headless, one JSON line per run\n" +
        "  --seed S           first random seed of the autoplay runs (default 1)\n" +
        "  --chooser C        how the autopilot picks its swaps: best (default) or random\n" +
        "  --runs R           autoplay runs per level, seeds S, S+1, ... (default 1)\n" +
        "  --profile          the window reports what its frames cost when it closes\n" +
        "  --edition E        named (default) or numbered: which server protocol the game speaks\n" +
        "  --tap NAME[,NAME]  once the lobby shows, tap its button NAME (a list in turn); exit 3 unless the last opened a popup\n" +
        "  --lobby-autoplay   from the lobby, open the current level through its level-start popup, let the autopilot\n" +
        "                     play it and go back to the lobby from the result; exit 3 unless the level was won and\n" +
        "                     the lobby came back\n" +
        "  --start-level N    a player new to the embedded server starts at level N (for looking at screens that open later)\n" +
        "  --window [WxH]     open the window at W by H pixels instead of fitting it to the monitor; a journey shows its window\n" +
        "  --journey          play a fresh player's whole road through the screens, a JSON line a step, failing on a fault\n" +
        "                     (headless unless --window; with --seed S, --levels L, --days D, --edition E)\n" +
        "  --levels L         levels the journey wins before it ends (default 30)\n" +
        "  --days D           days the journey moves the server's clock on over its levels (default 3)\n" +
        "  --gallery DIR      write a picture of every screen of both editions in each language, and of the art, with\n" +
        "                     an index.html, into DIR; exit 3 unless every screen was reached\n" +
        "  --help             this text";

    public const string AllLevelsValue = "all";

    public bool Autoplay { get; init; }

    /// <summary>With <see cref="Autoplay"/>: play every shipped level instead of <see cref="Level"/>.</summary>
    public bool AllLevels { get; init; }

    public int Seed { get; init; } = 1;

    public AutoplayChooser Chooser { get; init; } = AutoplayChooser.Best;

    public int Runs { get; init; } = 1;

    public bool Help { get; init; }

    /// <summary>The edition asked for on the command line; null leaves it to the settings store.</summary>
    public Game.Core.Global.GameEdition? Edition { get; init; }

    /// <summary>The lobby button to tap once the lobby shows, or null.</summary>
    public string? Tap { get; init; }

    /// <summary>Play the current level from the lobby with the autopilot and go back to the lobby.</summary>
    public bool LobbyAutoplay { get; init; }

    /// <summary>The level a player new to the embedded server starts at; null: the first.</summary>
    public int? StartLevel { get; init; }

    /// <summary>The window's size in pixels asked for; null fits the window to the monitor.</summary>
    public (int Width, int Height)? WindowSize { get; init; }

    /// <summary>Play the whole road as a player (<see cref="Journey.JourneyRun"/>).</summary>
    public bool Journey { get; init; }

    /// <summary>One run of the game inside a journey, driven by the journey's process.</summary>
    public bool JourneyLeg { get; init; }

    /// <summary>How far a journey's server clock has moved on: a journey run's device clock moves on with it.</summary>
    public TimeSpan ClockShift { get; init; }

    /// <summary>The device's clock of a journey run moved on with its server's; null is the system's.</summary>
    public Engine.Timing.IClock? DeviceClock => ClockShift == TimeSpan.Zero ? null : new Engine.Timing.OffsetClock(ClockShift);

    /// <summary>The journey shows its window.</summary>
    public bool Visible { get; init; }

    public int Levels { get; init; } = DefaultJourneyLevels;

    public int Days { get; init; } = DefaultJourneyDays;

    public const int DefaultJourneyLevels = 30;
    public const int DefaultJourneyDays = 3;

    /// <summary>The option a journey's own runs of the game are started with.</summary>
    public const string JourneyLegOption = "--journey-leg";

    /// <summary>The option that moves a journey run's device clock on by whole seconds, as its server's clock moved.</summary>
    public const string ClockShiftOption = "--clock-shift";
    /// <summary>Frames follow each other as fast as they are drawn, each a fixed step: a run that only takes pictures.</summary>
    public bool Unpaced { get; init; }

    /// <summary>The folder the gallery is written into, or null.</summary>
    public string? GalleryFolder { get; init; }

    /// <summary>Frames to run, or null to run until the window closes.</summary>
    public int? FrameLimit => Frames ?? (ScreenshotPath != null || Headless ? DefaultFrames : null);

    /// <exception cref="ArgumentException">An unknown option, a missing value, a number out of range, an unknown chooser,
    /// or an autoplay option without <c>--autoplay</c>.</exception>
    public static HostOptions Parse(IReadOnlyList<string> args)
    {
        string? screenshot = null;
        string? tap = null;
        string? gallery = null;
        int? frames = null;
        int? level = null;
        int? seed = null;
        int? runs = null;
        int? startLevel = null;
        int? levels = null;
        int? days = null;
        int? shift = null;
        (int, int)? window = null;
        AutoplayChooser? chooser = null;
        bool headless = false, autoplay = false, all = false, help = false, profile = false, lobbyAutoplay = false;
        bool journey = false, leg = false, visible = false;
        Game.Core.Global.GameEdition? edition = null;
        for (var i = 0; i < args.Count; i++)
        {
            switch (args[i])
            {
                case "--screenshot":
                    screenshot = ValueAfter(args, ref i);
                    break;
                case "--frames":
                    frames = PositiveAfter(args, ref i);
                    break;
                case "--level":
                    if (i + 1 < args.Count && args[i + 1] == AllLevelsValue)
                    {
                        all = true;
                        i++;
                    }
                    else
                    {
                        level = PositiveAfter(args, ref i);
                    }
                    break;
                case "--seed":
                    seed = NumberAfter(args, ref i, 0);
                    break;
                case "--runs":
                    runs = PositiveAfter(args, ref i);
                    break;
                case "--chooser":
                    chooser = ChooserAfter(args, ref i);
                    break;
                case "--autoplay":
                    autoplay = true;
                    break;
                case "--headless":
                    headless = true;
                    break;
                case "--help" or "-h":
                    help = true;
                    break;
                case "--profile":
                    profile = true;
                    break;
                case "--edition":
                    edition = Game.Core.Global.GameEditions.Parse(ValueAfter(args, ref i))
                        ?? throw new ArgumentException("--edition is named or numbered.");
                    break;
                case "--tap":
                    tap = ValueAfter(args, ref i);
                    break;
                case "--lobby-autoplay":
                    lobbyAutoplay = true;
                    break;
                case "--start-level":
                    startLevel = PositiveAfter(args, ref i);
                    break;
                case "--window":
                    visible = true;
                    if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
                        window = SizeAfter(args, ref i);
                    break;
                case "--journey":
                    journey = true;
                    break;
                case JourneyLegOption:
                    leg = true;
                    break;
                case "--levels":
                    levels = PositiveAfter(args, ref i);
                    break;
                case "--days":
                    days = NumberAfter(args, ref i, 0);
                    break;
                case ClockShiftOption:
                    shift = NumberAfter(args, ref i, 0);
                    break;
                case "--gallery":
                    gallery = ValueAfter(args, ref i);
                    break;
                default:
                    throw new ArgumentException($"Unknown option '{args[i]}'.");
            }
        }

        var journeys = journey || leg;
        if (!autoplay && (all || (seed != null && !journeys) || runs != null || chooser != null))
            throw new ArgumentException("--level all, --seed, --runs and --chooser need --autoplay (--seed also takes --journey).");
        if (!journeys && (levels != null || days != null))
            throw new ArgumentException("--levels and --days need --journey.");
        if (shift != null && !leg)
            throw new ArgumentException($"{ClockShiftOption} is for a journey's own runs ({JourneyLegOption}).");
        if (journeys && (autoplay || level != null || tap != null || lobbyAutoplay || screenshot != null || startLevel != null || (headless && visible)))
            throw new ArgumentException("--journey starts a fresh player at the first scene: it takes only --seed, --levels, --days, --edition and --window (or --headless, its default).");
        if (autoplay && level == null && !all)
            throw new ArgumentException("--autoplay needs --level N or --level all.");
        if (autoplay && !headless && (all || runs > 1))
            throw new ArgumentException("--autoplay with --level all or --runs plays headless only: add --headless.");
        if (autoplay && screenshot != null)
            throw new ArgumentException("--autoplay does not take --screenshot.");
        if (tap != null && (autoplay || level != null))
            throw new ArgumentException("--tap starts at the first scene: it does not take --level or --autoplay.");
        if (lobbyAutoplay && (autoplay || level != null || tap != null))
            throw new ArgumentException("--lobby-autoplay starts at the first scene: it does not take --level, --autoplay or --tap.");
        if (startLevel != null && (autoplay || level != null))
            throw new ArgumentException("--start-level is the server's player: it does not take --level or --autoplay.");
        if (gallery != null && (autoplay || level != null || tap != null || lobbyAutoplay || screenshot != null || frames != null || headless || edition != null))
            throw new ArgumentException("--gallery plays both editions in the window from the first scene: it takes only --window and --start-level.");
        return new HostOptions(screenshot, frames, headless, level, profile)
        {
            Autoplay = autoplay,
            AllLevels = all,
            Seed = seed ?? 1,
            Runs = runs ?? 1,
            Chooser = chooser ?? AutoplayChooser.Best,
            Help = help,
            Edition = edition,
            Tap = tap,
            LobbyAutoplay = lobbyAutoplay,
            StartLevel = startLevel,
            WindowSize = window,
            Journey = journey,
            JourneyLeg = leg,
            Visible = visible,
            Levels = levels ?? DefaultJourneyLevels,
            Days = days ?? DefaultJourneyDays,
            ClockShift = TimeSpan.FromSeconds(shift ?? 0),
            GalleryFolder = gallery,
        };
    }

    private static AutoplayChooser ChooserAfter(IReadOnlyList<string> args, ref int i) =>
        ValueAfter(args, ref i) switch
        {
            "best" => AutoplayChooser.Best,
            "random" => AutoplayChooser.Random,
            var other => throw new ArgumentException($"--chooser is best or random, not '{other}'."),
        };

    private static int PositiveAfter(IReadOnlyList<string> args, ref int i) => NumberAfter(args, ref i, 1);

    /// <summary>The smallest window side taken: the window's own minimum.</summary>
    public const int MinWindowSide = 90;

    public const int MaxWindowSide = 8192;

    private static (int, int) SizeAfter(IReadOnlyList<string> args, ref int i)
    {
        var option = args[i];
        var text = ValueAfter(args, ref i);
        var parts = text.Split('x');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var height)
            && width is >= MinWindowSide and <= MaxWindowSide && height is >= MinWindowSide and <= MaxWindowSide)
            return (width, height);
        throw new ArgumentException($"{option} needs a size WxH of {MinWindowSide} to {MaxWindowSide} pixels a side, not '{text}'.");
    }

    private static int NumberAfter(IReadOnlyList<string> args, ref int i, int least)
    {
        var option = args[i];
        var text = ValueAfter(args, ref i);
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var number) || number < least)
            throw new ArgumentException(least > 0
                ? $"{option} needs a positive whole number, not '{text}'."
                : $"{option} needs a whole number of 0 or more, not '{text}'.");
        return number;
    }

    private static string ValueAfter(IReadOnlyList<string> args, ref int i)
    {
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            throw new ArgumentException($"{args[i]} needs a value.");
        i++;
        return args[i];
    }
}

/// <summary>The autopilot's two ways of choosing its swaps, in the order its question lists them.</summary>
public enum AutoplayChooser
{
    Best = 0,
    Random = 1,
}
