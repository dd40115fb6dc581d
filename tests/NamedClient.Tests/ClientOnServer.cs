using Engine;
using Engine.Hosting;
using Engine.Net;
using Engine.Resources;
using Engine.Storage;
using Engine.Threading;
using Engine.Timing;
using Game.Core.Global;
using Game.Net.Named;
using Server.Tests.Hosting;

namespace NamedClient.Tests;

/// <summary>The game's path-named client in a headless world, talking over loopback to the real server of a test.</summary>
public sealed class ClientOnServer : IAsyncDisposable
{
    public const string DeviceId = "client-test-device-7";

    private readonly HttpClientTransport http;
    private readonly IResources? resources;
    private readonly MemorySettingsStore storeRecords;
    private bool ownsHost;
    private bool runEnded;

    private ClientOnServer(TestServer host, IResources? resources, ISettingsStore? settings = null, bool ownsHost = true, MemorySettingsStore? storeRecords = null,
        HttpMessageHandler? handler = null)
    {
        Host = host;
        this.resources = resources;
        this.ownsHost = ownsHost;
        this.storeRecords = storeRecords ?? new MemorySettingsStore();
        Settings = settings ?? new MemorySettingsStore();
        var dispatcher = new MainThreadDispatcher();
        http = new HttpClientTransport(dispatcher, handler);
        Settings.SetString(Engine.Platform.DeviceInfo.UniqueIdKey, DeviceId);
        Settings.SetString(NamedClientSettings.ServerKey, host.Server.HostAndPort);
        Settings.SetInt(NamedClientSettings.TrafficLogKey, 1);
        World = Headless.CreateWorld(services: new EngineServices
        {
            Clock = Clock,
            Dispatcher = dispatcher,
            Settings = Settings,
            Http = http,
            Resources = resources ?? new MemoryResources(),
            DeviceKey = TestServer.DeviceKey,
            Store = new Engine.Services.LocalStoreService(dispatcher, this.storeRecords, TestServer.DeviceKey),
        });
    }

    public TestServer Host { get; }

    /// <summary>The store of this machine; its records of unconfirmed purchases go on to the next run, as its own file would.</summary>
    public Engine.Services.LocalStoreService Store => (Engine.Services.LocalStoreService)World.Services.Store;
    public ManualClock Clock { get; } = new(TestServer.Start.UtcDateTime);
    public ISettingsStore Settings { get; }
    public World World { get; }
    public JsonReskinManager Client => JsonReskinManager.instance;
    public GlobalData Global => GlobalData.Instance;

    /// <param name="resources">The game's shipped content; none by default, so every table comes from the server.</param>
    /// <param name="server">Changes to the server's options.</param>
    /// <param name="settings">The device's settings store (a new empty one by default).</param>
    /// <param name="handler">The client's HTTP handler (the network between it and the server).</param>
    public static async Task<ClientOnServer> StartAsync(IResources? resources = null, Action<Server.Hosting.GameServerOptions>? server = null, ISettingsStore? settings = null,
        HttpMessageHandler? handler = null) =>
        new(await TestServer.StartAsync(configure: server), resources, settings, handler: handler);

    /// <summary>Steps frames in real time until the condition holds; fails after a minute.</summary>
    public void RunUntil(Func<bool> done) => WorldSteps.RunUntil(World, done);

    /// <summary>Sends a request and runs until it has ended either way.</summary>
    public NamedRequest Run(string path, Action? onSuccess = null, Action<NamedFailure>? onFailure = null)
    {
        var request = Client.Send(path, onSuccess, onFailure);
        RunUntil(() => request.IsSettled);
        return request;
    }

    /// <summary>The whole start-up chain up to the first room reply.</summary>
    public void StartUp()
    {
        var failures = new List<NamedFailure>();
        Client.Failed += failures.Add;
        Client.SendServerStatus();
        RunUntil(() => Global.bNetInit || failures.Count > 0);
        Client.Failed -= failures.Add;
        Assert.Empty(failures);
    }

    /// <summary>Whether the device has a network (the server keeps running either way).</summary>
    public bool DeviceOnline
    {
        set => ((Engine.Platform.DeviceInfo)World.Services.Device).Reachability =
            value ? Engine.Platform.NetworkReachability.ViaLocalArea : Engine.Platform.NetworkReachability.NotReachable;
    }

    /// <summary>The game quits and starts again on the same device: a new world on the same settings, the same server.</summary>
    public ClientOnServer NextRun()
    {
        runEnded = true;
        World.Dispose();
        http.Dispose();
        var next = new ClientOnServer(Host, resources, Settings, ownsHost, storeRecords);
        ownsHost = false;
        return next;
    }

    public async ValueTask DisposeAsync()
    {
        if (!runEnded)
        {
            World.Dispose();
            http.Dispose();
        }
        if (ownsHost)
            await Host.DisposeAsync();
    }
}
