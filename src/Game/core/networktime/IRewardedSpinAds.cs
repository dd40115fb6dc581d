using Engine;
using Game.Core.Global;

namespace Game.Core.NetworkTime;

/// <summary>What the ad spin asks of the kit's ad facade.</summary>
public interface IRewardedSpinAds
{
    /// <summary>At least one rewarded ad is ready to show.</summary>
    bool HasReadyAd { get; }

    /// <summary>Shows a rewarded ad; <paramref name="onReward"/> runs only when the reward was earned.</summary>
    void ShowRewarded(Action onReward);
}

/// <summary>The ad facade of each world, plugged in by it; none means no ad spin is offered.</summary>
public static class RewardedSpinAds
{
    private static readonly WorldSlot<IRewardedSpinAds> slot = new();

    public static IRewardedSpinAds? Of(World world) => slot.Get(world);

    public static void Set(World world, IRewardedSpinAds? ads) => slot.Set(world, ads);
}
