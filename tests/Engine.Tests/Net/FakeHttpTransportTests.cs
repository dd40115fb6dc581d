/*
 * Pins down how the fake transport lets a test play the server. A request stays open until the
 * test replies, fails it or times it out, or until the Handler supplies an outcome. An outcome is
 * queued on the dispatcher, and the exchange changes state and raises Completed at the next Drain,
 * so each test answers first, drains, then asserts.
 */
using Engine.Net;
using Engine.Threading;

namespace Engine.Tests.Net;

public sealed class FakeHttpTransportTests
{
    private readonly MainThreadDispatcher dispatcher = new();
    private readonly FakeHttpTransport transport;

    public FakeHttpTransportTests()
    {
        transport = new FakeHttpTransport(dispatcher);
    }

    [Fact]
    public void RequestsCompleteInTheOrderTheTestAnswersThemAtTheNextDrain()
    {
        var first = transport.Post("http://host/auth/login", [1, 2], TimeSpan.FromSeconds(10));
        var second = transport.Post("http://host/lobby/getUserInfo", [3], TimeSpan.FromSeconds(10));
        var order = new List<HttpExchange>();
        first.Completed += order.Add;
        second.Completed += order.Add;

        transport.Reply(second, 200, "{\"ret\":1}");
        transport.Fail(first, "no connection");
        // The reply is queued but not delivered: without a Drain the exchange still counts as
        // running.
        Assert.False(second.IsDone);
        dispatcher.Drain();

        // Completion follows the order of the answers, while Requests, checked below, keeps the
        // order of sending.
        Assert.Equal([second, first], order);
        Assert.True(second.Succeeded);
        Assert.Equal("{\"ret\":1}", second.Text);
        Assert.False(first.Succeeded);
        Assert.Equal("no connection", first.Error);
        Assert.Equal([first, second], transport.Requests);
        Assert.Equal(new byte[] { 1, 2 }, transport.Requests[0].Body);
    }

    [Fact]
    public void AHandlerAnswersNewRequestsAndMayLeaveSomeOpen()
    {
        // A null outcome leaves the request open, so the slow one stays in Open until the test
        // times it out by hand.
        transport.Handler = request => request.Url.EndsWith("/slow") ? null : HttpOutcome.Reply(404, []);

        var answered = transport.Get("http://host/x", TimeSpan.FromSeconds(1));
        var open = transport.Get("http://host/slow", TimeSpan.FromSeconds(1));
        dispatcher.Drain();

        Assert.True(answered.IsDone);
        Assert.False(answered.Succeeded);
        Assert.Equal(404, answered.StatusCode);
        Assert.Equal([open], transport.Open);
        transport.TimeOut(open);
        dispatcher.Drain();
        Assert.Contains("timed out", open.Error);
    }

    [Fact]
    public void ARequestCannotBeAnsweredTwice()
    {
        var request = transport.Get("http://host/x", TimeSpan.FromSeconds(1));
        transport.Reply(request, 200, "");

        // No Drain has run yet, so the second answer is refused even while the first is still
        // waiting for delivery.
        Assert.Throws<InvalidOperationException>(() => transport.Reply(request, 500, ""));
    }
}
