using Desktop.Hosting;
using Desktop.Tests.Hosting;
using Engine.Resources;
using Game.Board.Level;

namespace Desktop.Tests.Board;

/// <summary>
/// Every shipped level, played by the autopilot's best chooser over <see cref="Seeds"/> seeds with the autoplay
/// command (the window's templates and the level's real goals, headless, one child process per level, several at
/// once), waits for a move on every seed, never gets stuck, is won within its first five seeds, and gives a star for every win and three only for a clearly
/// better one.
/// </summary>
public sealed class ShippedLevelsAutoplayTests
{
    public const int Seeds = 20;

    /// <summary>A level the best chooser cannot win in this many seeds is too hard for the road.</summary>
    public const int FirstSeeds = 5;

    private static readonly Lazy<IReadOnlyDictionary<int, List<AutoplayResult>>> plays = new(PlayEveryLevel);

    public static TheoryData<int> Levels()
    {
        var data = new TheoryData<int>();
        foreach (var number in ShippedNumbers())
            data.Add(number);
        return data;
    }

    [SweepTheory]
    [MemberData(nameof(Levels))]
    public void TheLevelWaitsForAMoveOnEverySeedAndIsWonWithinItsFirstSeeds(int level)
    {
        var runs = plays.Value[level];

        Assert.Equal(Enumerable.Range(1, Seeds), runs.Select(static r => r.Seed).Order());
        Assert.All(runs, r => Assert.True(r.Result is "win" or "lose", $"seed {r.Seed}: {r.Result} after {r.Moves} moves"));
        Assert.All(runs, r => Assert.True(r.Moves > 0, $"seed {r.Seed}: the level ended ({r.Result}) before it waited for a move"));
        Assert.Contains(runs, static r => r.Result == "win" && r.Seed <= FirstSeeds);
    }

    /// <summary>
    /// One star for any win, and each of one, two and three stars won on some seeds; three stars lie beyond the plainest
    /// win seen with the largest praise added, so a praise alone never gives them.
    /// </summary>
    [SweepTheory]
    [MemberData(nameof(Levels))]
    public void EveryWinGivesAStarEachStarCountIsWonAndThreeAreMoreThanAPlainWinAndAPraise(int level)
    {
        var wins = plays.Value[level].Where(static r => r.Result == "win").ToList();
        var design = ShippedStarScoresTests.Design(level);

        Assert.All(wins, r => Assert.True(r.Stars >= 1, $"seed {r.Seed} won with {r.Score} points and no star"));
        Assert.Equal([1, 2, 3], wins.Select(static r => r.Stars).Distinct().Order());
        var plainest = wins.MinBy(static r => r.Score)!;
        Assert.True(plainest.Score + ShippedStarScoresTests.LargestPraise < design.thirdStarScore,
            $"seed {plainest.Seed} won with {plainest.Score} points; a praise would bring it to three stars at {design.thirdStarScore}");
    }

    private static IEnumerable<int> ShippedNumbers() => ShippedStarScoresTests.Designs().Select(static d => d.number);

    private static IReadOnlyDictionary<int, List<AutoplayResult>> PlayEveryLevel()
    {
        var results = new System.Collections.Concurrent.ConcurrentDictionary<int, List<AutoplayResult>>();
        Parallel.ForEach(ShippedNumbers(), new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount },
            level => results[level] = Autoplay(level));
        return results;
    }

    // One child process per level: the board's statics allow one level at a time in a process.
    private static List<AutoplayResult> Autoplay(int level)
    {
        var outcome = AutoplayCommand.Autoplay(level, Seeds, "best");
        Assert.True(outcome.ExitCode == 0, $"level {level}: the autoplay command exited with {outcome.ExitCode}: {outcome.Errors}");
        return outcome.Runs;
    }
}
