using Engine;
using Game.Shop;

namespace Game.LevelFlow;

/// <summary>The level screens' rewarded adverts through the game's advert client: whether one of a kind may be offered, and showing it.</summary>
public static class LevelAds
{
    public static bool Ready(World world, int kind) => ADManager.Get(world)?.IsReadyRewardAd(kind) == true;

    /// <summary>
    /// Shows the advert of <paramref name="kind"/>; <paramref name="watched"/> runs only once it was watched to its
    /// reward, which the screen then claims from the server. False when there is no advert client.
    /// </summary>
    public static bool Show(World world, int kind, Action watched)
    {
        if (ADManager.Get(world) is not { } ads)
            return false;
        var placement = AdKinds.Placements[kind];
        ads.ShowRewardAD(placement, () =>
        {
            world.Services.Attribution.TrackEvent("gain_reward", "gr", placement);
            watched();
        }, null);
        return true;
    }
}
