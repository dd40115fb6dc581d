/*
 * Plays the local service's current ad by hand: button clicks open, fail or close it, and Update
 * runs the countdown that earns the reward. The ad exists in two places, as the service's Showing
 * and as this class's open, which is set only once Watch is pressed. Refresh runs after each click
 * and frame to bring the two into line and redraw the panel.
 */
using Engine.Scene;
using Engine.Services;
using Engine.UI;

namespace Game.Shop;

/// <summary>
/// The local ad in the window: an ad waiting to open offers Watch and Fail; a watched ad counts down and then reports
/// the reward earned; Skip closes it before that, so nothing is earned.
/// </summary>
public sealed class AdCountdown : Behaviour
{
    public const string WatchButton = "btn_ad_watch";
    public const string FailButton = "btn_ad_fail";
    public const string SkipButton = "btn_ad_skip";
    public const float Seconds = 3f;

    public GameObject? panel;
    public Label? text_time;
    public Label? text_close;

    private LocalRewardedAd? open;
    private float left;

    /// <summary>
    /// Null under any other ad service, which leaves nothing showing and keeps the panel hidden.
    /// </summary>
    private LocalRewardedAdService? Ads => GameObject.World.Services.Ads as LocalRewardedAdService;

    public void OnClickBtn(string name)
    {
        var showing = Ads?.Showing;
        switch (name)
        {
            case WatchButton when showing != null && open == null:
                open = showing;
                left = Seconds;
                showing.Open();
                break;
            case FailButton when showing != null && open == null:
                showing.FailToOpen();
                break;
            case SkipButton when open != null:
                var closing = open;
                // Forgotten before Close, so nothing that runs from the call finds the old ad
                // still open here.
                open = null;
                closing.Close();
                break;
        }
        Refresh();
    }

    protected override void Update()
    {
        if (open != null && !open.RewardEarned)
        {
            // Unscaled time keeps the countdown running while the game's time scale is zero.
            left -= GameObject.World.Time.UnscaledDeltaTime;
            if (left <= 0)
                open.EarnReward();
        }
        Refresh();
    }

    private void Refresh()
    {
        var showing = Ads?.Showing;
        // The service may have ended or replaced the ad by itself; dropping it lets Watch open the
        // next one.
        if (open != null && showing != open)
            open = null;
        if (panel != null && panel.ActiveSelf != (showing != null))
            panel.SetActive(showing != null);
        // Rounded up, so 2.1 seconds left reads 3 and the count does not show 0 before the reward.
        if (text_time != null)
            text_time.Text = open == null ? "An ad is ready" : open.RewardEarned ? "Reward earned" : ShopTexts.Number((long)Math.Ceiling(left));
        if (text_close != null)
            text_close.Text = open is { RewardEarned: true } ? "Close" : "Skip";
    }
}
