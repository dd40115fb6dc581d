/*
 * Checks how EmbeddedTables reads the shipped table files on demand and remembers the outcome.
 * CountingResources wraps the in-memory files and records each path passed to LoadText, so a test
 * can tell a cached answer from a new read. Shipped supplies two good tables and one broken one,
 * and values set from outside must survive a later read of the same file.
 */
using Engine.Resources;
using Game.Net.Tables;
using Protocol.Named;

namespace Game.Tests.Net.Tables;

public sealed class EmbeddedTablesTests
{
    /// <summary>The shipped files, with the paths read from them in order.</summary>
    private sealed class CountingResources(MemoryResources inner) : IResources
    {
        public List<string> Read { get; } = [];

        /// <summary>
        /// The path is recorded before the inner lookup, so asking for a missing file counts as a
        /// read too. The other members pass through without being recorded.
        /// </summary>
        public string? LoadText(string path)
        {
            Read.Add(path);
            return inner.LoadText(path);
        }

        public IReadOnlyList<(string Name, string Text)> LoadAllTexts(string folder) => inner.LoadAllTexts(folder);

        public bool Exists(string path) => inner.Exists(path);

        public byte[]? LoadBytes(string path) => inner.LoadBytes(path);
    }

    /// <summary>
    /// TaskData is cut-off JSON and BankData is left out on purpose, giving one file that fails to
    /// parse and one that does not exist.
    /// </summary>
    private static CountingResources Shipped() => new(new MemoryResources()
        .Add("Server/ItemData", TableWorld.File("3", """{"itemId": 1001, "itemSid": "item/gem"}"""))
        .Add("Server/CommonData", TableWorld.File("4", """{"commonSid": "last_level", "dValue": "99"}"""))
        .Add("Server/TaskData", "{broken"));

    [Fact]
    public void A_table_is_read_when_first_asked_for_and_only_once()
    {
        var files = Shipped();
        var tables = EmbeddedTables.Load(files);
        // Load itself touches no file. Reading starts with the first Get or Version.
        Assert.Empty(files.Read);

        Assert.Equal("item/gem", tables.Get<Result_Data_GetTableData_ItemData>("ItemData")!.data.Single().itemSid);
        Assert.Same(tables.Get("ItemData", ""), tables.Get("ItemData", ""));
        Assert.Equal("3", tables.Version("ItemData"));
        Assert.Equal(["Server/ItemData"], files.Read);

        // Every version reads the rest, the one already read not again.
        Assert.Equal("4", TableVersions.Get(tables.Versions, "CommonData"));
        // Versions asks for every known table. The total matches the number of names only if
        // ItemData, read earlier, is not fetched a second time.
        Assert.Equal(TableNames.All.Count, files.Read.Count);
        Assert.Single(files.Read, "Server/ItemData");
    }

    [Fact]
    public void A_replacement_or_a_new_version_given_before_the_first_ask_is_not_undone_by_the_read()
    {
        var tables = EmbeddedTables.Load(Shipped());
        var newer = Fixtures.Table<Result_Data_GetTableData_CommonData>("""{"commonSid": "last_level", "dValue": "120"}""");

        // Data and version are held apart: replacing the CommonData rows keeps the file's version
        // 4, and setting the ItemData version to 9 keeps the file's rows.
        tables.Replace("CommonData", "", newer);
        tables.SetVersion("ItemData", "9");

        Assert.Same(newer, tables.Get("CommonData", ""));
        Assert.Equal("4", tables.Version("CommonData"));
        Assert.Equal("9", tables.Version("ItemData"));
        Assert.Equal("item/gem", tables.Get<Result_Data_GetTableData_ItemData>("ItemData")!.data.Single().itemSid);
    }

    [Fact]
    public void A_table_that_does_not_read_or_is_missing_stays_unshipped_and_is_not_read_again()
    {
        var files = Shipped();
        var tables = EmbeddedTables.Load(files);

        Assert.Null(tables.Get("TaskData", ""));
        Assert.Null(tables.Version("TaskData"));
        Assert.Null(tables.Get("BankData", ""));
        Assert.Null(tables.Version("BankData"));
        // The same absence shows in two ways, as null from Version and as an empty string in the
        // combined Versions.
        Assert.Equal("", TableVersions.Get(tables.Versions, "TaskData"));
        Assert.Single(files.Read, "Server/TaskData");
        Assert.Single(files.Read, "Server/BankData");
    }
}
