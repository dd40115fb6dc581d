using Engine.Diagnostics;
using Microsoft.Data.Sqlite;

namespace Engine.Storage;

/// <summary>
/// Settings in one SQLite file (WAL journal, full sync). Changes are held in memory until <see cref="Save"/>,
/// which writes all of them in one transaction: a crash at any moment leaves the file as of the last finished save.
/// Disposing without <see cref="Save"/> drops the unsaved changes. Main thread only; only the writes of
/// <see cref="SaveInBackground"/> and <see cref="SetStringsInBackground"/> run beside it, one after another, and
/// <see cref="Save"/> waits for them.
/// </summary>
public sealed class SqliteSettingsStore : ISettingsStore, IDisposable
{
    private readonly SettingsMap map = new();
    private readonly Dictionary<string, SettingValue?> pending = new(StringComparer.Ordinal);
    private readonly SqliteConnection connection;
    private bool deleteAllPending;

    // Background writes run in this chain; a write that fails hands its changes to the next one.
    private Task background = Task.CompletedTask;
    private Dictionary<string, SettingValue?>? unwritten;

    // Values being made in the background, oldest first; the main thread takes them into the map in this order.
    private readonly Queue<Deferred> deferred = new();

    private sealed class Deferred(string[] keys)
    {
        public readonly string[] keys = keys;
        public Task made = Task.CompletedTask;
        public string[]? values;
    }

    public SqliteSettingsStore(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
            Directory.CreateDirectory(folder);
        var connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
        }.ToString();
        connection = new SqliteConnection(connectionString);
        try
        {
            connection.Open();
            Execute("PRAGMA journal_mode=WAL;");
            Execute("PRAGMA synchronous=FULL;");
            Execute("CREATE TABLE IF NOT EXISTS settings (key TEXT PRIMARY KEY NOT NULL, type INTEGER NOT NULL, value);");
            Load();
        }
        catch (SqliteException e)
        {
            connection.Dispose();
            throw new InvalidDataException($"The settings file '{path}' cannot be read: {e.Message}", e);
        }
    }

    public int GetInt(string key, int defaultValue = 0) => Settled(key).GetInt(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0f) => Settled(key).GetFloat(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => Settled(key).GetString(key, defaultValue);

    public void SetInt(string key, int value) => Set(key, SettingValue.Of(value));

    public void SetFloat(string key, float value) => Set(key, SettingValue.ToStore(key, value));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, SettingValue.Of(value));
    }

    public bool HasKey(string key) => Settled(key).Contains(key);

    public void DeleteKey(string key)
    {
        Settled(key).Remove(key);
        pending[key] = null;
    }

    public void DeleteAll()
    {
        // Values still being made are wiped with the rest: their writes land before the wipe.
        deferred.Clear();
        map.Clear();
        pending.Clear();
        deleteAllPending = true;
    }

    /// <summary>A save that fails rolls back and keeps every change, so the next save writes them all.</summary>
    public void Save()
    {
        WaitForBackground();
        // What failed to reach the file before a wipe is wiped with the rest.
        if (deleteAllPending)
            unwritten = null;
        if (unwritten != null)
        {
            foreach (var (key, value) in unwritten)
                pending.TryAdd(key, value);
            unwritten = null;
        }
        if (pending.Count == 0 && !deleteAllPending)
            return;
        try
        {
            Write(pending, deleteAllPending);
        }
        catch (SqliteException e)
        {
            throw new IOException($"The settings could not be saved ({e.Message}); the changes are kept for the next save.", e);
        }
        pending.Clear();
        deleteAllPending = false;
    }

    /// <summary>A failed background write is tried again with the next save's changes.</summary>
    public void SaveInBackground()
    {
        if (deleteAllPending)
        {
            // Wiping the file must not race writes queued before it.
            Save();
            return;
        }
        if (pending.Count == 0)
            return;
        var batch = new Dictionary<string, SettingValue?>(pending, StringComparer.Ordinal);
        pending.Clear();
        background = background.ContinueWith(_ => WriteInOrder(batch), CancellationToken.None,
            TaskContinuationOptions.None, TaskScheduler.Default);
    }

    public void SetStringsInBackground(string[] keys, Func<string[]> values)
    {
        if (deleteAllPending)
        {
            // Wiping the file must not race writes queued before it.
            Save();
        }
        var batch = new Dictionary<string, SettingValue?>(pending, StringComparer.Ordinal);
        pending.Clear();
        var made = new Deferred(keys);
        made.made = background = background.ContinueWith(_ =>
        {
            try
            {
                var strings = values();
                if (strings.Length != keys.Length)
                    throw new ArgumentException($"{strings.Length} values for {keys.Length} keys.", nameof(values));
                for (var i = 0; i < keys.Length; i++)
                    batch[keys[i]] = SettingValue.Of(strings[i] ?? throw new ArgumentException($"No value for \"{keys[i]}\".", nameof(values)));
                made.values = strings;
            }
            catch (Exception e)
            {
                Log.Error($"The settings {string.Join(", ", keys)} could not be made ({e.Message}); they stay as they were.");
            }
            WriteInOrder(batch);
        }, CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
        deferred.Enqueue(made);
    }

    private void WriteInOrder(Dictionary<string, SettingValue?> batch)
    {
        if (unwritten != null)
        {
            foreach (var (key, value) in unwritten)
                batch.TryAdd(key, value);
            unwritten = null;
        }
        try
        {
            Write(batch, false);
        }
        catch (SqliteException e)
        {
            unwritten = batch;
            Log.Warning($"The settings could not be saved ({e.Message}); the next save tries again.");
        }
    }

    private void WaitForBackground()
    {
        background.Wait();
        TakeMade(null);
    }

    /// <summary>The map, once every value made in the background for <paramref name="key"/> is in it.</summary>
    private SettingsMap Settled(string key)
    {
        TakeMade(key);
        return map;
    }

    // Takes made values into the map, oldest first: those already made, and, waiting for them, those of
    // `key` (all of them when it is null) and every one before them.
    private void TakeMade(string? key)
    {
        var last = -1;
        var index = 0;
        foreach (var made in deferred)
        {
            if (key == null || Array.IndexOf(made.keys, key) >= 0)
                last = index;
            index++;
        }
        for (index = 0; deferred.TryPeek(out var made); index++)
        {
            if (index > last && !made.made.IsCompleted)
                return;
            made.made.Wait();
            deferred.Dequeue();
            for (var i = 0; made.values != null && i < made.keys.Length; i++)
                map.Set(made.keys[i], SettingValue.Of(made.values[i]));
        }
    }

    private void Write(Dictionary<string, SettingValue?> changes, bool deleteAll)
    {
        using (var transaction = connection.BeginTransaction())
        {
            if (deleteAll)
                Execute("DELETE FROM settings;", transaction);
            using var upsert = Command("INSERT OR REPLACE INTO settings (key, type, value) VALUES ($key, $type, $value);", transaction);
            var upsertKey = upsert.Parameters.Add("$key", SqliteType.Text);
            var upsertType = upsert.Parameters.Add("$type", SqliteType.Integer);
            var upsertValue = upsert.Parameters.Add("$value", SqliteType.Blob);
            using var delete = Command("DELETE FROM settings WHERE key = $key;", transaction);
            var deleteKey = delete.Parameters.Add("$key", SqliteType.Text);
            foreach (var (key, value) in changes)
            {
                if (value is not { } setting)
                {
                    deleteKey.Value = key;
                    delete.ExecuteNonQuery();
                    continue;
                }
                upsertKey.Value = key;
                upsertType.Value = (int)setting.Type;
                upsertValue.SqliteType = setting.Type switch
                {
                    SettingType.Int => SqliteType.Integer,
                    SettingType.Float => SqliteType.Real,
                    _ => SqliteType.Text,
                };
                upsertValue.Value = setting.Type switch
                {
                    SettingType.Int => setting.Int,
                    SettingType.Float => (double)setting.Float,
                    _ => setting.String,
                };
                upsert.ExecuteNonQuery();
            }
            transaction.Commit();
        }
    }

    public void Dispose()
    {
        WaitForBackground();
        connection.Dispose();
    }

    private void Set(string key, SettingValue value)
    {
        Settled(key).Set(key, value);
        pending[key] = value;
    }

    private void Load()
    {
        using var select = Command("SELECT key, type, value FROM settings;");
        using var reader = select.ExecuteReader();
        while (reader.Read())
        {
            if (reader.IsDBNull(0) || reader.IsDBNull(2))
                continue;
            var key = reader.GetString(0);
            // A row of an unknown type or with an unreadable value is skipped, not fatal.
            SettingValue? value = (SettingType)reader.GetInt32(1) switch
            {
                SettingType.Int when reader.GetFieldType(2) == typeof(long) => ReadInt(reader.GetInt64(2)),
                SettingType.Float when reader.GetFieldType(2) == typeof(double) && float.IsFinite((float)reader.GetDouble(2)) => SettingValue.Of((float)reader.GetDouble(2)),
                SettingType.String when reader.GetFieldType(2) == typeof(string) => SettingValue.Of(reader.GetString(2)),
                _ => null,
            };
            if (value is { } setting)
                map.Set(key, setting);
        }
    }

    private static SettingValue? ReadInt(long stored) =>
        stored is >= int.MinValue and <= int.MaxValue ? SettingValue.Of((int)stored) : null;

    private SqliteCommand Command(string sql, SqliteTransaction? transaction = null)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        command.Transaction = transaction;
        return command;
    }

    private void Execute(string sql, SqliteTransaction? transaction = null)
    {
        using var command = Command(sql, transaction);
        command.ExecuteNonQuery();
    }
}
