using Engine;
using Game.Core.Global;

namespace Game.Session.Pipeline;

/// <summary>
/// The board-scene services around the level rule, one set per world, plugged in by whoever builds them. A null entry
/// means the service is not there (a board-only or headless scene); the pipeline then skips what needs it.
/// </summary>
public sealed class LevelNeighbours
{
    private static readonly WorldSlot<LevelNeighbours> slot = new();

    public static LevelNeighbours Current => Of(World.Current);

    public ILevelCamera? Camera { get; set; }

    public ILevelScreens? Screens { get; set; }

    /// <summary>The level flow's level service, which the restart and next-level shortcuts go through.</summary>
    public ILevelService? Levels { get; set; }

    /// <summary>The path-named client's side of the level.</summary>
    public ILevelClearClient? NamedClient { get; set; }

    /// <summary>The numbered-packet client's side of the level.</summary>
    public ILevelClearClient? NumberedClient { get; set; }

    /// <summary>The client of the edition in use.</summary>
    public ILevelClearClient? Client => GlobalData.Instance.IsReskinNet ? NamedClient : NumberedClient;

    /// <summary>The player pressed the completion bonus's skip button.</summary>
    public bool IsBounsSkip => Camera?.IsBounsSkip == true;

    public static LevelNeighbours Of(World world) => slot.GetOrCreate(world, static () => new LevelNeighbours());
}
