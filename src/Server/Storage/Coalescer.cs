namespace Server.Storage;

/// <summary>
/// Asks that arrive while batches run wait and go together in the next one: a burst of N asks costs a few
/// transactions instead of N, which on SQLite's single writer is what keeps the burst's tail short. At most
/// <paramref name="maxRunning"/> batches run at once, so a burst's batches are worked out side by side; a failed
/// batch fails each of its asks.
/// </summary>
public sealed class Coalescer<TAsk, TResult>(Func<IReadOnlyList<TAsk>, Task<IReadOnlyList<TResult>>> runBatch, int maxBatch, int maxRunning = 1)
{
    private readonly Lock sync = new();
    private readonly List<(TAsk Ask, TaskCompletionSource<TResult> Done)> pending = [];
    private int running;

    public Task<TResult> RunAsync(TAsk ask, CancellationToken cancel)
    {
        var done = new TaskCompletionSource<TResult>(TaskCreationOptions.RunContinuationsAsynchronously);
        bool start;
        lock (sync)
        {
            pending.Add((ask, done));
            start = running < maxRunning;
            if (start)
                running++;
        }
        if (start)
            _ = Task.Run(DrainAsync, CancellationToken.None);
        // A caller that gives up leaves its ask in the batch: the batch is short and its other asks still need it.
        return done.Task.WaitAsync(cancel);
    }

    private async Task DrainAsync()
    {
        while (true)
        {
            List<(TAsk Ask, TaskCompletionSource<TResult> Done)> batch;
            lock (sync)
            {
                if (pending.Count == 0)
                {
                    running--;
                    return;
                }
                var count = Math.Min(pending.Count, maxBatch);
                batch = pending.GetRange(0, count);
                pending.RemoveRange(0, count);
            }
            try
            {
                var results = await runBatch(batch.ConvertAll(b => b.Ask));
                for (var i = 0; i < batch.Count; i++)
                    batch[i].Done.TrySetResult(results[i]);
            }
            catch (Exception e)
            {
                foreach (var (_, done) in batch)
                    done.TrySetException(e);
            }
        }
    }
}
