using System.Globalization;

namespace Game.Net.Numbered;

/// <summary>Times of the numbered protocol: whole UTC milliseconds since 1970-01-01; below 1 means none.</summary>
public static class UtcMilliseconds
{
    public static long Of(DateTime utc) => new DateTimeOffset(DateTime.SpecifyKind(utc, DateTimeKind.Utc)).ToUnixTimeMilliseconds();

    /// <summary>A time as UTC seconds, for the screens both editions share; "none" (0 or below) stays as it is.</summary>
    public static long ToSeconds(long milliseconds) => milliseconds > 0 ? milliseconds / 1000 : milliseconds;

    public static long FromSeconds(long seconds) => seconds > 0 ? seconds * 1000 : seconds;

    /// <summary>True while a deadline has not passed; the current millisecond still counts, an unset one (-1) has passed.</summary>
    public static bool CheckTimeLimit(double deadline, long now) => (long)Math.Truncate(deadline - now) >= 0;

    /// <summary>The time left (its size, whatever its sign) as "hh:mm:ss" of its hours of the day; whole days are dropped.</summary>
    public static string ConvertTime(double deadline, long now)
    {
        var left = Left(deadline, now);
        return $"{left.Hours:00}:{left.Minutes:00}:{left.Seconds:00}";
    }

    /// <summary>"mm:ss" below an hour, "hh:mm:ss" below a day, else the days and the localized day text.</summary>
    public static string ConvertTimeMS(double deadline, long now, Func<string, string> text, Game.Core.Global.GlobalData.SystemLanguageCustom language)
    {
        var left = Left(deadline, now);
        if (left.Days >= 1)
            return Named.TimeTexts.Days(left.Days, text, language);
        return left.Hours < 1 ? $"{left.Minutes:00}:{left.Seconds:00}" : $"{left.Hours:00}:{left.Minutes:00}:{left.Seconds:00}";
    }

    /// <summary>A UTC millisecond shown in the device's time zone as "yyyy.MM.dd HH:mm".</summary>
    public static string ConvertTimeErrorPopup(double milliseconds, TimeZoneInfo zone) =>
        TimeZoneInfo.ConvertTimeFromUtc(DateTime.UnixEpoch.AddMilliseconds(Math.Truncate(milliseconds)), zone)
            .ToString("yyyy.MM.dd HH:mm", CultureInfo.InvariantCulture);

    private static TimeSpan Left(double deadline, long now) => TimeSpan.FromMilliseconds(Math.Abs(Math.Truncate(deadline) - now));
}
