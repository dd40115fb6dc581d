using System.Collections.Concurrent;
using System.Diagnostics;

namespace Server.Storage;

/// <summary>
/// SQLite takes one writer at a time. Its transactions take turns (<see cref="WriterHandoff"/>): one that begins
/// while none runs goes ahead on its own thread; one that must wait moves onto one writer thread and off again as it
/// ends, so the next begins the moment the last commits instead of waiting, as the next holder of a lock would, for
/// a pool thread behind every other request while the database sits idle. Everything else of a request (its reads, its handler, EF Core
/// preparing a save and accepting the saved changes) runs on the pool alongside the others, so the writer carries
/// only the statements. SQLite's own calls finish synchronously, so a transaction normally never leaves the writer
/// until it ends; one that does wait for something keeps the writer until it ends all the same.
/// Player writes and log-ins take one turn per batch of them (<see cref="GroupCommit"/>).
/// PostgreSQL needs no gate: its writers meet only at the rows they touch.
/// </summary>
public sealed class WriteGate : IDisposable
{
    private readonly BlockingCollection<Turn>? queue;
    private readonly Thread? writer;
    private readonly object sync = new();
    private Guid holder;
    private bool granting;
    private long grantedAt;
    private long transactions;
    private long heldTicks;
    private readonly ThreadClock writerClock = new();
    private volatile bool opened;

    public WriteGate(DatabaseKind kind)
    {
        if (kind != DatabaseKind.Sqlite)
            return;
        queue = new BlockingCollection<Turn>();
        writer = new Thread(Drain) { IsBackground = true, Name = "sqlite-writer" };
        writer.Start();
    }

    /// <summary>True when writes are serialised here (SQLite).</summary>
    public bool Serialises => queue is not null;

    /// <summary>
    /// Transactions run so far, the time they held the writer and the processor time the writer thread used (where
    /// the system tells it; a held time on a busy machine is mostly waiting for a processor), for the load run.
    /// </summary>
    public (long Transactions, TimeSpan Held, TimeSpan? Processor) Usage
    {
        get
        {
            lock (sync)
                return (transactions, Stopwatch.GetElapsedTime(0, heldTicks), writerClock.Used);
        }
    }

    private bool OnWriter => writer is not null && Environment.CurrentManagedThreadId == writer.ManagedThreadId;

    /// <summary>
    /// Waits for the writer's turn of the connection <paramref name="owner"/>. With none running or queued the turn
    /// is taken at once on the caller's thread; otherwise the caller goes on on the writer thread. A connection that
    /// has the turn already (a transaction an exception dropped) keeps it.
    /// </summary>
    public Task EnterAsync(Guid owner, CancellationToken cancel)
    {
        Turn turn;
        lock (sync)
        {
            if (TakenAtOnce(owner))
                return Task.CompletedTask;
            // Completed by the writer thread, whose call then runs the caller's continuation right there.
            turn = new Turn(owner, new TaskCompletionSource());
            if (cancel.CanBeCanceled)
                turn.Stop = cancel.Register(static t => ((Turn)t!).Started.TrySetCanceled(), turn);
            queue!.Add(turn, CancellationToken.None);
        }
        return turn.Started.Task;
    }

    /// <summary>Waits for the writer's turn, blocking the calling thread, which then runs the transaction itself.</summary>
    public void Enter(Guid owner)
    {
        Turn turn;
        lock (sync)
        {
            if (TakenAtOnce(owner))
                return;
            turn = new Turn(owner, new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously));
            queue!.Add(turn, CancellationToken.None);
        }
        turn.Started.Task.Wait();
    }

    /// <summary>Ends <paramref name="owner"/>'s turn, if it has one; the caller then goes on on the pool.</summary>
    public async ValueTask LeaveAsync(Guid owner)
    {
        if (!Release(owner))
            return;
        if (OnWriter)
            await Task.Yield();
    }

    /// <summary>Ends <paramref name="owner"/>'s turn, if it has one, when the caller blocks its own thread (<see cref="Enter"/>).</summary>
    public void Leave(Guid owner) => Release(owner);

    public void Dispose() => queue?.CompleteAdding();

    /// <summary>
    /// From now on transactions take turns. Before, while the server brings its schema up and no request has come
    /// in, each runs where it began.
    /// </summary>
    public void Open() => opened = true;

    // Under the lock.
    private bool TakenAtOnce(Guid owner)
    {
        if (queue is null || !opened || holder == owner)
            return true;
        if (holder != Guid.Empty || granting || queue.Count > 0)
            return false;
        Grant(owner);
        return true;
    }

    // Under the lock.
    private void Grant(Guid owner)
    {
        holder = owner;
        grantedAt = Stopwatch.GetTimestamp();
    }

    private bool Release(Guid owner)
    {
        if (queue is null)
            return false;
        lock (sync)
        {
            if (holder != owner)
                return false;
            holder = Guid.Empty;
            transactions++;
            heldTicks += Stopwatch.GetTimestamp() - grantedAt;
            Monitor.PulseAll(sync);
        }
        return true;
    }

    private void Drain()
    {
        writerClock.Attach();
        foreach (var turn in queue!.GetConsumingEnumerable())
        {
            lock (sync)
            {
                // No turn is taken at once while this one waits for the one running to end.
                granting = true;
                while (holder != Guid.Empty)
                    Monitor.Wait(sync);
                Grant(turn.Owner);
            }
            // Unregistered without waiting for a cancellation running elsewhere.
            turn.Stop.Unregister();
            var started = turn.Started.TrySetResult();
            lock (sync)
            {
                if (!started)
                    // Given up while it queued.
                    holder = Guid.Empty;
                // Mostly ended already: the transaction ran inside the call above.
                while (holder == turn.Owner)
                    Monitor.Wait(sync);
                granting = false;
            }
        }
    }

    private sealed class Turn(Guid owner, TaskCompletionSource started)
    {
        public Guid Owner { get; } = owner;
        public TaskCompletionSource Started { get; } = started;
        public CancellationTokenRegistration Stop { get; set; }
    }
}
