using Protocol.Numbered;
using Row = Protocol.Numbered.Result_1103.ToList;

namespace Game.Net.Numbered;

/// <summary>
/// What the schedule lookups compare with: the client's UTC milliseconds, whether chosen offline play hides events
/// (the offline gate), the selected and the reached level, and the opening levels of the common values.
/// </summary>
public sealed record ScheduleView(long NowMs, bool OfflineGate, int SelectLevel, int CurLevel, Func<string, int> OpenLevel);

/// <summary>
/// Whether and when the numbered edition's events run: a row runs from just after its start to its end included; of
/// two running rows of a type the later one in the list answers.
/// </summary>
public static class EventSchedule
{
    public const int Consecutive = 1;
    public const int LevelClear = 2;
    public const int FirstTry = 3;
    public const int WelcomeCeo = 4;
    public const int WelcomeCeoLastLevel = 30;
    public const string CollectOpening = "open_level_event_deded";

    public static bool IsRunning(Row row, long now) => row.eventStart_u < now && now <= row.eventEnd_u;

    /// <summary>The opening level key of an event type; null for one without (the grand prix and unknown types).</summary>
    public static string? OpeningKey(int eventType) => eventType switch
    {
        Consecutive => "open_level_event_consecutive",
        LevelClear => "open_level_event_level_clear",
        FirstTry => "open_level_event_first_try",
        WelcomeCeo => "open_level_event_welcome_ceo",
        LoginRecord.AirHotel => "open_level_team_airhotels",
        LoginRecord.HotelCup => "open_level_team_hotelcup",
        LoginRecord.StarCeo => "open_level_competition",
        LoginRecord.Collect => CollectOpening,
        _ => null,
    };

    /// <summary>Running, outside the offline gate, and either level reaches the collect events' opening level.</summary>
    public static bool IsEventOpen(this Result_1103? schedule, int eventType, ScheduleView view)
    {
        if (view.OfflineGate)
            return false;
        var opening = view.OpenLevel(CollectOpening);
        return (view.SelectLevel >= opening || view.CurLevel >= opening) && Running(schedule, eventType, view.NowMs) is not null;
    }

    public static bool CheckOnlyEventOpen(this Result_1103? schedule, int eventType, ScheduleView view) =>
        !view.OfflineGate && Running(schedule, eventType, view.NowMs) is not null;

    public static bool IsEventOpenNet(this Result_1103? schedule, int eventType, ScheduleView view) =>
        view.CurLevel >= view.OpenLevel(CollectOpening) && Running(schedule, eventType, view.NowMs) is not null;

    public static long GetEventLimitTime(this Result_1103? schedule, int eventType, ScheduleView view) =>
        view.OfflineGate ? 0 : Running(schedule, eventType, view.NowMs)?.eventEnd_u ?? 0;

    public static int GetEventIndex(this Result_1103? schedule, int eventType, long now) => Running(schedule, eventType, now)?.eIndex ?? 0;

    public static long GetEventStartTime(this Result_1103? schedule, int eventType, long now) => Running(schedule, eventType, now)?.eventStart_u ?? 0;

    /// <summary>The start of the last listed occurrence of the type that has not started; 0 when none.</summary>
    public static long GetEventLimitTimeNext(this Result_1103? schedule, int eventType, long now) =>
        Rows(schedule).LastOrDefault(r => r.eventType == eventType && r.eventStart_u >= now)?.eventStart_u ?? 0;

    /// <summary>While one runs: the first later occurrence (higher index) not started yet; else <see cref="GetEventLimitTimeNext"/>.</summary>
    public static long GetEventNextStatTime(this Result_1103? schedule, int eventType, long now)
    {
        var running = schedule.GetEventIndex(eventType, now);
        if (running == 0)
            return schedule.GetEventLimitTimeNext(eventType, now);
        return Rows(schedule).FirstOrDefault(r => r.eventType == eventType && r.eIndex > running && r.eventStart_u >= now)?.eventStart_u ?? 0;
    }

    /// <summary>The level event the selected level counts for; later rules win, so 2 over 3 over 1 over 4; 0 for none.</summary>
    public static int GetOpenEventType(this Result_1103? schedule, ScheduleView view)
    {
        var answer = 0;
        bool Reaches(int type) => view.SelectLevel >= view.OpenLevel(OpeningKey(type)!);
        if (Reaches(WelcomeCeo) && view.SelectLevel <= WelcomeCeoLastLevel)
            answer = schedule.IsEventOpen(WelcomeCeo, view) ? WelcomeCeo : 0;
        foreach (var type in (int[])[Consecutive, FirstTry, LevelClear])
        {
            if (Reaches(type) && schedule.IsEventOpen(type, view))
                answer = type;
        }
        return answer;
    }

    /// <summary>Whether the selected level has reached the event's opening level (the welcome event only up to level 30).</summary>
    public static bool IsAlarmCheck(ScheduleView view, int eventType) =>
        OpeningKey(eventType) is { } key && view.SelectLevel >= view.OpenLevel(key)
        && (eventType != WelcomeCeo || view.SelectLevel <= WelcomeCeoLastLevel);

    private static IEnumerable<Row> Rows(Result_1103? schedule) => schedule?.EventList ?? [];

    private static Row? Running(Result_1103? schedule, int eventType, long now) =>
        Rows(schedule).LastOrDefault(r => r.eventType == eventType && IsRunning(r, now));
}
