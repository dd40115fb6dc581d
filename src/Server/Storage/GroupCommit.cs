using Microsoft.Data.Sqlite;
using Microsoft.EntityFrameworkCore;

namespace Server.Storage;

/// <summary>
/// SQLite's player writes share transactions: the saves that queue while one batch holds the writer go together in
/// the next, on the writer's own kept connection, each in a savepoint of its own, so a refused save rolls back alone
/// and the others keep theirs. A save is answered only once its batch has committed. Each write reads, decides and
/// works out its statements (<see cref="SaveCapture"/>) on its own context alongside the others; the writer only
/// runs the statements, prepared once on its connection and kept.
/// </summary>
public sealed class GroupCommit : IDisposable
{
    /// <summary>Saves one transaction carries at most, so a long queue still commits every few milliseconds.</summary>
    public const int MaxBatch = 64;

    /// <summary>Statements kept prepared at most: an update's text names the columns it changes, so texts vary.</summary>
    public const int MaxPrepared = 512;

    private readonly WriteGate gate;
    private readonly string connectionString;
    private readonly Guid owner = Guid.NewGuid();
    private readonly Lock sync = new();
    private readonly List<Save> pending = [];
    private readonly Dictionary<string, SqliteCommand> prepared = new(StringComparer.Ordinal);
    private readonly AutoResetEvent waiting = new(false);
    private readonly Thread? thread;
    private readonly ThreadClock clock = new();
    private SqliteConnection? connection;
    private bool stopped;
    private long batches;
    private long saves;
    // The last batch's commit alone, on the writer's thread only.
    private TimeSpan lastCommit;

    public GroupCommit(WriteGate gate, Database database)
    {
        this.gate = gate;
        connectionString = database.ConnectionString;
        Groups = gate.Serialises;
        if (!Groups)
            return;
        thread = new Thread(Drain) { IsBackground = true, Name = "sqlite-group-commit" };
        thread.Start();
    }

    /// <summary>True when saves go through here (SQLite); PostgreSQL's writes each commit on their own.</summary>
    public bool Groups { get; }

    /// <summary>Batches committed, the saves they carried and the processor time of the thread that ran them, for the load run.</summary>
    public (long Batches, long Saves, TimeSpan? Processor) Usage
    {
        get
        {
            lock (sync)
                return (batches, saves, clock.Used);
        }
    }

    /// <summary>
    /// Runs a captured save in the next batch and completes once the batch has committed; a save refused (a unique
    /// key, a row another write changed since it was read) fails with its own error and leaves nothing behind.
    /// </summary>
    public Task SaveAsync(CapturedSave captured)
    {
        var save = new Save(captured, StatementCounts.Caller, new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously));
        lock (sync)
        {
            if (stopped)
                throw new ObjectDisposedException(nameof(GroupCommit));
            pending.Add(save);
        }
        waiting.Set();
        return save.Done.Task;
    }

    public void Dispose()
    {
        lock (sync)
            stopped = true;
        waiting.Set();
        thread?.Join();
        lock (sync)
        {
            foreach (var save in pending)
                save.Done.TrySetException(new ObjectDisposedException(nameof(GroupCommit)));
            pending.Clear();
            foreach (var command in prepared.Values)
                command.Dispose();
            prepared.Clear();
            connection?.Dispose();
            connection = null;
        }
        waiting.Dispose();
    }

    // On a thread of its own, as the writer's: a batch must not wait for a pool thread behind every request.
    private void Drain()
    {
        clock.Attach();
        while (true)
        {
            waiting.WaitOne();
            var asked = System.Diagnostics.Stopwatch.GetTimestamp();
            while (Next() is { } batch)
            {
                Exception?[] refused;
                var entered = System.Diagnostics.Stopwatch.GetTimestamp();
                try
                {
                    refused = Commit(batch);
                }
                catch (Exception e)
                {
                    refused = [.. batch.Select(_ => e)];
                }
                finally
                {
                    gate.Leave(owner);
                }
                if (StorageEvents.Log.IsEnabled())
                    StorageEvents.Log.Batch(batch.Count, System.Diagnostics.Stopwatch.GetElapsedTime(asked, entered).TotalMilliseconds, System.Diagnostics.Stopwatch.GetElapsedTime(entered).TotalMilliseconds, lastCommit.TotalMilliseconds);
                asked = System.Diagnostics.Stopwatch.GetTimestamp();
                lock (sync)
                {
                    batches++;
                    saves += batch.Count;
                }
                for (var i = 0; i < batch.Count; i++)
                {
                    if (refused[i] is { } e)
                        batch[i].Done.TrySetException(e);
                    else
                        batch[i].Done.TrySetResult();
                }
            }
            lock (sync)
            {
                if (stopped)
                    return;
            }
        }
    }

    /// <summary>The saves queued once the writer's turn has come (they join while it is busy elsewhere), holding the turn; null when none.</summary>
    private List<Save>? Next()
    {
        lock (sync)
        {
            if (pending.Count == 0 || stopped)
                return null;
        }
        try
        {
            gate.Enter(owner);
        }
        catch (InvalidOperationException e)
        {
            // The writer stopped with the server: nothing waits for a batch that will never run.
            lock (sync)
            {
                stopped = true;
                foreach (var save in pending)
                    save.Done.TrySetException(e);
                pending.Clear();
            }
            return null;
        }
        lock (sync)
        {
            var count = Math.Min(pending.Count, MaxBatch);
            var batch = pending.GetRange(0, count);
            pending.RemoveRange(0, count);
            return batch;
        }
    }

    /// <summary>One transaction for the batch; what each save was refused with, or null. Throws when the batch as a whole fails.</summary>
    private Exception?[] Commit(List<Save> batch)
    {
        var kept = Connection();
        var refused = new Exception?[batch.Count];
        using var transaction = kept.BeginTransaction();
        for (var i = 0; i < batch.Count; i++)
        {
            var (save, tally, _) = batch[i];
            // One save at a time, so one savepoint name serves them all.
            Prepared(kept, transaction, "SAVEPOINT save;").ExecuteNonQuery();
            try
            {
                StatementCounts.CountTransaction(tally);
                foreach (var command in save.Commands)
                    Run(kept, transaction, save, command);
            }
            catch (Exception e)
            {
                refused[i] = e;
                // Should the rollback fail, the batch fails whole: nothing of a refused save may commit.
                Prepared(kept, transaction, "ROLLBACK TO save;").ExecuteNonQuery();
            }
            Prepared(kept, transaction, "RELEASE save;").ExecuteNonQuery();
        }
        var committing = System.Diagnostics.Stopwatch.GetTimestamp();
        transaction.Commit();
        lastCommit = System.Diagnostics.Stopwatch.GetElapsedTime(committing);
        return refused;
    }

    /// <summary>Runs one statement; a change that finds no row (its token moved, its row gone) refuses the save.</summary>
    private void Run(SqliteConnection kept, SqliteTransaction transaction, CapturedSave save, CapturedCommand captured)
    {
        var command = Prepared(kept, transaction, captured.Sql, captured.Parameters);
        for (var i = 0; i < captured.Parameters.Length; i++)
            command.Parameters[i].Value = save.Resolve(captured.Parameters[i].Value) ?? DBNull.Value;
        if (captured.StandIns.Length == 0)
        {
            if (command.ExecuteNonQuery() != 1)
                throw new DbUpdateConcurrencyException("a change found no row to change");
            return;
        }
        using var reader = command.ExecuteReader();
        if (!reader.Read())
            throw new DbUpdateConcurrencyException("a change found no row to change");
        for (var i = 0; i < captured.StandIns.Length; i++)
        {
            if (captured.StandIns[i] is { } standIn)
                save.Keys[standIn] = reader.GetInt64(i);
        }
    }

    /// <summary>The statement's command on the kept connection, made once: SQLite then parses and plans it once.</summary>
    private SqliteCommand Prepared(SqliteConnection kept, SqliteTransaction transaction, string sql, CapturedParameter[]? parameters = null)
    {
        if (!prepared.TryGetValue(sql, out var command))
        {
            if (prepared.Count >= MaxPrepared)
            {
                foreach (var old in prepared.Values)
                    old.Dispose();
                prepared.Clear();
            }
            command = kept.CreateCommand();
            command.CommandText = sql;
            foreach (var p in parameters ?? [])
                command.Parameters.Add(new SqliteParameter(p.Name, p.Type));
            prepared[sql] = command;
        }
        command.Transaction = transaction;
        return command;
    }

    private SqliteConnection Connection()
    {
        lock (sync)
        {
            if (connection is null)
            {
                var opened = new SqliteConnection(connectionString);
                opened.Open();
                SqlitePragmas.ApplyTo(opened);
                connection = opened;
            }
            return connection;
        }
    }

    private sealed record Save(CapturedSave Captured, StatementCounts.Tally? Tally, TaskCompletionSource Done);
}
