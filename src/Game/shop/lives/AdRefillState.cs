namespace Game.Shop.Lives;

/// <summary>The three states of the lives popup's ad button, or none of them.</summary>
public enum AdRefillButton
{
    Hidden = -1,
    Ready = 0,
    Cooling = 1,
    Unavailable = 2,
}

/// <summary>What the ad refill button's state is chosen from.</summary>
public readonly record struct AdRefillFacts(bool AdReady, bool Activated, int ViewedToday, int DailyMax, bool CoolingDown, int Life);

/// <summary>
/// The ad refill button: offered only with no lives, an ad ready and the day's count not used up; during the
/// cool-down it shows its countdown instead. The used-up check only ever switches a state to unavailable, so a
/// cool-down or a missing ad is never turned back into an offer.
/// </summary>
public static class AdRefillState
{
    public static AdRefillButton Of(AdRefillFacts f)
    {
        var left = f.DailyMax - f.ViewedToday;
        var state = f.AdReady && f.ViewedToday < f.DailyMax
            ? f.CoolingDown ? AdRefillButton.Cooling : AdRefillButton.Ready
            : AdRefillButton.Unavailable;
        if (left < 1 || f.Life > 0)
            state = AdRefillButton.Unavailable;
        return state == AdRefillButton.Unavailable && !f.Activated ? AdRefillButton.Hidden : state;
    }
}
