/*
 * Starts Desktop.dll from the test output folder through the dotnet host, waits for it to end and
 * returns its exit code, raw output, errors and the results parsed from that output. Autoplay
 * builds the option list and hands it to Run.
 */
using System.Diagnostics;
using System.Globalization;
using Desktop.Hosting;

namespace Desktop.Tests.Hosting;

/// <summary>Runs the built game's command line in a child process, as a player's shell would.</summary>
public static class AutoplayCommand
{
    public sealed record Outcome(int ExitCode, List<AutoplayResult> Runs, List<string> Output, string Errors);

    public static Outcome Run(params string[] args)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Desktop.dll"));
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        using var child = Process.Start(start)!;
        // Errors are read alongside the output: a child that filled an unread pipe would block,
        // and the loop below would never end.
        var errors = child.StandardError.ReadToEndAsync();
        var output = new List<string>();
        while (child.StandardOutput.ReadLine() is { } line)
            output.Add(line);
        child.WaitForExit();
        // Lines that FromJson turns into null are dropped here but stay in Output.
        var runs = output.Select(AutoplayResult.FromJson).OfType<AutoplayResult>().ToList();
        return new Outcome(child.ExitCode, runs, output, errors.Result);
    }

    public static Outcome Autoplay(int level, int runs, string chooser, int seed = 1) =>
        Run("--headless", "--autoplay", "--level", Text(level), "--seed", Text(seed), "--runs", Text(runs), "--chooser", chooser);

    private static string Text(int number) => number.ToString(CultureInfo.InvariantCulture);
}
