/*
 * Tags a log line; standard error shows it as [Info].
 */
namespace Engine.Diagnostics;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
