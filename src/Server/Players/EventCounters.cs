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
/// season-end reward is paid. The numbered edition's own events count only its clears: the level-clear event adds
/// one per won level, and a count that reaches one of its reward boxes pays the box's row once, listed on that clear's
/// reply; the welcome event is a streak of its early levels whose stages pay nothing (their boosters land on the board).
/// </summary>
public static class EventCounters
{
    public const int Streak = 1;
    public const int FirstTry = 2;
    public const int Collect = 4;
    public const int CollectByButterfly = 5;
    public const int Pass = 7;

    /// <summary>The server's own number for the numbered edition's level-clear event, which no path-named client has.</summary>
    public const int LevelClear = 2002;

    /// <summary>
    /// The server's own number for the numbered edition's welcome event: from its opening level up to
    /// <see cref="WelcomeLastLevel"/> a won level raises it (up to 4), a lost one sets it back to 0.
    /// </summary>
    public const int Welcome = 2004;
    public const int WelcomeLastLevel = 30;
    public const int MaxWelcome = 4;

    /// <summary>The level-clear event's track: its counts wrap at 16, with a reward box at the end of each group.</summary>
    public const int LevelClearTrack = 16;
    public static readonly IReadOnlyList<int> LevelClearBoxes = [2, 6, 10, 16];
    public const int MaxStreak = 4;
    public const int MaxFirstTry = 3;

    /// <summary>Pass points of one accepted clear; twice as many while the premium pass runs.</summary>
    public const int PassPointsPerClear = 20;

    public sealed record Counter(int EIndex, int EventType, int Count, int Previous);

    /// <summary>The outcome of one regular level as the counters see it.</summary>
    public readonly record struct LevelResult(int Level, bool Won, bool FirstTry, int EventItems, bool PassPremium = false);

    /// <summary>The last listed running row of each event type, as the clients pick it.</summary>
    public static IEnumerable<Result_Data_GetTableData_EventData.ToList> Running(StaticData data, long now, bool numbered = false) =>
        data.Events.Running(now).Where(e => numbered || !IsNumberedOnly(e.eventType));

    public static bool IsNumberedOnly(int eventType) => eventType is LevelClear or Welcome;

    /// <summary>The box (1 to 4) a level-clear count ends on, 0 for a count between boxes.</summary>
    public static int LevelClearBox(int count)
    {
        if (count <= 0)
            return 0;
        var wrapped = count % LevelClearTrack;
        var index = ((IList<int>)LevelClearBoxes).IndexOf(wrapped == 0 ? LevelClearTrack : wrapped);
        return index + 1;
    }

    /// <summary>The "userEventInfo" list: one entry per running event, 0 where the player has no counter yet.</summary>
    public static List<Result_Lobby_GetUserInfo.UserEventInfo> Answer(StaticData data, PlayerRow p, long now, bool numbered = false)
    {
        // Loops, not queries: nearly every reply of the level road carries this list.
        var stored = Read(p.EventCounters);
        var answer = new List<Result_Lobby_GetUserInfo.UserEventInfo>();
        foreach (var e in Running(data, now, numbered))
        {
            var counter = Find(stored, e);
            answer.Add(new Result_Lobby_GetUserInfo.UserEventInfo { eventType = e.eventType, eCnt = counter?.Count ?? 0, prev_eCnt = counter?.Previous ?? 0 });
        }
        return answer;
    }

    /// <summary>The stored counter of the event's run, or null.</summary>
    private static Counter? Find(List<Counter> stored, Result_Data_GetTableData_EventData.ToList run)
    {
        foreach (var c in stored)
        {
            if (c.EIndex == run.eIndex && c.EventType == run.eventType)
                return c;
        }
        return null;
    }

    /// <summary>Moves the counters by the level's outcome; returns the rewards it paid, by event type.</summary>
    public static Dictionary<int, List<Result_Lobby_GetUserInfo.EventRewardList>> AfterLevel(StaticData data, PlayerRow p, LevelResult outcome, long now, bool numbered = false)
    {
        var stored = Read(p.EventCounters);
        var all = Running(data, now, numbered: true).ToList();
        var running = all.Where(e => numbered || !IsNumberedOnly(e.eventType)).ToList();
        var paid = new Dictionary<int, List<Result_Lobby_GetUserInfo.EventRewardList>>();
        var next = running.Select(e =>
        {
            var count = Find(stored, e)?.Count ?? 0;
            var moved = Advance(e.eventType, count, data.CommonOf(numbered), outcome);
            if (e.eventType == LevelClear && moved > count && LevelClearBox(moved) is var box and > 0)
                paid[e.eventType] = PayBox(data, p, box, now);
            return new Counter(e.eIndex, e.eventType, moved, count);
        }).ToList();
        // An ended pass season's points stay until its season-end reward is paid out; a path-named clear leaves the
        // numbered-only counters as they stand.
        next.AddRange(stored.Where(c => c.EventType == Pass && !running.Any(e => e.eIndex == c.EIndex && e.eventType == Pass)));
        next.AddRange(stored.Where(c => !numbered && IsNumberedOnly(c.EventType) && all.Any(e => e.eIndex == c.EIndex && e.eventType == c.EventType)));
        p.EventCounters = JsonSerializer.Serialize(next);
        return paid;
    }

    /// <summary>Pays the level-clear box's row (type <see cref="LevelClear"/>, step = box) and lists what it paid.</summary>
    private static List<Result_Lobby_GetUserInfo.EventRewardList> PayBox(StaticData data, PlayerRow p, int box, long now)
    {
        var row = data.Table<Result_Data_GetTableData_EventRewardData>().data.FirstOrDefault(r => r is not null && r.eventType == LevelClear && r.step == box);
        if (row is null)
            return [];
        (int Id, int Count)[] rewards = [(row.reward1Id, row.reward1Cnt), (row.reward2Id, row.reward2Cnt), (row.reward3Id, row.reward3Cnt),
            (row.reward4Id, row.reward4Cnt), (row.reward5Id, row.reward5Cnt)];
        return rewards.Where(r => r.Id > 0 && r.Count > 0 && ItemGrants.Apply(p, r.Id, r.Count, now))
            .Select(r => new Result_Lobby_GetUserInfo.EventRewardList { rewardId = r.Id, rewardCnt = r.Count }).ToList();
    }

    public static int Advance(int eventType, int count, CommonValues common, LevelResult o) => !OpensBy(eventType, common, o.Level) ? count : eventType switch
    {
        Streak => o.Won ? Math.Min(count + 1, MaxStreak) : 0,
        FirstTry => !o.Won ? 0 : o.FirstTry ? Math.Min(count + 1, MaxFirstTry) : count,
        Collect or CollectByButterfly when o.Won => count + Math.Max(0, o.EventItems),
        LevelClear when o.Won => count + 1,
        Welcome when o.Level <= WelcomeLastLevel => o.Won ? Math.Min(count + 1, MaxWelcome) : 0,
        Pass when o.Won => count + (o.PassPremium ? 2 : 1) * PassPointsPerClear,
        _ => count,
    };

    /// <summary>The level an event counts from, as the edition's common values set it; null for a type the server does not count.</summary>
    public static int? OpeningLevel(int eventType, CommonValues common) => eventType switch
    {
        Streak => common.Int("open_level_event_consecutive"),
        FirstTry => common.Int("open_level_event_first_try"),
        Collect or CollectByButterfly => common.Int("open_level_event_deded"),
        LevelClear => common.Int("open_level_event_level_clear"),
        Welcome => common.Int("open_level_event_welcome_ceo"),
        Pass => common.Int(PassTrack.OpenLevelKey),
        _ => null,
    };

    private static bool OpensBy(int eventType, CommonValues common, int level) => OpeningLevel(eventType, common) is { } opens && level >= opens;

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
