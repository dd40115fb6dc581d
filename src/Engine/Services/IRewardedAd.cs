namespace Engine.Services;

public interface IRewardedAd
{
    /// <summary>Revenue of a shown ad: value in micros and the ISO currency code.</summary>
    event Action<long, string>? Paid;

    event Action? Impression;

    event Action? Clicked;

    event Action? Opened;

    event Action? Closed;

    event Action<string>? FailedToOpen;

    bool CanShowAd();

    /// <summary>
    /// Before Show: the player the reward is for and the placement, which the earned reward's token carries to the
    /// game server.
    /// </summary>
    void SetServerSideVerificationOptions(string userId, string customData);

    /// <summary>Shows the ad; <paramref name="onReward"/> runs only when the viewer has earned the reward.</summary>
    void Show(Action<AdReward> onReward);

    void Destroy();
}
