/*
 * Tests how the lobby picks its start level and prepares that level's design. StartLevel.Choose
 * reads the game data, the settings and a level source, while StartLevel.SelectAndPrepare looks a
 * number up in the static design list and stores the result in the game data. FakeLevelSource
 * stands in for the level source and records the designs synced through it. The static list and
 * selection outlive a test, so Dispose resets them.
 */
using Engine.Randomness;
using Game.Board.Level;
using Game.Lobby.Opening;
using Game.Tests.Core.Global;

namespace Game.Tests.Lobby;

public sealed class StartLevelTests : IDisposable
{
    private readonly GameWorld game = new(loadGame: false);
    private readonly FakeLevelSource source = new();

    public void Dispose()
    {
        // Both are static, so levels left here would be seen by whichever test runs next.
        LevelAssistant.designs = [];
        LevelDesign.selected = null;
        game.Dispose();
    }

    private Engine.Storage.ISettingsStore Settings => game.World.Services.Settings;

    /// <summary>
    /// With limit -1 level 5 is kept, and with limit 1200 level 1200 still counts as inside. Level
    /// 1500 is past 1200, so the source's bonus level 42 is chosen and the flag becomes 1. In the
    /// last row the flag is already 1, so bonus level 33 wins although 50 is below the limit of
    /// 100.
    /// </summary>
    [Theory]
    [InlineData(0, -1, 5, 0, 5, 0)]
    [InlineData(0, 1200, 1200, 42, 1200, 0)]
    [InlineData(0, 1200, 1500, 42, 42, 1)]
    [InlineData(1, 100, 50, 33, 33, 1)]
    public void TheStartLevelIsTheCurrentLevelOrPastTheLastLevelTheBonusLevel(
        int bonusFlag, int limit, int current, int bonusReference, int expected, int expectedBonusFlag)
    {
        game.Data.isBonusLevel = bonusFlag;
        game.Data.LimitLv = limit;
        source.CurrentLevel = current;
        source.Bonus = bonusReference;
        // Set beforehand to show that an ordinary start removes a popup request left by an earlier
        // test run.
        Settings.SetInt(StartLevel.TestPlayPopupKey, 1);

        var level = StartLevel.Choose(game.Data, Settings, source, new EngineRandom(3));

        Assert.Equal(expected, level);
        Assert.Equal(expectedBonusFlag, game.Data.isBonusLevel);
        Assert.False(Settings.HasKey(StartLevel.TestPlayPopupKey));
    }

    [Fact]
    public void ATestRunStartsAtTheTestLevelOnceAndAsksForTheLevelStartPopup()
    {
        source.CurrentLevel = 5;
        Settings.SetInt(StartLevel.TestRunKey, 1);
        Settings.SetInt(StartLevel.TestLevelKey, 9);

        Assert.Equal(9, StartLevel.Choose(game.Data, Settings, source, new EngineRandom(1)));
        Assert.False(Settings.HasKey(StartLevel.TestRunKey));
        Assert.Equal(1, Settings.GetInt(StartLevel.TestPlayPopupKey));
        // The first call used up the test run key, so the same settings now give the current level
        // 5.
        Assert.Equal(5, StartLevel.Choose(game.Data, Settings, source, new EngineRandom(1)));
    }

    [Fact]
    public void TheRandomSeedLiesBetween9And998AndTheCountersAreCleared()
    {
        var seeds = new HashSet<int>();
        for (var seed = 0; seed < 400; seed++)
        {
            // Both values are made dirty on each round, so every one of the 400 calls has to clear
            // them itself.
            game.Data.moveCount = 3;
            game.Data.IsStartLevel = true;
            StartLevel.Choose(game.Data, Settings, source, new EngineRandom(seed));
            seeds.Add(Project.randomSeed);
            Assert.Equal(0, game.Data.moveCount);
            Assert.False(game.Data.IsStartLevel);
        }
        // Checking the smallest and largest seed bounds all those between them.
        Assert.InRange(seeds.Min(), 9, 998);
        Assert.InRange(seeds.Max(), 9, 998);
    }

    /// <summary>
    /// The next difficulty is that of the following level: asking for 1 gives level 2's difficulty,
    /// 1. Level 3 has no successor and gives its own, 2. Asking for 4 in a list of three falls back
    /// to 3.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1, 1)]
    [InlineData(3, 3, 3, 2)]
    [InlineData(4, 3, 3, 2)]
    public void TheSelectedLevelIsLoadedAndOneBeyondTheListFallsBackToTheLast(int asked, int selected, int expectedNumber, int nextDifficulty)
    {
        LevelAssistant.designs = [Loaded(1, 0), Loaded(2, 1), Loaded(3, 2)];

        var level = StartLevel.SelectAndPrepare(asked, game.Data, Settings, source);

        Assert.Equal(selected, level);
        Assert.Equal(expectedNumber, game.Data.selectLv?.number);
        Assert.Same(LevelDesign.selected, game.Data.selectLv);
        Assert.Equal(nextDifficulty, game.Data.nextDifficult);
    }

    [Fact]
    public void AStartLevelFarBeyondTheListSelectsNothingAndKeepsThePreviousLevel()
    {
        var previous = Loaded(1, 0);
        game.Data.selectLv = previous;
        LevelAssistant.designs = [previous, Loaded(2, 0)];

        // Level 5 of a list of two is more than one past the end, so the fallback to the last
        // level does not apply.
        StartLevel.SelectAndPrepare(5, game.Data, Settings, source);

        Assert.Null(LevelDesign.selected);
        Assert.Same(previous, game.Data.selectLv);
    }

    [Fact]
    public void AQuickReadLevelIsLoadedInFullSyncedAndPutBackInTheList()
    {
        LevelAssistant.designs = [LevelDesign.Preload(ShippedLevelText.Numbered(1, 0))];

        StartLevel.SelectAndPrepare(1, game.Data, Settings, source);

        // Read from the list again after the call, because the point is what the list now holds,
        // not what was put in.
        var design = LevelAssistant.designs[0];
        Assert.True(design.IsLoaded());
        Assert.Same(design, game.Data.selectLv);
        Assert.Equal([design], source.Synced);
        Assert.NotEmpty(design.goals);
    }

    private static LevelDesign Loaded(int number, int difficult) => new() { number = number, difficult = difficult };
}

/// <summary>
/// Answers with whatever the test sets. Synced keeps the designs in call order, and Staged keeps
/// just the latest staged level.
/// </summary>
internal sealed class FakeLevelSource : ILevelSource
{
    public string? DataGroup { get; set; }
    public int LastLevel { get; set; } = -1;
    public int CurrentLevel { get; set; } = 1;
    public int Bonus { get; set; }
    public List<LevelDesign> Synced { get; } = [];
    public int Staged { get; private set; }

    public int BonusLevel() => Bonus;

    public void SetSyncLevel(LevelDesign design) => Synced.Add(design);

    public void StageLevel(int level) => Staged = level;
}
