using System.Globalization;
using Npgsql;

namespace Server.Bench;

/// <summary>
/// Samples what the cluster's client connections do during a run, ten times a second, from pg_stat_activity: how
/// many are open, and of those what state they are in and what they wait for (a lock on a row, the write-ahead log,
/// the client, …). The averages tell whether the database holds requests: connections active or waiting for locks
/// do; connections idle while requests are slow mean the time goes elsewhere.
/// </summary>
internal sealed class ActivitySampler : IAsyncDisposable
{
    private const string Query = """
        SELECT coalesce(state, '?'), coalesce(wait_event_type, ''), coalesce(wait_event, ''), count(*)::int
        FROM pg_stat_activity WHERE backend_type = 'client backend' AND pid <> pg_backend_pid() GROUP BY 1, 2, 3
        """;

    private readonly Dictionary<string, long> counts = new(StringComparer.Ordinal);
    private readonly CancellationTokenSource stop = new();
    private readonly Task loop;
    private int samples;

    private ActivitySampler(NpgsqlConnection connection) => loop = SampleAsync(connection);

    public static async Task<ActivitySampler> StartAsync(string connectionString)
    {
        // Its own connection, outside the servers' pools; never prepared, so it adds nothing to their statements.
        var connection = new NpgsqlConnection(new NpgsqlConnectionStringBuilder(connectionString) { Pooling = false }.ConnectionString);
        await connection.OpenAsync();
        return new ActivitySampler(connection);
    }

    private async Task SampleAsync(NpgsqlConnection connection)
    {
        await using var _ = connection;
        await using var command = new NpgsqlCommand(Query, connection);
        try
        {
            while (!stop.IsCancellationRequested)
            {
                await using (var reader = await command.ExecuteReaderAsync(stop.Token))
                {
                    while (await reader.ReadAsync(stop.Token))
                    {
                        var wait = reader.GetString(1).Length == 0 ? "" : $" {reader.GetString(1)}/{reader.GetString(2)}";
                        var key = reader.GetString(0) + wait;
                        counts[key] = counts.GetValueOrDefault(key) + reader.GetInt32(3);
                    }
                }
                samples++;
                await Task.Delay(100, stop.Token);
            }
        }
        catch (OperationCanceledException)
        {
        }
    }

    /// <summary>Stops sampling and prints the connections open on average, then each state and wait by its average count.</summary>
    public async Task PrintAsync(int top = 8)
    {
        await stop.CancelAsync();
        await loop;
        var per = Math.Max(1, samples);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"database connections (sampled {samples} times): {counts.Values.Sum() / (double)per:F1} open on average"));
        foreach (var (key, count) in counts.OrderByDescending(c => c.Value).Take(top))
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {count / (double)per,7:F1}  {key}"));
    }

    public async ValueTask DisposeAsync()
    {
        await stop.CancelAsync();
        await loop;
        stop.Dispose();
    }
}
