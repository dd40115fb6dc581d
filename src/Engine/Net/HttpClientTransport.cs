using Engine.Threading;

namespace Engine.Net;

/// <summary>
/// The real transport: one shared HttpClient, any number of requests in flight. A request runs off the main thread;
/// its result is posted to the dispatcher when it ends, so exchanges complete on the main thread in finishing order.
/// </summary>
public sealed class HttpClientTransport : IHttpTransport, IDisposable
{
    private readonly MainThreadDispatcher dispatcher;
    private readonly HttpClient client;

    public HttpClientTransport(MainThreadDispatcher dispatcher, HttpMessageHandler? handler = null)
    {
        this.dispatcher = dispatcher;
        client = new HttpClient(handler ?? new SocketsHttpHandler { PooledConnectionLifetime = TimeSpan.FromMinutes(5) })
        {
            Timeout = System.Threading.Timeout.InfiniteTimeSpan,
        };
    }

    public HttpExchange Post(string url, byte[] body, TimeSpan timeout) => Start(HttpMethod.Post, url, body, timeout);

    public HttpExchange Get(string url, TimeSpan timeout) => Start(HttpMethod.Get, url, [], timeout);

    public void Dispose() => client.Dispose();

    private HttpExchange Start(HttpMethod method, string url, byte[] body, TimeSpan timeout)
    {
        ArgumentNullException.ThrowIfNull(body);
        var exchange = new HttpExchange(method.Method, url, body, timeout);
        _ = RunAsync(exchange, method);
        return exchange;
    }

    private async Task RunAsync(HttpExchange exchange, HttpMethod method)
    {
        var outcome = await SendAsync(exchange, method).ConfigureAwait(false);
        dispatcher.Post(() => exchange.Complete(outcome), $"completion of {exchange.Method} {exchange.Url}");
    }

    private async Task<HttpOutcome> SendAsync(HttpExchange exchange, HttpMethod method)
    {
        using var timeout = new CancellationTokenSource(exchange.Timeout);
        try
        {
            using var request = new HttpRequestMessage(method, exchange.Url);
            if (method == HttpMethod.Post)
            {
                request.Content = new ByteArrayContent(exchange.Body);
                // A raw body: no content type is sent.
                request.Content.Headers.ContentType = null;
            }
            using var response = await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, timeout.Token)
                .ConfigureAwait(false);
            var body = await response.Content.ReadAsByteArrayAsync(timeout.Token).ConfigureAwait(false);
            return HttpOutcome.Reply((int)response.StatusCode, body);
        }
        catch (OperationCanceledException) when (timeout.IsCancellationRequested)
        {
            return HttpOutcome.TimedOut(exchange.Timeout);
        }
        catch (Exception e)
        {
            // Refused connection, bad address, broken reply: every failure must reach the waiting caller.
            return HttpOutcome.Failure(e.Message);
        }
    }
}
