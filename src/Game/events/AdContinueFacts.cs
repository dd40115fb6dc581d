using Game.LevelFlow;

namespace Game.Events;

/// <summary>
/// Whether a rewarded ad is ready, the player's ad continues today, the day's allowance, and the cool-down after the
/// last one.
/// </summary>
public readonly record struct AdContinueFacts(bool AdReady, int ViewedToday, int DailyMax, bool Cooling, string CoolText)
{
    /// <summary>
    /// The ad button's state, as the level-start popup's ad offer: used up without a ready ad or at the day's limit,
    /// cooling while the cool-down runs, else ready.
    /// </summary>
    public StartAdState State => AdReady ? StartButtons.AdState(ViewedToday, DailyMax, Cooling) : StartAdState.UsedUp;
}
