using Engine;
using Engine.Hosting;
using Engine.Resources;
using Game.Core.Global;
using Game.Core.Scenes;

namespace Desktop.Hosting;

/// <summary>
/// Plays the road from the title to the lobby once, offline, in a world of its own on a thread of its own, while the
/// server starts and the player's title plays. A process's first pass over that road loads its types, runs their static
/// set-up and binds their precompiled code (the lobby's build alone took some 150 ms on the main thread behind the
/// curtain); after this one the player's own pass finds that done. The world is headless, offline and in memory, on a
/// clock of its own that its frames move on at once (worlds keep their state apart, as the tests' side-by-side worlds
/// do); nothing it does is shown or stored, and it is thrown away.
/// </summary>
public static class LobbyRehearsal
{
    private const float Step = 1f / 60f;

    /// <summary>Frames of its own time the road may take (the title, the level preloading, the curtain).</summary>
    private const int MaxFrames = 1200;

    /// <summary>Frames stepped once in the lobby, so its objects start and its arrival begins as the player's will.</summary>
    private const int LobbyFrames = 5;

    public static void Start()
    {
        var thread = new Thread(Run) { IsBackground = true, Name = "lobby rehearsal", Priority = ThreadPriority.BelowNormal };
        thread.Start();
    }

    private static void Run()
    {
        try
        {
            Rehearse();
        }
        catch (Exception)
        {
            // Only the speed-up is lost: a warm-up never takes the game down.
        }
    }

    /// <summary>Plays the road once; true when it reached the lobby.</summary>
    public static bool Rehearse()
    {
        var services = new EngineServices
        {
            Resources = new FolderResources(HostPaths.ContentFolder),
            Sprites = new Art.ProceduralSpriteSizes(),
        };
        using var world = Headless.CreateWorld(services: services);
        // A fault in the game's code is reported to this world's log, which no one reads.
        world.RethrowExceptions = false;
        GameStart.Start(world);
        for (var frame = 0; frame < MaxFrames && !InLobby(world); frame++)
            world.Step(Step);
        if (!InLobby(world))
            return false;
        world.StepFrames(LobbyFrames, Step);
        return true;
    }

    /// <summary>Whether the world shows the lobby root.</summary>
    public static bool InLobby(World world) =>
        M3SceneManager.Get(world) is { } roots && roots.CheckSceneKind(GlobalData.SceneKind.Main);
}
