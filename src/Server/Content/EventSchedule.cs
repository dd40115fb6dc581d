using Protocol.Named;
using Row = Protocol.Named.Result_Data_GetTableData_EventData.ToList;

namespace Server.Content;

/// <summary>
/// The event schedule on the server's clock: the EventData rows as authored, with each rolling row standing for its
/// runs around now (<see cref="EventRuns"/>). The clients get the authored table and read the rolling rows the same way.
/// </summary>
public sealed class EventSchedule
{
    private readonly IReadOnlyList<Row> rows;

    public EventSchedule(Result_Data_GetTableData_EventData table)
    {
        var row = 0;
        foreach (var r in table.data)
        {
            row++;
            if (r.eventStart_u < 0 && r.eventEnd_u <= 0)
                throw new ContentException("EventData.json", row, "eventEnd_u", "a rolling event (a negative eventStart_u) needs its length in seconds");
            if (r.eventStart_u < 0 && (r.eIndex < 1 || r.eIndex >= int.MaxValue / EventRuns.RunsPerIndex))
                throw new ContentException("EventData.json", row, "eIndex", "a rolling event's eIndex must be from 1 to " + (int.MaxValue / EventRuns.RunsPerIndex - 1));
        }
        rows = [.. table.data];
    }

    public static bool IsRunning(Row row, long now) => row.eventStart_u < now && now <= row.eventEnd_u;

    /// <summary>The schedule as of <paramref name="now"/>, rolling rows as their runs. The rows are shared: read them only.</summary>
    public IReadOnlyList<Row> Rows(long now) => At(now).Rows;

    /// <summary>The row or run of this type and eIndex that has started by now, however long ago it ended; null when none has.</summary>
    public Row? Find(int eventType, int eIndex, long now) => EventRuns.Find(rows, eventType, eIndex, now);

    /// <summary>The last listed running row of each event type, as the clients pick it.</summary>
    public IReadOnlyList<Row> Running(long now) => At(now).Running;

    /// <summary>Whether an event of the type ran at a past <paramref name="time"/>, worked out without replacing the schedule kept for this second.</summary>
    public bool RanAt(int eventType, long time) =>
        (last is { } kept && kept.Now == time ? kept.Rows : EventRuns.Expand(rows, time)).Any(r => r.eventType == eventType && IsRunning(r, time));

    // Nearly every request asks for the schedule, often several times, and the requests of one second all see the
    // same one: it is worked out once per second instead of expanding its rolling runs (and their date texts) each time.
    private Snapshot? last;

    private Snapshot At(long now)
    {
        if (last is { } kept && kept.Now == now)
            return kept;
        Row[] expanded = [.. EventRuns.Expand(rows, now)];
        var running = expanded.Where(r => IsRunning(r, now)).GroupBy(static r => r.eventType).Select(static g => g.Last()).ToArray();
        var made = new Snapshot(now, expanded, running);
        last = made;
        return made;
    }

    private sealed record Snapshot(long Now, IReadOnlyList<Row> Rows, IReadOnlyList<Row> Running);
}
