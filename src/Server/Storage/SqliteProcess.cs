using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Server.Storage;

/// <summary>
/// SQLite's settings for the whole process, which take effect only before its first connection opens. By default
/// SQLite counts the memory it uses under one global mutex on every allocation, which a statement's preparation
/// makes by the dozen: with many requests preparing at once they queue on that mutex. The server never reads the
/// counts, so it turns them off.
/// </summary>
public static class SqliteProcess
{
    private static readonly Lock Sync = new();
    private static bool tried;

    /// <summary>
    /// True when the settings were applied now or by an earlier call; false when SQLite already ran in this process
    /// (a host that opened its own SQLite files first), which keeps its defaults and works as before.
    /// </summary>
    public static bool Applied { get; private set; }

    public static void ConfigureOnce()
    {
        lock (Sync)
        {
            if (tried)
                return;
            tried = true;
            // Microsoft.Data.Sqlite chooses the native library in its type's constructor.
            System.Runtime.CompilerServices.RuntimeHelpers.RunClassConstructor(typeof(SqliteConnection).TypeHandle);
            Applied = raw.sqlite3_config(raw.SQLITE_CONFIG_MEMSTATUS, 0) == raw.SQLITE_OK;
        }
    }
}
