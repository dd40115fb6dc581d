using System.Globalization;
using Game.Core.Localization;
using Language = Game.Core.Global.GlobalData.SystemLanguageCustom;

namespace Game.Net.Named;

/// <summary>
/// The texts of remaining times and chat ages, from whole UTC seconds. A time already passed gives its distance
/// without a sign; <c>text</c> looks up a localized phrase by key.
/// </summary>
public static class TimeTexts
{
    public const string DayPlusKey = "m3/ui/day_plus";
    public const string DaysAgoKey = "team/chat/time_days_ago";
    public const string HoursAgoKey = "team/chat/time_hours_ago";
    public const string MinutesAgoKey = "team/chat/time_minutes_ago";
    public const string RecentlyKey = "team/chat/time_recently";

    private const long Minute = 60;
    private const long Hour = 3600;
    private const long Day = 86400;

    /// <summary>The whole seconds from <paramref name="now"/> to <paramref name="until"/>, without a sign.</summary>
    public static long Left(double until, long now) => Math.Abs((long)Math.Truncate(until - now));

    /// <summary>hh:mm:ss under a day; from a day on the total hours (as many digits as needed), then :mm:ss.</summary>
    public static string ConvertTime(double until, long now)
    {
        var left = Left(until, now);
        return Two(left / Hour) + ":" + Two(left % Hour / Minute) + ":" + Two(left % Minute);
    }

    /// <summary>mm:ss under an hour, hh:mm:ss under a day, from a day on the whole days, a blank and the day phrase.</summary>
    public static string ConvertTimeMS(double until, long now, Func<string, string> text, Language language)
    {
        var left = Left(until, now);
        if (left >= Day)
            return Days(left / Day, text, language);
        var minutesAndSeconds = Two(left % Hour / Minute) + ":" + Two(left % Minute);
        return left < Hour ? minutesAndSeconds : Two(left / Hour) + ":" + minutesAndSeconds;
    }

    /// <summary>
    /// Whole days in the day phrase of the count's plural form: in place of its "{count}", so each language puts the
    /// number where it reads it. A plain phrase without one (an older downloaded file) follows the number after a blank;
    /// a form's own phrase may leave the number out, as Arabic's dual does.
    /// </summary>
    public static string Days(long days, Func<string, string> text, Language language)
    {
        var key = CountedPhrases.Key(DayPlusKey, days, language, text);
        var phrase = text(key);
        var count = days.ToString(CultureInfo.InvariantCulture);
        if (phrase.Contains("{count}", StringComparison.Ordinal))
            return phrase.Replace("{count}", count, StringComparison.Ordinal);
        return key == DayPlusKey ? count + " " + phrase : phrase;
    }

    /// <summary>The age of a chat post: days, hours or minutes ago in the count's plural form, or "recently" under a minute.</summary>
    public static string ConvertTimeMSChat(double registered, long now, Func<string, string> text, Language language)
    {
        var age = (long)Math.Truncate(now - registered);
        if (age >= Day)
            return Ago(DaysAgoKey, "{dd}", age / Day, text, language);
        if (age < Minute)
            return text(RecentlyKey);
        if (age < Hour)
            return Ago(MinutesAgoKey, "{mm}", age / Minute, text, language);
        return Ago(HoursAgoKey, "{hh}", age / Hour, text, language);
    }

    private static string Ago(string key, string placeholder, long count, Func<string, string> text, Language language) =>
        CountedPhrases.Text(key, count, language, text).Replace(placeholder, Whole(count), StringComparison.Ordinal);

    /// <summary>
    /// Whether the room service takes orders at <paramref name="now"/>: until an hour before the daily reset, and on a
    /// Sunday (UTC) only before 14:00.
    /// </summary>
    public static bool IsOpenRoomService(long now, long resetTime) => Protocol.Named.RoomServiceChain.IsOpen(now, resetTime);

    private static string Two(long value) => value.ToString("00", CultureInfo.InvariantCulture);

    private static string Whole(long value) => value.ToString(CultureInfo.InvariantCulture);
}
