using System.Text;
using Engine.Threading;

namespace Engine.Net;

/// <summary>
/// Transport for tests: records every request and completes it only when the test says so (or through
/// <see cref="Handler"/>). Completions go through the dispatcher, so they reach the game at the next frame start.
/// </summary>
public sealed class FakeHttpTransport(MainThreadDispatcher dispatcher) : IHttpTransport
{
    private readonly List<HttpExchange> requests = [];
    /// <summary>When set, answers each new request at once; return null to leave it open.</summary>
    public Func<HttpExchange, HttpOutcome?>? Handler { get; set; }

    /// <summary>Every request in send order.</summary>
    public IReadOnlyList<HttpExchange> Requests => requests;

    /// <summary>Requests neither completed nor posted for completion.</summary>
    public IEnumerable<HttpExchange> Open => requests.Where(r => !answered.Contains(r));

    private readonly HashSet<HttpExchange> answered = [];

    public HttpExchange Post(string url, byte[] body, TimeSpan timeout) => Add(new HttpExchange("POST", url, body, timeout));

    public HttpExchange Get(string url, TimeSpan timeout) => Add(new HttpExchange("GET", url, [], timeout));

    public void Reply(HttpExchange request, int statusCode, string body) =>
        Answer(request, HttpOutcome.Reply(statusCode, Encoding.UTF8.GetBytes(body)));

    public void Fail(HttpExchange request, string error) => Answer(request, HttpOutcome.Failure(error));

    public void TimeOut(HttpExchange request) => Answer(request, HttpOutcome.TimedOut(request.Timeout));

    public void Answer(HttpExchange request, HttpOutcome outcome)
    {
        if (!requests.Contains(request))
            throw new ArgumentException("The exchange was not sent through this transport.", nameof(request));
        if (!answered.Add(request))
            throw new InvalidOperationException($"The exchange to {request.Url} was already answered.");
        dispatcher.Post(() => request.Complete(outcome), $"completion of {request.Method} {request.Url}");
    }

    private HttpExchange Add(HttpExchange exchange)
    {
        requests.Add(exchange);
        if (Handler?.Invoke(exchange) is { } outcome)
            Answer(exchange, outcome);
        return exchange;
    }
}
