using System.Globalization;
using Game.Core.Localization;

namespace Game.Core.NetworkTime;

/// <summary>Shared text helpers of the two spin timers.</summary>
public static class SpinTimer
{
    public const string Unknown = "...";

    /// <summary>Whole hours (may exceed 23), minutes and seconds; a moment already passed shows zero.</summary>
    public static string Format(TimeSpan left)
    {
        if (left < TimeSpan.Zero)
            left = TimeSpan.Zero;
        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", (int)left.TotalHours, left.Minutes, left.Seconds);
    }

    /// <summary>The phrase of the main text service, or the key without one.</summary>
    public static string Phrase(string key) =>
        LocalizationAssistant.main is { IsAlive: true } text ? text[key] : key;
}
