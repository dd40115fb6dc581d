using System.Collections.Concurrent;
using System.Diagnostics;

namespace Server.Storage;

/// <summary>
/// SQLite takes one writer at a time. Its transactions run one after the other on one writer thread: a transaction
/// moves onto the writer as it begins (<see cref="WriterHandoff"/>) and off again as it ends, so the next begins the
/// moment the last commits instead of waiting, as the next holder of a lock would, for a pool thread behind every
/// other request while the database sits idle. Everything else of a request (its reads, its handler, EF Core
/// preparing a save and accepting the saved changes) runs on the pool alongside the others, so the writer carries
/// only the statements. SQLite's own calls finish synchronously, so a transaction normally never leaves the writer
/// until it ends; one that does wait for something keeps the writer until it ends all the same.
/// PostgreSQL needs no gate: its writers meet only at the rows they touch.
/// </summary>
public sealed class WriteGate : IDisposable
{
    private readonly BlockingCollection<Turn>? queue;
    private readonly Thread? writer;
    private readonly ManualResetEventSlim ended = new(false);
    private readonly Lock sync = new();
    private Guid holder;
    private long transactions;
    private long heldTicks;
    private volatile string? writerTask;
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
    public (long Transactions, TimeSpan Held, TimeSpan? Processor) Usage =>
        (Interlocked.Read(ref transactions), Stopwatch.GetElapsedTime(0, Interlocked.Read(ref heldTicks)), WriterProcessorTime());

    private TimeSpan? WriterProcessorTime()
    {
        try
        {
            // Linux: the first field of a thread's schedstat is its time on a processor in nanoseconds.
            var text = writerTask is null ? null : File.ReadAllText($"/proc/self/task/{writerTask}/schedstat");
            return text is null ? null : TimeSpan.FromTicks(long.Parse(text.Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture) / 100);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            return null;
        }
    }

    private bool OnWriter => writer is not null && Environment.CurrentManagedThreadId == writer.ManagedThreadId;

    /// <summary>
    /// Waits for the writer's turn of the connection <paramref name="owner"/>; the caller goes on on the writer
    /// thread. A connection that has the turn already (a transaction an exception dropped) keeps it.
    /// </summary>
    public Task EnterAsync(Guid owner, CancellationToken cancel)
    {
        if (!MustQueue(owner))
            return Task.CompletedTask;
        // Completed by the writer thread, whose call then runs the caller's continuation right there.
        var turn = new Turn(owner, new TaskCompletionSource());
        if (cancel.CanBeCanceled)
            turn.Stop = cancel.Register(static t => ((Turn)t!).Started.TrySetCanceled(), turn);
        queue!.Add(turn, CancellationToken.None);
        return turn.Started.Task;
    }

    /// <summary>Waits for the writer's turn, blocking the calling thread, which then runs the transaction itself.</summary>
    public void Enter(Guid owner)
    {
        if (!MustQueue(owner))
            return;
        var turn = new Turn(owner, new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously));
        queue!.Add(turn, CancellationToken.None);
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
    /// in, each runs where it began, so the start-up work keeps its caller's thread.
    /// </summary>
    public void Open() => opened = true;

    private bool MustQueue(Guid owner)
    {
        if (queue is null || !opened)
            return false;
        lock (sync)
        {
            if (holder == owner)
                return false;
        }
        return true;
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
        }
        ended.Set();
        return true;
    }

    private void Drain()
    {
        // "/proc/thread-self" links to "<process>/task/<thread>".
        writerTask = new FileInfo("/proc/thread-self").LinkTarget?.Split('/')[^1];
        foreach (var turn in queue!.GetConsumingEnumerable())
        {
            turn.Stop.Dispose();
            ended.Reset();
            lock (sync)
                holder = turn.Owner;
            var start = Stopwatch.GetTimestamp();
            if (!turn.Started.TrySetResult())
            {
                // Given up while it queued.
                lock (sync)
                    holder = Guid.Empty;
                continue;
            }
            // Mostly set already: the transaction ran inside the call above.
            ended.Wait();
            Interlocked.Increment(ref transactions);
            Interlocked.Add(ref heldTicks, Stopwatch.GetTimestamp() - start);
        }
    }

    private sealed class Turn(Guid owner, TaskCompletionSource started)
    {
        public Guid Owner { get; } = owner;
        public TaskCompletionSource Started { get; } = started;
        public CancellationTokenRegistration Stop { get; set; }
    }
}
