using Engine;
using Game.Core.Global;

namespace Game.Core.Sound;

/// <summary>The building tables of each world's two protocol clients, plugged in by their table stores.</summary>
public sealed class SoundLinks
{
    private static readonly WorldSlot<SoundLinks> slot = new();

    public IBuildingMusic? NamedBuildings { get; set; }

    public IBuildingMusic? NumberedBuildings { get; set; }

    public static SoundLinks Of(World world) => slot.GetOrCreate(world, static () => new SoundLinks());
}
