using System.Collections.Concurrent;

namespace Server.Storage;

/// <summary>
/// SQLite takes one writer at a time. Its writes run back to back on one writer thread instead of queueing for a
/// lock, whose next holder would first wait for a pool thread behind every other request while the database sits
/// idle; SQLite's own calls finish synchronously, so a write never leaves that thread. PostgreSQL needs no gate:
/// its writers meet only at the rows they touch.
/// </summary>
public sealed class WriteGate : IDisposable
{
    private readonly BlockingCollection<Action>? queue;

    public WriteGate(DatabaseKind kind)
    {
        if (kind != DatabaseKind.Sqlite)
            return;
        queue = new BlockingCollection<Action>();
        new Thread(Drain) { IsBackground = true, Name = "sqlite-writer" }.Start();
    }

    public Task<T> RunAsync<T>(Func<Task<T>> write, CancellationToken cancel)
    {
        if (queue is null)
            return write();
        var done = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        queue.Add(() =>
        {
            if (cancel.IsCancellationRequested)
            {
                done.TrySetCanceled(cancel);
                return;
            }
            try
            {
                done.TrySetResult(write().GetAwaiter().GetResult());
            }
            catch (OperationCanceledException e)
            {
                done.TrySetCanceled(e.CancellationToken);
            }
            catch (Exception e)
            {
                done.TrySetException(e);
            }
        }, CancellationToken.None);
        return done.Task;
    }

    public void Dispose() => queue?.CompleteAdding();

    private void Drain()
    {
        foreach (var write in queue!.GetConsumingEnumerable())
            write();
    }
}
