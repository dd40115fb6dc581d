using System.Globalization;
using System.Text.Json.Nodes;
using Engine;
using Engine.Hosting;
using Engine.Net;
using Engine.Platform;
using Engine.Storage;
using Engine.Threading;
using Engine.Timing;
using Game.Core.Global;
using Game.Net.Named;
using Protocol.Cipher;
using Protocol.Json;

namespace Game.Tests.Net.Named;

/// <summary>A headless world whose path-named client talks to a <see cref="FakeNamedServer"/>.</summary>
public sealed class NamedClientWorld : IDisposable
{
    public const string DeviceId = "device-0005";

    public NamedClientWorld(
        Action<ISettingsStore>? settings = null, CipherSettings? serverCipher = null, string model = "Test Phone", Engine.Resources.IResources? resources = null)
    {
        var dispatcher = new MainThreadDispatcher();
        Settings.SetString(DeviceInfo.UniqueIdKey, DeviceId);
        settings?.Invoke(Settings);
        Transport = new FakeHttpTransport(dispatcher);
        var services = new EngineServices
        {
            Clock = Clock,
            Dispatcher = dispatcher,
            Settings = Settings,
            Http = Transport,
            Device = new DeviceInfo(Settings, CultureInfo.GetCultureInfo("en-US"), model: model),
            Resources = resources ?? new Engine.Resources.MemoryResources(),
        };
        World = Headless.CreateWorld(services: services);
        Server = new FakeNamedServer(Transport, serverCipher) { Now = () => World.Time.UnscaledTime };
    }

    public ManualClock Clock { get; } = new(Headless.DefaultStart);
    public MemorySettingsStore Settings { get; } = new();
    public FakeHttpTransport Transport { get; }
    public World World { get; }
    public FakeNamedServer Server { get; }

    public JsonReskinManager Client => JsonReskinManager.instance;

    public GlobalData Global => GlobalData.Instance;

    public long Now => Client.UtcNowseconds;

    /// <summary>Steps frames until every request has been answered and handled (at most two seconds of frames).</summary>
    public void Settle(float seconds = 2f) => World.Advance(seconds);

    /// <summary>Gives the client a live player record as a full "lobby/getUserInfo" reply would.</summary>
    public void SignIn(string userInfoReply = PlayerReplies.FullPlayer)
    {
        Server.On("lobby/getUserInfo", userInfoReply);
        Client.Send("lobby/getUserInfo");
        Settle();
    }

    /// <summary>The live record as JSON, to read any field by its dotted path.</summary>
    public JsonNode? LiveField(string dotted)
    {
        JsonNode? node = JsonNode.Parse(ProtocolJson.Write(Client.result_lobby_getUserInfo));
        foreach (var part in dotted.Split('.'))
            node = int.TryParse(part, out var index) ? node?[index] : node?[part];
        return node;
    }

    public void Dispose() => World.Dispose();
}
