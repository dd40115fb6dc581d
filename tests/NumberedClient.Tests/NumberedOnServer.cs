using Engine;
using Engine.Hosting;
using Engine.Net;
using Engine.Resources;
using Engine.Storage;
using Engine.Threading;
using Engine.Timing;
using Game.Core.Global;
using Game.Net.Numbered;
using Server.Tests.Hosting;

namespace NumberedClient.Tests;

/// <summary>The game's numbered client in a headless world, talking over loopback to the real server of a test.</summary>
public sealed class NumberedOnServer : IAsyncDisposable
{
    public const string DeviceId = "numbered-test-device-3";

    private readonly HttpClientTransport http;
    private bool closed;

    /// <param name="handler">The client's HTTP handler (the network between it and the server).</param>
    public NumberedOnServer(TestServer host, MemorySettingsStore? settings = null, IResources? resources = null, HttpMessageHandler? handler = null)
    {
        Host = host;
        Settings = settings ?? new MemorySettingsStore();
        var dispatcher = new MainThreadDispatcher();
        http = new HttpClientTransport(dispatcher, handler);
        Settings.SetString(Engine.Platform.DeviceInfo.UniqueIdKey, DeviceId);
        Settings.SetString(NumberedClientSettings.GatewayKey, "127.0.0.1");
        Settings.SetString(NumberedClientSettings.PortsKey, host.Server.NumberedPorts!.Format());
        World = Headless.CreateWorld(services: new EngineServices
        {
            Clock = Clock,
            DeviceKey = TestServer.DeviceKey,
            Dispatcher = dispatcher,
            Settings = Settings,
            Http = http,
            Resources = resources ?? new MemoryResources(),
        });
        GlobalData.Instance.IsReskinNet = false;
    }

    public TestServer Host { get; }
    public ManualClock Clock { get; } = new(TestServer.Start.UtcDateTime);
    public MemorySettingsStore Settings { get; }
    public World World { get; }
    public JsonManager Client => JsonManager.instance;
    public GlobalData Global => GlobalData.Instance;

    public static async Task<NumberedOnServer> StartAsync() => new(await TestServer.StartNumberedAsync());

    /// <summary>How many requests of a packet the server has seen.</summary>
    public static int Count(TestServer host, int packet) =>
        host.Requests.Paths.Count(p => p == packet.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>Steps frames in real time until the condition holds; fails after a minute.</summary>
    public void RunUntil(Func<bool> done) => WorldSteps.RunUntil(World, done);

    /// <summary>The whole start-up chain up to the first room reply; no error on the way.</summary>
    public void StartUp()
    {
        var failures = new List<NumberedFailure>();
        Client.Failed += failures.Add;
        Client.StartUp();
        RunUntil(() => Global.bNetInit || failures.Count > 0);
        Client.Failed -= failures.Add;
        Assert.Empty(failures);
    }

    /// <summary>Sends past the repeat guard and waits for the answer: 1 done, -1 refused.</summary>
    public int Outcome(Action<Action, Action> send)
    {
        var (done, refused) = (0, 0);
        RunFor(RepeatGuard.Window);
        send(() => done++, () => refused++);
        RunUntil(() => done + refused > 0);
        return done > 0 ? 1 : -1;
    }

    /// <summary>
    /// Steps frames until the world's real-time clock, the one the client's repeat guard reads, has run for
    /// <paramref name="seconds"/> (replies that should not come have had their chance). The wall clock would not do: on
    /// a loaded machine its last frame can fall short of the time it shows.
    /// </summary>
    public void RunFor(double seconds)
    {
        var until = World.Time.RealtimeSinceStartup + seconds;
        RunUntil(() => World.Time.RealtimeSinceStartup >= until);
    }

    /// <summary>Ends this world only; the server and settings stay for a second start.</summary>
    public void CloseWorld()
    {
        if (closed)
            return;
        closed = true;
        World.Dispose();
        http.Dispose();
    }

    public async ValueTask DisposeAsync()
    {
        CloseWorld();
        await Host.DisposeAsync();
    }
}
