using System.Diagnostics;
using System.Globalization;

namespace Game.Bench;

/// <summary>
/// The window's processor share while it idles: the game started in a process of its own on the board of a level
/// (its idle motion playing, nothing touched) and in the lobby, its processor time over a stretch after a warm-up,
/// as a share of one core (all its threads, the software renderer's included). Run under a display, e.g.
/// <c>xvfb-run -a -s "-screen 0 1280x1024x24"</c>. Goal: the idle board under 30%.
/// </summary>
public static class IdleCpu
{
    private static readonly (string Name, string[] Args, double WarmUp)[] Screens =
    [
        ("board", ["--level", "12"], 12),
        ("lobby", [], 25),
    ];

    public static int Run(string[] args)
    {
        var seconds = Option(args, "--seconds", 10);
        var runs = (int)Option(args, "--runs", 3);
        if (Environment.GetEnvironmentVariable("DISPLAY") is not { Length: > 0 })
        {
            Console.Error.WriteLine("No display: run under xvfb-run -a -s \"-screen 0 1280x1024x24\".");
            return 2;
        }
        foreach (var (name, screenArgs, warmUp) in Screens)
        {
            var shares = new List<double>();
            var loads = new List<string>();
            for (var run = 0; run < runs; run++)
            {
                if (Share(screenArgs, warmUp, seconds) is not { } share)
                    return 1;
                shares.Add(share);
                loads.Add(File.ReadAllText("/proc/loadavg").Split(' ')[0]);
            }
            shares.Sort();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{name} idle: min {shares[0]:0}%, median {shares[shares.Count / 2]:0}%, max {shares[^1]:0}% of one core over {seconds:0} s ({runs} runs, load average {string.Join(", ", loads)} on {Environment.ProcessorCount} processors)"));
        }
        return 0;
    }

    /// <summary>The game's processor time over <paramref name="seconds"/> after <paramref name="warmUp"/>, in % of one core.</summary>
    private static double? Share(string[] screenArgs, double warmUp, double seconds)
    {
        var data = Directory.CreateTempSubdirectory("idle-cpu-");
        var start = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, "Desktop"))
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var arg in screenArgs)
            start.ArgumentList.Add(arg);
        start.Environment["XDG_DATA_HOME"] = data.FullName;
        using var game = Process.Start(start)!;
        game.OutputDataReceived += static (_, _) => { };
        game.ErrorDataReceived += static (_, _) => { };
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        try
        {
            if (game.WaitForExit(TimeSpan.FromSeconds(warmUp)))
            {
                Console.Error.WriteLine($"The game ended during its warm-up (exit code {game.ExitCode}).");
                return null;
            }
            game.Refresh();
            var before = game.TotalProcessorTime;
            var clock = Stopwatch.StartNew();
            Thread.Sleep(TimeSpan.FromSeconds(seconds));
            game.Refresh();
            return 100 * (game.TotalProcessorTime - before).TotalSeconds / clock.Elapsed.TotalSeconds;
        }
        finally
        {
            game.Kill(entireProcessTree: true);
            game.WaitForExit();
            data.Delete(recursive: true);
        }
    }

    private static double Option(string[] args, string name, double fallback)
    {
        var at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length && double.TryParse(args[at + 1], CultureInfo.InvariantCulture, out var value) && value > 0 ? value : fallback;
    }
}
