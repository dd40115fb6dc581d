namespace Server.Hosting;

/// <summary>
/// How many connections the server holds and how long an idle one may stay: a game client sends a request every few
/// seconds while it plays and opens a new connection when it comes back, so a connection that sends nothing is let go
/// long before the web server's own defaults would, and past the cap a new connection is closed at once.
/// </summary>
public sealed record ConnectionLimits
{
    public int MaxConnections { get; init; } = 4096;

    /// <summary>Between the requests of one connection.</summary>
    public TimeSpan KeepAlive { get; init; } = TimeSpan.FromSeconds(20);

    /// <summary>For a request's headers to arrive, from the connection's start or the request's.</summary>
    public TimeSpan RequestHeaders { get; init; } = TimeSpan.FromSeconds(10);
}
