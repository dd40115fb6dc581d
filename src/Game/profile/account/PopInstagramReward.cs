using Engine.Scene;
using Game.Hotel.Rewards;
using Game.Lobby.Main;

namespace Game.Profile.Account;

/// <summary>
/// The follow-reward popup: it shows the reward, and its follow button claims it once per account; on success the
/// social page opens, the popup closes, the reward flies to its counter and the lobby's follow button goes.
/// </summary>
public sealed class PopInstagramReward : Behaviour
{
    public const string TemplateName = "pop_instagram_reward";
    public const string FollowButton = "bt_follow";
    public const string CloseButton = "bt_close";

    public GameObject? image_back;
    public ItemsMpReNew? itemsMpReNew;
    public string instagramUrl = AccountPages.Instagram;

    /// <summary>The follow button was used in this showing; a failed claim keeps it locked until the next one.</summary>
    public bool bTouch;

    private MainManager? Main => MainManager.Get(GameObject.World);

    // The lobby's seam, which also decides whether its follow button shows.
    private IFollowSeam Seam => Main?.followSeam ?? IFollowSeam.ForEdition();

    protected override void OnEnable()
    {
        bTouch = false;
        image_back?.SetActive(true);
        var (id, count) = Seam.Reward;
        itemsMpReNew?.SetInit(id, count);
    }

    protected override void OnDisable() => image_back?.SetActive(false);

    public void OnClickBtn(string name)
    {
        switch (name)
        {
            case CloseButton:
                Main?.ClosePopup(true);
                break;
            case FollowButton:
                Follow();
                break;
        }
    }

    public void OnClickBtn_BackKey() => OnClickBtn(CloseButton);

    private void Follow()
    {
        if (bTouch)
            return;
        bTouch = true;
        if (Seam.Taken)
            return;
        Seam.Claim(Claimed);
    }

    private void Claimed()
    {
        if (!IsAlive)
            return;
        GameObject.World.Services.Urls.OpenUrl(instagramUrl);
        var main = Main;
        main?.ClosePopup(true);
        if (main == null)
            return;
        if (itemsMpReNew is { } cell && cell.GetSPrite() is { } sprite)
            main.CreateDayItemGetEffect(cell.GetItemType(), cell.Transform, sprite);
        main.HideFollowButton();
    }
}
