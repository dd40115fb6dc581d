using Microsoft.EntityFrameworkCore;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Time.Testing;
using Server.Faults;
using Server.Hosting;
using Server.Storage;

namespace Server.Tests.Hosting;

/// <summary>
/// The real server for one test: Kestrel on a free loopback port, a fresh database, a clock the test moves, a request
/// log, a fault plan and the server's log lines. Later features' tests start it the same way.
/// </summary>
public sealed class TestServer : IAsyncDisposable
{
    /// <summary>2027-03-01 10:00 UTC.</summary>
    public static readonly DateTimeOffset Start = new(2027, 3, 1, 10, 0, 0, TimeSpan.Zero);

    private readonly string folder;
    private readonly string kind;
    private readonly string connection;

    private TestServer(GameServer server, string folder, string kind, string connection, FakeTimeProvider clock,
        RequestLog requests, FaultPlan faults, CapturedLog log)
    {
        Server = server;
        this.folder = folder;
        this.kind = kind;
        this.connection = connection;
        Clock = clock;
        Requests = requests;
        Faults = faults;
        Log = log;
    }

    public GameServer Server { get; }
    public FakeTimeProvider Clock { get; }
    public RequestLog Requests { get; }
    public FaultPlan Faults { get; }
    public CapturedLog Log { get; }

    public static string ContentFolder => Path.Combine(AppContext.BaseDirectory, "content", "Server");

    /// <summary>A copy of the server's content in a folder of its own, for a test that changes a file of it.</summary>
    public static string CopyContent()
    {
        var folder = Directory.CreateTempSubdirectory("hotel-content-").FullName;
        foreach (var file in Directory.GetFiles(ContentFolder, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(folder, Path.GetRelativePath(ContentFolder, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
        return folder;
    }

    public static async Task<TestServer> StartAsync(string kind = "sqlite", Action<GameServerOptions>? configure = null)
    {
        var folder = Directory.CreateTempSubdirectory("hotel-server-").FullName;
        var connection = await TestDatabases.CreateAsync(kind, folder);
        var clock = new FakeTimeProvider(Start);
        var requests = new RequestLog();
        var faults = new FaultPlan();
        var log = new CapturedLog();
        var options = new GameServerOptions
        {
            Urls = "http://127.0.0.1:0",
            Database = connection,
            DataFolder = folder,
            ContentFolder = ContentFolder,
            Clock = clock,
            RequestLog = requests,
            Faults = faults,
            MinimumLogLevel = LogLevel.Information,
            Logging = logging =>
            {
                logging.ClearProviders();
                logging.AddProvider(log);
            },
        };
        configure?.Invoke(options);
        var server = await GameServer.StartAsync(options);
        return new TestServer(server, folder, kind, connection, clock, requests, faults, log);
    }

    /// <summary>Sets a player's stored state directly (a wallet, a level reached) for a test that needs it.</summary>
    public async Task UpdatePlayerAsync(string deviceId, Action<PlayerRow> change)
    {
        await using var db = await Server.Services.GetRequiredService<IDbContextFactory<GameDb>>().CreateDbContextAsync();
        var player = await db.Players.SingleAsync(p => p.DeviceId == deviceId);
        change(player);
        player.Version++;
        await db.SaveChangesAsync();
    }

    /// <summary>Starts a server that also serves the numbered protocol, on six free ports.</summary>
    public static Task<TestServer> StartNumberedAsync(bool testMode = false) => StartAsync(configure: o =>
    {
        o.NumberedPorts = new Protocol.Envelope.NumberedEnvelope { Ports = [0, 0, 0, 0, 0, 0] };
        o.TestMode = testMode;
    });

    public NumberedTestClient NewNumberedClient(string? deviceId = null) =>
        new(Server.NumberedPorts ?? throw new InvalidOperationException("Started without the numbered ports."),
            deviceId ?? "device-" + Guid.NewGuid().ToString("N"), Clock);

    public TestClient NewClient(string? deviceId = null) => new(Server.Address, deviceId ?? "device-" + Guid.NewGuid().ToString("N"), Clock);

    public async ValueTask DisposeAsync()
    {
        await Server.DisposeAsync();
        await TestDatabases.DropAsync(kind, connection);
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
            // A file still held by the OS is left to the temp folder's cleaner.
        }
    }
}
