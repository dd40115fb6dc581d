/*
 * Tests the queue that lets one wallet write go out at a time. Start takes a key and a send action
 * and runs the action at once if nothing is in flight; Done or Ended with the key in flight
 * releases the next.
 */
using Game.Net;

namespace Game.Tests.Net;

public class WalletWritesTests
{
    [Fact]
    public void Each_waits_for_the_one_before_it_to_end_and_a_foreign_end_lets_none_go()
    {
        var writes = new WalletWrites();
        var (first, second, third) = (new object(), new object(), new object());
        var sent = new List<object>();

        writes.Start(first, () => sent.Add(first));
        writes.Start(second, () => sent.Add(second));
        writes.Start(third, () => sent.Add(third));
        // The second write is still waiting, so ending it changes nothing: it keeps its place and
        // goes out once the first is done.
        writes.Done(second);
        Assert.Equal([first], sent);

        writes.Done(first);
        Assert.Equal([first, second], sent);
        writes.Done(second);
        Assert.Equal([first, second, third], sent);
    }

    [Fact]
    public void An_outcome_that_throws_still_lets_the_next_one_go()
    {
        var writes = new WalletWrites();
        var (first, second) = (new object(), new object());
        var sent = false;
        writes.Start(first, () => { });
        writes.Start(second, () => sent = true);

        // The exception reaches the caller, yet the next write must already have been released, or
        // the queue would stay blocked.
        Assert.Throws<InvalidOperationException>(() => writes.Ended(first, () => throw new InvalidOperationException()));

        Assert.True(sent);
    }

    [Fact]
    public void One_that_ends_as_it_is_sent_lets_the_next_one_go_at_once()
    {
        var writes = new WalletWrites();
        var (first, second) = (new object(), new object());
        var sent = false;

        // Done is called from inside the send action, while Start is still running, so the queue
        // must already know the key as the one in flight.
        writes.Start(first, () => writes.Done(first));
        writes.Start(second, () => sent = true);

        Assert.True(sent);
    }
}
