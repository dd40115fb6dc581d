/*
 * Runs the real HTTP transport against a loopback server on this machine. Requests finish on
 * background threads, but their results reach the exchange when the dispatcher is drained, so the
 * tests pump it through RunUntilDone in place of a frame loop. The server's "hold" path keeps a
 * request unanswered until Release, which lets a test decide what finishes first.
 */
using System.Text;
using Engine.Net;
using Engine.Threading;

namespace Engine.Tests.Net;

public sealed class HttpClientTransportTests : IDisposable
{
    /// <summary>
    /// Longer than the request time-outs used here, so the transport's own time-out arrives before
    /// a test gives up waiting.
    /// </summary>
    private static readonly TimeSpan patience = TimeSpan.FromSeconds(20);

    private readonly MainThreadDispatcher dispatcher = new();
    private readonly HttpClientTransport transport;
    private readonly LoopbackServer server = new();

    public HttpClientTransportTests()
    {
        transport = new HttpClientTransport(dispatcher);
    }

    public void Dispose()
    {
        // Disposing the server first also releases an answer still held there, before the
        // transport goes away.
        server.Dispose();
        transport.Dispose();
    }

    [Fact]
    public void PostSendsTheRawBodyWithoutClientHeadersAndReadsTheReply()
    {
        var body = Encoding.UTF8.GetBytes("QUJDRA==");

        var exchange = transport.Post(server.Url("ok"), body, TimeSpan.FromSeconds(10));
        Assert.True(exchange.KeepWaiting);
        RunUntilDone(exchange);

        Assert.True(exchange.Succeeded);
        Assert.Equal(200, exchange.StatusCode);
        // The "ok" path echoes the body, so equal text shows the bytes survived both directions
        // unchanged.
        Assert.Equal("QUJDRA==", exchange.Text);
        Assert.Null(exchange.Error);
        Assert.False(exchange.KeepWaiting);
        var received = Assert.Single(server.Received);
        Assert.Equal("POST", received.Method);
        Assert.Equal(body, received.Body);
        Assert.Null(received.Headers["Content-Type"]);
        // Anything beyond the two headers HTTP itself needs would be one the client added, and
        // fails the test.
        Assert.Empty(received.Headers.AllKeys.Except(["Host", "Content-Length"], StringComparer.OrdinalIgnoreCase));
    }

    [Fact]
    public void AStatusOf400OrMoreIsAFailureWithAnErrorText()
    {
        var exchange = transport.Get(server.Url("fail"), TimeSpan.FromSeconds(10));
        RunUntilDone(exchange);

        Assert.False(exchange.Succeeded);
        Assert.Equal(500, exchange.StatusCode);
        Assert.Contains("500", exchange.Error);
    }

    [Fact]
    public void AReplyAfterTheTimeOutIsNeverRead()
    {
        // The server holds its answer for up to 30 s, so the 200 ms limit expires first; Release
        // comes after the exchange is done.
        var exchange = transport.Get(server.Url("hold"), TimeSpan.FromMilliseconds(200));
        RunUntilDone(exchange);
        server.Release();

        Assert.False(exchange.Succeeded);
        // Status 0 means no response was received, which tells this failure apart from an HTTP
        // error such as the 500 above.
        Assert.Equal(0, exchange.StatusCode);
        Assert.Empty(exchange.Bytes);
        Assert.Contains("timed out", exchange.Error);
    }

    [Fact]
    public void ARefusedConnectionIsAFailure()
    {
        var exchange = transport.Post($"http://127.0.0.1:{LoopbackServer.FreePort()}/ok", [1], TimeSpan.FromSeconds(10));
        RunUntilDone(exchange);

        Assert.False(exchange.Succeeded);
        Assert.Equal(0, exchange.StatusCode);
        Assert.False(string.IsNullOrEmpty(exchange.Error));
    }

    [Fact]
    public void ExchangesCompleteOnTheDrainingThreadInFinishingOrder()
    {
        var order = new List<string>();
        var mainThread = Environment.CurrentManagedThreadId;
        var threads = new List<int>();
        var held = transport.Get(server.Url("hold"), TimeSpan.FromSeconds(10));
        var quick = transport.Get(server.Url("ok"), TimeSpan.FromSeconds(10));
        foreach (var exchange in new[] { held, quick })
        {
            // Subscribing after sending loses nothing, because a completion waits for a Drain and
            // none has run yet.
            exchange.Completed += e =>
            {
                order.Add(e.Url);
                threads.Add(Environment.CurrentManagedThreadId);
            };
        }

        RunUntilDone(quick);
        // The held request was sent first yet is still open, so the quick one did not have to
        // queue behind it.
        Assert.False(held.IsDone);
        server.Release();
        RunUntilDone(held);

        Assert.Equal([quick.Url, held.Url], order);
        Assert.All(threads, t => Assert.Equal(mainThread, t));
    }

    [Fact]
    public void ABadAddressFailsInsteadOfHanging()
    {
        var exchange = transport.Get("not a url", TimeSpan.FromSeconds(1));
        RunUntilDone(exchange);

        Assert.False(exchange.Succeeded);
        Assert.NotNull(exchange.Error);
    }

    // Stands in for the world's frame loop: completions only land when the dispatcher is drained.
    private void RunUntilDone(HttpExchange exchange)
    {
        // A Drain may deliver some other exchange's completion, so the loop goes on until this one
        // is done.
        while (!exchange.IsDone)
        {
            // Waiting is bounded: if nothing is queued within the limit the test fails here
            // instead of hanging.
            Assert.True(SpinWait.SpinUntil(() => dispatcher.Pending > 0, patience), "no completion arrived");
            dispatcher.Drain();
        }
    }
}
