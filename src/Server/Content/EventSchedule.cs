using System.Globalization;
using Protocol.Json;
using Protocol.Named;
using Row = Protocol.Named.Result_Data_GetTableData_EventData.ToList;

namespace Server.Content;

/// <summary>
/// The event schedule on the server's clock. A row of EventData with <c>eventStart_u</c> 0 is a rolling event: it runs
/// again and again for <c>eventEnd_u</c> seconds, back to back from the epoch, so an event is always open whatever the
/// date. The table the clients get lists the previous, the current and the next run of each rolling row as plain rows,
/// each run with an eIndex of its own (counters start over with a run), and its version moves on with the runs so that
/// a client's cached copy is fetched again. A row runs from just after its start second to its end second included,
/// as the clients read it.
/// </summary>
public sealed class EventSchedule
{
    /// <summary>A run's eIndex: the row's eIndex times this, plus the run number within it.</summary>
    public const int RunsPerIndex = 100_000;

    private readonly IReadOnlyList<Row> fixedRows;
    private readonly IReadOnlyList<Row> rolling;
    private readonly string version;
    private volatile CachedReply? lastReply;

    public EventSchedule(Result_Data_GetTableData_EventData table, string version)
    {
        this.version = version;
        var row = 0;
        foreach (var r in table.data)
        {
            row++;
            if (r.eventStart_u == 0 && r.eventEnd_u <= 0)
                throw new ContentException("EventData.json", row, "eventEnd_u", "a rolling event (eventStart_u 0) needs its length in seconds");
            if (r.eventStart_u == 0 && (r.eIndex < 1 || r.eIndex >= int.MaxValue / RunsPerIndex))
                throw new ContentException("EventData.json", row, "eIndex", "a rolling event's eIndex must be from 1 to " + (int.MaxValue / RunsPerIndex - 1));
        }
        fixedRows = [.. table.data.Where(static r => r.eventStart_u != 0)];
        rolling = [.. table.data.Where(static r => r.eventStart_u == 0)];
    }

    public static bool IsRunning(Row row, long now) => row.eventStart_u < now && now <= row.eventEnd_u;

    /// <summary>The schedule as of <paramref name="now"/>: the fixed rows, then the runs around now of every rolling row.</summary>
    public IReadOnlyList<Row> Rows(long now)
    {
        var rows = new List<Row>(fixedRows);
        foreach (var r in rolling)
        {
            var current = now / r.eventEnd_u;
            for (var run = current - 1; run <= current + 1; run++)
                rows.Add(Run(r, run));
        }
        return rows;
    }

    /// <summary>The last listed running row of each event type, as the clients pick it.</summary>
    public IEnumerable<Row> Running(long now) =>
        Rows(now).Where(r => IsRunning(r, now)).GroupBy(static r => r.eventType).Select(static g => g.Last());

    /// <summary>The table's version as of now: the authored one, followed by the current run of each rolling row.</summary>
    public string Version(long now) =>
        rolling.Count == 0 ? version : version + "." + string.Join("-", rolling.Select(r => (now / r.eventEnd_u).ToString(CultureInfo.InvariantCulture)));

    /// <summary>The "data/getTableData" reply of EventData as of now, written once per version.</summary>
    public string ReplyJson(long now)
    {
        var current = Version(now);
        if (lastReply is { } cached && cached.Version == current)
            return cached.Reply;
        var reply = ProtocolJson.Write(new Result_Data_GetTableData_EventData { ret = 1, data = [.. Rows(now)] });
        lastReply = new CachedReply(current, reply);
        return reply;
    }

    private sealed record CachedReply(string Version, string Reply);

    private static Row Run(Row rolling, long run)
    {
        var start = run * rolling.eventEnd_u;
        var end = start + rolling.eventEnd_u;
        return new Row
        {
            eIndex = (int)(rolling.eIndex * (long)RunsPerIndex + run % RunsPerIndex),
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
