using Engine.Scene;

namespace Game.Core.Tags;

/// <summary>The today mark's opening animation end, passed to the daily-login popups.</summary>
public sealed class TodayMarkEventManager : Behaviour
{
    public ICumulativeDaysPopup? popDailyLoginRewardsManager;
    public ITodayMarkPopup? popNRUDailyLoginRewardsManager;

    public void AniOpenEnd()
    {
        popDailyLoginRewardsManager?.ChangeCumulativeDays();
        popNRUDailyLoginRewardsManager?.AniEndTodayMark();
    }
}
