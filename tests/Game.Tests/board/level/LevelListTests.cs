/*
 * Checks how LevelList builds the list of preloaded levels from named texts or from resource
 * folders. Preload keeps the order of the texts and skips what it cannot use, while Load also
 * merges a group's folder over the base one and sorts by number. Problems are logged, not thrown,
 * so the tests read the log of the headless world, which they create first.
 */
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Resources;
using Game.Board.Level;

namespace Game.Tests.Board.Level;

public class LevelListTests
{
    /// <summary>
    /// Only the opening tag varies, since the list reads nothing but number and difficulty from
    /// each level.
    /// </summary>
    private static string Level(int number, int difficult = 0) =>
        LevelTexts.Level(LevelTexts.OpeningAttributes.Replace("number=\"12\"", $"number=\"{number}\"").Replace("difficult=\"3\"", $"difficult=\"{difficult}\""));

    [Fact]
    public void UnreadableAndRepeatedLevelsAreSkippedWithALogLine()
    {
        var world = Headless.CreateWorld();
        // "bad" has no number and "again" repeats level 2 with difficulty 5. The first level 2
        // wins, so its difficulty stays 0, and the result keeps the input order 2, 1.
        var texts = new[] { ("002", Level(2)), ("bad", "<level difficult=\"1\">"), ("001", Level(1)), ("again", Level(2, 5)) };

        var designs = LevelList.Preload(texts, "Levels");

        Assert.Equal([2, 1], designs.Select(d => d.number));
        Assert.Equal(0, designs[0].difficult);
        Assert.Contains(world.Logged, l => l.Level == LogLevel.Error && l.Message.Contains("Levels/bad") && l.Message.Contains("number=\""));
        Assert.Contains(world.Logged, l => l.Message.Contains("Levels/again") && l.Message.Contains("level 2 is already defined"));
    }

    [Fact]
    public void GroupFolderReplacesLevelsOfTheSameNumberAndTheListIsSorted()
    {
        Headless.CreateWorld();
        var resources = new MemoryResources();
        resources.Add("Levels/002", Level(2));
        resources.Add("Levels/001", Level(1));
        resources.Add("Levels_B/002", Level(2, 7));

        // Group B has its own level 2, which replaces the base one, while level 1 still comes from
        // the base folder. Group C has no folder and gets the base levels unchanged.
        var group = LevelList.Load(resources, "B");
        var plain = LevelList.Load(resources, "C");

        Assert.Equal([(1, 0), (2, 7)], group.Select(d => (d.number, d.difficult)));
        Assert.Equal([(1, 0), (2, 0)], plain.Select(d => (d.number, d.difficult)));
    }

    [Fact]
    public void GapInTheNumbersIsLogged()
    {
        var world = Headless.CreateWorld();
        var resources = new MemoryResources();
        resources.Add("Levels/001", Level(1));
        resources.Add("Levels/003", Level(3));

        LevelList.Load(resources, null);

        // After sorting, level 3 stands in second place, and that mismatch is what the warning
        // reports.
        Assert.Contains(world.Logged, l => l.Level == LogLevel.Warning && l.Message.Contains("place 2 holds level 3"));
    }
}
