using Desktop.Hosting;
using Engine;
using Engine.Net;
using Engine.Platform;

namespace Desktop.Journey;

/// <summary>
/// One run of the game inside a journey: the game as the desktop build starts it (the device's data folder, the
/// server the driver names), with the journey's player pressing its buttons and its network behind a switch. Headless
/// it steps as fast as <see cref="Pace"/> allows; with the window it runs at the window's pace.
/// </summary>
public static class JourneyLeg
{
    /// <summary>Headless game time runs at most this many times real time, so the server's replies keep up.</summary>
    public const int Pace = 8;

    public static int Run(HostOptions options)
    {
        using var server = EmbeddedServer.Start(HostLog.Write);
        var channel = new JourneyChannel(Console.Out, Console.In);
        NetworkSwitch? network = null;
        IHttpTransport Wrap(IHttpTransport inner) => network = new NetworkSwitch(inner);
        var start = GameStart.WithServer(world =>
        {
            GameStart.Start(world);
            var obj = new Engine.Scene.GameObject(nameof(JourneyPlayer));
            Engine.Scene.GameObject.KeepAcrossScenes(obj);
            var player = obj.AddComponent<JourneyPlayer>();
            player.channel = channel;
            player.network = network;
            player.random = new Random(options.Seed);
        }, server, options.Edition);
        return options.Visible ? DesktopHost.Run(options, start, Wrap) : RunHeadless(start, Wrap, options.DeviceClock);
    }

    private static int RunHeadless(Action<World> start, Func<IHttpTransport, IHttpTransport> network, Engine.Timing.IClock? clock)
    {
        var services = EngineServices.ForDesktop(DataFolder.Resolve(), HostPaths.ContentFolder, new Engine.Input.ScriptedInput(),
            new Engine.Audio.RecordingAudioBackend(), new Art.ProceduralSpriteSizes(), network: network, clock: clock);
        using var world = new World(services);
        world.LogWritten += HostLog.Write;
        // Exists from the first frame, so touches over the interface never reach the board.
        world.GetSystem<Engine.UI.UIEventSystem>();
        var quit = false;
        services.App.QuitRequested += () => quit = true;
        start(world);
        var watch = System.Diagnostics.Stopwatch.StartNew();
        for (long frame = 1; !quit; frame++)
        {
            world.Step(HeadlessRun.Step);
            if (frame * HeadlessRun.Step > Pace * watch.Elapsed.TotalSeconds)
                Thread.Sleep(1);
        }
        world.Quit();
        return 0;
    }
}
