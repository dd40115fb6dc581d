using Engine.Scene;
using Game.Hotel.Rewards;
using Game.Lobby.Topbar;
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

    /// <summary>
    /// A reward's fly-in, one frame later, from <paramref name="start"/> to the wallet counter of <paramref name="kind"/>
    /// (1 lives, 2 gems, 3 coins); a kind without a counter here flies nothing.
    /// </summary>
    public void CreateDayItemGetEffect(int kind, Transform start, string sprite)
    {
        var targets = FlightTargets();
        if (kind <= RewardItems.Booster || kind >= targets.Length || targets[kind] == null)
            return;
        StartRoutine(NextFrameFlight(targets, kind, start, sprite));
    }

    /// <summary>The wallet counters rewards fly to, by fly-in kind.</summary>
    public Transform?[] FlightTargets() => [null, life?.Transform, tx_gem.FirstOrDefault()?.Transform, tx_coin.FirstOrDefault()?.Transform];

    private System.Collections.IEnumerator NextFrameFlight(Transform?[] targets, int kind, Transform start, string sprite)
    {
        yield return null;
        if (start.IsAlive)
            DayItemGetEffectManager.Create(GameObject, targets, []).SetKind(kind, start, sprite);
    }
}
