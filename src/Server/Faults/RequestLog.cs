using System.Collections.Concurrent;

namespace Server.Faults;

/// <summary>One request as the server received it: path, when (server clock and a monotonic stamp) and the deciphered body.</summary>
public sealed record LoggedRequest(string Path, DateTimeOffset At, TimeSpan Elapsed, string Body);

/// <summary>The requests of one server in arrival order, for tests of order and resend spacing. Off unless given to the server.</summary>
public sealed class RequestLog
{
    private readonly ConcurrentQueue<LoggedRequest> entries = new();
    private readonly System.Diagnostics.Stopwatch clock = System.Diagnostics.Stopwatch.StartNew();

    public IReadOnlyList<LoggedRequest> Entries => entries.ToArray();

    public IReadOnlyList<string> Paths => entries.Select(e => e.Path).ToArray();

    internal void Add(string path, DateTimeOffset at, string body) => entries.Enqueue(new LoggedRequest(path, at, clock.Elapsed, body));
}
