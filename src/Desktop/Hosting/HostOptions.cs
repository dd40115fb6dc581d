namespace Desktop.Hosting;

/// <summary>
/// How the host runs: a window until closed, a fixed number of frames with a screenshot, or headless; at the first
/// scene, or straight into the board of level <see cref="Level"/>.
/// </summary>
/// <remarks>With <see cref="Profile"/> the window reports what its frames cost when it closes.</remarks>
public sealed record HostOptions(string? ScreenshotPath, int? Frames, bool Headless, int? Level = null, bool Profile = false)
{
    /// <summary>Frames run before the screenshot (or before a headless run ends) when none are given.</summary>
    public const int DefaultFrames = 60;

    public const string Usage = "usage: Desktop [--screenshot FILE] [--frames N] [--headless] [--level N] [--profile]";

    /// <summary>Frames to run, or null to run until the window closes.</summary>
    public int? FrameLimit => Frames ?? (ScreenshotPath != null || Headless ? DefaultFrames : null);

    /// <exception cref="ArgumentException">An unknown option, a missing value, or a frame count or level that is not a positive number.</exception>
    public static HostOptions Parse(IReadOnlyList<string> args)
    {
        string? screenshot = null;
        int? frames = null;
        int? level = null;
        var headless = false;
        var profile = false;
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
                    level = PositiveAfter(args, ref i);
                    break;
                case "--headless":
                    headless = true;
                    break;
                case "--profile":
                    profile = true;
                    break;
                default:
                    throw new ArgumentException($"Unknown option '{args[i]}'.");
            }
        }
        return new HostOptions(screenshot, frames, headless, level, profile);
    }

    private static int PositiveAfter(IReadOnlyList<string> args, ref int i)
    {
        var option = args[i];
        var text = ValueAfter(args, ref i);
        if (!int.TryParse(text, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var number) || number <= 0)
            throw new ArgumentException($"{option} needs a positive whole number, not '{text}'.");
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
