using System.Collections.Concurrent;
using Desktop.Hosting;
using Microsoft.EntityFrameworkCore;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Server.Hosting;
using Server.Storage;

namespace Desktop.Journey;

/// <summary>
/// The journey's own game server: the embedded server's set-up in the journey's folder, its test operations on, its
/// clock one the journey moves, and every error it logs kept for the journey to fail on. It answers what it holds of
/// the device's player, the newest one signed in.
/// </summary>
public sealed class JourneyServer : IAsyncDisposable
{
    private readonly GameServer server;
    private readonly ConcurrentQueue<string> errors;

    private JourneyServer(GameServer server, ShiftedClock clock, ConcurrentQueue<string> errors)
    {
        this.server = server;
        Clock = clock;
        this.errors = errors;
    }

    public ShiftedClock Clock { get; }

    public string HostAndPort => server.HostAndPort;

    /// <summary>The six numbered ports, as the client's setting writes them.</summary>
    public string NumberedPorts => server.NumberedPorts?.Format() ?? "";

    /// <param name="deviceFolder">The device's data folder: the server pays adverts signed with the device's key, as the embedded server does.</param>
    public static async Task<JourneyServer> StartAsync(string folder, string deviceFolder)
    {
        var clock = new ShiftedClock();
        var errors = new ConcurrentQueue<string>();
        var options = new GameServerOptions
        {
            Urls = "http://127.0.0.1:0",
            DataFolder = folder,
            ContentFolder = Path.Combine(HostPaths.ContentFolder, "Server"),
            MinimumLogLevel = LogLevel.Warning,
            NumberedPorts = new Protocol.Envelope.NumberedEnvelope { Ports = [0, 0, 0, 0, 0, 0] },
            TestMode = true,
            Clock = clock,
            StoreKey = Engine.Services.DeviceKeyFile.LoadOrCreate(deviceFolder).PublicKey,
            Logging = logging =>
            {
                logging.ClearProviders();
                logging.AddProvider(new ErrorLog(errors));
            },
        };
        return new JourneyServer(await GameServer.StartAsync(options), clock, errors);
    }

    /// <summary>The next error line the server logged; null when there is none.</summary>
    public string? NextError() => errors.TryDequeue(out var line) ? line : null;

    /// <summary>The device's player as the server holds it; null before it first logged in.</summary>
    public async Task<ServerState?> PlayerAsync()
    {
        await using var db = await server.Services.GetRequiredService<IDbContextFactory<GameDb>>().CreateDbContextAsync();
        // The server's own seeded players never sign in.
        var player = await db.Players.AsNoTracking().Where(p => db.Sessions.Any(s => s.PlayerId == p.Id)).OrderByDescending(p => p.Id).FirstOrDefaultAsync();
        if (player is null)
            return null;
        var tasks = await db.RoomTasks.CountAsync(t => t.PlayerId == player.Id && t.RoomSetId == player.CurRoomSet && t.State > 0);
        return new ServerState(player.Coin, player.Gem, player.CurLevel, player.CurRoomSet, tasks);
    }

    public ValueTask DisposeAsync() => server.DisposeAsync();

    private sealed class ErrorLog(ConcurrentQueue<string> errors) : ILoggerProvider
    {
        public ILogger CreateLogger(string categoryName) => new Logger(categoryName, errors);

        public void Dispose()
        {
        }

        private sealed class Logger(string category, ConcurrentQueue<string> errors) : ILogger
        {
            public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

            public bool IsEnabled(LogLevel logLevel) => logLevel >= LogLevel.Error;

            public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
            {
                if (IsEnabled(logLevel))
                    errors.Enqueue($"server {logLevel} {category}: {formatter(state, exception)}{(exception is null ? "" : " " + exception.GetType().Name + ": " + exception.Message)}");
            }
        }
    }
}
