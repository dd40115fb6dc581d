using System.Globalization;

namespace Game.Lobby.Topbar;

/// <summary>Countdown texts: "mm:ss", with the hours in front from one hour on.</summary>
public static class Countdown
{
    public const string Zero = "00:00";

    public static string Text(long seconds)
    {
        if (seconds <= 0)
            return Zero;
        var span = TimeSpan.FromSeconds(seconds);
        return span.TotalHours >= 1
            ? string.Create(CultureInfo.InvariantCulture, $"{(long)span.TotalHours}:{span.Minutes:00}:{span.Seconds:00}")
            : string.Create(CultureInfo.InvariantCulture, $"{span.Minutes:00}:{span.Seconds:00}");
    }
}
