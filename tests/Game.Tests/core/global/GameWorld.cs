using Engine;
using Engine.Hosting;
using Game.Core.Global;
using Game.Core.Global.Neighbours;
using Game.Core.Scenes;

namespace Game.Tests.Core.Global;

/// <summary>A headless world with the game's scenes registered, fakes plugged in for every neighbour and, unless asked
/// otherwise, the scene "Game" loaded with the lobby root showing.</summary>
public sealed class GameWorld : IDisposable
{
    public GameWorld(bool loadGame = true)
    {
        GameScenes.Register(World);
        var neighbours = GameNeighbours.Of(World);
        neighbours.NamedClient = Named;
        neighbours.NumberedClient = Numbered;
        neighbours.NamedOffline = NamedOffline;
        neighbours.NumberedOffline = NumberedOffline;
        neighbours.Lobby = Lobby;
        neighbours.LevelFlow = Flow;
        neighbours.Board = Board;
        neighbours.Sound = Sound;
        if (loadGame)
            World.Scenes.LoadSceneNow(GameScenes.Game);
    }

    public World World { get; } = Headless.CreateWorld();
    public FakeNamedClient Named { get; } = new();
    public FakeNumberedClient Numbered { get; } = new();
    public FakeOfflineStore NamedOffline { get; } = new();
    public FakeOfflineStore NumberedOffline { get; } = new();
    public FakeLobby Lobby { get; } = new();
    public FakeLevelFlow Flow { get; } = new();
    public FakeBoard Board { get; } = new();
    public FakeSound Sound { get; } = new();

    public GlobalData Data => GlobalData.Instance;

    public M3SceneManager Roots => M3SceneManager.Get(World) ?? throw new InvalidOperationException("\"Game\" is not loaded.");

    /// <summary>Signed in and the lobby entered: the per-frame duties run.</summary>
    public void SignIn()
    {
        Data.bNetInit = true;
        Data.IsMainSceneEnter = true;
    }

    public void Step() => World.Step(1f / 60f);

    public void Dispose() => World.Dispose();
}
