using Microsoft.Extensions.Logging;
using Server.Content;

namespace Server.Hosting;

/// <summary>
/// The standalone server: <c>dotnet run --project src/Server -c Release [-- --urls URL] [--database CONNECTION]
/// [--data FOLDER] [--server-ip HOST:PORT]</c>. It listens on loopback port 12000 unless told otherwise.
/// </summary>
public static class StandaloneHost
{
    public const string DefaultUrls = "http://127.0.0.1:12000";

    public static async Task<int> RunAsync(string[] args)
    {
        GameServerOptions options;
        try
        {
            options = Parse(args);
        }
        catch (ArgumentException e)
        {
            await Console.Error.WriteLineAsync(e.Message);
            await Console.Error.WriteLineAsync("usage: Server [--urls URL] [--database CONNECTION] [--data FOLDER] [--server-ip HOST:PORT]");
            return 2;
        }
        try
        {
            await using var server = await GameServer.StartAsync(options);
            Console.WriteLine($"Game server listening on {server.Address}");
            await server.WaitForShutdownAsync();
            return 0;
        }
        catch (ContentException e)
        {
            await Console.Error.WriteLineAsync("Static data: " + e.Message);
            return 3;
        }
    }

    public static GameServerOptions Parse(IReadOnlyList<string> args)
    {
        var options = new GameServerOptions { Urls = DefaultUrls, MinimumLogLevel = LogLevel.Information };
        for (var i = 0; i < args.Count; i++)
        {
            var value = i + 1 < args.Count ? args[i + 1] : throw new ArgumentException($"{args[i]} needs a value");
            switch (args[i])
            {
                case "--urls": options.Urls = value; break;
                case "--database": options.Database = value; break;
                case "--data": options.DataFolder = value; break;
                case "--server-ip": options.ServerIp = value; break;
                default: throw new ArgumentException($"unknown option {args[i]}");
            }
            i++;
        }
        return options;
    }
}
