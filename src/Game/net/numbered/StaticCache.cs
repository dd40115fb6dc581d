using System.Globalization;
using Engine.Storage;

namespace Game.Net.Numbered;

/// <summary>
/// The settings-store copies of the static tables and the event schedule. Texts go through the framed form of
/// <see cref="Save"/>; versions and the schedule's day are plain. The schedule's day is the full UTC date, so a copy
/// from the same day of another month is not taken as today's.
/// </summary>
public static class StaticCache
{
    public const string ScheduleText = "result_Json_1103_data";
    public const string ScheduleDay = "result_Json_1103_Day";

    public static string TableKey(int type) => "result_Json_1101_Type_" + type.ToString(CultureInfo.InvariantCulture);

    public static string TableVersionKey(int type) => TableKey(type) + "_ver";

    public static string DayKey(DateTime utc) => utc.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    /// <summary>Stores a string in the framed form the game has always used.</summary>
    public static void Save(ISettingsStore store, string key, string text) => store.SetString(key, FramedStringCodec.Encode(text));

    /// <summary>The stored string; null when absent, empty or not in the framed form.</summary>
    public static string? Load(ISettingsStore store, string key)
    {
        var stored = store.HasKey(key) ? store.GetString(key) : "";
        return stored.Length == 0 ? null : FramedStringCodec.Decode(stored) is { Length: > 0 } text ? text : null;
    }

    public static void Del(ISettingsStore store, string key) => store.DeleteKey(key);

    public static bool ScheduleIsToday(ISettingsStore store, DateTime utc) =>
        store.HasKey(ScheduleDay) && store.GetString(ScheduleDay) == DayKey(utc);
}
