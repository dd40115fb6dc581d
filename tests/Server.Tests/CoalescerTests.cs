/*
 * Releases a burst of forty asks through a coalescer whose batches are held at a gate, then checks
 * how many batches ran, how many overlapped and which asks failed. The counters are shared by
 * batches that may run in parallel, so they are changed with interlocked operations.
 */
using Server.Storage;

namespace Server.Tests;

/// <summary>Asks that come together share batches, never more batches at once than allowed, each ask answered with its own result.</summary>
public class CoalescerTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public async Task A_burst_runs_in_few_batches_at_most_the_allowed_number_at_once(int maxRunning)
    {
        // Running continuations asynchronously keeps SetResult from executing the waiting batches
        // inline on the test's thread.
        var release = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var (running, most, batches) = (0, 0, 0);
        var coalescer = new Coalescer<int, int>(async asks =>
        {
            var now = Interlocked.Increment(ref running);
            InterlockedMax(ref most, now);
            Interlocked.Increment(ref batches);
            await release.Task;
            // Counted down before the throw, so a failing batch does not stay counted as running.
            Interlocked.Decrement(ref running);
            if (asks.Contains(13))
                throw new InvalidOperationException("unlucky batch");
            return asks.Select(a => a * 10).ToList();
        }, maxBatch: 8, maxRunning);

        var answers = Enumerable.Range(1, 40).Select(i => coalescer.RunAsync(i, CancellationToken.None)).ToList();
        release.SetResult();
        // The empty continuations swallow the expected failures, which would otherwise make
        // WhenAll throw before the assertions.
        await Task.WhenAll(answers.Select(a => a.ContinueWith(_ => { }, TaskScheduler.Default))).WaitAsync(Patience);

        Assert.InRange(most, 1, maxRunning);
        // The first batches start with whatever has come; the rest wait and go in full ones.
        Assert.InRange(batches, 40 / 8, maxRunning + 40 / 8);
        var failed = answers.Select((a, i) => (Ask: i + 1, a)).Where(x => x.a.IsFaulted).Select(x => x.Ask).ToList();
        Assert.Contains(13, failed);
        // Ask 13 fails its whole batch, so between one and eight asks may fault.
        Assert.InRange(failed.Count, 1, 8);
        Assert.All(answers.Select((a, i) => (Ask: i + 1, a)).Where(x => !x.a.IsFaulted), x => Assert.Equal(x.Ask * 10, x.a.Result));
    }

    private static void InterlockedMax(ref int target, int value)
    {
        int seen;
        // Ends when the target is already as high or the swap succeeds. If another thread writes 2
        // between reading 1 and swapping in 3, the swap returns 2 and the loop tries again.
        while (value > (seen = Volatile.Read(ref target)) && Interlocked.CompareExchange(ref target, value, seen) != seen)
        {
        }
    }
}
