using System.Text.Json;
using Protocol.Named;
using Server.Content;
using Server.Storage;

namespace Server.Players;

/// <summary>
/// The player's counter in each running event, advanced by the server from a level's outcome: a won level raises
/// the streak (type 1, up to 4), a level won on its first try raises the first-try event (type 2, up to 3), a lost
/// level sets both back to 0; a won level adds its collected event items to the collect events (types 4 and 5) and
/// its points to the pass season (type 7, doubled with the premium pass). Each
/// applies only from its opening level. A counter belongs to one run of an event (its eIndex), so a new run starts
/// at 0; counters of ended runs are dropped with the next write, but for an ended pass season's, kept until its
/// season-end reward is paid.
/// </summary>
public static class EventCounters
{
    public const int Streak = 1;
    public const int FirstTry = 2;
    public const int Collect = 4;
    public const int CollectByButterfly = 5;
    public const int Pass = 7;
    public const int MaxStreak = 4;
    public const int MaxFirstTry = 3;

    /// <summary>Pass points of one accepted clear; twice as many while the premium pass runs.</summary>
    public const int PassPointsPerClear = 20;

    public sealed record Counter(int EIndex, int EventType, int Count, int Previous);

    /// <summary>The outcome of one regular level as the counters see it.</summary>
    public readonly record struct LevelResult(int Level, bool Won, bool FirstTry, int EventItems, bool PassPremium = false);

    /// <summary>The last listed running row of each event type, as the clients pick it.</summary>
    public static IEnumerable<Result_Data_GetTableData_EventData.ToList> Running(StaticData data, long now) => data.Events.Running(now);

    /// <summary>The "userEventInfo" list: one entry per running event, 0 where the player has no counter yet.</summary>
    public static List<Result_Lobby_GetUserInfo.UserEventInfo> Answer(StaticData data, PlayerRow p, long now)
    {
        var stored = Read(p.EventCounters);
        return Running(data, now).Select(e =>
        {
            var counter = stored.FirstOrDefault(c => c.EIndex == e.eIndex && c.EventType == e.eventType);
            return new Result_Lobby_GetUserInfo.UserEventInfo { eventType = e.eventType, eCnt = counter?.Count ?? 0, prev_eCnt = counter?.Previous ?? 0 };
        }).ToList();
    }

    public static void AfterLevel(StaticData data, PlayerRow p, LevelResult outcome, long now)
    {
        var stored = Read(p.EventCounters);
        var running = Running(data, now).ToList();
        var next = running.Select(e =>
        {
            var count = stored.FirstOrDefault(c => c.EIndex == e.eIndex && c.EventType == e.eventType)?.Count ?? 0;
            return new Counter(e.eIndex, e.eventType, Advance(e.eventType, count, data.Common, outcome), count);
        }).ToList();
        // An ended pass season's points stay until its season-end reward is paid out.
        next.AddRange(stored.Where(c => c.EventType == Pass && !running.Any(e => e.eIndex == c.EIndex && e.eventType == Pass)));
        p.EventCounters = JsonSerializer.Serialize(next);
    }

    public static int Advance(int eventType, int count, CommonValues common, LevelResult o) => eventType switch
    {
        Streak when o.Level >= common.Int("open_level_event_consecutive") => o.Won ? Math.Min(count + 1, MaxStreak) : 0,
        FirstTry when o.Level >= common.Int("open_level_event_first_try") => !o.Won ? 0 : o.FirstTry ? Math.Min(count + 1, MaxFirstTry) : count,
        Collect or CollectByButterfly when o.Won && o.Level >= common.Int("open_level_event_deded") => count + Math.Max(0, o.EventItems),
        Pass when o.Won && o.Level >= common.Int(PassTrack.OpenLevelKey) => count + (o.PassPremium ? 2 : 1) * PassPointsPerClear,
        _ => count,
    };

    /// <summary>The stored counters; a column that does not read as counters counts as none.</summary>
    public static List<Counter> Read(string json)
    {
        if (string.IsNullOrEmpty(json))
            return [];
        try
        {
            return JsonSerializer.Deserialize<List<Counter>>(json) ?? [];
        }
        catch (JsonException)
        {
            return [];
        }
    }
}
