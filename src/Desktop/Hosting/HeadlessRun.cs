using Desktop.Art;
using Engine;
using Engine.Hosting;
using Engine.Input;
using Engine.Resources;
using Engine.Timing;

namespace Desktop.Hosting;

/// <summary>Runs the game without a window at the fixed headless step (CI without a display).</summary>
public static class HeadlessRun
{
    public const float Step = 1f / 60f;

    /// <summary>Exit code: 0 when all frames ran, 1 when game code threw.</summary>
    public static int Run(int frames, Action<World> startGame)
    {
        var clock = new ManualClock(Headless.DefaultStart);
        var services = new EngineServices
        {
            Clock = clock,
            Input = new ScriptedInput(),
            Resources = new FolderResources(HostPaths.ContentFolder),
            Sprites = new ProceduralSpriteSizes(),
        };
        using var world = Headless.CreateWorld(services: services);
        world.LogWritten += HostLog.Write;
        try
        {
            startGame(world);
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
}
