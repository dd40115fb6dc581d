using System.Collections.Concurrent;
using Microsoft.Data.Sqlite;
using Microsoft.EntityFrameworkCore;

namespace Server.Storage;

/// <summary>
/// SQLite takes one writer at a time. Its writes run back to back on one writer thread instead of queueing for a
/// lock, whose next holder would first wait for a pool thread behind every other request while the database sits
/// idle; SQLite's own calls finish synchronously, so a write never leaves that thread. Player writes that queue up
/// together share one transaction (group commit): each runs in a savepoint of its own, so a refused one leaves the
/// others, and none is answered before the transaction commits. PostgreSQL needs no gate: its writers meet only at
/// the rows they touch.
/// </summary>
public sealed class WriteGate : IDisposable
{
    /// <summary>Player writes one transaction carries at most, so a long queue still commits every few milliseconds.</summary>
    public const int MaxBatch = 32;

    private readonly BlockingCollection<Work>? queue;
    private readonly Database? database;
    private SqliteConnection? connection;
    private DbContextOptions<GameDb>? writerOptions;

    public WriteGate(Database database)
    {
        if (database.Kind != DatabaseKind.Sqlite)
            return;
        this.database = database;
        queue = new BlockingCollection<Work>();
        new Thread(Drain) { IsBackground = true, Name = "sqlite-writer" }.Start();
    }

    /// <summary>True when writes go through the writer thread (SQLite).</summary>
    public bool Serialises => queue is not null;

    /// <summary>Runs <paramref name="write"/> alone on the writer (or at once without one).</summary>
    public Task<T> RunAsync<T>(Func<Task<T>> write, CancellationToken cancel)
    {
        if (queue is null)
            return write();
        var work = new Work<T>(_ => write(), batched: false, cancel);
        queue.Add(work, CancellationToken.None);
        return work.Done.Task;
    }

    /// <summary>
    /// Runs <paramref name="write"/> on the writer with a context of the writer's connection, inside the current
    /// group's transaction; it reads, changes and saves there, so it sees every write before it and races with none.
    /// </summary>
    /// <exception cref="InvalidOperationException">Without a writer (PostgreSQL).</exception>
    public Task<T> RunInGroupAsync<T>(Func<GameDb, Task<T>> write, CancellationToken cancel)
    {
        if (queue is null)
            throw new InvalidOperationException("No writer thread for this database.");
        var work = new Work<T>(db => write(db!), batched: true, cancel);
        queue.Add(work, CancellationToken.None);
        return work.Done.Task;
    }

    public void Dispose()
    {
        queue?.CompleteAdding();
    }

    private void Drain()
    {
        Work? next = null;
        while (next is not null || queue!.TryTake(out next, Timeout.Infinite))
        {
            var first = next;
            next = null;
            if (!first.Batched)
            {
                first.RunAlone();
                continue;
            }
            var group = new List<Work> { first };
            while (group.Count < MaxBatch && queue!.TryTake(out var more))
            {
                if (!more.Batched)
                {
                    next = more;
                    break;
                }
                group.Add(more);
            }
            RunGroup(group);
        }
        connection?.Dispose();
    }

    private void RunGroup(List<Work> group)
    {
        var saved = new List<Work>(group.Count);
        try
        {
            var open = Connection();
            using var transaction = open.BeginTransaction();
            foreach (var work in group)
            {
                if (work.Cancel.IsCancellationRequested)
                {
                    work.Fail(new OperationCanceledException(work.Cancel));
                    continue;
                }
                transaction.Save("write");
                try
                {
                    using var db = new GameDb(writerOptions!);
                    db.Database.UseTransaction(transaction);
                    db.Database.AutoSavepointsEnabled = false;
                    work.Run(db);
                    transaction.Release("write");
                    saved.Add(work);
                }
                catch (Exception e)
                {
                    transaction.Rollback("write");
                    work.Fail(e);
                }
            }
            transaction.Commit();
        }
        catch (Exception e)
        {
            // Nothing of the group is stored: each write hears why and may go round again.
            foreach (var work in saved)
                work.Fail(e);
            DropConnection();
            return;
        }
        foreach (var work in saved)
            work.Complete();
    }

    private SqliteConnection Connection()
    {
        if (connection is not null)
            return connection;
        var open = new SqliteConnection(database!.ConnectionString);
        open.Open();
        SqlitePragmas.Apply(open);
        var options = new DbContextOptionsBuilder<GameDb>();
        database.Configure(options, open);
        writerOptions = options.Options;
        return connection = open;
    }

    private void DropConnection()
    {
        connection?.Dispose();
        connection = null;
    }

    private abstract class Work(bool batched, CancellationToken cancel)
    {
        public bool Batched { get; } = batched;
        public CancellationToken Cancel { get; } = cancel;

        public abstract void RunAlone();
        public abstract void Run(GameDb db);
        public abstract void Complete();
        public abstract void Fail(Exception e);
    }

    private sealed class Work<T>(Func<GameDb?, Task<T>> write, bool batched, CancellationToken cancel) : Work(batched, cancel)
    {
        private T? result;

        public TaskCompletionSource<T> Done { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public override void RunAlone()
        {
            if (Cancel.IsCancellationRequested)
            {
                Done.TrySetCanceled(Cancel);
                return;
            }
            try
            {
                Done.TrySetResult(write(null).GetAwaiter().GetResult());
            }
            catch (Exception e)
            {
                Fail(e);
            }
        }

        public override void Run(GameDb db) => result = write(db).GetAwaiter().GetResult();

        public override void Complete() => Done.TrySetResult(result!);

        public override void Fail(Exception e)
        {
            if (e is OperationCanceledException cancelled)
                Done.TrySetCanceled(cancelled.CancellationToken);
            else
                Done.TrySetException(e);
        }
    }
}
