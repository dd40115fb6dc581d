using System.Buffers;
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.Json;
using Microsoft.Extensions.DependencyInjection;
using Protocol.Cipher;
using Protocol.Json;
using Protocol.Named;
using Server.Content;
using Server.Hosting;
using Server.Storage;

namespace Server.Bench;

/// <summary>
/// A bounded load run on loopback only: the real server on a free 127.0.0.1 port, N simulated players in shared
/// teams each running the start-up chain and then rounds of ten levels, a room task, a store purchase and a team
/// post until the time is up (and never more than a fixed request count),
/// each sending at most R requests a second (0: back to back), after a warm-up of W seconds. Prints requests per second and p50/p99 latency.
/// </summary>
public static class LoadRun
{
    internal const int MaxRequests = 2_000_000;
    internal const int WarmUpPlayers = 8;

    public static async Task<int> RunAsync(string[] args)
    {
        var players = 200;
        var seconds = 10;
        var rate = 10.0;
        // The runtime still compiles hot code to its optimised tier some 20 s into a loaded run.
        var warmUp = 15;
        string? database = null;
        var allocationTypes = 0;
        var apart = true;
        var stalls = false;
        var lockstep = false;
        for (var i = 0; i < args.Length; i++)
        {
            if (args[i] == "--lockstep")
            {
                lockstep = true;
                continue;
            }
            if (args[i] == "--stalls")
            {
                stalls = true;
                continue;
            }
            if (args[i] == "--in-process")
            {
                apart = false;
                continue;
            }
            if (i + 1 == args.Length)
                break;
            switch (args[i++])
            {
                case "--players": players = Math.Clamp(int.Parse(args[i], CultureInfo.InvariantCulture), 1, 1000); break;
                case "--seconds": seconds = Math.Clamp(int.Parse(args[i], CultureInfo.InvariantCulture), 1, 120); break;
                case "--database": database = args[i]; break;
                case "--warm-up": warmUp = Math.Clamp(int.Parse(args[i], CultureInfo.InvariantCulture), 0, 60); break;
                case "--allocations": allocationTypes = Math.Clamp(int.Parse(args[i], CultureInfo.InvariantCulture), 0, 100); break;
                case "--rate": rate = Math.Clamp(double.Parse(args[i], CultureInfo.InvariantCulture), 0, 1000); break;
            }
        }
        // The sampler listens to this process only: sampling the server's types needs the server in it.
        apart &= allocationTypes == 0;
        var folder = Directory.CreateTempSubdirectory("hotel-load-").FullName;
        var server = await LoadTarget.StartAsync(apart, database, folder, stalls);
        // Every measured request's start, time and path, when a stall report is asked for.
        var trace = stalls ? new ConcurrentQueue<(DateTime Start, double Ms, string Path)>() : null;
        try
        {
            using var own = stalls ? new Timeline() : null;
            await DriveAsync(server, players, seconds, rate, warmUp, allocationTypes, lockstep, trace);
            if (trace is not null)
                Stalls.Print(trace, await server.TimelineAsync(), own!.Take());
        }
        finally
        {
            await server.DisposeAsync();
            try
            {
                Directory.Delete(folder, true);
            }
            catch (IOException)
            {
            }
        }
        return 0;
    }

    private static async Task DriveAsync(LoadTarget server, int players, int seconds, double rate, int warmUp, int allocationTypes, bool lockstep, ConcurrentQueue<(DateTime Start, double Ms, string Path)>? trace)
    {
        var apart = server.Apart;
        Console.WriteLine($"{players} players at {(rate > 0 ? rate.ToString(CultureInfo.InvariantCulture) + " req/s each" + (lockstep ? " in lockstep" : "") : "full speed")} for {seconds} s against {server.Address} ({server.Database.Kind}{(apart ? ", server in a process of its own" : "")}{(server.Database.Kind == DatabaseKind.Sqlite && !server.SqliteTuned ? ", SQLite's process settings not applied" : "")})");
        Console.WriteLine($"server's collector: {server.Collector}");

        using var handler = new SocketsHttpHandler { MaxConnectionsPerServer = players, PooledConnectionLifetime = TimeSpan.FromMinutes(5) };
        using var http = new HttpClient(handler) { BaseAddress = server.Address, Timeout = TimeSpan.FromSeconds(30) };
        var budget = new RequestBudget(MaxRequests);
        await WarmUpAsync(http, "load-warm-up", WarmUpPlayers, players, rate, warmUp, budget, server.Database);
        var chain = new Latencies();
        var road = new Latencies();
        var byPath = new ConcurrentDictionary<string, Latencies>();
        // Devices of this run's own, so a database kept from an earlier run (--database) holds none of its players.
        var run = Guid.NewGuid().ToString("N")[..8];
        var simulated = Enumerable.Range(0, players).Select(i => new SimulatedPlayer(http, $"load-{run}-{i}", budget, rate, byPath) { Lockstep = lockstep, Trace = trace }).ToList();
        await TeamSetUp.RunAsync(simulated, server.Database, CancellationToken.None);
        using var stop = new CancellationTokenSource(TimeSpan.FromSeconds(seconds));
        // Sampled by type only when asked: the listener itself costs a little.
        using var sampler = allocationTypes > 0 ? new Game.Bench.AllocationSampler() : null;
        var clock = Stopwatch.StartNew();
        // The warm-up's moments are dropped.
        await server.TimelineAsync();
        var before = await server.UsageAsync();
        var players0 = apart ? ServerUsage.Of(null) : null;
        await Task.WhenAll(simulated.Select(p => p.RunAsync(chain, road, stop.Token)));
        var elapsed = clock.Elapsed.TotalSeconds;
        var used = (await server.UsageAsync()).Since(before);
        var playersUsed = players0 is null ? null : ServerUsage.Of(null).Since(players0);

        // Processor time per request shows the cost of a request even on a machine busy with other work, where the
        // latencies mostly show the wait for a processor. Apart, the server's own and the simulated players' are
        // told separately; in one process they are one figure.
        var requests = chain.Summary().Count + road.Summary().Count;
        ReportOffered(players, rate, requests, elapsed);
        used.Print(apart ? "server process" : "server and simulated players", requests, elapsed);
        playersUsed?.Print("simulated players", requests, elapsed);
        sampler?.Print(allocationTypes);
        Report("start-up chain", chain, elapsed);
        Report("level road", road, elapsed);
        Report("all", Latencies.Merge(chain, road), elapsed);
        // Where the time goes: every path on its own, slowest tail first.
        foreach (var (path, latencies) in byPath.OrderByDescending(p => p.Value.Summary().P99))
            Report("  " + path, latencies, elapsed);
        await PathAllocations.PrintAsync(server, http, budget);
        // What each path asks of the database, warm-up included: the same on a busy machine as on a quiet one.
        Console.WriteLine($"{"per request",-36} {"opens",6} {"commands",9} {"statements",11} {"transactions",13}");
        foreach (var (path, c) in (await server.StatementsAsync()).OrderBy(p => p.Key, StringComparer.Ordinal))
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {path,-34} {c.Opens,6:F2} {c.Commands,9:F2} {c.Statements,11:F2} {c.Transactions,13:F2}"));
    }

    /// <summary>
    /// Unmeasured, so start-up costs stay out of the figures (a server runs far longer than a bench): first a few
    /// players at full speed for <paramref name="seconds"/>, coming back as new devices after every round, so hot
    /// code reaches its optimised tier and log-in and player creation get as hot as the road; then as many players as
    /// the run, in teams as its players are, at its rate for half as long, so the server's pools, connections and
    /// what they keep grow to the run's size, and the team paths get hot, before it starts instead of in its first seconds.
    /// </summary>
    internal static async Task WarmUpAsync(HttpClient http, string prefix, int fast, int players, double rate, double seconds, RequestBudget budget, Database database)
    {
        using (var warm = new CancellationTokenSource(TimeSpan.FromSeconds(seconds)))
            await Task.WhenAll(Enumerable.Range(0, fast).Select(i => new SimulatedPlayer(http, $"{prefix}-{i}", budget, 0, null).RunAsync(new Latencies(), new Latencies(), warm.Token, newDeviceEachRound: true)));
        var run = Guid.NewGuid().ToString("N")[..8];
        var atRate = Enumerable.Range(0, players).Select(i => new SimulatedPlayer(http, $"{prefix}-{run}-{i}", budget, rate, null)).ToList();
        await TeamSetUp.RunAsync(atRate, database, CancellationToken.None);
        using (var warm = new CancellationTokenSource(TimeSpan.FromSeconds(seconds / 2)))
            await Task.WhenAll(atRate.Select(p => p.RunAsync(new Latencies(), new Latencies(), warm.Token)));
    }

    /// <summary>
    /// The players are a closed loop: each waits for its reply before sending the next request, so the offered rate
    /// is reached only while the replies come back within the players' pace. Cores busy are the achieved rate times
    /// the processor per request: at a rate the set-up reaches, they follow the load, not a limit.
    /// </summary>
    internal static void ReportOffered(int players, double rate, int requests, double seconds) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"offered {(rate > 0 ? (players * rate).ToString("F0", CultureInfo.InvariantCulture) + " req/s" : "as fast as answered")}, achieved {requests / seconds:F0} req/s"));

    internal static void Report(string name, Latencies latencies, double seconds)
    {
        var (count, p50, p99, errors) = latencies.Summary();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{name,-36} {count,8} requests {count / seconds,9:F0} req/s   p50 {p50,6:F2} ms   p99 {p99,6:F2} ms   errors {errors}"));
    }

    internal sealed class RequestBudget(int max)
    {
        private int used;

        public bool Take() => Interlocked.Increment(ref used) <= max;
    }

    internal sealed class Latencies
    {
        private readonly List<double> values = [];
        private int errors;

        public void Add(double ms, bool ok)
        {
            lock (values)
            {
                values.Add(ms);
                if (!ok)
                    errors++;
            }
        }

        public (int Count, double P50, double P99, int Errors) Summary()
        {
            lock (values)
            {
                if (values.Count == 0)
                    return (0, 0, 0, errors);
                var sorted = values.Order().ToArray();
                return (sorted.Length, sorted[sorted.Length / 2], sorted[Math.Min(sorted.Length - 1, (int)(sorted.Length * 0.99))], errors);
            }
        }

        public static Latencies Merge(Latencies a, Latencies b)
        {
            var merged = new Latencies();
            lock (a.values)
                merged.values.AddRange(a.values);
            lock (b.values)
                merged.values.AddRange(b.values);
            merged.errors = a.errors + b.errors;
            return merged;
        }
    }

    internal sealed class SimulatedPlayer(
        HttpClient http, string deviceId, RequestBudget budget, double rate, ConcurrentDictionary<string, Latencies>? byPath)
    {
        private const int LevelsPerRound = 10;
        private const int LostLevel = 5;
        private const string BankProduct = "com.quorvel.zq.gems_1";
        private static readonly Lazy<StaticData> Levels = new(() => StaticData.Load(new GameServerOptions().ContentFolder));
        private readonly WireCodec codec = new(CipherSettings.Default);
        private readonly TimeSpan interval = rate > 0 ? TimeSpan.FromSeconds(1 / rate) : TimeSpan.Zero;
        private string session = "-1";

        /// <summary>The player's next level and bonus level, as the player record or the last accepted clear answered them.</summary>
        private int nextLevel = 1;
        private int nextBonusLevel = 1;
        private readonly string firstDevice = deviceId;
        private string device = deviceId;
        private TimeSpan next;
        private Stopwatch clock = Stopwatch.StartNew();

        public string DeviceId => firstDevice;

        /// <summary>Called after each request with its path, before the next one is sent; none in a load run.</summary>
        public Func<string, Task>? AfterEach { get; init; }

        /// <summary>Every gap exactly the interval, so all players keep sending the same request at the same moment.</summary>
        public bool Lockstep { get; init; }

        /// <summary>Where each measured request's start, time and path go, for a stall report; none by default.</summary>
        public ConcurrentQueue<(DateTime Start, double Ms, string Path)>? Trace { get; init; }

        /// <summary>The team whose board the player posts on each round; none (0) for a player not set up into one.</summary>
        public int TeamId { get; set; }

        public async Task RunAsync(Latencies chain, Latencies road, CancellationToken stop, bool newDeviceEachRound = false)
        {
            try
            {
                // Players arrive spread over the first interval instead of all in one instant.
                next = interval * Random.Shared.NextDouble();
                clock = Stopwatch.StartNew();
                await StartUpAsync(chain, stop);
                for (var round = 1; !stop.IsCancellationRequested; round++)
                {
                    await PlayRoundAsync(road, round, stop);
                    if (newDeviceEachRound)
                    {
                        device = $"{firstDevice}-{round}";
                        session = "-1";
                        await StartUpAsync(chain, stop);
                    }
                }
            }
            catch (OperationCanceledException)
            {
            }
        }

        /// <summary>The start-up chain and one round of the road, as a player's first day plays them.</summary>
        internal async Task StartUpAndRoundAsync(CancellationToken stop)
        {
            var latencies = new Latencies();
            await StartUpAsync(latencies, stop);
            await PlayRoundAsync(latencies, 1, stop);
        }

        internal async Task StartUpAsync(Latencies chain, CancellationToken stop)
        {
            await SendAsync(chain, NamedPaths.GetServerStatus, new JsonReskinDataHeader(), stop);
            await SendAsync(chain, NamedPaths.GetServerTime, new JsonReskinDataHeader(), stop);
            await SendAsync(chain, NamedPaths.GetDataVersion, new JsonReskinDataHeader(), stop);
            var login = ProtocolJson.Read<Result_Auth_Login>(await SendAsync(chain, NamedPaths.Login, new Send_Auth_Login(), stop));
            session = login.session;
            var user = ProtocolJson.Read<Result_Lobby_GetUserInfo>(await SendAsync(chain, NamedPaths.GetUserInfo, new JsonReskinDataHeader(), stop));
            // The warm-up may have played this device's levels already.
            (nextLevel, nextBonusLevel) = (user.userInfo.curLevel, user.userInfo.curBonusLevel);
            await SendAsync(chain, NamedPaths.GetLevelDataVersion, new JsonReskinDataHeader(), stop);
            await SendAsync(chain, NamedPaths.GetUserRoomInfo, new Send_Lobby_GetUserRoomInfo { roomSetId = user.userInfo.curRoomSet }, stop);
            await SendAsync(chain, NamedPaths.GetUserEventInfo, new JsonReskinDataHeader(), stop);
            await SendAsync(chain, NamedPaths.GetRoomServiceRewardList, new JsonReskinDataHeader(), stop);
            await SendAsync(chain, NamedPaths.GetHotelPassRewardList, new JsonReskinDataHeader(), stop);
            await SendAsync(chain, NamedPaths.GetInstanceShopInfo, new JsonReskinDataHeader(), stop);
            await SendAsync(chain, NamedPaths.ReceivedUserRoomRewardList, new JsonReskinDataHeader(), stop);
            await SendAsync(chain, NamedPaths.CheckLoadingTime, new Send_auth_checkLoadingTime { loadingTime = 2000 }, stop);
        }

        /// <summary>
        /// The player's next ten levels (each reached by the one before, so every round is a full, accepted road; past
        /// the last level the bonus levels; once a run one is lost before it is won), then a room task bought (a resend
        /// of the same purchase after the first round), a store purchase of its own and a post on the team's board.
        /// </summary>
        private async Task PlayRoundAsync(Latencies road, int round, CancellationToken stop)
        {
            for (var played = 1; played <= LevelsPerRound; played++)
            {
                if (round == 1 && played == LostLevel)
                    await PlayLevelAsync(road, won: false, stop);
                await PlayLevelAsync(road, won: true, stop);
            }
            await SendAsync(road, NamedPaths.SetRoomTask, new Send_Lobby_SetRoomTask { roomSetId = 11, taskId = 11010, state = 1 }, stop);
            await SendAsync(road, NamedPaths.ShopPurchase, Receipt($"{device}-{round}"), stop);
            if (TeamId > 0)
                await SendAsync(road, TeamSetUp.PostPath, new Send_Team_WriteMessage { teamId = TeamId, boardContent = "Round " + round.ToString(CultureInfo.InvariantCulture) }, stop);
        }

        private async Task PlayLevelAsync(Latencies road, bool won, CancellationToken stop)
        {
            var data = Levels.Value;
            var bonus = nextLevel > data.LastLevel;
            var levelNum = bonus ? data.NextBonusLevel(nextBonusLevel) : nextLevel;
            var prepare = ProtocolJson.Read<Result_Game_Prepare>(await SendAsync(road, NamedPaths.GamePrepare,
                new Send_Game_Prepare { levelNum = levelNum, isBonusLevel = bonus ? 1 : 0 }, stop));
            await SendAsync(road, NamedPaths.GameStart, new Send_Game_Start { instanceId = prepare.instanceId, hashValue = "h" }, stop);
            if (!won)
            {
                await SendAsync(road, NamedPaths.GameFail, new Send_Game_Fail { instanceId = prepare.instanceId, moveCnt = 10 }, stop);
                return;
            }
            var row = data.Level(bonus ? data.BonusLevel(levelNum)!.refLevel : levelNum)!;
            var clear = ProtocolJson.Read<Result_Game_Clear>(await SendAsync(road, NamedPaths.GameClear, new Send_Game_Clear
            {
                instanceId = prepare.instanceId,
                moveCnt = 10,
                goal1Name = row.goal1Sid,
                goal1Cnt = row.goal1Cnt,
                goal2Name = row.goal2Sid,
                goal2Cnt = row.goal2Cnt,
                goal3Name = row.goal3Sid,
                goal3Cnt = row.goal3Cnt,
            }, stop));
            if (clear.ret == 1)
                (nextLevel, nextBonusLevel) = (clear.userInfo.curLevel, clear.userInfo.curBonusLevel);
        }

        /// <summary>A bank purchase as the store's receipt names it, signed with the run's store key.</summary>
        private static Send_Shop_Purchase Receipt(string transactionId)
        {
            var receipt = JsonSerializer.Serialize(new { productId = BankProduct, transactionId });
            return new Send_Shop_Purchase { productId = BankProduct, transactionId = transactionId, receipt = receipt, signature = BenchStore.Key.Sign(receipt) };
        }

        /// <summary>Only the log-in, for a set-up before the run.</summary>
        public async Task LoginAsync(CancellationToken stop)
        {
            var login = ProtocolJson.Read<Result_Auth_Login>(await SendAsync(null, NamedPaths.Login, new Send_Auth_Login(), stop));
            session = login.session;
        }

        /// <summary>A request of a set-up before the run, answered with its JSON.</summary>
        public Task<string> SendUnmeasuredAsync(string path, JsonReskinDataHeader request, CancellationToken stop) =>
            SendAsync(null, path, request, stop);

        /// <param name="latencies">Where the request's time goes; none for a set-up's request, which no figure counts.</param>
        internal async Task<string> SendAsync(Latencies? latencies, string path, JsonReskinDataHeader request, CancellationToken stop)
        {
            if (interval > TimeSpan.Zero)
            {
                var wait = next - clock.Elapsed;
                if (wait > TimeSpan.Zero)
                    await Task.Delay(wait, stop);
                // Gaps of half to one and a half times the interval: the same rate, but players drift apart as
                // real ones do instead of sending the same request within one interval of each other for good.
                next += Lockstep ? interval : interval * (0.5 + Random.Shared.NextDouble());
            }
            stop.ThrowIfCancellationRequested();
            if (!budget.Take())
                throw new OperationCanceledException("request budget spent");
            var common = request.common;
            common.session = session;
            common.idfa = device;
            common.os = "AOS";
            common.time = DateTimeOffset.UtcNow.ToUnixTimeSeconds();
            // The byte ways of the codec, as the server's own: the players share the machine with the server, so
            // what they spend shows in its figures.
            var body = new ArrayBufferWriter<byte>();
            codec.Seal(ProtocolJson.WriteUtf8(request), body);
            var started = Stopwatch.GetTimestamp();
            var startedAt = DateTime.UtcNow;
            using var content = new ReadOnlyMemoryContent(body.WrittenMemory);
            using var reply = await http.PostAsync(path, content, stop);
            string json;
            using (var plain = codec.Open(await reply.Content.ReadAsByteArrayAsync(stop)))
                json = plain.Text;
            var ms = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
            var ok = reply.IsSuccessStatusCode && ProtocolJson.ReadRet(json).Code == 1;
            if (AfterEach is { } after)
                await after(path);
            if (latencies is null)
                return json;
            latencies.Add(ms, ok);
            Trace?.Enqueue((startedAt, ms, path));
            byPath?.GetOrAdd(path, _ => new Latencies()).Add(ms, ok);
            return json;
        }
    }
}
