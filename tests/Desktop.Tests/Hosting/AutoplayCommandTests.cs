/*
 * Holds the command line to its contract by running it as a child process: results and seeds of a
 * good run, exit code 2 for a bad value, and the help text.
 */
namespace Desktop.Tests.Hosting;

public class AutoplayCommandTests
{
    [Fact]
    public void EachRunPrintsOneLineFromTheFirstSeedUpAndTheSameSeedPlaysTheSameGame()
    {
        var first = AutoplayCommand.Autoplay(level: 3, runs: 2, "random", seed: 5);
        var again = AutoplayCommand.Autoplay(level: 3, runs: 1, "random", seed: 6);

        Assert.Equal(0, first.ExitCode);
        Assert.Equal([(3, 5), (3, 6)], first.Runs.Select(static r => (r.Level, r.Seed)));
        Assert.All(first.Runs, static r => Assert.True(r.Result is "win" or "lose" && r.Moves > 0 && r.Frames > 0, r.ToJson()));
        // Seed 5 with two runs plays seeds 5 and 6, so its second run must equal a single run
        // started at seed 6. Ms is zeroed on both sides to keep it out of the record comparison.
        Assert.Equal(first.Runs[1] with { Ms = 0 }, again.Runs.Single() with { Ms = 0 });
    }

    [Theory]
    [InlineData("--headless", "--autoplay", "--level", "1", "--chooser", "greedy")]
    [InlineData("--headless", "--autoplay", "--level", "x")]
    [InlineData("--headless", "--autoplay", "--level", "1", "--runs", "0")]
    [InlineData("--headless", "--autoplay", "--level", "9999")]
    public void ABadOptionValueIsAOneLineErrorWithExitCodeTwo(params string[] args)
    {
        var outcome = AutoplayCommand.Run(args);

        Assert.Equal(2, outcome.ExitCode);
        Assert.Empty(outcome.Runs);
        // Empty entries are removed, so the line break that ends the message does not count as a
        // second line.
        Assert.Single(outcome.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void HelpListsTheAutoplayOptions()
    {
        var outcome = AutoplayCommand.Run("--help");

        Assert.Equal(0, outcome.ExitCode);
        Assert.Empty(outcome.Errors);
        Assert.All(["--autoplay", "--level", "--seed", "--chooser", "--runs", "--headless"],
            option => Assert.Contains(outcome.Output, line => line.TrimStart().StartsWith(option, StringComparison.Ordinal)));
    }
}
