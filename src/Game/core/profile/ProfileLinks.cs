using Engine;
using Game.Core.Global;

namespace Game.Core.Profile;

/// <summary>The offline stores the profile saves into, one per world, plugged in by the table stores of each client.</summary>
public sealed class ProfileLinks
{
    private static readonly WorldSlot<ProfileLinks> slot = new();

    public IOfflineUserData? NamedUserData { get; set; }

    public IOfflineUserData? NumberedUserData { get; set; }

    public static ProfileLinks Of(World world) => slot.GetOrCreate(world, static () => new ProfileLinks());
}
