using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;

namespace Server.Bench;

/// <summary>
/// The load run against several server processes on one PostgreSQL behind nginx, for each process count in turn:
/// deploy/run-local.sh starts the set-up on loopback and runs this bench again inside it, which finds the balancer in
/// HOTEL_BALANCER, puts the players into shared teams and plays the start-up chain and their rounds through it, and reports the processes' processor time
/// next to the load's figures. Bounded in requests and time like the single-server run.
/// </summary>
public static class ScaleRun
{
    public const string BalancerVariable = "HOTEL_BALANCER";
    public const string PidsVariable = "HOTEL_SERVER_PIDS";
    public const string PostgresPidVariable = "HOTEL_POSTGRES_PID";

    private sealed record Settings(int[] Processes, int Players, int Seconds, double Rate, int WarmUp);

    public static async Task<int> RunAsync(string[] args)
    {
        var settings = Parse(args);
        if (Environment.GetEnvironmentVariable(BalancerVariable) is { Length: > 0 } balancer)
            return await LoadAsync(new Uri(balancer), settings);
        var script = FindScript() ?? throw new InvalidOperationException("deploy/run-local.sh not found above " + AppContext.BaseDirectory);
        foreach (var count in settings.Processes)
        {
            var start = new ProcessStartInfo("bash") { UseShellExecute = false };
            // The set-up lives at most this long, whatever the run inside it does.
            foreach (var arg in new[] { script, "-n", count.ToString(CultureInfo.InvariantCulture), "-t", (settings.WarmUp + settings.Seconds + 90).ToString(CultureInfo.InvariantCulture), "--" })
                start.ArgumentList.Add(arg);
            foreach (var arg in Self.Command.Concat(["scale", .. args]))
                start.ArgumentList.Add(arg);
            Console.WriteLine($"== {count} server process(es) behind nginx");
            using var run = Process.Start(start)!;
            await run.WaitForExitAsync();
            if (run.ExitCode != 0)
                return run.ExitCode;
        }
        return 0;
    }

    private static Settings Parse(string[] args)
    {
        var settings = new Settings([1, 3], 1000, 10, 5, 5);
        for (var i = 0; i + 1 < args.Length; i += 2)
        {
            var value = args[i + 1];
            settings = args[i] switch
            {
                "--processes" => settings with { Processes = [.. value.Split(',').Select(p => Math.Clamp(int.Parse(p, CultureInfo.InvariantCulture), 1, 16))] },
                "--players" => settings with { Players = Math.Clamp(int.Parse(value, CultureInfo.InvariantCulture), 1, 1000) },
                "--seconds" => settings with { Seconds = Math.Clamp(int.Parse(value, CultureInfo.InvariantCulture), 1, 60) },
                "--rate" => settings with { Rate = Math.Clamp(double.Parse(value, CultureInfo.InvariantCulture), 0, 1000) },
                "--warm-up" => settings with { WarmUp = Math.Clamp(int.Parse(value, CultureInfo.InvariantCulture), 0, 30) },
                _ => settings,
            };
        }
        return settings;
    }

    private static async Task<int> LoadAsync(Uri balancer, Settings settings)
    {
        if (!balancer.IsLoopback)
            throw new InvalidOperationException("The scale run drives loopback addresses only.");
        var pids = (Environment.GetEnvironmentVariable(PidsVariable) ?? "").Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse).ToArray();
        using var handler = new SocketsHttpHandler { MaxConnectionsPerServer = settings.Players, PooledConnectionLifetime = TimeSpan.FromMinutes(5) };
        using var http = new HttpClient(handler) { BaseAddress = balancer, Timeout = TimeSpan.FromSeconds(30) };
        var budget = new LoadRun.RequestBudget(LoadRun.MaxRequests);
        // Warm-up players make their own devices each round, as in the single-server run; unmeasured.
        using (var warm = new CancellationTokenSource(TimeSpan.FromSeconds(settings.WarmUp)))
            await Task.WhenAll(Enumerable.Range(0, LoadRun.WarmUpPlayers).Select(i => new LoadRun.SimulatedPlayer(http, $"scale-warm-up-{i}", budget, 0, null).RunAsync(new LoadRun.Latencies(), new LoadRun.Latencies(), warm.Token, newDeviceEachRound: true)));

        var chain = new LoadRun.Latencies();
        var road = new LoadRun.Latencies();
        var byPath = new ConcurrentDictionary<string, LoadRun.Latencies>();
        var simulated = Enumerable.Range(0, settings.Players).Select(i => new LoadRun.SimulatedPlayer(http, $"scale-{i}", budget, settings.Rate, byPath)).ToList();
        var database = Environment.GetEnvironmentVariable(Server.Hosting.StandaloneHost.DatabaseVariable)
            ?? throw new InvalidOperationException("The scale run needs the set-up's database in " + Server.Hosting.StandaloneHost.DatabaseVariable);
        await TeamSetUp.RunAsync(simulated, Server.Storage.Database.Parse(database), CancellationToken.None);
        var postgres = int.TryParse(Environment.GetEnvironmentVariable(PostgresPidVariable), CultureInfo.InvariantCulture, out var postmaster) ? postmaster : (int?)null;
        var before = pids.Select(ProcessorTime).ToArray();
        var databaseBefore = DatabaseProcessorTime(postgres);
        var runnerBefore = Environment.CpuUsage.TotalTime;
        var clock = Stopwatch.StartNew();
        using (var stop = new CancellationTokenSource(TimeSpan.FromSeconds(settings.Seconds)))
            await Task.WhenAll(simulated.Select(p => p.RunAsync(chain, road, stop.Token)));
        var elapsed = clock.Elapsed.TotalSeconds;
        var used = pids.Select((pid, i) => ProcessorTime(pid) - before[i]).ToArray();
        var databaseUsed = DatabaseProcessorTime(postgres) - databaseBefore;
        var runner = Environment.CpuUsage.TotalTime - runnerBefore;

        Console.WriteLine($"{settings.Players} players at {(settings.Rate > 0 ? settings.Rate.ToString(CultureInfo.InvariantCulture) + " req/s each" : "full speed")} for {settings.Seconds} s through {balancer}");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"server processes: {string.Join(", ", used.Select(u => (u.TotalSeconds / elapsed).ToString("F2", CultureInfo.InvariantCulture)))} cores busy; {used.Sum(u => u.TotalMilliseconds) / Math.Max(1, chain.Summary().Count + road.Summary().Count):F3} ms of their processor per request"));
        // Where else the processors went: PostgreSQL (every back end of the cluster) and the simulated players.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"database: {databaseUsed.TotalSeconds / elapsed:F2} cores busy; simulated players: {runner.TotalSeconds / elapsed:F2} cores busy"));
        LoadRun.Report("start-up chain", chain, elapsed);
        LoadRun.Report("level road", road, elapsed);
        foreach (var (path, latencies) in byPath.OrderByDescending(p => p.Value.Summary().P99).Take(8))
            LoadRun.Report("  " + path, latencies, elapsed);
        var all = LoadRun.Latencies.Merge(chain, road);
        LoadRun.Report("all", all, elapsed);
        // A short run doubles as a check of the set-up: every request went through and was answered as asked.
        var (count, _, _, errors) = all.Summary();
        return count > 0 && errors == 0 ? 0 : 1;
    }

    /// <summary>User and system time of a process, from /proc (clock ticks of 1/100 s).</summary>
    private static TimeSpan ProcessorTime(int pid)
    {
        var stat = File.ReadAllText($"/proc/{pid}/stat");
        var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        // After the name: state is field 3, utime and stime fields 14 and 15.
        var ticks = long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture);
        return TimeSpan.FromMilliseconds(ticks * 10);
    }

    /// <summary>The postmaster's and its children's (the back ends') processor time; zero when the cluster is not known.</summary>
    private static TimeSpan DatabaseProcessorTime(int? postmaster)
    {
        if (postmaster is not { } root)
            return TimeSpan.Zero;
        var total = TimeSpan.Zero;
        foreach (var folder in Directory.EnumerateDirectories("/proc"))
        {
            if (!int.TryParse(Path.GetFileName(folder), CultureInfo.InvariantCulture, out var pid))
                continue;
            try
            {
                if (pid == root || ParentOf(pid) == root)
                    total += ProcessorTime(pid);
            }
            catch (IOException)
            {
                // A back end that ended meanwhile.
            }
        }
        return total;
    }

    private static int ParentOf(int pid)
    {
        var stat = File.ReadAllText($"/proc/{pid}/stat");
        return int.Parse(stat[(stat.LastIndexOf(')') + 2)..].Split(' ')[1], CultureInfo.InvariantCulture);
    }

    private static string? FindScript()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            var script = Path.Combine(folder.FullName, "deploy", "run-local.sh");
            if (File.Exists(script))
                return script;
        }
        return null;
    }
}
