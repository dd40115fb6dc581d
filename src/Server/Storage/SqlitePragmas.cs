using System.Data.Common;
using Microsoft.Data.Sqlite;
using Microsoft.EntityFrameworkCore.Diagnostics;

namespace Server.Storage;

/// <summary>
/// With the write-ahead log, NORMAL syncs at checkpoints instead of every commit: a power cut may lose the last
/// moments but never leaves the file inconsistent, so a grant is still applied at most once. Checkpoints run from
/// a timer (<see cref="WalCheckpoints"/>); a commit does one itself only once the log holds 40,000 pages (160 MB).
/// The timer's checkpoint copies the log but cannot let it start over while writes go on beside it, so the log
/// starts over only after a commit's own checkpoint, which holds the writer for its syncs (10–30 ms): at 10,000
/// pages that came every second or so under load, now a few times less often. Reads map the file instead of copying each page out of it with a call to the system: a
/// connection's page cache is dropped whenever another connection has written since its last read, which with
/// a write every moment is nearly every read.
/// </summary>
public sealed class SqlitePragmas : DbConnectionInterceptor
{
    private const string Pragmas = "PRAGMA synchronous=NORMAL; PRAGMA wal_autocheckpoint=40000; PRAGMA mmap_size=268435456;";

    public override void ConnectionOpened(DbConnection connection, ConnectionEndEventData eventData) => Apply(connection);

    public override Task ConnectionOpenedAsync(DbConnection connection, ConnectionEndEventData eventData, CancellationToken cancellationToken = default)
    {
        Apply(connection);
        return Task.CompletedTask;
    }

    // Once per native connection: pooled connections are opened for every request and keep their pragmas.
    private readonly System.Runtime.CompilerServices.ConditionalWeakTable<SQLitePCL.sqlite3, object> applied = new();

    private void Apply(DbConnection connection)
    {
        if (connection is not SqliteConnection { Handle: { } handle } || applied.TryGetValue(handle, out _))
            return;
        SQLitePCL.raw.sqlite3_exec(handle, Pragmas);
        applied.AddOrUpdate(handle, this);
    }

    /// <summary>For a connection opened outside EF Core (the writer's own).</summary>
    public static void ApplyTo(SqliteConnection connection) => SQLitePCL.raw.sqlite3_exec(connection.Handle, Pragmas);
}
