using Engine;
using Game.Core.Global;

namespace Game.Shop.Offers;

/// <summary>
/// The offers the server refused in this run because their sale is over: they stay hidden even when the device's
/// clock still sees time left.
/// </summary>
public static class OfferRefusals
{
    private static readonly WorldSlot<HashSet<string>> refused = new();

    private static HashSet<string> Of(World world) => refused.GetOrCreate(world, () => new HashSet<string>(StringComparer.Ordinal));

    public static void Add(World world, string productId) => Of(world).Add(productId);

    public static bool Contains(World world, string productId) => refused.Get(world)?.Contains(productId) == true;
}
