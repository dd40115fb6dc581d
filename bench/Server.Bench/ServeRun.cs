using System.Globalization;
using System.Text.Json;
using Server.Hosting;
using Server.Storage;

namespace Server.Bench;

/// <summary>
/// "serve [--database CONNECTION] [--data FOLDER]": the server alone in this process, for a load run in another
/// (<c>load --apart</c>), so the server's processor time and collections are its own. It answers one line per
/// line of its standard input ("usage", "statements") and stops when the input ends.
/// </summary>
public static class ServeRun
{
    /// <summary>What starts an answer's line; the rest of the output is the server's log.</summary>
    public const string Answer = "@bench ";
    public const string UsageCommand = "usage";
    public const string StatementsCommand = "statements";
    public const string TimelineCommand = "timeline";

    /// <param name="SqliteTuned">Whether SQLite's process settings took (<see cref="SqliteProcess"/>).</param>
    /// <param name="Collector">The collector's settings as the runtime took them (<see cref="GC.GetConfigurationVariables"/>).</param>
    public sealed record Started(Uri Address, Database Database, bool SqliteTuned, string Collector);

    /// <summary>The collector's settings in effect in this process, as one line.</summary>
    public static string Collector() =>
        string.Join(", ", GC.GetConfigurationVariables().OrderBy(v => v.Key, StringComparer.Ordinal).Select(v => string.Create(CultureInfo.InvariantCulture, $"{v.Key}={v.Value}")));

    public static async Task<int> RunAsync(string[] args)
    {
        string? database = null;
        var folder = Path.GetTempPath();
        using var timeline = args.Contains("--timeline") ? new Timeline() : null;
        for (var i = 0; i + 1 < args.Length; i += 2)
        {
            switch (args[i])
            {
                case "--database": database = args[i + 1]; break;
                case "--data": folder = args[i + 1]; break;
            }
        }
        var statements = new StatementCounts();
        await using var server = await GameServer.StartAsync(LoadTarget.Options(database, folder, statements));
        Send(new Started(server.Address, server.Database, SqliteProcess.Applied, Collector()));
        while (await Console.In.ReadLineAsync() is { } command)
        {
            switch (command)
            {
                case UsageCommand: Send(ServerUsage.Of(server)); break;
                case StatementsCommand: Send(statements.ByPath); break;
                case TimelineCommand: Send(timeline?.Take() ?? []); break;
                default: Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"unknown command {command.Length} characters long")); break;
            }
        }
        return 0;
    }

    private static void Send<T>(T answer) => Console.WriteLine(Answer + JsonSerializer.Serialize(answer));
}
