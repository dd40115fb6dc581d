using System.Diagnostics;
using Engine;
using Engine.Hosting;
using Engine.Net;
using Engine.Platform;
using Engine.Storage;
using Engine.Threading;
using Engine.Timing;
using Game.Net.Named;
using Game.Net.Startup;
using Desktop.Hosting;

namespace Game.Bench;

/// <summary>
/// The start-up chain of a first start against the embedded server: no cache and no shipped tables, so all 19 tables
/// are stale and fetched. Each run is a new device (a new player) in a new world with a new settings file; the time runs from the first
/// request to the player record merged, the frames stepped as fast as they go. Goal: under 300 ms per start, the cold
/// one (the first in a new process) and the warm median; the exit code says whether both hold.
/// Run: dotnet run -c Release --project bench/Game.Bench -- startup [runs]
/// </summary>
public static class StartupRun
{
    public const double GoalMs = 300;

    private static readonly (string Stage, Func<JsonReskinManager, bool> Reached)[] stages =
    [
        ("status", c => c.result_auth_getServerStatus != null),
        ("time", c => c.result_auth_getServerTime != null),
        ("versions", c => c.result_data_getDataVersion != null),
        ("tables", c => JsonReskinManager.TableOrder.All(name => c.Table<object>(name) != null)),
        ("log-in", c => c.result_auth_login != null),
        ("player", c => c.result_lobby_getUserInfo != null),
    ];

    public static int Run(int runs)
    {
        var folder = Directory.CreateTempSubdirectory("startup-bench-");
        try
        {
            // The desktop build's server, warm-up included; the window does not wait for it, the opening does.
            using var embedded = EmbeddedServer.Start((_, line) => Console.WriteLine(line), _ => null, folder.FullName);
            var address = embedded.AddressAsync().GetAwaiter().GetResult() ?? throw new InvalidOperationException("The embedded server did not start.");
            var totals = new List<double>();
            var splits = new List<double[]>();
            var cold = JitCount.Now();
            for (var run = 0; run < runs; run++)
            {
                var (total, split) = StartOnce(address, run, folder.FullName);
                totals.Add(total);
                splits.Add(split);
                if (run == 0)
                    cold = JitCount.Now().Since(cold);
            }
            Report(totals, splits);
            Console.WriteLine($"  cold start: {cold}");
            return totals[0] <= GoalMs && Median(Warm(totals)) <= GoalMs ? 0 : 1;
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private static (double Total, double[] Split) StartOnce(string server, int run, string folder)
    {
        var dispatcher = new MainThreadDispatcher();
        using var http = new HttpClientTransport(dispatcher);
        // The settings file the game writes its table caches to, as on the player's disk.
        using var settings = new SqliteSettingsStore(Path.Combine(folder, $"settings-{run}.db"));
        settings.SetString(NamedClientSettings.ServerKey, server);
        settings.SetString(DeviceInfo.UniqueIdKey, $"bench-start-{Environment.ProcessId}-{run}");
        using var world = Headless.CreateWorld(services: new EngineServices
        {
            Clock = new ManualClock(Headless.DefaultStart),
            Dispatcher = dispatcher,
            Settings = settings,
            Http = http,
        });
        world.RethrowExceptions = true;
        var client = JsonReskinManager.instance;
        var split = new double[stages.Length];
        var next = 0;
        var watch = Stopwatch.StartNew();
        NetStartup.Begin(world);
        while (next < stages.Length)
        {
            if (watch.Elapsed > TimeSpan.FromSeconds(10))
                throw new TimeoutException($"The start-up stopped before '{stages[next].Stage}'.");
            world.Step(1f / 60f);
            while (next < stages.Length && stages[next].Reached(client))
                split[next++] = watch.Elapsed.TotalMilliseconds;
        }
        return (watch.Elapsed.TotalMilliseconds, split);
    }

    private static void Report(List<double> totals, List<double[]> splits)
    {
        Console.WriteLine($"Start-up, all 19 tables stale, {totals.Count} runs (first run cold):");
        Console.WriteLine($"  cold {totals[0]:F1} ms: " + string.Join(", ", stages.Select((stage, i) => $"{stage.Stage} {splits[0][i]:F0}")));
        var warm = Warm(totals).Order().ToList();
        Console.WriteLine($"  warm median {Median(warm):F1} ms, p95 {warm[(int)Math.Ceiling(warm.Count * 0.95) - 1]:F1} ms, max {warm[^1]:F1} ms (goal {GoalMs} ms)");
        var previous = 0.0;
        for (var i = 0; i < stages.Length; i++)
        {
            var at = Median(Warm(splits).Select(s => s[i]).ToList());
            Console.WriteLine($"  {stages[i].Stage,-9} at {at,7:F1} ms (+{at - previous:F1})");
            previous = at;
        }
    }

    // The first run pays for compiling and the server's first queries; with one run it is all there is.
    private static List<T> Warm<T>(List<T> runs) => runs.Count > 1 ? runs.Skip(1).ToList() : runs;

    private static double Median(IReadOnlyCollection<double> values) => values.Order().ElementAt(values.Count / 2);
}
