using Engine.Diagnostics;

namespace Desktop.Hosting;

/// <summary>Echoes the world's log to standard error.</summary>
public static class HostLog
{
    public static void Write(LogLevel level, string message) => Console.Error.WriteLine($"[{level}] {message}");
}
