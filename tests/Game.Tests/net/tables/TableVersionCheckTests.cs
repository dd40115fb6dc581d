/*
 * Tests where each data table is taken from at start: the cache in the settings, the copy shipped
 * with the game, or a fetch from the server. ChooseTables holds the server's version of a table
 * against the cached one and then the shipped one, and a copy must also read properly to be used.
 * StoreFetched writes the reply and version that later choices find, and CheckVersionData puts
 * newer cached tables in place of shipped ones for offline play. Settings and resources live in
 * memory, so each test starts from an empty cache.
 */
using Engine.Resources;
using Engine.Storage;
using Game.Net.Tables;
using Protocol.Named;

namespace Game.Tests.Net.Tables;

public sealed class TableVersionCheckTests
{
    /// <summary>
    /// The shipped row is a gem and the cached one a coin, so the itemSid of a chosen record tells
    /// which copy it came from.
    /// </summary>
    private const string ItemRows = """{"itemId": 1001, "itemSid": "item/gem"}""";
    private const string CachedItemReply = """{"ret": 1, "error": 0, "data": [{"itemId": 1002, "itemSid": "item/coin"}]}""";

    /// <summary>
    /// Only these two tables are shipped. Any other, such as BankData, has nothing to fall back on
    /// but a fetch.
    /// </summary>
    private static MemoryResources Shipped(string version) => new MemoryResources()
        .Add("Server/ItemData", TableWorld.File(version, ItemRows))
        .Add("Server/LevelData", TableWorld.File(version, """{"level": 1, "move": 20}"""));

    /// <summary>
    /// Gives all tables the same server version; a test then looks only at the one it cares about.
    /// </summary>
    private static Result_Data_GetDataVersion Server(string version)
    {
        var versions = new Result_Data_GetDataVersion();
        foreach (var name in TableNames.All)
            TableVersions.Set(versions, name, version);
        return versions;
    }

    /// <summary>
    /// The store decides for all tables at once; Single picks one and fails if its name is missing
    /// or listed twice.
    /// </summary>
    private static TableChoice Choice(TableWorld world, string name, string serverVersion, string group = "A") =>
        world.Store.ChooseTables(Server(serverVersion), group).Single(c => c.Name == name);

    /// <summary>
    /// With cache 6 and shipped copy 7, server version 7 passes over the cache and takes the
    /// shipped copy; server version 9 matches neither and leads to a fetch.
    /// </summary>
    [Theory]
    // cached version (null: no cache), shipped version, server version, where the table comes from
    [InlineData(null, "7", "7", TableSource.Embedded)] // first start, the shipped copy is current
    [InlineData(null, "7", "8", TableSource.Fetch)] // first start, the server has moved on
    [InlineData("8", "7", "8", TableSource.Cache)] // second start after a fetch
    [InlineData("7", "7", "7", TableSource.Cache)] // a one-character version still finds its cache
    [InlineData("6", "7", "7", TableSource.Embedded)] // a newer game ships what the cache lacks
    [InlineData("6", "7", "9", TableSource.Fetch)] // both copies are stale
    public void Each_table_comes_from_the_cache_then_the_shipped_copy_then_the_server(string? cached, string shipped, string server, TableSource expected)
    {
        using var world = new TableWorld(Shipped(shipped));
        if (cached is not null)
            world.Store.StoreFetched("ItemData", CachedItemReply, cached);

        var choice = Choice(world, "ItemData", server);

        Assert.Equal(expected, choice.Source);
        // A choice to fetch has no record yet, so sid stays null and meets the null arm of the
        // switch below.
        var sid = ((Result_Data_GetTableData_ItemData?)choice.Record)?.data.Single().itemSid;
        Assert.Equal(expected switch { TableSource.Cache => "item/coin", TableSource.Embedded => "item/gem", _ => null }, sid);
    }

    [Fact]
    public void A_fetched_table_is_kept_framed_with_its_version_and_taken_from_the_cache_at_the_next_start()
    {
        using var world = new TableWorld();
        Assert.All(world.Store.ChooseTables(Server("3"), "A"), c => Assert.Equal(TableSource.Fetch, c.Source));

        world.Store.StoreFetched("ItemData", CachedItemReply, "3");

        Assert.Equal("3", world.Settings.GetString("temp_ItemData_ver"));
        // The reply is kept whole inside its frame, and its version sits under a separate key.
        Assert.Equal(CachedItemReply, FramedStringCodec.Decode(world.Settings.GetString("result_ItemData")));
        Assert.Equal(TableSource.Cache, Choice(world, "ItemData", "3").Source);
        // The same cache no longer counts once the server moves to version 4.
        Assert.Equal(TableSource.Fetch, Choice(world, "ItemData", "4").Source);
    }

    /// <summary>
    /// The first two cases fail as frames: plain text, and a frame cut to 40 characters. The others
    /// decode well but hold cut-off JSON, a list, a number where the rows belong, or null, so
    /// decoding alone is not enough of a check.
    /// </summary>
    public static TheoryData<string> DamagedCaches()
    {
        var frame = FramedStringCodec.Encode(CachedItemReply);
        return new TheoryData<string>
        {
            "not Base64 at all",
            frame[..40],
            FramedStringCodec.Encode("{\"ret\": 1, \"data\": [{\"itemId\": 10"),
            FramedStringCodec.Encode("[1, 2, 3]"),
            FramedStringCodec.Encode("{\"data\": 5}"),
            FramedStringCodec.Encode("null"),
        };
    }

    [Theory]
    [MemberData(nameof(DamagedCaches))]
    public void A_damaged_cache_with_the_servers_version_is_never_installed(string stored)
    {
        using var world = new TableWorld(Shipped("5"));
        // The stored version equals the server's, so comparing versions alone would accept the
        // damaged text. ItemData then falls back to its shipped copy, while BankData has none and
        // is fetched.
        foreach (var name in new[] { "ItemData", "BankData" })
        {
            world.Settings.SetString("result_" + name, stored);
            world.Settings.SetString("temp_" + name + "_ver", "5");
        }

        Assert.Equal(TableSource.Embedded, Choice(world, "ItemData", "5").Source);
        Assert.Equal(TableSource.Fetch, Choice(world, "BankData", "5").Source);
    }

    /// <summary>
    /// A comment inside the JSON is tolerated. A file without a version, with a single object where
    /// the list of rows belongs, or with text that is not JSON counts as no shipped copy.
    /// </summary>
    [Theory]
    [InlineData("{\"version\": \"5\", // the server skips comments too\n \"data\": [{\"itemId\": 1}]}", TableSource.Embedded)]
    [InlineData("{\"data\": [{\"itemId\": 1}]}", TableSource.Fetch)]
    [InlineData("{\"version\": \"5\", \"data\": {\"itemId\": 1}}", TableSource.Fetch)]
    [InlineData("not JSON", TableSource.Fetch)]
    public void A_shipped_file_is_read_as_the_server_reads_it_and_one_that_does_not_read_is_fetched(string file, TableSource expected)
    {
        using var world = new TableWorld(new MemoryResources().Add("Server/ItemData", file));

        Assert.Equal(expected, Choice(world, "ItemData", "5").Source);
    }

    [Theory]
    [InlineData("A", TableSource.Embedded)]
    [InlineData("C", TableSource.Embedded)]
    [InlineData("Z", TableSource.Fetch)]
    public void The_level_table_ships_per_data_group_and_another_group_fetches_it(string group, TableSource expected)
    {
        // One shipped level file at the server's version serves groups A and C, yet group Z must
        // fetch, so a matching version is not sufficient for this table.
        using var world = new TableWorld(Shipped("2"));

        Assert.Equal(expected, Choice(world, "LevelData", "2", group).Source);
    }

    [Fact]
    public void Each_data_group_gets_a_level_table_of_its_own()
    {
        using var world = new TableWorld(Shipped("2"));

        var a = Choice(world, "LevelData", "2", "A").Record;
        var b = Choice(world, "LevelData", "2", "B").Record;

        // Groups A and B get separate records although both come from the same file. Asking for A
        // again returns the same object, so the record is kept, not read anew.
        Assert.NotSame(a, b);
        Assert.Same(a, Choice(world, "LevelData", "2", "A").Record);
    }

    [Fact]
    public void The_misspelt_version_keys_of_two_tables_are_the_ones_read()
    {
        using var world = new TableWorld();
        world.Store.StoreFetched("ObstacleData", """{"data": []}""", "1");
        world.Store.StoreFetched("RoomServiceData", """{"data": []}""", "1");

        // For these two tables the version key is not simply built from the table name. Correcting
        // the spelling would lose the versions already stored on devices.
        Assert.Equal("1", world.Settings.GetString("temp_ObstacleDataa_ver"));
        Assert.Equal("1", world.Settings.GetString("temp_LRoomServiceData_ver"));
        Assert.Equal(TableSource.Cache, Choice(world, "ObstacleData", "1").Source);
    }

    [Fact]
    public void Newer_cached_tables_replace_the_shipped_copies_for_offline_play_and_damaged_ones_do_not()
    {
        using var world = new TableWorld(Shipped("1"));
        world.Store.StoreFetched("ItemData", CachedItemReply, "2");
        // Written straight to the settings to place text that decodes but does not parse, under a
        // version newer than the shipped one.
        world.Settings.SetString("result_LevelData", FramedStringCodec.Encode("{broken"));
        world.Settings.SetString("temp_LevelData_ver", "2");

        world.Store.CheckVersionData("A");

        Assert.Equal("item/coin", world.Store.Embedded.Get<Result_Data_GetTableData_ItemData>("ItemData")!.data.Single().itemSid);
        // The shipped row with move 20 is still there: a higher version does not help a cache that
        // cannot be read.
        Assert.Equal(20, world.Store.Embedded.Get<Result_Data_GetTableData_LevelData>("LevelData", "A")!.data.Single().move);
    }

    [Fact]
    public void Shipped_common_values_answer_until_the_servers_table_is_installed()
    {
        using var world = new TableWorld(new MemoryResources().Add("Server/CommonData", TableWorld.File("1", """
            {"commonSid": "last_level", "dValue": "99"}, {"commonSid": "bad", "dValue": "x"}
            """)));
        var client = Game.Net.Named.JsonReskinManager.instance;

        // The key is trimmed before the search, and both a value that is no number ("x") and a
        // missing key give 0.
        Assert.Equal([99, 0, 0], [world.Store.GetPriceItem(" last_level "), world.Store.GetPriceItem("bad"), world.Store.GetPriceItem("none")]);
        Assert.Equal(99, client.GetPriceItem("last_level"));
        // Once installed, the server's row takes over from the shipped one, and the same key goes
        // from 99 to 120.
        client.InstallTable("CommonData", Fixtures.Table<Result_Data_GetTableData_CommonData>("""{"commonSid": "last_level", "dValue": "120"}"""));
        Assert.Equal("120", client.GetCommmonData("last_level"));
    }
}
