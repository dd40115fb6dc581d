using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using Protocol.Named;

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
    public const string BalancerPidVariable = "HOTEL_BALANCER_PID";
    public const string BalancerLogVariable = "HOTEL_BALANCER_LOG";
    /// <summary>A file each count's run adds its figures to, for the growth line at the end.</summary>
    public const string FiguresVariable = "HOTEL_SCALE_FIGURES";

    private sealed record Settings(int[] Processes, int Players, int Seconds, double Rate, int WarmUp, bool Lockstep = false);

    public static async Task<int> RunAsync(string[] args)
    {
        var settings = Parse(args);
        if (Environment.GetEnvironmentVariable(BalancerVariable) is { Length: > 0 } balancer)
            return await LoadAsync(new Uri(balancer), settings);
        var script = FindScript() ?? throw new InvalidOperationException("deploy/run-local.sh not found above " + AppContext.BaseDirectory);
        var figures = Path.GetTempFileName();
        try
        {
            foreach (var count in settings.Processes)
            {
                if (await RunCountAsync(script, count, settings, args, figures) is not 0 and var failed)
                    return failed;
            }
            ScaleFigures.PrintGrowth([.. File.ReadLines(figures).Select(ScaleFigures.Parse)]);
            return 0;
        }
        finally
        {
            File.Delete(figures);
        }
    }

    private static async Task<int> RunCountAsync(string script, int count, Settings settings, string[] args, string figures)
    {
        var start = new ProcessStartInfo("bash") { UseShellExecute = false };
        BenchStore.Share(start.Environment);
        start.Environment[FiguresVariable] = figures;
        // The set-up lives at most this long, whatever the run inside it does.
        foreach (var arg in new[] { script, "-n", count.ToString(CultureInfo.InvariantCulture), "-t", (settings.WarmUp * 3 / 2 + settings.Seconds + 90).ToString(CultureInfo.InvariantCulture), "-l", "--" })
            start.ArgumentList.Add(arg);
        foreach (var arg in Self.Command.Concat(["scale", .. args]))
            start.ArgumentList.Add(arg);
        Console.WriteLine($"== {count} server process(es) behind nginx");
        using var run = Process.Start(start)!;
        await run.WaitForExitAsync();
        return run.ExitCode;
    }

    private static Settings Parse(string[] args)
    {
        // Full speed by default: every player sends again as soon as answered, so the load is as much as the set-up
        // answers and the counts' figures show what more processes add.
        var settings = new Settings([1, 3], 1000, 10, 0, 20);
        for (var i = 0; i < args.Length; i++)
        {
            if (args[i] == "--lockstep")
            {
                settings = settings with { Lockstep = true };
                continue;
            }
            if (i + 1 == args.Length)
                break;
            var value = args[++i];
            settings = args[i - 1] switch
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
        var servers = new ProcessClock([.. (Environment.GetEnvironmentVariable(PidsVariable) ?? "").Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse)]);
        var database = new ProcessClock(Pid(PostgresPidVariable));
        var nginx = new ProcessClock(Pid(BalancerPidVariable));
        using var handler = new SocketsHttpHandler { MaxConnectionsPerServer = settings.Players, PooledConnectionLifetime = TimeSpan.FromMinutes(5) };
        using var http = new HttpClient(handler) { BaseAddress = balancer, Timeout = TimeSpan.FromSeconds(30) };
        var budget = new LoadRun.RequestBudget(LoadRun.MaxRequests);
        var chain = new LoadRun.Latencies();
        var road = new LoadRun.Latencies();
        var byPath = new ConcurrentDictionary<string, LoadRun.Latencies>();
        var simulated = Enumerable.Range(0, settings.Players).Select(i => new LoadRun.SimulatedPlayer(http, $"scale-{i}", budget, settings.Rate, byPath) { Lockstep = settings.Lockstep }).ToList();
        var connection = Environment.GetEnvironmentVariable(Server.Hosting.StandaloneHost.DatabaseVariable)
            ?? throw new InvalidOperationException("The scale run needs the set-up's database in " + Server.Hosting.StandaloneHost.DatabaseVariable);
        // As in the single-server run, with as many fast players for each process as it has, so every process's hot
        // code reaches its optimised tier.
        await LoadRun.WarmUpAsync(http, "scale-warm-up", LoadRun.WarmUpPlayers * Math.Max(1, servers.Roots.Count), settings.Players, settings.Rate, settings.WarmUp, budget, Server.Storage.Database.Parse(connection));
        await TeamSetUp.RunAsync(simulated, Server.Storage.Database.Parse(connection), CancellationToken.None);
        var tablesBefore = await TableWork.ReadAsync(connection);
        await using var activity = await ActivitySampler.StartAsync(connection);
        var before = servers.ReadEach().ToArray();
        var databaseBefore = database.Read();
        var nginxBefore = nginx.Read();
        var runner = new ProcessClock([Environment.ProcessId]);
        var runnerBefore = runner.Read();
        var machineBefore = MachineClock.Busy();
        var started = DateTimeOffset.UtcNow;
        var clock = Stopwatch.StartNew();
        using (var stop = new CancellationTokenSource(TimeSpan.FromSeconds(settings.Seconds)))
            await Task.WhenAll(simulated.Select(p => p.RunAsync(chain, road, stop.Token)));
        var elapsed = clock.Elapsed.TotalSeconds;
        var ended = DateTimeOffset.UtcNow;
        var used = servers.ReadEach().Select((u, i) => u - before[i]).ToArray();
        var databaseUsed = database.Read() - databaseBefore;
        var nginxUsed = nginx.Read() - nginxBefore;
        var runnerUsed = runner.Read() - runnerBefore;
        var machineUsed = MachineClock.Busy() - machineBefore;
        var loadAverage = File.ReadAllText("/proc/loadavg").Split(' ')[0];
        var shares = servers.Roots.Select(MachineClock.ProcessorShare).ToArray();

        var all = LoadRun.Latencies.Merge(chain, road);
        var requests = Math.Max(1, all.Summary().Count);
        Console.WriteLine($"{settings.Players} players at {(settings.Rate > 0 ? settings.Rate.ToString(CultureInfo.InvariantCulture) + " req/s each" + (settings.Lockstep ? " in lockstep" : "") : "full speed")} for {settings.Seconds} s through {balancer}");
        LoadRun.ReportOffered(settings.Players, settings.Rate, requests, elapsed);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"server processes: {string.Join(", ", used.Select(u => (u.Processor.TotalSeconds / elapsed).ToString("F2", CultureInfo.InvariantCulture)))} cores busy (each sized to {string.Join(", ", shares.Select(s => s?.ToString(CultureInfo.InvariantCulture) ?? "all"))} processors); {used.Sum(u => u.Processor.TotalMilliseconds) / requests:F3} ms of their processor per request"));
        // Where else the processors went: PostgreSQL (every back end of the cluster), nginx and the simulated players.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"database: {databaseUsed.Processor.TotalSeconds / elapsed:F2} cores busy ({databaseUsed.Processor.TotalMilliseconds / requests:F3} ms per request); nginx: {nginxUsed.Processor.TotalSeconds / elapsed:F2}; simulated players: {runnerUsed.Processor.TotalSeconds / elapsed:F2}"));
        // The machine as a whole: with no processor left, more server processes cannot answer more.
        var ours = used.Sum(u => u.Processor.TotalSeconds) + databaseUsed.Processor.TotalSeconds + nginxUsed.Processor.TotalSeconds + runnerUsed.Processor.TotalSeconds;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"machine: {machineUsed.TotalSeconds / elapsed:F2} of {MachineClock.Processors()} processors busy, this run's processes {ours / elapsed:F2}, other work {Math.Max(0, machineUsed.TotalSeconds - ours) / elapsed:F2}"));
        // Threads ready to run that found no processor free, on average at any instant: on a busy machine requests
        // wait there, whatever the code does.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"threads waiting for a processor: server processes {used.Sum(u => u.Waited.TotalSeconds) / elapsed:F1}, database {databaseUsed.Waited.TotalSeconds / elapsed:F1}, nginx {nginxUsed.Waited.TotalSeconds / elapsed:F1}, simulated players {runnerUsed.Waited.TotalSeconds / elapsed:F1} (load average {loadAverage})"));
        await activity.PrintAsync();
        (await TableWork.ReadAsync(connection)).Print(tablesBefore, requests);
        if (Environment.GetEnvironmentVariable(BalancerLogVariable) is { Length: > 0 } log)
        {
            // nginx writes its log's buffer out within a second.
            await Task.Delay(TimeSpan.FromSeconds(1.5));
            var timings = BalancerLog.Read(log, started.ToUnixTimeMilliseconds() / 1000.0, ended.ToUnixTimeMilliseconds() / 1000.0);
            LoadRun.Report("nginx: whole time", timings.Whole, elapsed);
            LoadRun.Report("nginx: server processes' answer", timings.Server, elapsed);
            LoadRun.Report("nginx: its own part", timings.Added, elapsed);
        }
        LoadRun.Report("start-up chain", chain, elapsed);
        foreach (var (stage, paths) in Stages)
            LoadRun.Report(stage, paths.Select(p => byPath.GetValueOrDefault(p) ?? new LoadRun.Latencies()).Aggregate(LoadRun.Latencies.Merge), elapsed);
        foreach (var (path, latencies) in byPath.OrderByDescending(p => p.Value.Summary().P99).Take(8))
            LoadRun.Report("  " + path, latencies, elapsed);
        LoadRun.Report("all", all, elapsed);
        var (count, p50, p99, errors) = all.Summary();
        if (Environment.GetEnvironmentVariable(FiguresVariable) is { Length: > 0 } figures)
            await File.AppendAllLinesAsync(figures, [new ScaleFigures(servers.Roots.Count, requests / elapsed, p50, p99, [.. used.Select(u => u.Processor.TotalSeconds / elapsed)],
                databaseUsed.Processor.TotalSeconds / elapsed, nginxUsed.Processor.TotalSeconds / elapsed, runnerUsed.Processor.TotalSeconds / elapsed,
                machineUsed.TotalSeconds / elapsed, loadAverage).Format()]);
        // A short run doubles as a check of the set-up: every request went through and was answered as asked.
        return count > 0 && errors == 0 ? 0 : 1;
    }

    /// <summary>The stages of a player's round after the start-up chain, by the paths they send.</summary>
    private static readonly (string Stage, string[] Paths)[] Stages =
    [
        ("levels", [NamedPaths.GamePrepare, NamedPaths.GameStart, NamedPaths.GameClear, NamedPaths.GameFail]),
        ("purchases", [NamedPaths.SetRoomTask, NamedPaths.ShopPurchase]),
        ("team chat", [TeamSetUp.PostPath]),
    ];

    private static int[] Pid(string variable) =>
        int.TryParse(Environment.GetEnvironmentVariable(variable), CultureInfo.InvariantCulture, out var pid) ? [pid] : [];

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
