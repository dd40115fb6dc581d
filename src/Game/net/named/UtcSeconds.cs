using System.Globalization;

namespace Game.Net.Named;

/// <summary>Server times of the path-named protocol: whole UTC seconds since 1970-01-01 (every member ending in _u).</summary>
public static class UtcSeconds
{
    public static long Of(DateTime utc) => new DateTimeOffset(DateTime.SpecifyKind(utc, DateTimeKind.Utc)).ToUnixTimeSeconds();

    /// <summary>True while <paramref name="t"/> has not passed; the current second counts as not passed.</summary>
    public static bool CheckTimeLimit(long t, long now) => t - now >= 0;

    /// <summary>The date-time <paramref name="seconds"/> after 1970-01-01 00:00 UTC.</summary>
    public static DateTime GetDateTimeByMilliseconds(long seconds) => DateTime.UnixEpoch.AddSeconds(seconds);

    /// <summary>A UTC second shown in the given local time zone as "yyyy.MM.dd HH:mm".</summary>
    public static string ConvertTimeErrorPopup(double seconds, TimeZoneInfo zone)
    {
        var utc = DateTime.UnixEpoch.AddSeconds(Math.Truncate(seconds));
        return TimeZoneInfo.ConvertTimeFromUtc(utc, zone).ToString("yyyy.MM.dd HH:mm", CultureInfo.InvariantCulture);
    }
}
