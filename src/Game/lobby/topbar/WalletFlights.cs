using Engine;
using Engine.Scene;
using Game.Core.Global;
using Game.Hotel.Rewards;
using Game.Lobby.Main;

namespace Game.Lobby.Topbar;

/// <summary>A wallet reward's flight from where it was shown to its lobby counter (lives, gems, coins).</summary>
public static class WalletFlights
{
    /// <summary>
    /// Flies reward <paramref name="itemId"/> × <paramref name="count"/> from <paramref name="start"/> under
    /// <paramref name="layer"/>; false for a reward with no lobby counter (a booster, cash, MP) or outside the lobby.
    /// </summary>
    public static bool Fly(World world, GameObject layer, Transform start, int itemId, int count) =>
        Fly(world, layer, itemId, count, (flight, kind, sprite) => flight.SetKind(kind, start, sprite));

    /// <summary>As <see cref="Fly(World, GameObject, Transform, int, int)"/>, from a point: for a start about to be removed.</summary>
    public static bool Fly(World world, GameObject layer, System.Numerics.Vector3 start, int itemId, int count) =>
        Fly(world, layer, itemId, count, (flight, kind, sprite) => flight.SetKind(kind, start, sprite));

    private static bool Fly(World world, GameObject layer, int itemId, int count, Action<DayItemGetEffectManager, int, string> begin)
    {
        if (MainManager.Get(world) is not { } main)
            return false;
        var targets = main.FlightTargets();
        var named = GlobalData.Instance.IsReskinNet;
        var kind = RewardItems.Of(itemId, count, named).Kind;
        if (kind <= RewardItems.Booster || kind >= targets.Length)
            return false;
        var flight = DayItemGetEffectManager.Create(layer, targets, []);
        var picture = Icons.ItemIcons.For(itemId, named).Slot;
        begin(flight, kind, Lobby.Icons.ItemIcons.SpriteOf(picture));
        return true;
    }
}
