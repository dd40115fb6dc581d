using Desktop.Hosting;
using Engine;
using Engine.Hosting;
using Engine.Input;
using Engine.Resources;
using Game;
using Game.Board;
using Game.Board.Generators;
using Game.Session;
using GameCore;

namespace Desktop.Tests.Board;

/// <summary>Tests that start a level share the board's process-wide statics, so they run alone and leave them empty.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class BoardStatics
{
    public const string Name = "Board statics";

    /// <summary>A headless world over the shipped content, with scripted input and a seeded random source.</summary>
    public static World ContentWorld(int seed = 1) => Headless.CreateWorld(services: new EngineServices
    {
        Input = new ScriptedInput(),
        Random = new Engine.Randomness.EngineRandom(seed),
        Resources = new FolderResources(HostPaths.ContentFolder),
    });

    public static void Reset() => BoardReset.Run();
}
