/*
 * Buys one gem row of the bank through the store's dialog against a started test server, then
 * checks the gems in the client's data and in the top bar. InitializeAsync starts the server and
 * builds a headless world whose HTTP transport and local store use the same dispatcher. The test
 * then starts the game with that server's address and alternates a tap with RunUntil, which steps
 * the world until the next screen shows.
 */
using System.Diagnostics;
using Desktop.Hosting;
using Desktop.Tests.Board;
using Desktop.Tests.Hosting;
using Engine;
using Engine.Hosting;
using Engine.Input;
using Engine.Net;
using Engine.Resources;
using Engine.Scene;
using Engine.Services;
using Engine.Storage;
using Engine.Threading;
using Game.Core.Global;
using Game.Lobby.Main;
using Game.Net.Named;
using Game.Shop;
using Server.Tests.Hosting;

namespace Desktop.Tests.Lobby;

/// <summary>The bank in the window against the real server: a row bought through the store's dialog.</summary>
[Collection(BoardStatics.Name)]
public sealed class BankWindowTests : IAsyncLifetime
{
    private const string DeviceId = "bank-window-device";

    private readonly MainThreadDispatcher dispatcher = new();
    private readonly MemorySettingsStore settings = new();
    private HttpClientTransport? http;
    private TestServer? host;
    private World? world;
    private EmbeddedServer? embedded;

    private World World => world!;

    /// <summary>
    /// The device id is in the settings before the world is built on them, so the game's start can
    /// find it there.
    /// </summary>
    public async Task InitializeAsync()
    {
        host = await TestServer.StartAsync();
        http = new HttpClientTransport(dispatcher);
        settings.SetString(Engine.Platform.DeviceInfo.UniqueIdKey, DeviceId);
        world = Headless.CreateWorld(services: new EngineServices
        {
            Clock = new Engine.Timing.ManualClock(TestServer.Start.UtcDateTime),
            Dispatcher = dispatcher,
            Settings = settings,
            Http = http,
            Input = new ScriptedInput(),
            Resources = new FolderResources(HostPaths.ContentFolder),
            Store = new LocalStoreService(dispatcher, new MemorySettingsStore()),
        });
    }

    /// <summary>
    /// The world goes before the transport it was given, and the server stops last. The embedded
    /// server is set only inside the test, so it can still be null here.
    /// </summary>
    public async Task DisposeAsync()
    {
        BoardStatics.Reset();
        world?.Dispose();
        embedded?.Dispose();
        http?.Dispose();
        if (host != null)
            await host.DisposeAsync();
    }

    /// <summary>
    /// Steps the world until the condition holds. The limit is one minute of real time, not game
    /// time, because the replies come from a running server; a condition already met costs no step.
    /// </summary>
    private void RunUntil(Func<bool> done, string what)
    {
        var watch = Stopwatch.StartNew();
        while (!done())
        {
            Assert.True(watch.Elapsed < TimeSpan.FromMinutes(1), what);
            World.Step(HeadlessRun.Step);
            // Sleeps only when the stopwatch's tick count happens to divide by four, so some turns
            // leave time to the server's threads and the others go straight on.
            if (watch.ElapsedTicks % 4 == 0)
                Thread.Sleep(1);
        }
    }

    private static bool Showing(string name) => GameObject.Find(name) is { ActiveInHierarchy: true };

    [Fact]
    public void A_bank_row_bought_through_the_store_dialog_puts_the_servers_gems_in_the_top_bar()
    {
        embedded = EmbeddedServer.Start((_, _) => { }, name => name == EmbeddedServer.AddressVariable ? host!.Server.HostAndPort : null);
        GameStart.WithServer(GameStart.Start, embedded, GameEdition.Named)(World);
        RunUntil(() => GlobalData.Instance.bNetInit && GameObject.Find(MainManager.PlayButton) != null && IAPManager.instance.IsInitialized(),
            "the game never signed in and showed the lobby");
        World.StepFrames(2);
        var client = JsonReskinManager.instance;
        // Both numbers are read before the purchase: with 500 gems and a row of 100, the checks
        // below expect 600.
        var before = client.result_lobby_getUserInfo!.userInfo.gem;
        var gems = client.result_BankData!.data.First(r => r.productID == "com.quorvel.zq.gems_1" && r.purchaseSlot == PopBankManager.Slot).gem;

        LobbyLoopTests.Tap(World, "Btn_Gem");
        RunUntil(() => Showing("product_gem_1"), "the bank never showed its first gem row");
        LobbyLoopTests.Tap(World, "product_gem_1");
        RunUntil(() => Showing(StoreDialog.BuyButton), "the store's dialog never showed");
        LobbyLoopTests.Tap(World, StoreDialog.BuyButton);
        RunUntil(() => Showing(BankScreen.SuccessName), "the purchase never succeeded");

        Assert.Equal(before + gems, client.result_lobby_getUserInfo!.userInfo.gem);
        Assert.Equal(client.GetBuyItemName("com.quorvel.zq.gems_1"), GameObject.Find("Text_item")!.GetComponent<Engine.UI.Label>()!.Text);
        LobbyLoopTests.Tap(World, PopBankManager.CloseSuccess);
        LobbyLoopTests.Tap(World, PopBankManager.CloseButton);
        World.StepFrames(3);
        var topBar = MainManager.Get(World)!.tx_gem[0]!;
        Assert.Equal((before + gems).ToString(System.Globalization.CultureInfo.InvariantCulture), topBar.Text);
    }
}
