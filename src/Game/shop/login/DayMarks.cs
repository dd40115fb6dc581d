using Engine.Scene;
using Game.Core.Tags;

namespace Game.Shop.Login;

/// <summary>The seven days' marks of a login popup: the days before today collected, today's own mark.</summary>
public static class DayMarks
{
    public const int Days = 7;

    /// <summary>The phrases the login popups show, in the chosen language.</summary>
    public const string DailyTitleKey = "m3/ui/daily_title";
    public const string WelcomeTitleKey = "m3/ui/welcome_rewards_title";
    public const string TodayKey = "m3/ui/daily_today";
    public const string ClaimKey = "m3/ui/daily_claim";
    public const string ClaimAdKey = "m3/ui/daily_claim_ad";

    /// <summary>The caption of day <paramref name="day"/> (1 to 7).</summary>
    public static string DayKey(int day) => "m3/ui/daily_day_" + day.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Whether day cell <paramref name="index"/> (0 for day 1) shows its collected mark on day <paramref name="today"/>.</summary>
    public static bool Collected(int index, int today) => index >= 0 && index <= today - 2 && index < Days;

    /// <summary>Today's mark index, or null for a day outside 1 to 7.</summary>
    public static int? Today(int today) => today is >= 1 and <= Days ? today - 1 : null;

    /// <summary>Gives each today mark the relay its animation's end reaches the popup through.</summary>
    public static void Relay(IEnumerable<GameObject?> todayMarks, ICumulativeDaysPopup? daily, ITodayMarkPopup? newUser)
    {
        foreach (var mark in todayMarks)
        {
            if (mark == null)
                continue;
            var relay = mark.AddComponent<TodayMarkEventManager>();
            relay.popDailyLoginRewardsManager = daily;
            relay.popNRUDailyLoginRewardsManager = newUser;
        }
    }

    /// <summary>
    /// Today's mark finished its animation: its relay tells the popup; a day without a mark or relay runs
    /// <paramref name="unmarked"/>, so the popup's claim opens all the same.
    /// </summary>
    public static void TodayMarkEnded(GameObject?[] todayMark, int today, Action unmarked)
    {
        if (Today(today) is { } i && i < todayMark.Length && todayMark[i]?.GetComponent<TodayMarkEventManager>() is { } relay)
            relay.AniOpenEnd();
        else
            unmarked();
    }
}
