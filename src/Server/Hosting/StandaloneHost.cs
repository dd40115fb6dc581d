using Microsoft.Extensions.Logging;
using Protocol.Cipher;
using Server.Content;

namespace Server.Hosting;

/// <summary>
/// The standalone server: <c>dotnet run --project src/Server -c Release [-- --urls URL] [--database CONNECTION]
/// [--data FOLDER] [--server-ip HOST:PORT] [--numbered-ports P1,…,P6] [--migrate]</c>. <c>--migrate</c> brings the
/// database to the current schema and exits without serving. It listens on loopback port 12000 unless told otherwise. The cipher
/// key and IV come from the environment (HOTEL_CIPHER_KEY, 32 characters; HOTEL_CIPHER_IV, Base64 of 16 bytes), never
/// from the command line, where other users could read them; so do the store's public key that checks receipts and
/// advert tokens (HOTEL_RECEIPT_KEY) and the sign-in tokens' key (HOTEL_SIGNIN_KEY), without which it does not serve,
/// and the database setting may come from HOTEL_DATABASE for the same reason.
/// </summary>
public static class StandaloneHost
{
    public const string DefaultUrls = "http://127.0.0.1:12000";
    public const string KeyVariable = "HOTEL_CIPHER_KEY";
    public const string IvVariable = "HOTEL_CIPHER_IV";
    public const string ReceiptKeyVariable = "HOTEL_RECEIPT_KEY";
    public const string SignInKeyVariable = "HOTEL_SIGNIN_KEY";
    public const string MigrateFlag = "--migrate";
    public const int MinimumSignInKeyLength = 16;

    /// <summary>The connection setting when --database is not given: a password in it stays out of the process list.</summary>
    public const string DatabaseVariable = "HOTEL_DATABASE";

    /// <param name="environment">Where the settings of the environment are read; the process environment by default.</param>
    public static async Task<int> RunAsync(string[] args, Func<string, string?>? environment = null)
    {
        GameServerOptions options;
        var migrateOnly = args.Contains(MigrateFlag);
        try
        {
            options = Parse([.. args.Where(a => a != MigrateFlag)], environment);
        }
        catch (ArgumentException e)
        {
            await Console.Error.WriteLineAsync(e.Message);
            await Console.Error.WriteLineAsync("usage: Server [--urls URL] [--database CONNECTION] [--data FOLDER] [--server-ip HOST:PORT] [--numbered-ports P1,...,P6] [--migrate]");
            return 2;
        }
        if (!migrateOnly && MissingKey(options) is { } missing)
        {
            await Console.Error.WriteLineAsync(missing);
            return 2;
        }
        try
        {
            if (migrateOnly)
            {
                var database = await GameServer.MigrateAsync(options);
                Console.WriteLine($"Migrated {database.Describe()}");
                return 0;
            }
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
        catch (Exception e) when (DatabaseError(e) is { } error)
        {
            // An unreachable database or a refused log-in: its message, not a stack trace. Npgsql's messages never
            // hold the password.
            await Console.Error.WriteLineAsync("Database: " + error.Message);
            return 4;
        }
    }

    /// <summary>The database's own error, which EF Core may wrap.</summary>
    private static System.Data.Common.DbException? DatabaseError(Exception? e)
    {
        for (; e is not null; e = e.InnerException)
        {
            if (e is System.Data.Common.DbException error)
                return error;
        }
        return null;
    }

    public static GameServerOptions Parse(IReadOnlyList<string> args, Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        var options = new GameServerOptions
        {
            Urls = DefaultUrls,
            MinimumLogLevel = LogLevel.Information,
            Cipher = CipherFrom(environment),
            Database = environment(DatabaseVariable) is { Length: > 0 } database ? database : null,
        };
        options.StoreKey = environment(ReceiptKeyVariable);
        // The built-in default is the embedded server's: a deployment names its own or does not serve.
        options.SignInKey = environment(SignInKeyVariable) ?? "";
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

    /// <summary>Why a serving process may not start with these keys (the message names the setting, never a value); null when it may.</summary>
    public static string? MissingKey(GameServerOptions options)
    {
        if (options.StorePublicKey is null)
            return $"{ReceiptKeyVariable} must hold the store's public key (P-256, Base64 or PEM): without it no purchase or advert could be checked.";
        if (options.SignInKey.Length < MinimumSignInKeyLength)
            return $"{SignInKeyVariable} must hold the sign-in tokens' key (at least {MinimumSignInKeyLength} characters).";
        return null;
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
