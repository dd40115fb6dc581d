using Engine;
using Game.Board.Level;
using Game.Core.Global;

namespace Game.Core.Kit.Social;

/// <summary>The level designs known to the level service, plugged in by it per world; none until it has them.</summary>
public static class LevelDesignSource
{
    private static readonly WorldSlot<Func<IReadOnlyList<LevelDesign>>> slot = new();

    /// <summary>The designs sorted by number, level n at place n − 1; empty while the level service has none.</summary>
    public static IReadOnlyList<LevelDesign> Of(World world) => slot.Get(world)?.Invoke() ?? [];

    public static void Set(World world, Func<IReadOnlyList<LevelDesign>>? designs) => slot.Set(world, designs);
}
