/*
 * Loads level lists from in-memory folders and checks which files are taken, in what order and
 * under which numbers. LevelPreload.LoadNow gets the resources and a data group, reads each file's
 * number and difficulty, and returns designs numbered from 1 without gaps. As the numbers are
 * rewritten, the tests use the difficulty to tell which file a design came from. Log lines are
 * caught through the world, which therefore has to exist before a load.
 */
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Resources;
using Game.Lobby.Opening;

namespace Game.Tests.Lobby;

public sealed class LevelPreloadTests : IDisposable
{
    private readonly Engine.World world = Headless.CreateWorld();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Writes just the two attributes the quick read needs; the body stays empty because no test
    /// loads a level in full.
    /// </summary>
    private static string Level(int number, int difficult) => $"<level number=\"{number}\" difficult=\"{difficult}\">\n</level>";

    // The base set has difficulty 0; "Levels_B" files difficulty 1 and "Levels_C" files difficulty 2, so the source shows.
    private static MemoryResources Folders() => new MemoryResources()
        .Add("Levels/001", Level(1, 0))
        .Add("Levels/007", Level(7, 0))
        .Add("Levels/008", Level(8, 0))
        .Add("Levels_B/007", Level(7, 1))
        .Add("Levels_B/009", Level(9, 1))
        .Add("Levels_C/008", Level(8, 2));

    [Theory]
    [InlineData(null, new[] { 0, 0, 0 })]
    [InlineData("A", new[] { 0, 0, 0 })]
    [InlineData("B", new[] { 0, 1, 0 })]
    [InlineData("C", new[] { 0, 0, 2 })]
    [InlineData("D", new[] { 0, 0, 0 })]
    public void TheDataGroupsVariantReplacesTheBaseFileAndAVariantWithoutBaseIsIgnored(string? dataGroup, int[] difficulties)
    {
        // For group B the base files 1, 7 and 8 give difficulties 0, 1, 0: Levels_B/007 replaces
        // its base file, while Levels_B/009 has none and is dropped. A group with no folder of its
        // own here gets the base set.
        var designs = LevelPreload.LoadNow(Folders(), dataGroup);

        Assert.Equal(difficulties, designs.Select(static d => d.difficult));
        Assert.Equal([1, 2, 3], designs.Select(static d => d.number));
        // The preload reads only the head of each file, so a design must not yet count as loaded.
        Assert.All(designs, static d => Assert.False(d.IsLoaded()));
    }

    [Fact]
    public void FilesAreSortedByNumberAndRenumberedWithRepeatsSideBySide()
    {
        // Folder order and level order differ on purpose: the numbers 5, 3, 1, 3 sort to 1, 3, 3,
        // 5 and are then handed out again as 1 to 4.
        var resources = new MemoryResources()
            .Add("Levels/a", Level(5, 2))
            .Add("Levels/b", Level(3, 1))
            .Add("Levels/c", Level(1, 0))
            .Add("Levels/d", Level(3, 2));
        var logged = new List<string>();
        world.LogWritten += (_, message) => logged.Add(message);

        var designs = LevelPreload.LoadNow(resources, null);

        Assert.Equal([1, 2, 3, 4], designs.Select(static d => d.number));
        // Level 1, both files of level 3 in folder order, then level 5.
        Assert.Equal([0, 1, 2, 2], designs.Select(static d => d.difficult));
        Assert.Contains(logged, static m => m.Contains("renumbered"));
    }

    [Fact]
    public void AFileFailingItsQuickReadIsSkippedWithALogLine()
    {
        // File 002 is a level without a number and 003 is no level at all, so both ways of failing
        // are covered between two good files.
        var resources = new MemoryResources()
            .Add("Levels/001", Level(1, 0))
            .Add("Levels/002", "<level difficult=\"1\">\n</level>")
            .Add("Levels/003", "not a level")
            .Add("Levels/004", Level(4, 1));
        var logged = new List<(LogLevel Level, string Message)>();
        world.LogWritten += (level, message) => logged.Add((level, message));

        var designs = LevelPreload.LoadNow(resources, null);

        // Level 4 moves up to number 2, since skipped files leave no gap.
        Assert.Equal([1, 2], designs.Select(static d => d.number));
        Assert.Equal([0, 1], designs.Select(static d => d.difficult));
        Assert.Contains(logged, static l => l.Level == LogLevel.Error && l.Message.Contains("Levels/002") && l.Message.Contains("skipped"));
        Assert.Contains(logged, static l => l.Level == LogLevel.Error && l.Message.Contains("Levels/003") && l.Message.Contains("skipped"));
    }
}
