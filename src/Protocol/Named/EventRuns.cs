using System.Globalization;
using Row = Protocol.Named.Result_Data_GetTableData_EventData.ToList;

namespace Protocol.Named;

/// <summary>
/// Rolling rows of the event schedule, read alike by the server and the clients. A row with a negative <c>eventStart_u</c> (no
/// schedule starts before the epoch) runs
/// again and again for <c>eventEnd_u</c> seconds, back to back from the epoch, so its event is always open whatever the
/// date; each run is a row of its own with an eIndex of its own (the row's eIndex times <see cref="RunsPerIndex"/> plus
/// the run's number), so counters start over with every run. A run holds from just after its start second to its end
/// second included, as every schedule row does.
/// </summary>
public static class EventRuns
{
    public const int RunsPerIndex = 100_000;

    public static bool IsRolling(Row row) => row.eventStart_u < 0 && row.eventEnd_u > 0;

    /// <summary>The number of the run that holds at <paramref name="now"/>.</summary>
    public static long RunAt(Row rolling, long now) => Math.Max(now - 1, 0) / rolling.eventEnd_u;

    /// <summary>The schedule as of now: a rolling row stands for its previous, current and next run, any other row for itself.</summary>
    public static IEnumerable<Row> Expand(IEnumerable<Row?> rows, long now)
    {
        foreach (var row in rows)
        {
            if (row is null)
                continue;
            if (!IsRolling(row))
            {
                yield return row;
                continue;
            }
            var current = RunAt(row, now);
            for (var run = Math.Max(current - 1, 0); run <= current + 1; run++)
                yield return Run(row, run);
        }
    }

    /// <summary>
    /// The row or run of this event type and eIndex that has started by <paramref name="now"/>, however long ago; null when none has.
    /// A rolling row's runs are told apart by the run's number below <see cref="RunsPerIndex"/>, so the latest such run
    /// stands for the eIndex.
    /// </summary>
    public static Row? Find(IEnumerable<Row?> rows, int eventType, int eIndex, long now)
    {
        Row? found = null;
        foreach (var row in rows)
        {
            if (row is null || row.eventType != eventType)
                continue;
            if (!IsRolling(row))
            {
                if (row.eIndex == eIndex && row.eventStart_u < now)
                    found = row;
                continue;
            }
            var number = eIndex - row.eIndex * (long)RunsPerIndex;
            if (number is < 0 or >= RunsPerIndex)
                continue;
            var current = RunAt(row, now);
            var run = current - ((current - number) % RunsPerIndex + RunsPerIndex) % RunsPerIndex;
            if (run >= 0)
                found = Run(row, run);
        }
        return found;
    }

    public static Row Run(Row rolling, long run)
    {
        var start = run * rolling.eventEnd_u;
        var end = start + rolling.eventEnd_u;
        return new Row
        {
            eIndex = (int)((rolling.eIndex * (long)RunsPerIndex + run % RunsPerIndex) % int.MaxValue),
            eventType = rolling.eventType,
            eventStart = Text(start),
            eventStart_u = start,
            eventEnd = Text(end),
            eventEnd_u = end,
        };
    }

    private static string Text(long seconds) =>
        DateTimeOffset.FromUnixTimeSeconds(seconds).UtcDateTime.ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture);
}
