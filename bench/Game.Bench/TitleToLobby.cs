using System.Diagnostics;
using System.Globalization;
using Desktop.Hosting;
using Engine;
using Engine.Hosting;
using Engine.Net;
using Engine.Resources;
using Engine.Storage;
using Engine.Threading;
using Engine.Timing;
using Game.Core.Global;
using Game.Core.Scenes;
using Game.Lobby.Curtains;
using Game.Lobby.Opening;

namespace Game.Bench;

/// <summary>
/// Times the start of the game against the embedded server, headless, in real time: from the first scene to the lobby
/// shown (the opening's tips and bar, the start-up chain, the level preloading, the curtain's fall and the lobby coming
/// in as it rises), with the network start, the level preloading begun, the curtain's fall begun and the curtain fully
/// gone beside it, so the fixed waits between them show. Each run is a new player on one
/// server. Goal: under 1 s to the lobby, cold (the first start in a new process) and warm.
/// Run: dotnet bench/Game.Bench/bin/Release/net10.0/Game.Bench.dll title [runs] [--requests] [--jit-names] [--first-start]
/// [--unshipped] (--requests: each exchange's send and answer; --jit-names: what the runtime compiled, by thread and
/// namespace, and on the main thread alone).
/// The game keeps the runtime's records of what its start compiled in the player's data folder and plays them back on
/// other cores at the next start (Desktop.Hosting.StartupProfile): the opening's from the process start, the title's
/// from the server up. The bench does the same with records kept in the temporary folder, so its cold run is the
/// figure of a second or later start, "cold (a later start)". A Release build of the game ships records of its own,
/// made by a headless start of that build (build/StartupRecord.targets), and a new player's folder starts from them:
/// --first-start deletes the bench's records first, "cold (the first start)" is the figure of the first start ever (or
/// the first after an update); --unshipped deletes them and starts without any record, as the first start did before
/// the build shipped its own.
/// Each run also gives the main thread's processor time, which a loaded machine changes far less than the wall time.
/// Measured 2026-12-29 on 15 cores, runs of 5, three rounds back to back at load 12-15, against the build before the
/// compile record, the font lookups beside the opening and the room art's loops: before, cold 1,022-1,125 ms (main
/// thread 306-350 ms on a processor, 755 methods compiled on it); the first start 1,016-1,230 ms (312-343 ms, 678-680
/// methods); a later start 960-1,007 ms (198-207 ms, 90-152 methods); warm median 878-888 ms before, 863-881 ms after.
/// What a cold start still pays beyond a warm one on the main thread (about 130 ms of processor time at a later start,
/// 250 ms at the first) is mostly the first calls of some 4,800 precompiled methods (their code looked up and bound)
/// and type loads; a first start also compiles about 680 generic instantiations over the game's own value types, which
/// ReadyToRun cannot hold. Readying every method of the game's assemblies on a background thread once the start-up
/// chain was done cut the first start's main thread by about 60 ms, but the record then held the readied methods and a
/// later start compiled three times as many on its main thread, so it is not used; one version bubble over the game's
/// assemblies compiled the same 755 methods on the main thread.
/// With the shipped records, three rounds back to back, each of --unshipped, --first-start and a later start, at load
/// 12-16 (the machine shared by four): the first start without them 1,042 / 1,063 / 1,082 ms, main thread 324-355 ms on
/// a processor, 682-683 methods compiled on it; the first start with them 1,003 / 1,046 / 1,137 ms, 200-213 ms, 96-97
/// methods; a later start 961 / 980 / 1,004 ms, 208-230 ms, 89-140 methods; warm median 856-886 ms in every case. At
/// load 47-49: 1,060 / 1,141 / 1,154 ms (314-333 ms) without, 989 / 1,048 / 1,162 ms (182-194 ms) with, a later start
/// 978 / 1,074 / 1,077 ms (204-216 ms). The first start's main thread now costs what a later start does, but its wall
/// time stayed some 40 ms above a later start's at load 12-16, a cause not found: in both cold starts the server
/// answers the start-up chain slower than warm (a log-in 32-65 ms against 5 ms). Touching every type of the game's
/// assemblies on a background thread beside the opening changed nothing measurable, and the traffic log's reflection
/// over the table rows costs some 20 compiled stubs (about 5 ms). The start-up chain's exchanges each wait one frame: a
/// reply lands about 2 ms after its send while the main thread sleeps out the frame, is drained at the next frame's
/// start and its routine resumes in that same frame's routine pass, which is why draining between frames gained
/// nothing; only frames that begin when a reply lands would shorten it, a change to the window's pacing that is not
/// made.
/// Then before, and after the rehearsal starts beside the server's read-only warm-up instead of after it and sends the
/// lobby's first requests side by side, a held scene load reaches its held state in two frames instead of three, and
/// the simple curtain moves in 0.15 s instead of 0.2 s, runs of 3 back to back at load 11-14 (--first-start): the
/// first start 1,137 / 1,051 / 1,164 ms → 950 / 957 / 969 ms (a cold log-in 33-65 ms → 19-20 ms, the lobby's batch of
/// five 100-136 ms → 3-15 ms); warm median 890-912 → 837-857 ms.
/// The cold start's largest cost left was the lobby's build behind the curtain: the first in a process took 110-200 ms
/// (type loads, static set-up, binding of precompiled code), a warm one 20-40 ms. The game now plays the road to the
/// lobby once, offline, in a world of its own on a thread of its own beside the server's start (Desktop.Hosting
/// .LobbyRehearsal, about 350 ms there, done long before the player's lobby), and the bench does the same: the cold
/// build fell to 31-39 ms. Runs of 3 back to back at load 11-14 against main: the first start 935 / 882 / 942 ms
/// against 1,325 / 1,202 / 1,111 ms (the main thread 221-233 ms on a processor against 298-315 ms), warm median 834-837
/// against 910-915 ms; at load 8-9 a later start 893 / 927 ms and a first start without shipped records 964 ms.
/// </summary>
public static class TitleToLobby
{
    private const double TimeoutSeconds = 20;
    private const int FrameMilliseconds = 16;

    public static int Run(string[] args)
    {
        var runs = args.Length > 0 && int.TryParse(args[0], CultureInfo.InvariantCulture, out var n) ? n : 5;
        using var names = args.Contains("--jit-names") ? new JitNames() : null;
        var requests = args.Contains("--requests");
        // Kept between bench processes as the game keeps it in the player's data folder.
        var profiles = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "title-bench-profile")).FullName;
        var unshipped = args.Contains("--unshipped");
        if (unshipped || args.Contains("--first-start"))
        {
            File.Delete(Path.Combine(profiles, StartupProfile.Opening));
            File.Delete(Path.Combine(profiles, StartupProfile.Title));
        }
        var recorded = File.Exists(Path.Combine(profiles, StartupProfile.Title));
        var first = unshipped ? "cold (the first start, no shipped record)" : "cold (the first start)";
        var shipped = unshipped ? null : StartupProfile.ShippedFolder;
        // As in the game: the opening's record beside the server's start, the title's from the server up.
        StartupProfile.Start(profiles, StartupProfile.Opening, shipped);
        // As in the game: the road to the lobby is rehearsed beside the server's start.
        LobbyRehearsal.Start();
        var folder = Path.Combine(Path.GetTempPath(), "title-bench-" + Guid.NewGuid().ToString("N"));
        var starting = Stopwatch.StartNew();
        var listening = TimeSpan.Zero;
        // The server says once it listens; its warm-up follows.
        using var server = EmbeddedServer.Start((level, line) =>
        {
            listening = listening == TimeSpan.Zero ? starting.Elapsed : listening;
            if (level >= Engine.Diagnostics.LogLevel.Warning)
                Console.Error.WriteLine(line);
        }, static _ => null, folder);
        var address = server.AddressAsync().GetAwaiter().GetResult();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"server listening at {listening.TotalMilliseconds:F0} ms, warmed up at {starting.Elapsed.TotalMilliseconds:F0} ms"));
        if (address == null)
        {
            Console.Error.WriteLine("The embedded server did not start.");
            return 1;
        }
        if (names != null)
        {
            Console.WriteLine("server start and warm-up:");
            names.Print(Console.Out, 25);
        }
        // The bench's server is up before the first scene.
        StartupProfile.Start(profiles, StartupProfile.Title, shipped);
        var times = new List<Marks>();
        for (var run = 0; run <= runs; run++)
        {
            var mark = JitCount.Now();
            var cpu = FrameSample.ThreadCpuMs();
            if (Once(server, requests) is not { } marks)
            {
                Console.Error.WriteLine($"Run {run}: the lobby was not reached within {TimeoutSeconds} s.");
                return 1;
            }
            // The first run pays for the code's first compilation; it is shown but not counted.
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{(run == 0 ? recorded ? "cold (a later start)" : first : "run " + run)}: network {marks.Network * 1000:F0} ms, preloading {marks.Preload * 1000:F0} ms, curtain falling {marks.Falling * 1000:F0} ms, lobby {marks.Lobby * 1000:F0} ms, curtain gone {marks.Lifted * 1000:F0} ms; the main thread {FrameSample.ThreadCpuMs() - cpu:F0} ms on a processor, {JitCount.Now().Since(mark)}"));
            names?.Print(Console.Out, 25);
            if (run > 0)
                times.Add(marks);
        }
        var lobby = times.Select(static t => t.Lobby).Order().ToList();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"title to lobby: median {lobby[lobby.Count / 2] * 1000:F0} ms, worst {lobby[^1] * 1000:F0} ms over {lobby.Count} runs (goal < 1000 ms)"));
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
        return 0;
    }

    /// <summary>
    /// Seconds from the first scene to the network start, the level preloading begun, the curtain starting to fall, the lobby
    /// shown and the curtain gone.
    /// </summary>
    private readonly record struct Marks(double Network, double Preload, double Falling, double Lobby, double Lifted);

    /// <summary>The marks of one start, or null on time-out.</summary>
    private static Marks? Once(EmbeddedServer server, bool requests)
    {
        var dispatcher = new MainThreadDispatcher();
        using var http = new HttpClientTransport(dispatcher);
        var clock = new Stopwatch();
        var timed = requests ? new TimedTransport(http, clock) : null;
        var services = new EngineServices
        {
            Clock = new SystemClock(),
            Dispatcher = dispatcher,
            Http = (IHttpTransport?)timed ?? http,
            Settings = new MemorySettingsStore(),
            Resources = new FolderResources(HostPaths.ContentFolder),
        };
        using var world = Headless.CreateWorld(services: services);
        world.RethrowExceptions = true;
        clock.Start();
        GameStart.WithServer(GameStart.Start, server, Game.Core.Global.GameEdition.Named)(world);
        var frame = Stopwatch.StartNew();
        double? network = null, preload = null, falling = null, lobby = null;
        while (clock.Elapsed.TotalSeconds < TimeoutSeconds)
        {
            var dt = (float)frame.Elapsed.TotalSeconds;
            frame.Restart();
            world.Step(Math.Min(dt, 0.1f));
            var now = clock.Elapsed.TotalSeconds;
            if (network == null && GlobalData.Instance.bNetInit)
                network = now;
            if (preload == null && OpeningManager.Get(world) is { bPreLoad: true })
                preload = now;
            if (falling == null && LoadingSimpleManager.Get(world) is { IsShown: true })
                falling = now;
            if (lobby == null && LobbyRehearsal.InLobby(world))
                lobby = now;
            if (lobby != null && LoadingSimpleManager.Get(world) is { IsShown: false })
            {
                timed?.Print(Console.Out);
                return new Marks(network ?? 0, preload ?? 0, falling ?? 0, lobby.Value, now);
            }
            var rest = FrameMilliseconds - (int)frame.ElapsedMilliseconds;
            if (rest > 0)
                Thread.Sleep(rest);
        }
        return null;
    }
}
