using Protocol.Numbered;
using Row = Protocol.Numbered.Result_1303.ToList;

namespace Game.Net.Numbered;

/// <summary>
/// The level events' counters as offline play answers a clear or a fail: the player's counters carried over, and in
/// continued offline play the clear streak (type 1, up to 4) and the first-try clears (type 3, up to 3) counted as the
/// server counts them, each from its opening level in the common values the client holds. The counters a level
/// changes get the offered event's row when it has none yet.
/// </summary>
public static class OfflineEventCounts
{
    public const int MaxStreak = 4;
    public const int MaxFirstTry = 3;

    /// <summary>The rows a clear answers: on a first try both counters rise, otherwise the streak alone.</summary>
    public static List<Row> AfterClear(IEnumerable<Result_1200.ToList>? counters, bool continued, bool firstTry, int offered, LevelOpenings level)
    {
        var rows = Copy(counters);
        if (!continued)
            return rows;
        if (firstTry)
            Change(rows, EventSchedule.FirstTry, offered, level, static n => Math.Min(n + 1, MaxFirstTry));
        Change(rows, EventSchedule.Consecutive, offered, level, static n => Math.Min(n + 1, MaxStreak));
        return rows;
    }

    /// <summary>The rows a fail answers: in continued offline play both counters start again.</summary>
    public static List<Row> AfterFail(IEnumerable<Result_1200.ToList>? counters, bool continued, int offered, LevelOpenings level)
    {
        var rows = Copy(counters);
        if (!continued)
            return rows;
        Change(rows, EventSchedule.Consecutive, offered, level, static _ => 0);
        Change(rows, EventSchedule.FirstTry, offered, level, static _ => 0);
        return rows;
    }

    /// <summary>
    /// The event progress an upload of continued offline play claims: the offered event's counter, when it is one of
    /// the two that offline play counts; nothing otherwise.
    /// </summary>
    public static List<Json_1235.ToList> Claimed(IEnumerable<Result_1200.ToList>? counters, int offered) =>
        offered is EventSchedule.Consecutive or EventSchedule.FirstTry
            ? [new Json_1235.ToList { eventType = offered, eCnt = counters?.LastOrDefault(r => r.eventType == offered)?.eCnt ?? 0 }]
            : [];

    /// <summary>The level played and the opening levels of the common values held.</summary>
    public readonly record struct LevelOpenings(int Level, Func<string, int> OpenLevel);

    private static List<Row> Copy(IEnumerable<Result_1200.ToList>? counters) =>
        (counters ?? []).Select(static r => new Row { eventType = r.eventType, eCnt = r.eCnt, prev_eCnt = r.eCnt }).ToList();

    private static void Change(List<Row> rows, int eventType, int offered, LevelOpenings level, Func<int, int> change)
    {
        // A level below the event's opening leaves it as it stands, as the server does.
        if (level.Level < level.OpenLevel(EventSchedule.OpeningKey(eventType)!))
            return;
        if (eventType == offered && !rows.Any(r => r.eventType == eventType))
            rows.Add(new Row { eventType = eventType });
        foreach (var row in rows.Where(r => r.eventType == eventType))
            row.eCnt = change(row.eCnt);
    }
}
