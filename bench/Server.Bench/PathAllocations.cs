using System.Globalization;

namespace Server.Bench;

/// <summary>
/// What the server allocates for one request of each path: after the load, one new player alone (in no team) plays the
/// start-up chain and a round of the road, and the server's allocation count is read between its requests. The reading
/// itself costs a little, measured the same way with no request between and taken off; so is the server's processor
/// time between the readings (its background work, a collection or the compiler, lands on some requests). The time of
/// each request (its reply included, the reading excluded) is its cost without any wait for others.
/// </summary>
internal static class PathAllocations
{
    private const int Rounds = 3;

    public static async Task PrintAsync(LoadTarget server, HttpClient http, LoadRun.RequestBudget budget)
    {
        var reading = await ReadingCostAsync(server);
        var byPath = new Dictionary<string, List<long>>(StringComparer.Ordinal);
        var times = new Dictionary<string, List<double>>(StringComparer.Ordinal);
        var processor = new Dictionary<string, List<double>>(StringComparer.Ordinal);
        for (var round = 0; round < Rounds; round++)
        {
            var lastUsage = await server.UsageAsync();
            var last = lastUsage.Allocated;
            var lastProcessor = lastUsage.Processor;
            var sent = System.Diagnostics.Stopwatch.GetTimestamp();
            var player = new LoadRun.SimulatedPlayer(http, $"load-alone-{Guid.NewGuid():N}", budget, 0, null)
            {
                AfterEach = async path =>
                {
                    var ms = System.Diagnostics.Stopwatch.GetElapsedTime(sent).TotalMilliseconds;
                    var usage = await server.UsageAsync();
                    var now = usage.Allocated;
                    if (!byPath.TryGetValue(path, out var bytes))
                        byPath[path] = bytes = [];
                    bytes.Add(now - last - reading.Bytes);
                    if (!processor.TryGetValue(path, out var used))
                        processor[path] = used = [];
                    used.Add((usage.Processor - lastProcessor - reading.Processor).TotalMilliseconds);
                    lastProcessor = usage.Processor;
                    if (!times.TryGetValue(path, out var took))
                        times[path] = took = [];
                    took.Add(ms);
                    last = now;
                    sent = System.Diagnostics.Stopwatch.GetTimestamp();
                },
            };
            await player.StartUpAndRoundAsync(CancellationToken.None);
        }
        Console.WriteLine($"{"one player alone, per request",-36} {"server KB",10} {"ms (median)",12} {"server processor ms (median)",29}");
        foreach (var (path, bytes) in byPath.OrderByDescending(p => p.Value.Average()))
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {path,-34} {bytes.Average() / 1024.0,10:F1} {Median(times[path]),12:F2} {Median(processor[path]),29:F3}"));
    }

    private static double Median(List<double> values) => values.Order().ElementAt(values.Count / 2);

    /// <summary>What one reading allocates in the server and the processor time it takes there, the least of a few.</summary>
    private static async Task<(long Bytes, TimeSpan Processor)> ReadingCostAsync(LoadTarget server)
    {
        var (bytes, processor) = (long.MaxValue, TimeSpan.MaxValue);
        var last = await server.UsageAsync();
        for (var i = 0; i < 5; i++)
        {
            var now = await server.UsageAsync();
            bytes = Math.Min(bytes, now.Allocated - last.Allocated);
            processor = processor < now.Processor - last.Processor ? processor : now.Processor - last.Processor;
            last = now;
        }
        return (bytes, processor);
    }
}
