using Microsoft.Extensions.Logging;
using Protocol.Cipher;
using Server.Content;

namespace Server.Hosting;

/// <summary>
/// The standalone server: <c>dotnet run --project src/Server -c Release [-- --urls URL] [--database CONNECTION]
/// [--data FOLDER] [--server-ip HOST:PORT] [--numbered-ports P1,…,P6]</c>. It listens on loopback port 12000 unless told otherwise. The cipher
/// key and IV come from the environment (HOTEL_CIPHER_KEY, 32 characters; HOTEL_CIPHER_IV, Base64 of 16 bytes), never
/// from the command line, where other users could read them; so does the store receipts' key (HOTEL_RECEIPT_KEY).
/// </summary>
public static class StandaloneHost
{
    public const string DefaultUrls = "http://127.0.0.1:12000";
    public const string KeyVariable = "HOTEL_CIPHER_KEY";
    public const string IvVariable = "HOTEL_CIPHER_IV";
    public const string ReceiptKeyVariable = "HOTEL_RECEIPT_KEY";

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
            await Console.Error.WriteLineAsync("usage: Server [--urls URL] [--database CONNECTION] [--data FOLDER] [--server-ip HOST:PORT] [--numbered-ports P1,...,P6]");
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

    public static GameServerOptions Parse(IReadOnlyList<string> args, Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        var options = new GameServerOptions { Urls = DefaultUrls, MinimumLogLevel = LogLevel.Information, Cipher = CipherFrom(environment) };
        if (environment(ReceiptKeyVariable) is { Length: > 0 } receiptKey)
            options.ReceiptKey = receiptKey;
        for (var i = 0; i < args.Count; i++)
        {
            var value = i + 1 < args.Count ? args[i + 1] : throw new ArgumentException($"{args[i]} needs a value");
            switch (args[i])
            {
                case "--urls": options.Urls = value; break;
                case "--database": options.Database = value; break;
                case "--data": options.DataFolder = value; break;
                case "--server-ip": options.ServerIp = value; break;
                case "--numbered-ports":
                    options.NumberedPorts = Protocol.Envelope.NumberedEnvelope.TryParse(value, allowFree: true, out var ports)
                        ? ports
                        : throw new ArgumentException("--numbered-ports needs six ports separated by commas (0 takes a free one)");
                    break;
                default: throw new ArgumentException($"unknown option {args[i]}");
            }
            i++;
        }
        return options;
    }

    private static CipherSettings CipherFrom(Func<string, string?> environment)
    {
        var key = environment(KeyVariable);
        var iv = environment(IvVariable);
        try
        {
            var settings = new CipherSettings
            {
                Key = string.IsNullOrEmpty(key) ? CipherSettings.DefaultKey : key,
                Iv = CipherSettings.ParseIv(iv),
            };
            settings.CreateCipher();
            return settings;
        }
        catch (Exception e) when (e is ArgumentException or FormatException)
        {
            // The message names the rule broken, never the value.
            throw new ArgumentException($"{KeyVariable}/{IvVariable}: {e.Message}");
        }
    }
}
