/*
 * Pays one token per watched ad and then blocks the next one until a stored UTC time. Get starts
 * the ad; Reward runs from its callback, sets the wait and puts the task on the clock; Update
 * clears the wait when it is over and takes the task off again.
 */
using System.Xml.Linq;
using Engine;
using Game.Core.Profile;

namespace Game.Core.NetworkTime;

/// <summary>One spin token for a watched rewarded ad, at most once every 4 hours.</summary>
public sealed class RewardedSpinTask : ScheduledTask
{
    public const string ID = "RewardedSpin";
    public const int spinID = (int)ItemID.spin;

    public static readonly TimeSpan delay = TimeSpan.FromHours(4);

    public readonly CurrentUser user;

    /// <summary>UTC time from which the next ad spin is allowed; none when it is allowed now.</summary>
    public DateTime? nextReward;

    public RewardedSpinTask(CurrentUser user)
        : base(ID) => this.user = user;

    /// <summary>
    /// A wait restored from the profile resumes at its own due time; one already past is cleared by
    /// Update on the next tick.
    /// </summary>
    public override NextCall? OnStart(DateTime time) => nextReward is { } due ? new NextCall(Update, due) : null;

    public bool IsAvailable() =>
        TrueTime.IsKnown && nextReward == null && RewardedSpinAds.Of(World.Current) is { HasReadyAd: true };

    public void Get()
    {
        if (IsAvailable())
            RewardedSpinAds.Of(World.Current)!.ShowRewarded(Reward);
    }

    public string GetTimer() =>
        TrueTime.IsKnown && nextReward is { } due ? SpinTimer.Format(due - TrueTime.Now) : SpinTimer.Unknown;

    public override void Serialize(XElement element)
    {
        if (nextReward is { } due)
            element.SetAttributeValue("time", due.Ticks);
    }

    public override void Deserialize(XElement element) =>
        nextReward = ProfileXml.OptionalTime(element, "time", DateTimeKind.Utc);

    private void Reward()
    {
        user[ItemID.spin] += 1;
        nextReward = TrueTime.Now + delay;
        user.Save();
        // The wait must be set before this, because OnStart builds the pending call from
        // nextReward and returns none without it.
        TrueTime.Schedule(this);
        ItemCounter.RefreshAll();
    }

    private void Update()
    {
        if (nextReward is { } due && due <= TrueTime.Now)
        {
            nextReward = null;
            user.Save();
            ItemCounter.RefreshAll();
        }
        TrueTime.Unschedule(this);
    }
}
