using Engine.Scene;
using Game.Hotel.Rewards;
using Game.Profile.Account;

namespace Game.Lobby.Main;

public sealed partial class MainManager
{
    public const string FollowButtonName = "event_SNS";

    /// <summary>The follow-reward button and its reward cell.</summary>
    public GameObject? event_SNS;
    public ItemsMpReNew? itemsMpReNew_SNS;
    public IFollowSeam followSeam = IFollowSeam.ForEdition();

    /// <summary>The follow button shows, with its reward, while the reward is still to take and the lobby is online.</summary>
    public void CheckFollowButton()
    {
        if (event_SNS == null)
            return;
        var shown = !Offline && !followSeam.Taken;
        event_SNS.SetActive(shown);
        if (shown && itemsMpReNew_SNS != null)
        {
            var (id, count) = followSeam.Reward;
            itemsMpReNew_SNS.SetInit(id, count);
        }
    }

    public void HideFollowButton() => event_SNS?.SetActive(false);
}
