namespace Engine.Diagnostics;

/// <summary>
/// The debug log. Lines go to the running world's sink when this thread has a world, else to standard error.
/// Never pass secrets here: keys, sessions and tokens are redacted before anything reaches a log call.
/// </summary>
public static class Log
{
    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Exception(Exception exception, string context) =>
        Write(LogLevel.Error, $"{context}: {exception}");

    public static void Write(LogLevel level, string message)
    {
        var world = World.CurrentOrNull;
        if (world != null)
            world.WriteLog(level, message);
        else
            Console.Error.WriteLine($"[{level}] {message}");
    }
}
