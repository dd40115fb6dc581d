/*
 * Times one kind of request against a real server whose database has first been filled with many
 * players, and turns the result into an exit code. RunAsync reads the options, starts the server,
 * has SeedAsync write the rows straight into its database, then drives a single
 * LoadRun.SimulatedPlayer over HTTP. Seeding, sign-in and warm-up all come before the measured
 * loop, so none of them count in the figures.
 */
using System.Globalization;
using Microsoft.EntityFrameworkCore;
using Microsoft.Extensions.DependencyInjection;
using Protocol.Named;
using Server.Hosting;
using Server.Storage;

namespace Server.Bench;

/// <summary>
/// The level ranking over a large seeded population: the real server on loopback, N players of spread levels seeded
/// into its database, then one signed-in player asking "lobby/getLevelRanking" R times in a row. Prints p50, p99 and
/// the slowest answer; the goal is under 20 ms, which the (level, id) index keeps independent of the population.
/// </summary>
public static class LevelRankingRun
{
    public const double GoalMs = 20;

    public static async Task<int> RunAsync(string[] args)
    {
        var players = 100_000;
        var requests = 200;
        string? database = null;
        // Options are read as name and value pairs: an unknown name is skipped with its value, a
        // last name without one is ignored, and a value that is no integer throws.
        for (var i = 0; i + 1 < args.Length; i += 2)
        {
            switch (args[i])
            {
                case "--players": players = Math.Clamp(int.Parse(args[i + 1], CultureInfo.InvariantCulture), 1, 1_000_000); break;
                case "--requests": requests = Math.Clamp(int.Parse(args[i + 1], CultureInfo.InvariantCulture), 1, 10_000); break;
                case "--database": database = args[i + 1]; break;
            }
        }
        var folder = Directory.CreateTempSubdirectory("hotel-ranking-").FullName;
        try
        {
            // Declared inside the try, so the server is disposed before the finally deletes its
            // data folder.
            await using var server = await GameServer.StartAsync(new GameServerOptions
            {
                Urls = "http://127.0.0.1:0",
                Database = database,
                DataFolder = folder,
                MinimumLogLevel = Microsoft.Extensions.Logging.LogLevel.Warning,
            });
            await SeedAsync(server.Services.GetRequiredService<IDbContextFactory<GameDb>>(), players);
            using var http = new HttpClient { BaseAddress = server.Address, Timeout = TimeSpan.FromSeconds(30) };
            // Rate 0 sends back to back, without the pacing delay.
            var asker = new LoadRun.SimulatedPlayer(http, "ranking-asker", new LoadRun.RequestBudget(int.MaxValue), 0, null);
            // Must come first: the log-in in this chain sets the session that later requests
            // carry.
            await asker.StartUpAsync(new LoadRun.Latencies(), CancellationToken.None);
            // Twenty unmeasured answers, so first-call costs stay out of the percentiles.
            for (var i = 0; i < 20; i++)
                await asker.SendAsync(new LoadRun.Latencies(), "lobby/getLevelRanking", new JsonReskinDataHeader(), CancellationToken.None);
            var latencies = new LoadRun.Latencies();
            for (var i = 0; i < requests; i++)
                await asker.SendAsync(latencies, "lobby/getLevelRanking", new JsonReskinDataHeader(), CancellationToken.None);
            var (count, p50, p99, errors) = latencies.Summary();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"level ranking over {players} players ({server.Database.Kind}): {count} answers, p50 {p50:F2} ms, p99 {p99:F2} ms, {errors} errors; goal under {GoalMs} ms"));
            // Succeeds only without errors and strictly under the goal; with 200 requests p99 is
            // sorted[198], the second slowest.
            return errors == 0 && p99 < GoalMs ? 0 : 1;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static async Task SeedAsync(IDbContextFactory<GameDb> databases, int players)
    {
        const int Batch = 5_000;
        for (var start = 0; start < players; start += Batch)
        {
            // A fresh context per batch keeps at most 5,000 rows tracked; 12,000 players make
            // batches of 5,000, 5,000 and 2,000.
            await using var db = await databases.CreateDbContextAsync();
            // Add marks each row as new itself, so saving needs no scan for changes.
            db.ChangeTracker.AutoDetectChangesEnabled = false;
            for (var i = start; i < Math.Min(players, start + Batch); i++)
            {
                // The product's low 32 bits modulo 2000 scatter levels repeatably over 1 to 2000:
                // i = 0 gives 1, i = 1 gives 1762, i = 2 gives 227.
                db.Players.Add(new PlayerRow
                {
                    DeviceId = "ranking-seed-" + i.ToString(CultureInfo.InvariantCulture),
                    NickName = "Guest" + i.ToString(CultureInfo.InvariantCulture),
                    CurLevel = 1 + (int)((uint)(i * 2654435761u) % 2000),
                });
            }
            await db.SaveChangesAsync();
        }
    }
}
