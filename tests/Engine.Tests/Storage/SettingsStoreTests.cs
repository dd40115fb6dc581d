/*
 * Runs the same checks against the memory store and the SQLite store, so that one can stand in for
 * the other behind ISettingsStore. Each theory gets the kind of store as a string and turns it
 * into an instance through Open. SQLite stores are remembered in a list, because they hold a file
 * in the temporary folder and have to be closed before that folder is deleted.
 */
using Engine.Storage;

namespace Engine.Tests.Storage;

/// <summary>Typed behaviour every settings store must share.</summary>
public sealed class SettingsStoreTests : IDisposable
{
    private readonly TempFolder folder = new();
    /// <summary>
    /// Holds only SQLite stores; Open doesn't add memory stores.
    /// </summary>
    private readonly List<IDisposable> opened = [];

    public static TheoryData<string> Stores => ["memory", "sqlite"];

    public void Dispose()
    {
        // The stores go first, since an open database file can keep the folder from being deleted.
        foreach (var store in opened)
            store.Dispose();
        folder.Dispose();
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void GetOfAnotherTypeThanStoredReturnsTheDefault(string kind)
    {
        var store = Open(kind);
        store.SetString("TestLevel", "12");
        store.SetInt("count", 3);
        store.SetFloat("Music Volume", 0.25f);

        // Nothing is converted: the text "12" doesn't read as the number 12, and the integer 3
        // doesn't read as 3.0. The last three checks show that a mismatched read leaves the stored
        // value alone.
        Assert.Equal(7, store.GetInt("TestLevel", 7));
        Assert.Equal(0f, store.GetFloat("count"));
        Assert.Equal("none", store.GetString("Music Volume", "none"));
        Assert.Equal("12", store.GetString("TestLevel"));
        Assert.Equal(3, store.GetInt("count"));
        Assert.Equal(0.25f, store.GetFloat("Music Volume"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void SettingAnotherTypeReplacesTheValue(string kind)
    {
        var store = Open(kind);
        store.SetInt("key", 5);
        store.SetString("key", "five");

        // A key holds one value and not one per type, so the integer 5 is gone and the default 0
        // comes back.
        Assert.Equal(0, store.GetInt("key"));
        Assert.Equal("five", store.GetString("key"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void MissingKeysReadAsDefaultsAndDeletesRemove(string kind)
    {
        var store = Open(kind);
        Assert.False(store.HasKey("a"));
        Assert.Equal("", store.GetString("a"));
        Assert.Equal(-1, store.GetInt("a", -1));

        store.SetInt("a", 1);
        store.SetInt("b", 2);
        store.DeleteKey("a");
        Assert.False(store.HasKey("a"));
        Assert.True(store.HasKey("b"));

        store.DeleteAll();
        Assert.False(store.HasKey("b"));
    }

    public static TheoryData<string, float> NonFinite => new()
    {
        { "memory", float.NaN },
        { "memory", float.PositiveInfinity },
        { "sqlite", float.NaN },
        { "sqlite", float.NegativeInfinity },
    };

    [Theory]
    [MemberData(nameof(NonFinite))]
    public void NonFiniteFloatsAreRefusedAndLaterSavesStillWork(string kind, float bad)
    {
        var store = Open(kind);
        store.SetFloat("Music Volume", 0.5f);

        // Tried on a key with a value and on a new key: the first must keep 0.5 and the second
        // must not come into being.
        Assert.Throws<ArgumentOutOfRangeException>(() => store.SetFloat("Music Volume", bad));
        Assert.Throws<ArgumentOutOfRangeException>(() => store.SetFloat("fresh", bad));
        Assert.Equal(0.5f, store.GetFloat("Music Volume"));
        Assert.False(store.HasKey("fresh"));

        // Two saves follow the refusals, so a refused value left among the pending changes would
        // show up as a failed save or as a stored key.
        store.SetInt("after", 7);
        store.Save();
        store.SetInt("later", 8);
        store.Save();
        // The SQLite store is reopened to read from the file. A memory store has no file, so the
        // same instance is read again.
        var read = kind == "sqlite" ? Reopen() : store;
        Assert.Equal(0.5f, read.GetFloat("Music Volume"));
        Assert.Equal(7, read.GetInt("after"));
        Assert.Equal(8, read.GetInt("later"));
        Assert.False(read.HasKey("fresh"));
    }

    private ISettingsStore Reopen()
    {
        foreach (var store in opened)
            store.Dispose();
        // Without this, Dispose would dispose the closed stores a second time.
        opened.Clear();
        return Open("sqlite");
    }

    private ISettingsStore Open(string kind)
    {
        if (kind == "memory")
            return new MemorySettingsStore();
        var store = new SqliteSettingsStore(folder.File("settings.db"));
        opened.Add(store);
        return store;
    }
}
