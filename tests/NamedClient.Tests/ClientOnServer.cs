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

    private readonly bool ownsHost;

    private ClientOnServer(TestServer host, IResources? resources, Engine.Services.IStoreService? store = null, bool ownsHost = true, MainThreadDispatcher? given = null)
    {
        Host = host;
        this.ownsHost = ownsHost;
        var dispatcher = given ?? new MainThreadDispatcher();
        http = new HttpClientTransport(dispatcher);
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
            Store = store ?? new Engine.Services.LocalStoreService(dispatcher, new MemorySettingsStore()),
        });
        Store = World.Services.Store;
    }

    public TestServer Host { get; }
    public Engine.Services.IStoreService Store { get; }
    public ManualClock Clock { get; } = new(TestServer.Start.UtcDateTime);
    public MemorySettingsStore Settings { get; } = new();
    public World World { get; }
    public JsonReskinManager Client => JsonReskinManager.instance;
    public GlobalData Global => GlobalData.Instance;

    /// <param name="resources">The game's shipped content; none by default, so every table comes from the server.</param>
    public static async Task<ClientOnServer> StartAsync(IResources? resources = null) => new(await TestServer.StartAsync(), resources);

    /// <summary>
    /// Another run of the game on the same device and server, with a store whose records of unconfirmed purchases
    /// live in <paramref name="storeRecords"/> (kept across runs as the store's own file would be).
    /// </summary>
    public static ClientOnServer Rerun(TestServer host, MemorySettingsStore storeRecords)
    {
        var dispatcher = new MainThreadDispatcher();
        return new ClientOnServer(host, null, new Engine.Services.LocalStoreService(dispatcher, storeRecords), ownsHost: false, dispatcher);
    }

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

    public async ValueTask DisposeAsync()
    {
        World.Dispose();
        http.Dispose();
        if (ownsHost)
            await Host.DisposeAsync();
    }
}
