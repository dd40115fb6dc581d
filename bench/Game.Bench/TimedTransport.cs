/*
 * Wraps another transport so that each exchange passing through adds its path, send time and
 * answer time to one list when it completes; Print then lists whatever has completed by that
 * point.
 */
using System.Diagnostics;
using System.Globalization;
using Engine.Net;

namespace Game.Bench;

/// <summary>The game's HTTP exchanges with when each was sent and answered, against one clock: where a start waits on the server.</summary>
internal sealed class TimedTransport(IHttpTransport inner, Stopwatch clock) : IHttpTransport
{
    private readonly List<(string Path, double Sent, double Answered)> exchanges = [];

    public HttpExchange Post(string url, byte[] body, TimeSpan timeout) => Timed(inner.Post(url, body, timeout));

    public HttpExchange Get(string url, TimeSpan timeout) => Timed(inner.Get(url, timeout));

    private HttpExchange Timed(HttpExchange exchange)
    {
        // Read after the inner call has returned, so time spent inside that call is not counted.
        var sent = clock.Elapsed.TotalMilliseconds;
        var path = new Uri(exchange.Url).AbsolutePath;
        // An exchange that never completes leaves no row.
        exchange.Completed += _ => exchanges.Add((path, sent, clock.Elapsed.TotalMilliseconds));
        return exchange;
    }

    public void Print(TextWriter output)
    {
        // Rows arrive in completion order, hence the sort; sent at 120 and answered at 152 prints
        // a difference of 32.
        foreach (var (path, sent, answered) in exchanges.OrderBy(static e => e.Sent))
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"    {sent,6:F0} → {answered,6:F0} ms ({answered - sent,4:F0}) {path}"));
    }
}
