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

    private readonly WriteGate gate;
    private readonly string connectionString;
    private readonly Guid owner = Guid.NewGuid();
    private readonly Lock sync = new();
    private readonly List<Save> pending = [];
    private readonly Dictionary<string, SqliteCommand> prepared = new(StringComparer.Ordinal);
    private SqliteConnection? connection;
    private bool running;
    private long batches;
    private long saves;

    public GroupCommit(WriteGate gate, Database database)
    {
        this.gate = gate;
        connectionString = database.ConnectionString;
        Groups = gate.Serialises;
    }

    /// <summary>True when saves go through here (SQLite); PostgreSQL's writes each commit on their own.</summary>
    public bool Groups { get; }

    /// <summary>Batches committed and the saves they carried, for the load run.</summary>
    public (long Batches, long Saves) Usage
    {
        get
        {
            lock (sync)
                return (batches, saves);
        }
    }

    /// <summary>
    /// Runs a captured save in the next batch and completes once the batch has committed; a save refused (a unique
    /// key, a row another write changed since it was read) fails with its own error and leaves nothing behind.
    /// </summary>
    public Task SaveAsync(CapturedSave captured)
    {
        var save = new Save(captured, StatementCounts.Caller, new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously));
        bool start;
        lock (sync)
        {
            pending.Add(save);
            start = !running;
            running = true;
        }
        if (start)
            _ = Task.Run(DrainAsync, CancellationToken.None);
        return save.Done.Task;
    }

    public void Dispose()
    {
        lock (sync)
        {
            foreach (var command in prepared.Values)
                command.Dispose();
            prepared.Clear();
            connection?.Dispose();
            connection = null;
        }
    }

    private async Task DrainAsync()
    {
        while (true)
        {
            lock (sync)
            {
                if (pending.Count == 0)
                {
                    running = false;
                    return;
                }
            }
            // Saves that come while the writer is busy elsewhere join this batch.
            try
            {
                await gate.EnterAsync(owner, CancellationToken.None).ConfigureAwait(false);
            }
            catch (InvalidOperationException e)
            {
                // The writer has stopped with the server: nothing waits for a batch that will not run.
                FailPending(e);
                return;
            }
            List<Save> batch;
            lock (sync)
            {
                var count = Math.Min(pending.Count, MaxBatch);
                batch = pending.GetRange(0, count);
                pending.RemoveRange(0, count);
            }
            Exception?[] refused;
            try
            {
                refused = await CommitAsync(batch).ConfigureAwait(false);
            }
            catch (Exception e)
            {
                refused = [.. batch.Select(_ => e)];
            }
            finally
            {
                await gate.LeaveAsync(owner).ConfigureAwait(false);
            }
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
    }

    private void FailPending(Exception e)
    {
        List<Save> failed;
        lock (sync)
        {
            failed = [.. pending];
            pending.Clear();
            running = false;
        }
        foreach (var save in failed)
            save.Done.TrySetException(e);
    }

    /// <summary>One transaction for the batch; what each save was refused with, or null. Throws when the batch as a whole fails.</summary>
    private async Task<Exception?[]> CommitAsync(List<Save> batch)
    {
        var kept = Connection();
        var refused = new Exception?[batch.Count];
        await using var transaction = (SqliteTransaction)await kept.BeginTransactionAsync().ConfigureAwait(false);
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
        await transaction.CommitAsync().ConfigureAwait(false);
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
