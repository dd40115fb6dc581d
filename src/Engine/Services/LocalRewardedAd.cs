/*
 * Takes one ad from shown to open to closed, raising its events synchronously inside the call that
 * drives it. Show claims service.Showing, Open needs that claim, and Click, EarnReward and Close
 * need the open flag. Close and FailToOpen release the claim but leave used set, so an ad that
 * failed to open cannot be shown again either.
 */
namespace Engine.Services;

/// <summary>
/// One local ad: shown once. After Show the host or a test calls Open (or FailToOpen), then EarnReward, then Close;
/// closing before EarnReward grants nothing.
/// </summary>
public sealed class LocalRewardedAd : IRewardedAd
{
    private readonly LocalRewardedAdService service;
    private Action<AdReward>? onReward;
    private bool used;
    private bool destroyed;
    private bool open;
    private (string UserId, string CustomData)? verification;

    internal LocalRewardedAd(LocalRewardedAdService service, string adUnitId)
    {
        this.service = service;
        AdUnitId = adUnitId;
    }

    public event Action<long, string>? Paid;

    public event Action? Impression;

    public event Action? Clicked;

    public event Action? Opened;

    public event Action? Closed;

    public event Action<string>? FailedToOpen;

    public string AdUnitId { get; }

    public bool RewardEarned { get; private set; }

    public bool CanShowAd() => !used && !destroyed;

    public void SetServerSideVerificationOptions(string userId, string customData) => verification = (userId, customData);

    public void Show(Action<AdReward> onReward)
    {
        if (!CanShowAd())
        {
            FailedToOpen?.Invoke("The ad was already shown or destroyed.");
            return;
        }
        used = true;
        this.onReward = onReward;
        service.Showing = this;
    }

    public void Open()
    {
        RequireShowing();
        open = true;
        Opened?.Invoke();
        Impression?.Invoke();
        Paid?.Invoke(0, "USD");
    }

    public void FailToOpen(string error = "The ad could not be shown.")
    {
        RequireShowing();
        service.Showing = null;
        FailedToOpen?.Invoke(error);
    }

    public void Click()
    {
        RequireOpen();
        Clicked?.Invoke();
    }

    public void EarnReward(string type = "Reward", double amount = 1)
    {
        RequireOpen();
        // A repeated call is ignored; the flag is set before the callback, so a call from inside
        // it also returns here.
        if (RewardEarned)
            return;
        RewardEarned = true;
        // Token takes the placement first, so customData goes before userId; without verification
        // options the reward carries an empty token.
        var token = verification is var (userId, customData) ? service.Token(customData, userId) : "";
        onReward?.Invoke(new AdReward(type, amount, token));
    }

    public void Close()
    {
        RequireOpen();
        open = false;
        // Released before Closed is raised, so a handler can show another ad without its claim
        // being wiped afterwards.
        service.Showing = null;
        Closed?.Invoke();
    }

    public void Destroy()
    {
        destroyed = true;
        // Clears only this ad's own claim; destroying an old ad leaves another one showing.
        if (service.Showing == this)
            service.Showing = null;
    }

    /// <summary>
    /// Testing open as well rejects a second Open, and a FailToOpen after Open.
    /// </summary>
    private void RequireShowing()
    {
        if (service.Showing != this || open)
            throw new InvalidOperationException("The ad is not waiting to open.");
    }

    private void RequireOpen()
    {
        if (!open)
            throw new InvalidOperationException("The ad is not open.");
    }
}
