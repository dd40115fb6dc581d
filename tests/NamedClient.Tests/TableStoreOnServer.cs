/*
 * Checks where the client takes its tables from at start: the shipped content, its own cache or
 * the server. The recorded requests show what was fetched, and the settings hold the cached tables
 * and the level partition versions between starts. Repeating StartUp on the same client after
 * clearing bNetInit plays the next start over the same settings.
 */
using Engine.Resources;
using Engine.Storage;
using Game.Net.Tables;
using Protocol.Json;
using Protocol.Named;
using Server.Content;
using Server.Tests.Hosting;

namespace NamedClient.Tests;

/// <summary>The table store in the start-up chain against the real server, with the game's shipped tables or none.</summary>
public sealed class TableStoreOnServer
{
    /// <summary>The game's shipped content: the very folder the test server serves its tables from.</summary>
    private static IResources ShippedContent => new FolderResources(Path.GetDirectoryName(TestServer.ContentFolder)!);

    [Fact]
    public async Task The_shipped_tables_are_the_servers_own_so_a_first_start_fetches_none_and_holds_the_servers_rows()
    {
        await using var c = await ClientOnServer.StartAsync(ShippedContent);
        c.StartUp();

        Assert.DoesNotContain(NamedPaths.GetTableData, c.Host.Requests.Paths);
        var server = StaticData.Load(TestServer.ContentFolder);
        foreach (var name in TableNames.All)
        {
            Assert.True(server.TryGetTable(name, out var table));
            // Each table has its own record type, so the rows are reached by property name and
            // compared as text.
            var rows = static (object record) => ProtocolJson.Write(record.GetType().GetProperty("data")!.GetValue(record));
            Assert.Equal(rows(table.Record), rows(c.Client.Table<object>(name)!));
        }
    }

    [Fact]
    public async Task Level_partitions_are_fetched_once_each_in_order_and_not_again_at_the_next_start()
    {
        await using var c = await ClientOnServer.StartAsync(ShippedContent);
        c.StartUp();
        var versions = c.Client.result_data_getLevelDataVersion!.versionList;
        // A function, not a list, so each frame of the wait reads the settings afresh. Version i
        // is stored under partition i's key, and the wait ends when all of them match the server's
        // list.
        var stored = () => versions.Select((_, i) => c.Settings.GetString(LevelPartitions.VersionKey(i))).ToList();
        c.RunUntil(() => stored().SequenceEqual(versions));
        var fetched = c.Host.Requests.Entries.Where(e => e.Path == NamedPaths.GetLevelData).Select(e => ProtocolJson.Read<Send_GetLevelData>(e.Body).partitionNum);
        // Three versions must give the requests 0, 1, 2, with none repeated or out of order.
        Assert.Equal(Enumerable.Range(0, versions.Count), fetched);
        var patch = c.Client.result_data_getLevelData!.data.Last();
        var row = c.Client.result_LevelData.GetDataInfo(patch.level);
        // The level data must hold its own copy of the patched row, equal in content but not the
        // reply's object.
        Assert.NotSame(patch, row);
        Assert.Equal(ProtocolJson.Write(patch), ProtocolJson.Write(row));
        var before = c.Host.Requests.Paths.Count;
        var firstReply = c.Client.result_data_getLevelDataVersion;

        c.Global.bNetInit = false;
        c.StartUp();
        // The old reply is still in the field when the second start begins, so only a different
        // object proves that the versions were asked for again.
        c.RunUntil(() => !ReferenceEquals(firstReply, c.Client.result_data_getLevelDataVersion));
        // A partition asked for now would reach the server well within this.
        var settle = System.Diagnostics.Stopwatch.StartNew();
        c.RunUntil(() => settle.ElapsedMilliseconds > 300);

        Assert.DoesNotContain(NamedPaths.GetLevelData, c.Host.Requests.Paths.Skip(before));
        Assert.DoesNotContain(NamedPaths.GetTableData, c.Host.Requests.Paths.Skip(before));
    }

    [Fact]
    public async Task A_damaged_cached_table_is_fetched_again_alone_and_the_start_goes_on()
    {
        await using var c = await ClientOnServer.StartAsync();
        c.StartUp();
        var frame = c.Settings.GetString("result_ItemData");
        // Half a frame cannot be decoded, which makes this one entry unusable while the other
        // cached tables stay whole.
        c.Settings.SetString("result_ItemData", frame[..(frame.Length / 2)]);
        var before = c.Host.Requests.Entries.Count;

        c.Global.bNetInit = false;
        c.StartUp();

        var tables = c.Host.Requests.Entries.Skip(before).Where(e => e.Path == NamedPaths.GetTableData).Select(e => ProtocolJson.Read<Send_GetTableData>(e.Body).tableName);
        Assert.Equal(["ItemData"], tables);
        // The refetched table must also have replaced the damaged entry, or each later start would
        // fetch it again.
        Assert.NotNull(FramedStringCodec.Decode(c.Settings.GetString("result_ItemData")));
    }
}
