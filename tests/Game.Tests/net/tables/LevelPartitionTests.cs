/*
 * Tests how level partitions, which patch rows of the level table, are chosen, merged and cached.
 * Begin takes the server's version list and returns the first partition to fetch; Applied or
 * Failed then reports its outcome and returns the next one, with null when none is left. A
 * partition's version is stored only after it has been applied, so one that failed is due again at
 * the next start.
 */
using Engine.Storage;
using Game.Net.Tables;
using Protocol.Json;
using Protocol.Named;

namespace Game.Tests.Net.Tables;

public sealed class LevelPartitionTests
{
    [Theory]
    // stored versions, server versions, partitions fetched
    [InlineData(new string[0], new[] { "1", "", "1" }, new[] { 0, 2 })] // first run: every partition the server has
    [InlineData(new[] { "1", "", "1" }, new[] { "1", "", "1" }, new int[0])] // next run: nothing changed
    [InlineData(new[] { "1", "", "1" }, new[] { "2", "", "1" }, new[] { 0 })] // the server patched partition 0 again
    public void A_partition_is_fetched_while_its_stored_version_is_not_the_servers(string[] stored, string[] server, int[] expected)
    {
        // A partition beyond the stored list reads as "", which equals the server's empty version.
        // So on the first run partition 1 is skipped and only 0 and 2 are fetched.
        Assert.Equal(expected, LevelPartitions.ToFetch(server, i => i < stored.Length ? stored[i] : ""));
    }

    /// <summary>
    /// A method rather than a shared field, because applying a partition changes the table it is
    /// given.
    /// </summary>
    private static Result_Data_GetTableData_LevelData Levels() => Fixtures.Table<Result_Data_GetTableData_LevelData>("""
        {"level": 499, "move": 10}, {"level": 500, "move": 20}, {"level": 500, "move": 21}
        """);

    [Fact]
    public void A_partition_row_replaces_every_row_of_its_level_with_its_own_copy_and_adds_none()
    {
        var table = Levels();
        var patch = new Result_Data_GetTableData_LevelData.ToList { level = 500, move = 35, goal1Sid = "chip" };

        // Level 777 has no row in the table, so its patch is dropped instead of being added as a
        // new row.
        Assert.True(LevelPartitions.Apply(table, [patch, new() { level = 777, move = 1 }]));
        // Changing the patch afterwards must not show in the table: both rows of level 500 keep
        // 35, each in an object of its own.
        patch.move = 99;

        Assert.Equal([10, 35, 35], table.data.Select(r => r.move));
        Assert.NotSame(table.data[1], table.data[2]);
        Assert.False(LevelPartitions.Apply(table, []));
    }

    [Fact]
    public void A_fetched_partition_caches_the_patched_table_and_only_then_stores_its_version()
    {
        var settings = new MemorySettingsStore();
        var partitions = new LevelPartitions(settings);
        var table = Levels();

        Assert.Equal(0, partitions.Begin(new Result_Data_GetLevelDataVersion { versionList = ["4", "4"] }));
        // Begin stores no version, so a game closed during the fetch still finds partition 0 due.
        Assert.Equal("", settings.GetString("LevelDataVersionList_0"));

        var next = partitions.Applied(0, new Result_Data_GetLevelData { data = [new() { level = 499, move = 44 }], version = "4" }, table, "9");

        Assert.Equal(1, next);
        Assert.Equal("4", settings.GetString("LevelDataVersionList_0"));
        Assert.Equal("", settings.GetString("LevelDataVersionList_1"));
        Assert.Equal("9", settings.GetString("temp_LevelData_ver"));
        // The cache holds the whole patched table, not just the partition: level 499 went from 10
        // to 44 and both rows of level 500 are still there. The table's version "9" is kept apart
        // from the partition's "4".
        var cached = ProtocolJson.Read<Result_Data_GetTableData_LevelData>(FramedStringCodec.Decode(settings.GetString("result_LevelData"))!);
        Assert.Equal([44, 20, 21], cached.data.Select(r => r.move));
    }

    [Fact]
    public void A_partition_that_fails_or_has_no_rows_leaves_the_cache_alone_and_a_failed_one_is_asked_again_next_start()
    {
        var settings = new MemorySettingsStore();
        var partitions = new LevelPartitions(settings);
        var versions = new Result_Data_GetLevelDataVersion { versionList = ["1", "1"] };

        partitions.Begin(versions);
        Assert.Equal(1, partitions.Failed());
        Assert.Null(partitions.Applied(1, new Result_Data_GetLevelData(), Levels(), "9"));

        Assert.False(settings.HasKey("result_LevelData"));
        // A new LevelPartitions over the same settings plays the next start; partition 0 failed
        // and left no version, so it comes first again.
        Assert.Equal(0, new LevelPartitions(settings).Begin(versions));
    }
}
