using Desktop.Art;
using Engine;
using Engine.Hosting;
using Engine.Input;
using Engine.Net;
using Engine.Resources;
using Engine.Threading;
using Engine.Timing;

namespace Desktop.Hosting;

/// <summary>Runs the game without a window at the fixed headless step (CI without a display).</summary>
public static class HeadlessRun
{
    public const float Step = 1f / 60f;

    /// <summary>
    /// Exit code: 0 when all frames ran, 1 when game code threw. With <paramref name="network"/> the game reaches its
    /// server over real HTTP, its replies handed to the frames as they come.
    /// </summary>
    public static int Run(int frames, Action<World> startGame, bool network = false)
    {
        var clock = new ManualClock(Headless.DefaultStart);
        var dispatcher = new MainThreadDispatcher();
        using var http = network ? new HttpClientTransport(dispatcher) : null;
        var services = new EngineServices
        {
            Clock = clock,
            Dispatcher = dispatcher,
            Http = http ?? (IHttpTransport)new FakeHttpTransport(dispatcher),
            Input = new ScriptedInput(),
            Resources = new FolderResources(HostPaths.ContentFolder),
            Sprites = new ProceduralSpriteSizes(),
        };
        using var world = Headless.CreateWorld(services: services);
        world.LogWritten += HostLog.Write;
        using var signals = new ShutdownSignals();
        try
        {
            startGame(world);
            if (network)
                StepInRealTime(world, frames, signals);
            else
                world.StepFrames(frames, Step);
            world.Quit();
        }
        catch (GameCodeException e)
        {
            Console.Error.WriteLine($"Headless run failed at frame {world.Time.FrameCount}: {e.InnerException ?? e}");
            return 1;
        }
        Console.WriteLine($"Headless run: {frames} frames, scene '{world.Scenes.ActiveScene.Name}'.");
        return 0;
    }

    // The server answers in real time: the frames keep its pace so that its replies arrive within the run.
    private static void StepInRealTime(World world, int frames, ShutdownSignals signals)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        for (var frame = 1; frame <= frames && !signals.Requested; frame++)
        {
            world.Step(Step);
            var ahead = TimeSpan.FromSeconds(frame * Step) - watch.Elapsed;
            if (ahead > TimeSpan.Zero)
                Thread.Sleep(ahead);
        }
    }
}
