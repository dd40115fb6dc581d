using System.Diagnostics;
using Desktop.Drawing;
using Desktop.Hosting;
using Desktop.Tests.Board;
using Desktop.Tests.Hosting;
using Engine;
using Engine.Hosting;
using Engine.Input;
using Engine.Net;
using Engine.Resources;
using Engine.Scene;
using Engine.Storage;
using Engine.Threading;
using Engine.UI;
using Game.Core.Global;
using Game.Hotel.Rooms;
using Game.Lobby.Main;
using Protocol.Named;
using Server.Tests.Hosting;

namespace Desktop.Tests.Hotel;

/// <summary>The window's room against the real server: a task bought from the task list renovates the room.</summary>
[Collection(BoardStatics.Name)]
public sealed class RoomWindowTests : IAsyncLifetime
{
    private const string DeviceId = "room-window-device";

    private readonly MainThreadDispatcher dispatcher = new();
    private readonly MemorySettingsStore settings = new();
    private readonly UIDrawOrder order = new();
    private HttpClientTransport? http;
    private TestServer? host;
    private World? world;
    private EmbeddedServer? embedded;

    private World World => world!;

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
            Random = new Engine.Randomness.EngineRandom(1),
            Resources = new FolderResources(HostPaths.ContentFolder),
        });
    }

    public async Task DisposeAsync()
    {
        BoardStatics.Reset();
        world?.Dispose();
        embedded?.Dispose();
        http?.Dispose();
        if (host != null)
            await host.DisposeAsync();
    }

    private void RunUntil(Func<bool> done, string what)
    {
        var watch = Stopwatch.StartNew();
        while (!done())
        {
            Assert.True(watch.Elapsed < TimeSpan.FromMinutes(1), what);
            World.Step(HeadlessRun.Step);
            if (watch.ElapsedTicks % 4 == 0)
                Thread.Sleep(1);
        }
    }

    /// <summary>A fingerprint of what the room draws: every visible item under the lobby's room.</summary>
    private long? RoomPicture()
    {
        var room = GameObject.Find(HotelLobby.RoomName)!.Transform;
        order.Build(World);
        return FrameSignature.Of(order.Items.Where(i => i.Component.Transform.IsChildOf(room)).ToList(), null);
    }

    [Fact]
    public async Task A_task_bought_in_the_window_is_charged_on_the_server_and_renovates_the_room()
    {
        embedded = EmbeddedServer.Start((_, _) => { }, name => name == EmbeddedServer.AddressVariable ? host!.Server.HostAndPort : null);
        GameStart.WithServer(GameStart.Start, embedded, GameEdition.Named)(World);
        RunUntil(() => GlobalData.Instance.bNetInit && GameObject.Find(MainManager.PlayButton) != null
            && CanvasRoomSetManager.instance is { roomSetObjects.Count: 8 }, "the lobby never showed the room");
        World.StepFrames(30);
        var before = RoomPicture();
        var view = CanvasRoomSetManager.instance!;

        LobbyLoopTests.Tap(World, "Btn_Task");
        RunUntil(() => GameObject.Find(TaskListScreen.BuyButton) != null, "the task list showed no task");
        World.StepFrames(40);
        LobbyLoopTests.Tap(World, TaskListScreen.BuyButton);
        RunUntil(() => view.roomSetObjects[0][0].ActiveSelf, "the bought floor never showed");
        World.StepFrames(90);

        Assert.NotEqual(before, RoomPicture());
        Assert.Equal(TaskModel.Chosen, view.model.GetBuyState(0));
        var reader = host!.NewClient(DeviceId);
        await reader.LoginAsync();
        var rooms = await reader.SendAsync<Result_Lobby_GetUserRoomInfo>(NamedPaths.GetUserRoomInfo, new Send_Lobby_GetUserRoomInfo { roomSetId = 11 });
        var user = await reader.SendAsync<Result_Lobby_GetUserInfo>(NamedPaths.GetUserInfo);
        Assert.Equal(2, rooms.roomInfo.Single(r => r.taskId == 11010).state);
        Assert.Equal(400, user.userInfo.coin);
        // The purchase and the variant, each once.
        Assert.Equal(2, host.Requests.Paths.Count(static p => p == NamedPaths.SetRoomTask));
    }
}
