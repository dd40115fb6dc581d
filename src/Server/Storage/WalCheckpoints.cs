using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Hosting;

namespace Server.Storage;

/// <summary>
/// Copies SQLite's write-ahead log back into the database file from a timer on a connection of its own. Left to
/// SQLite, the commit that fills the log does the copy and its sync, holding the single writer while every write
/// waits; a passive checkpoint here waits for no one and no one waits for it. The commits' own checkpoint stays
/// as a backstop, at a larger log (<see cref="SqlitePragmas"/>), should this one fall behind.
/// </summary>
public sealed class WalCheckpoints(Database database) : BackgroundService
{
    public static readonly TimeSpan Interval = TimeSpan.FromMilliseconds(250);

    private long count;

    /// <summary>Checkpoints run so far, for the load run.</summary>
    public long Count => Interlocked.Read(ref count);

    protected override async Task ExecuteAsync(CancellationToken stoppingToken)
    {
        await using var connection = new SqliteConnection(database.ConnectionString);
        await connection.OpenAsync(stoppingToken).ConfigureAwait(false);
        SqlitePragmas.ApplyTo(connection);
        await using var checkpoint = connection.CreateCommand();
        checkpoint.CommandText = "PRAGMA wal_checkpoint(PASSIVE);";
        using var timer = new PeriodicTimer(Interval);
        try
        {
            while (await timer.WaitForNextTickAsync(stoppingToken).ConfigureAwait(false))
            {
                try
                {
                    var started = System.Diagnostics.Stopwatch.GetTimestamp();
                    await checkpoint.ExecuteNonQueryAsync(stoppingToken).ConfigureAwait(false);
                    if (StorageEvents.Log.IsEnabled())
                        StorageEvents.Log.Checkpoint(System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds);
                    Interlocked.Increment(ref count);
                }
                catch (SqliteException)
                {
                    // Busy with another checkpoint: the next tick tries again.
                }
            }
        }
        catch (OperationCanceledException)
        {
        }
    }
}
