using Protocol.Named;
using Server.Content;

namespace Server.Players;

/// <summary>The player's counter of each event the schedule runs now (counters of their own come with the event features).</summary>
public static class RunningEvents
{
    public static List<Result_Lobby_GetUserInfo.UserEventInfo> Counters(StaticData data, long now) =>
        data.Table<Result_Data_GetTableData_EventData>().data
            .Where(e => e.eventStart_u <= now && now < e.eventEnd_u)
            .Select(e => e.eventType)
            .Distinct()
            .Select(type => new Result_Lobby_GetUserInfo.UserEventInfo { eventType = type })
            .ToList();
}
