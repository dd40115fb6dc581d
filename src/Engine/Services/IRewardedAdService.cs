namespace Engine.Services;

/// <summary>Rewarded ads. Callbacks and ad events arrive on the main thread.</summary>
public interface IRewardedAdService
{
    void Initialize(Action<IReadOnlyList<AdapterStatus>> completed);

    /// <summary>Loads one ad; the completion gets the ad, or null and the error text.</summary>
    void Load(string adUnitId, Action<IRewardedAd?, string?> completed);
}
