using Engine.Audio;
using Engine.Input;
using Engine.Net;
using Engine.Platform;
using Engine.Randomness;
using Engine.Rendering;
using Engine.Resources;
using Engine.Services;
using Engine.Storage;
using Engine.Threading;
using Engine.Timing;

namespace Engine;

/// <summary>
/// Everything the world gets from its host. Tests build one with fakes; the desktop host with the local stand-ins.
/// Services left unset get in-memory or scripted stand-ins that use this object's dispatcher, clock and settings.
/// </summary>
public sealed class EngineServices
{
    public const string SettingsFileName = "settings.db";
    public const string StoreFileName = "store.db";
    public const string CredentialsFileName = "credentials.json";

    private Crypto.SigningKey? deviceKey;
    private ISettingsStore? settings;
    private ICredentialStore? credentials;
    private IHttpTransport? http;
    private IResources? resources;
    private IDeviceInfo? device;
    private IAppInfo? app;
    private IUrlOpener? urls;
    private IStoreService? store;
    private IRewardedAdService? ads;
    private IIdentityService? identity;
    private IProviderLogin? providerLogin;
    private IGameServices? gameServices;
    private IAnalytics? analytics;
    private IAttribution? attribution;
    private ILocalNotifications? notifications;
    private IShareService? share;
    private ISpriteSizes? sprites;
    private IPictureStore? pictures;

    public IClock Clock { get; init; } = new SystemClock();

    public EngineRandom Random { get; init; } = new();

    public MainThreadDispatcher Dispatcher { get; init; } = new();

    public IInputSource Input { get; init; } = new ScriptedInput();

    public IAudioBackend Audio { get; init; } = new RecordingAudioBackend();

    /// <summary>Signs the local store's receipts and the local adverts' tokens; default: a new key of this object's own.</summary>
    public Crypto.SigningKey DeviceKey { get => deviceKey ??= Crypto.SigningKey.Create(); init => deviceKey = value; }

    public ISettingsStore Settings { get => settings ??= new MemorySettingsStore(); init => settings = value; }

    /// <summary>Default: in memory, taking over values an earlier install left in the plain settings.</summary>
    public ICredentialStore Credentials { get => credentials ??= new MigratingCredentialStore(new MemoryCredentialStore(), Settings); init => credentials = value; }

    public IHttpTransport Http { get => http ??= new FakeHttpTransport(Dispatcher); init => http = value; }

    public IResources Resources { get => resources ??= new MemoryResources(); init => resources = value; }

    public IDeviceInfo Device { get => device ??= new DeviceInfo(Settings); init => device = value; }

    public IAppInfo App { get => app ??= new AppInfo(AppPlatform.Headless); init => app = value; }

    public IUrlOpener Urls { get => urls ??= new RecordingUrlOpener(); init => urls = value; }

    /// <summary>Default: a local store keeping its unconfirmed purchases in memory.</summary>
    public IStoreService Store { get => store ??= new LocalStoreService(Dispatcher, new MemorySettingsStore(), DeviceKey); init => store = value; }

    public IRewardedAdService Ads { get => ads ??= new LocalRewardedAdService(Dispatcher, DeviceKey, Clock); init => ads = value; }

    public IIdentityService Identity { get => identity ??= new LocalIdentityService(Dispatcher); init => identity = value; }

    public IProviderLogin ProviderLogin { get => providerLogin ??= new LocalProviderLogin(Dispatcher); init => providerLogin = value; }

    public IGameServices GameServices { get => gameServices ??= new LocalGameServices(Dispatcher); init => gameServices = value; }

    public IAnalytics Analytics { get => analytics ??= new RecordingEventSink(Clock); init => analytics = value; }

    public IAttribution Attribution { get => attribution ??= new RecordingEventSink(Clock); init => attribution = value; }

    public ILocalNotifications Notifications { get => notifications ??= new LocalNotifications(Clock); init => notifications = value; }

    /// <summary>Sizes of the host's sprites; headless every name is a 100-pixel square at 100 pixels a unit.</summary>
    public ISpriteSizes Sprites { get => sprites ??= new MemorySpriteSizes(); init => sprites = value; }

    /// <summary>Pictures downloaded at run time; headless their names are kept and nothing is decoded.</summary>
    public IPictureStore Pictures { get => pictures ??= new MemoryPictureStore(); init => pictures = value; }

    public IShareService Share
    {
        get => share ??= new LocalShareService(Path.Combine(Path.GetTempPath(), DataFolder.DefaultAppName));
        init => share = value;
    }

    /// <summary>The desktop build's services: files in <paramref name="dataFolder"/>, content from <paramref name="contentFolder"/>.</summary>
    /// <param name="clock">The device's clock; null is the system's.</param>
    public static EngineServices ForDesktop(string dataFolder, string contentFolder, IInputSource input, IAudioBackend audio, ISpriteSizes? sprites = null, IPictureStore? pictures = null,
        Func<IHttpTransport, IHttpTransport>? network = null, IClock? clock = null)
    {
        clock ??= new SystemClock();
        var dispatcher = new MainThreadDispatcher();
        var settings = new SqliteSettingsStore(Path.Combine(dataFolder, SettingsFileName));
        var events = new JsonLinesEventLog(Path.Combine(dataFolder, JsonLinesEventLog.FileName), clock);
        var deviceKey = DeviceKeyFile.LoadOrCreate(dataFolder);
        return new EngineServices
        {
            DeviceKey = deviceKey,
            Clock = clock,
            Dispatcher = dispatcher,
            Input = input,
            Audio = audio,
            Settings = settings,
            Credentials = new MigratingCredentialStore(new FileCredentialStore(Path.Combine(dataFolder, CredentialsFileName)), settings),
            Http = network is null ? new HttpClientTransport(dispatcher) : network(new HttpClientTransport(dispatcher)),
            Resources = new FolderResources(contentFolder),
            Device = new DeviceInfo(settings),
            App = new AppInfo(AppPlatform.Desktop),
            Urls = new XdgUrlOpener(),
            // Its own file: the game's DeleteAll at sign-out must not drop paid, unconfirmed purchases.
            Store = new LocalStoreService(dispatcher, new SqliteSettingsStore(Path.Combine(dataFolder, StoreFileName)), deviceKey),
            Ads = new LocalRewardedAdService(dispatcher, deviceKey, clock) { AutoLoad = true },
            Identity = new LocalIdentityService(dispatcher),
            ProviderLogin = new LocalProviderLogin(dispatcher),
            GameServices = new LocalGameServices(dispatcher),
            Analytics = events,
            Attribution = events,
            Notifications = new LocalNotifications(clock, Path.Combine(dataFolder, LocalNotifications.FileName)),
            Share = new LocalShareService(DataFolder.ResolveCache()),
            Sprites = sprites ?? new MemorySpriteSizes(),
            Pictures = pictures ?? new MemoryPictureStore(),
        };
    }
}
