using Engine;

namespace Game.Core.Global.Neighbours;

/// <summary>
/// The subsystems around the global state, one per world, plugged in by whoever builds them. A null entry means that
/// subsystem is not there (no lobby on the title scene, no loading host outside the board, or not built yet).
/// </summary>
public sealed class GameNeighbours
{
    private static readonly WorldSlot<GameNeighbours> slot = new();

    public static GameNeighbours Current => Of(World.Current);

    public INamedClient? NamedClient { get; set; }

    public INumberedClient? NumberedClient { get; set; }

    public IOfflineStore? NamedOffline { get; set; }

    public IOfflineStore? NumberedOffline { get; set; }

    public ILobby? Lobby { get; set; }

    public ILevelFlow? LevelFlow { get; set; }

    public IBoard? Board { get; set; }

    public IGameSound? Sound { get; set; }

    public ILocalization? Localization { get; set; }

    public IStoryConversation? Story { get; set; }

    public static GameNeighbours Of(World world) => slot.GetOrCreate(world, static () => new GameNeighbours());
}
