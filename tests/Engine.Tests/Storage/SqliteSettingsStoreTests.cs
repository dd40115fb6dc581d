using Engine.Storage;
using Microsoft.Data.Sqlite;

namespace Engine.Tests.Storage;

public sealed class SqliteSettingsStoreTests : IDisposable
{
    private readonly TempFolder folder = new();

    private string StorePath => folder.File("settings.db");

    public void Dispose() => folder.Dispose();

    [Fact]
    public void SavedValuesOfEveryTypeReadBackAfterReopen()
    {
        var big = string.Concat(Enumerable.Repeat("Ünïcødé level text ", 300_000));
        using (var store = new SqliteSettingsStore(StorePath))
        {
            store.SetInt("TestLevel", int.MinValue);
            store.SetFloat("Music Volume", 0.1f);
            store.SetString("result_BankData", big);
            store.SetString("empty", "");
            store.SetString("key with 'quotes'; DROP TABLE settings; --", "v");
            store.Save();
        }

        using var reopened = new SqliteSettingsStore(StorePath);
        Assert.Equal(int.MinValue, reopened.GetInt("TestLevel"));
        Assert.Equal(0.1f, reopened.GetFloat("Music Volume"));
        Assert.Equal(big, reopened.GetString("result_BankData"));
        Assert.True(reopened.HasKey("empty"));
        Assert.Equal("v", reopened.GetString("key with 'quotes'; DROP TABLE settings; --"));
    }

    [Fact]
    public void DeleteAndDeleteAllPersistOnceSaved()
    {
        using (var store = new SqliteSettingsStore(StorePath))
        {
            store.SetInt("a", 1);
            store.SetInt("b", 2);
            store.SetInt("c", 3);
            store.Save();
            store.DeleteKey("a");
            store.Save();
        }
        using (var store = new SqliteSettingsStore(StorePath))
        {
            Assert.False(store.HasKey("a"));
            Assert.Equal(2, store.GetInt("b"));
            store.DeleteAll();
            store.SetInt("after", 9);
            store.Save();
        }

        using var reopened = new SqliteSettingsStore(StorePath);
        Assert.False(reopened.HasKey("b"));
        Assert.False(reopened.HasKey("c"));
        Assert.Equal(9, reopened.GetInt("after"));
    }

    [Fact]
    public void ChangesNotSavedBeforeDisposeAreDropped()
    {
        using (var store = new SqliteSettingsStore(StorePath))
        {
            store.SetInt("kept", 1);
            store.Save();
            store.SetInt("kept", 2);
            store.SetInt("unsaved", 3);
            store.DeleteAll();
        }

        using var reopened = new SqliteSettingsStore(StorePath);
        Assert.Equal(1, reopened.GetInt("kept"));
        Assert.False(reopened.HasKey("unsaved"));
    }

    [Fact]
    public void AFileThatIsNoDatabaseGivesAClearErrorAndIsKept()
    {
        File.WriteAllText(StorePath, "this is not a database, but it may be the player's only copy");

        var error = Assert.Throws<InvalidDataException>(() => new SqliteSettingsStore(StorePath));

        Assert.Contains(StorePath, error.Message);
        Assert.StartsWith("this is not a database", File.ReadAllText(StorePath));
    }

    [Fact]
    public void BackgroundSavesReachTheFileInOrderBeforeDisposeEnds()
    {
        using (var store = new SqliteSettingsStore(StorePath))
        {
            for (var turn = 0; turn < 50; turn++)
            {
                store.SetInt("turn", turn);
                store.SetString("board" + turn % 3, "board of turn " + turn);
                store.SaveInBackground();
            }
            store.DeleteKey("board0");
            store.SaveInBackground();
        }

        using var reopened = new SqliteSettingsStore(StorePath);
        Assert.Equal(49, reopened.GetInt("turn"));
        Assert.False(reopened.HasKey("board0"));
        Assert.Equal("board of turn 47", reopened.GetString("board2"));
    }

    [Fact]
    public void AFailedBackgroundSaveIsReportedByTheNextSaveAndWrittenWithNewerValuesWinning()
    {
        using (var store = new SqliteSettingsStore(StorePath))
        {
            store.SetInt("kept", 1);
            store.Save();
            Execute("CREATE TRIGGER refuse BEFORE INSERT ON settings WHEN NEW.key = 'poison' BEGIN SELECT RAISE(ABORT, 'refused'); END;");
            store.SetInt("kept", 2);
            store.SetString("poison", "p");
            store.SaveInBackground();
            store.SetInt("kept", 3);

            Assert.Throws<IOException>(store.Save);

            Execute("DROP TRIGGER refuse;");
            store.Save();
        }

        using var reopened = new SqliteSettingsStore(StorePath);
        Assert.Equal(3, reopened.GetInt("kept"));
        Assert.Equal("p", reopened.GetString("poison"));
    }

    private void Execute(string sql)
    {
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = StorePath, Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
