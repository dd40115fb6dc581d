using Engine.Diagnostics;
using Engine.Platform;
using Server.Hosting;

namespace Desktop.Hosting;

/// <summary>
/// The game server inside the desktop build: started on a background thread on a free loopback port, its SQLite
/// file in the user's data folder, unless the server address setting (HOTEL_SERVER, host:port) names another server.
/// The window never waits for it.
/// </summary>
public sealed class EmbeddedServer : IDisposable
{
    public const string AddressVariable = "HOTEL_SERVER";

    /// <summary>The named server's six numbered ports (comma-separated); unset, the client's settings give them.</summary>
    public const string NumberedPortsVariable = "HOTEL_NUMBERED_PORTS";

    private static readonly TimeSpan StopWait = TimeSpan.FromSeconds(5);

    private readonly Task<GameServer?> starting;
    private readonly Task rehearsing;
    private readonly string? named;
    private readonly IReadOnlyList<int>? namedPorts;

    private EmbeddedServer(Task<GameServer?> starting, Task rehearsing, string? named, IReadOnlyList<int>? namedPorts = null)
    {
        this.starting = starting;
        this.rehearsing = rehearsing;
        this.named = named;
        this.namedPorts = namedPorts;
    }

    /// <param name="environment">Where the address setting is read; the process environment by default.</param>
    /// <param name="dataFolder">The server's data folder; "server" in the user's data folder by default.</param>
    /// <param name="startLevel">The level players new to the embedded server start at; null: the first.</param>
    /// <param name="storeKey">The public key receipts and advert tokens are checked with; null: the device key's of the user's data folder, which the local store and adverts sign with.</param>
    public static EmbeddedServer Start(Action<LogLevel, string> log, Func<string, string?>? environment = null, string? dataFolder = null, int? startLevel = null, string? storeKey = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        if (environment(AddressVariable) is { Length: > 0 } named)
        {
            log(LogLevel.Info, $"Game server: using {named}");
            return new EmbeddedServer(Task.FromResult<GameServer?>(null), Task.CompletedTask, named, ParsePorts(environment(NumberedPortsVariable), log));
        }
        var options = new GameServerOptions
        {
            Urls = "http://127.0.0.1:0",
            DataFolder = dataFolder ?? Path.Combine(DataFolder.Resolve(), "server"),
            ContentFolder = Path.Combine(HostPaths.ContentFolder, "Server"),
            MinimumLogLevel = Microsoft.Extensions.Logging.LogLevel.Warning,
            // Both editions play against it: the numbered ports are free loopback ports handed to the client.
            NumberedPorts = new Protocol.Envelope.NumberedEnvelope { Ports = [0, 0, 0, 0, 0, 0] },
            NewPlayerLevel = startLevel ?? 1,
            StoreKey = storeKey ?? Engine.Services.DeviceKeyFile.LoadOrCreate(DataFolder.Resolve()).PublicKey,
        };
        var listening = Task.Run(async () =>
        {
            try
            {
                var server = await GameServer.StartAsync(options);
                log(LogLevel.Info, $"Game server: embedded on {server.HostAndPort}");
                await PrepareDatabase(server, log);
                return server;
            }
            catch (Exception e)
            {
                log(LogLevel.Error, $"Game server: could not start ({e.GetType().Name}: {e.Message})");
                return null;
            }
        });
        // The address is given out after the read-only warm-up. The rehearsal starts beside that warm-up rather than
        // after it: it runs beside the opening, never ahead of it, but it is further on when the player's own log-in comes.
        var starting = Task.Run(async () =>
        {
            if (await listening is not { } server)
                return null;
            await WarmUp(server, options, log);
            return server;
        });
        return new EmbeddedServer(starting, Task.Run(async () =>
        {
            if (await listening is { } server)
                await Rehearse(server, options, log);
        }), null);
    }

    // Six ports or none: a bad list is said once and the client's own settings serve.
    private static IReadOnlyList<int>? ParsePorts(string? text, Action<LogLevel, string> log)
    {
        if (string.IsNullOrEmpty(text))
            return null;
        if (Protocol.Envelope.NumberedEnvelope.TryParse(text, allowFree: false, out var envelope))
            return envelope.Ports;
        log(LogLevel.Warning, $"Game server: {NumberedPortsVariable} is not six ports; the numbered client's settings serve");
        return null;
    }

    // A failed warm-up costs only its time: the client then pays the first use itself.
    private static Task WarmUp(GameServer server, GameServerOptions options, Action<LogLevel, string> log) =>
        Guarded(() => ServerWarmUp.RunAsync(server, options.Cipher), "warm-up", log);

    private static Task PrepareDatabase(GameServer server, Action<LogLevel, string> log) =>
        Guarded(() => ServerWarmUp.ReadPlayersAsync(server), "warm-up", log);

    private static async Task Guarded(Func<Task> step, string name, Action<LogLevel, string> log)
    {
        try
        {
            await step();
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or IOException or InvalidOperationException or Engine.Crypto.CipherFormatException or System.Text.Json.JsonException or Microsoft.Data.Sqlite.SqliteException)
        {
            log(LogLevel.Warning, $"Game server: {name} failed ({e.GetType().Name}: {e.Message})");
        }
    }

    // As the warm-up: a failed rehearsal leaves the first player to pay the first use.
    private static Task Rehearse(GameServer server, GameServerOptions options, Action<LogLevel, string> log) =>
        Guarded(() => ServerWarmUp.RehearseAsync(server, options.Cipher), "rehearsal", log);

    /// <summary>The host:port the client uses: the named server, or the embedded one once it is up (null when it failed).</summary>
    public async Task<string?> AddressAsync() => named ?? (await starting)?.HostAndPort;

    /// <summary>
    /// The host and six ports the numbered client uses: the embedded server's, or the named server's host with the
    /// ports of the client's settings (null ports); null when the embedded server failed.
    /// </summary>
    public async Task<(string Host, IReadOnlyList<int> Ports)?> NumberedAsync()
    {
        if (named is not null)
            return Protocol.Envelope.ServerAddress.TryParse(named, out var address) ? (address.Host, namedPorts ?? Protocol.Envelope.NumberedEnvelope.Default.Ports) : null;
        return await starting is { NumberedPorts: { } ports } server ? (server.Address.Host, ports.Ports) : null;
    }

    public void Dispose()
    {
        // A rehearsal under way ends first, so its player is deleted before the server stops.
        rehearsing.Wait(StopWait);
        if (starting.Wait(StopWait) && starting.Result is { } server)
            server.DisposeAsync().AsTask().Wait(StopWait);
    }
}
