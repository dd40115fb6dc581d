using System.Globalization;
using Npgsql;

namespace Server.Bench;

/// <summary>
/// What the run asked of each table, from PostgreSQL's own counters (pg_stat_user_tables) before and after: rows
/// read by whole-table scans, index scans, rows written. A table read whole on a hot path costs the database more
/// with every row the run adds, so its processor time per request grows with the table instead of the load.
/// </summary>
internal sealed class TableWork
{
    private const string Query = """
        SELECT relname, coalesce(seq_scan, 0), coalesce(seq_tup_read, 0), coalesce(idx_scan, 0),
               n_tup_ins + n_tup_upd + n_tup_del, n_tup_hot_upd, n_live_tup, n_dead_tup
        FROM pg_stat_user_tables
        """;

    private readonly Dictionary<string, long[]> counters;

    private TableWork(Dictionary<string, long[]> counters) => this.counters = counters;

    public static async Task<TableWork> ReadAsync(string connectionString)
    {
        await using var connection = new NpgsqlConnection(new NpgsqlConnectionStringBuilder(connectionString) { Pooling = false }.ConnectionString);
        await connection.OpenAsync();
        // The counters reach the view from the back ends' own tallies; a fresh snapshot sees the latest.
        await using (var clear = new NpgsqlCommand("SELECT pg_stat_clear_snapshot()", connection))
            await clear.ExecuteNonQueryAsync();
        await using var command = new NpgsqlCommand(Query, connection);
        await using var reader = await command.ExecuteReaderAsync();
        var counters = new Dictionary<string, long[]>(StringComparer.Ordinal);
        while (await reader.ReadAsync())
            counters[reader.GetString(0)] = [.. Enumerable.Range(1, 7).Select(i => reader.GetInt64(i))];
        return new TableWork(counters);
    }

    /// <summary>Per request since <paramref name="before"/>, the busiest tables first.</summary>
    public void Print(TableWork before, int requests, int top = 10)
    {
        var per = Math.Max(1, requests);
        Console.WriteLine($"{"tables, per request",-36} {"scans",7} {"rows scanned",13} {"index scans",12} {"writes",7} {"hot",6} {"live rows",10} {"dead",8}");
        var rows = counters.Select(c => (Table: c.Key, Now: c.Value, Delta: c.Value.Zip(before.counters.GetValueOrDefault(c.Key) ?? new long[7], (a, b) => a - b).ToArray()))
            .OrderByDescending(r => r.Delta[1] + r.Delta[2] + r.Delta[3])
            .Take(top);
        foreach (var (table, now, delta) in rows)
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  {table,-34} {delta[0] / (double)per,7:F2} {delta[1] / (double)per,13:F1} {delta[2] / (double)per,12:F2} {delta[3] / (double)per,7:F2} {delta[4] / (double)per,6:F2} {now[5],10} {now[6],8}"));
        }
    }
}
