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

    /// <summary>The schedule as of <paramref name="now"/>, rolling rows as their runs.</summary>
    public IReadOnlyList<Row> Rows(long now) => [.. EventRuns.Expand(rows, now)];

    /// <summary>The last listed running row of each event type, as the clients pick it.</summary>
    public IEnumerable<Row> Running(long now) =>
        Rows(now).Where(r => IsRunning(r, now)).GroupBy(static r => r.eventType).Select(static g => g.Last());
}
