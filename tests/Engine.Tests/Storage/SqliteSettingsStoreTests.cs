/*
 * Checks what SqliteSettingsStore leaves in its file: tests change a store, dispose it and read
 * the file through a second store. Set and delete calls change values in memory, and Save or
 * SaveInBackground writes them. SetStringsInBackground takes a function that makes its values on
 * another thread, and their place in the order of changes must still hold. Dispose waits for
 * background work already queued but drops changes that were never handed over for saving.
 */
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
        // 19 characters repeated 300,000 times give 5.7 million, with letters outside ASCII, to
        // cover large values as well as encoding.
        var big = string.Concat(Enumerable.Repeat("Ünïcødé level text ", 300_000));
        using (var store = new SqliteSettingsStore(StorePath))
        {
            store.SetInt("TestLevel", int.MinValue);
            store.SetFloat("Music Volume", 0.1f);
            store.SetString("result_BankData", big);
            store.SetString("empty", "");
            // The key contains SQL, so it only reads back if it is passed to the database as data
            // and not pasted into a statement.
            store.SetString("key with 'quotes'; DROP TABLE settings; --", "v");
            store.Save();
        }

        using var reopened = new SqliteSettingsStore(StorePath);
        Assert.Equal(int.MinValue, reopened.GetInt("TestLevel"));
        Assert.Equal(0.1f, reopened.GetFloat("Music Volume"));
        Assert.Equal(big, reopened.GetString("result_BankData"));
        // Asks HasKey because GetString gives "" for a missing key too and couldn't tell the two
        // apart.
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
            // The order matters: the wipe removes b and c but must not touch "after", which is set
            // later and written by the same save.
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
            // Even a wipe is only pending until a save, so "kept" comes back with its saved value
            // 1, not 2 and not missing.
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

        // The constructor itself has to fail, and without creating a new database over the file,
        // whose content is checked below.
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
            // Turn 48 was the last to write board0, so this delete must be applied after that
            // save. If the queue were reordered, the key would come back.
            store.DeleteKey("board0");
            store.SaveInBackground();
        }

        // No wait is needed here, because Dispose returned only after the queued saves were
        // written.
        using var reopened = new SqliteSettingsStore(StorePath);
        Assert.Equal(49, reopened.GetInt("turn"));
        Assert.False(reopened.HasKey("board0"));
        // board2 is written when turn % 3 is 2, and the last such turn below 50 is 47.
        Assert.Equal("board of turn 47", reopened.GetString("board2"));
    }

    [Fact]
    public void AFailedBackgroundSaveIsReportedByTheNextSaveAndWrittenWithNewerValuesWinning()
    {
        using (var store = new SqliteSettingsStore(StorePath))
        {
            store.SetInt("kept", 1);
            store.Save();
            // Makes the database refuse this one key, so that a save containing it fails while the
            // store is open and otherwise healthy.
            Execute("CREATE TRIGGER refuse BEFORE INSERT ON settings WHEN NEW.key = 'poison' BEGIN SELECT RAISE(ABORT, 'refused'); END;");
            store.SetInt("kept", 2);
            store.SetString("poison", "p");
            store.SaveInBackground();
            // Set after the failing save was queued. When the failed changes are taken up again,
            // the older 2 must not overwrite this 3.
            store.SetInt("kept", 3);

            // SaveInBackground can't throw to its caller for a failure that comes later, so the
            // next Save has to report it.
            Assert.Throws<IOException>(store.Save);

            Execute("DROP TRIGGER refuse;");
            // The test doesn't set "poison" or "kept" again, so this save only works if the store
            // held on to the changes that failed.
            store.Save();
        }

        using var reopened = new SqliteSettingsStore(StorePath);
        Assert.Equal(3, reopened.GetInt("kept"));
        Assert.Equal("p", reopened.GetString("poison"));
    }

    /// <summary>Changes made around values made in the background: the last one of a key wins, in memory and in the file.</summary>
    [Theory]
    [InlineData("made", "made", "4")]
    [InlineData("made, delete", null, "4")]
    [InlineData("made, set", "set", "4")]
    [InlineData("set, made", "made", "4")]
    [InlineData("made, wipe", null, null)]
    [InlineData("set, failed", "set", null)]
    [InlineData("made, failed", "made", "4")]
    [InlineData("made, made again", "made again", "10")]
    public void ValuesMadeInTheBackgroundKeepTheOrderOfChanges(string changes, string? expected, string? expectedSum)
    {
        // Declared outside the using block so that what memory showed can be compared with the
        // file after the store is closed.
        string? seen;
        using (var store = new SqliteSettingsStore(StorePath))
        {
            foreach (var change in changes.Split(", "))
            {
                switch (change)
                {
                    case "set": store.SetString("board", "set"); break;
                    case "delete": store.DeleteKey("board"); break;
                    case "wipe": store.DeleteAll(); break;
                    // A maker that throws changes neither key: "set, failed" keeps "set" and has
                    // no sum. Its exception must not come out of the reads, the save or Dispose.
                    case "failed": store.SetStringsInBackground(["board", "sum"], () => throw new InvalidOperationException("no board")); break;
                    // The sum is the length of the change's name, which shows whose values landed:
                    // "made" gives 4 and "made again" gives 10. After "made, delete" the board is
                    // gone but the sum stays, as the delete names only one key.
                    default: store.SetStringsInBackground(["board", "sum"], () => [Slowly(change), change.Length.ToString()]); break;
                }
            }
            // Read before any save, so the store has to settle values still being made before it
            // can answer.
            seen = store.HasKey("board") ? store.GetString("board") : null;
            store.SaveInBackground();
        }

        using var reopened = new SqliteSettingsStore(StorePath);
        Assert.Equal(expected, seen);
        Assert.Equal(expected, reopened.HasKey("board") ? reopened.GetString("board") : null);
        // Both keys of one call land together, or neither.
        Assert.Equal(expectedSum, reopened.HasKey("sum") ? reopened.GetString("sum") : null);
    }

    [Fact]
    public void ValuesAreMadeOffTheCallingThreadAndWrittenWithTheChangesBeforeThem()
    {
        var caller = Environment.CurrentManagedThreadId;
        // Starts as the caller's id, so the NotEqual check below also fails if the function never
        // ran.
        var maker = caller;
        using var made = new ManualResetEventSlim();
        using (var store = new SqliteSettingsStore(StorePath))
        {
            // No save is called in this test. The turn reaches the file only because
            // SetStringsInBackground also writes the changes made before it.
            store.SetInt("turn", 7);
            store.SetStringsInBackground(["board"], () =>
            {
                maker = Environment.CurrentManagedThreadId;
                made.Set();
                return ["board of turn 7"];
            });
            // Not a wait on the store: that may make the values on this thread.
            Assert.True(made.Wait(TimeSpan.FromSeconds(30)));
            Assert.Equal("board of turn 7", store.GetString("board"));
        }

        Assert.NotEqual(caller, maker);
        using var reopened = new SqliteSettingsStore(StorePath);
        Assert.Equal(7, reopened.GetInt("turn"));
        Assert.Equal("board of turn 7", reopened.GetString("board"));
    }

    // Made a little late, so the changes after it are made while it is still being made.
    private static string Slowly(string value)
    {
        Thread.Sleep(20);
        return value;
    }

    private void Execute(string sql)
    {
        // A second connection to the file the store has open. Pooling is off so that disposing
        // really closes it; a pooled connection would keep the file open.
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = StorePath, Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
