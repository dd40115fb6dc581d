using Protocol.Named;
using Server.Content;
using EventRow = Protocol.Named.Result_Data_GetTableData_EventData.ToList;
using RewardRow = Protocol.Named.Result_Data_GetTableData_EventRewardData.ToList;

namespace Server.Competitions;

/// <summary>The two team contests on the server's schedule: their seasons, and their reward rows.</summary>
public static class ContestSeasons
{
    public const int TeamEvent = 101;
    public const int HotelCup = 103;

    /// <summary>Reward rows: the team event's boxes (steps 1 to 5) and member ranks; the cup's team and member places.</summary>
    public const int BoxRows = 101;
    public const int TeamEventRankRows = 102;
    public const int CupTeamRows = 103;
    public const int CupMemberRows = 104;
    public const int Boxes = 5;

    /// <summary>A team takes part in the cup once it has this many members, and stays in for the season.</summary>
    public const int CupMinMembers = 10;

    public const int PointsPerClear = 10;

    public static string OpenLevelKey(int eventType) => eventType == TeamEvent ? "open_level_team_airhotels" : "open_level_team_hotelcup";

    public static EventRow? Running(StaticData data, int eventType, long now) =>
        data.Events.Running(now).FirstOrDefault(r => r.eventType == eventType);

    /// <summary>The latest season of the type that has ended by <paramref name="now"/>.</summary>
    public static EventRow? Previous(StaticData data, int eventType, long now) =>
        data.Events.Rows(now).Where(r => r.eventType == eventType && r.eventEnd_u < now).MaxBy(r => r.eventEnd_u);

    /// <summary>The reward row of a type and step; null when the table has none.</summary>
    public static RewardRow? Reward(StaticData data, int eventType, int step) =>
        data.Table<Result_Data_GetTableData_EventRewardData>().data.FirstOrDefault(r => r.eventType == eventType && r.step == step);

    /// <summary>The row's (id, count) pairs that give something.</summary>
    public static IEnumerable<(int Id, int Count)> Pairs(RewardRow row) =>
        new[] { (row.reward1Id, row.reward1Cnt), (row.reward2Id, row.reward2Cnt), (row.reward3Id, row.reward3Cnt), (row.reward4Id, row.reward4Cnt), (row.reward5Id, row.reward5Cnt) }
            .Where(static p => p.Item1 > 0 && p.Item2 > 0);
}
