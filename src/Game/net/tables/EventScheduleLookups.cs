using Protocol.Named;
using EventRow = Protocol.Named.Result_Data_GetTableData_EventData.ToList;

namespace Game.Net.Tables;

/// <summary>
/// Whether and when events run, from the schedule and the clock: a row runs from just after its start second to its end
/// second included. Of two running rows of a type the later one in the table answers. A rolling row stands for its
/// runs around now (<see cref="EventRuns"/>).
/// </summary>
public static class EventScheduleLookups
{
    public static bool IsRunning(EventRow row, long now) => row.eventStart_u < now && now <= row.eventEnd_u;

    public static bool NotStarted(EventRow row, long now) => row.eventStart_u >= now;

    /// <summary>True while an occurrence of the type runs (collect events also need the level); false offline when chosen.</summary>
    public static bool IsEventOpen(this Result_Data_GetTableData_EventData? table, int eventType, EventView view)
    {
        if (view.OfflineHidesEvents || Running(table, eventType, view.Now) is null)
            return false;
        if (!IsCollect(eventType))
            return true;
        var opening = view.OpenLevelDeded ?? view.OpenLevel("open_level_event_deded");
        return view.SelectLevel >= opening || view.CurLevel >= opening;
    }

    public static bool CheckOnlyEventOpen(this Result_Data_GetTableData_EventData? table, int eventType, EventView view) =>
        table.IsEventOpen(eventType, view);

    /// <summary>Like <see cref="IsEventOpen"/> but online as offline, and collect events go by the reached level and the common value now.</summary>
    public static bool IsEventOpenNet(this Result_Data_GetTableData_EventData? table, int eventType, EventView view) =>
        Running(table, eventType, view.Now) is not null
        && (!IsCollect(eventType) || view.CurLevel >= view.OpenLevel("open_level_event_deded"));

    public static long GetEventLimitTime(this Result_Data_GetTableData_EventData? table, int eventType, EventView view) =>
        view.OfflineHidesEvents ? 0 : Running(table, eventType, view.Now)?.eventEnd_u ?? 0;

    public static int GetEventIndex(this Result_Data_GetTableData_EventData? table, int eventType, long now) =>
        Running(table, eventType, now)?.eIndex ?? 0;

    public static long GetEventStartTime(this Result_Data_GetTableData_EventData? table, int eventType, long now) =>
        Running(table, eventType, now)?.eventStart_u ?? 0;

    /// <summary>Start of the last occurrence of the type that has not started; 0 when none.</summary>
    public static long GetEventLimitTimeNext(this Result_Data_GetTableData_EventData? table, int eventType, long now) =>
        Rows(table, now).LastOrDefault(r => r.eventType == eventType && NotStarted(r, now))?.eventStart_u ?? 0;

    /// <summary>While one runs: start of the first later occurrence not yet started; else <see cref="GetEventLimitTimeNext"/>.</summary>
    public static long GetEventNextStatTime(this Result_Data_GetTableData_EventData? table, int eventType, long now)
    {
        var running = table.GetEventIndex(eventType, now);
        if (running == 0)
            return table.GetEventLimitTimeNext(eventType, now);
        return Rows(table, now).FirstOrDefault(r => r.eventType == eventType && r.eIndex > running && NotStarted(r, now))?.eventStart_u ?? 0;
    }

    /// <summary>True on a bonus level while the grand prix the player was invited to runs.</summary>
    public static bool IsPlayGrandPrix(this Result_Data_GetTableData_EventData? table, EventView view, int isBonusLevel, int grandprixEIndex) =>
        isBonusLevel == 1
        && table.IsEventOpen(EventTypes.GrandPrix, view)
        && grandprixEIndex != 0
        && grandprixEIndex == table.GetEventIndex(EventTypes.GrandPrix, view.Now);

    /// <summary>True when the selected level reaches the opening level of a type whose alarms the game sets.</summary>
    public static bool IsAlarmCheck(EventView view, int eventType) =>
        eventType is EventTypes.Consecutive or EventTypes.FirstTry or EventTypes.Competition or EventTypes.CollectByChips
            or EventTypes.AirHotels or EventTypes.HotelCup
        && view.SelectLevel >= view.OpenLevel(EventView.OpeningKey(eventType)!);

    /// <summary>The level event the selected level counts for: 2 first-try over 1 consecutive clears, 0 for none.</summary>
    public static int GetOpenEventType(this Result_Data_GetTableData_EventData? table, EventView view)
    {
        var answer = 0;
        if (view.SelectLevel >= view.OpenLevel("open_level_event_consecutive") && table.IsEventOpen(EventTypes.Consecutive, view))
            answer = EventTypes.Consecutive;
        if (view.SelectLevel >= view.OpenLevel("open_level_event_first_try") && table.IsEventOpen(EventTypes.FirstTry, view))
            answer = EventTypes.FirstTry;
        return answer;
    }

    private static bool IsCollect(int eventType) => eventType is EventTypes.CollectByChips or EventTypes.CollectByButterfly;

    private static IEnumerable<EventRow> Rows(Result_Data_GetTableData_EventData? table, long now) => EventRuns.Expand(TableRows.Of(table), now);

    private static EventRow? Running(Result_Data_GetTableData_EventData? table, int eventType, long now) =>
        Rows(table, now).LastOrDefault(r => r.eventType == eventType && IsRunning(r, now));
}
