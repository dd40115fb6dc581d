using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;

namespace Server.Tests.Hosting;

/// <summary>The server's log lines, kept for tests that check what is (and is not) logged.</summary>
public sealed class CapturedLog : ILoggerProvider
{
    private readonly ConcurrentQueue<string> lines = new();

    public IReadOnlyList<string> Lines => lines.ToArray();

    public ILogger CreateLogger(string categoryName) => new Logger(lines);

    public void Dispose()
    {
    }

    private sealed class Logger(ConcurrentQueue<string> lines) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => true;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            // A free port taken by another test before Kestrel bound it: the server starts again on another, so the
            // failed attempt is no line of this server's.
            if (exception is IOException { InnerException: Microsoft.AspNetCore.Connections.AddressInUseException })
                return;
            lines.Enqueue($"{logLevel}: {formatter(state, exception)}{(exception is null ? "" : " " + exception)}");
        }
    }
}
