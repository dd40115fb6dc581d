using System.Diagnostics;
using Desktop.Hosting;
using Engine.Diagnostics;
using Engine.Resources;
using Game.Board.Level;

namespace Game.Bench;

/// <summary>
/// Whole levels played by the autopilot (best chooser) on the fixed-step headless host, one after another on one
/// thread: levels per second for a 9×9 six-colour shipped level and over every shipped level, the host's frames per
/// second while levels play, and where a frame's time goes (frame phases, then the costliest kinds of routine step).
/// The rates are timed without the frame profiler, whose stopwatch around every routine step would slow them; the
/// breakdown comes from a second, profiled pass over every level. The live heap after each timed pass shows whether
/// played levels stay alive: the first pass also fills the content caches, the later ones should add nothing.
/// Run: dotnet run -c Release --project bench/Game.Bench -- levels [seeds]
/// Measured (this machine, 15 cores shared, `levels 3`, each figure the fastest of a run's three passes; before, then
/// after resting chips sleep until something they read changes and behaviours join the update passes only once they
/// start), levels per second over every shipped level / on the 9x9 level:
///   pinned (taskset -c 9), load 16–22: 23.8, 25.9, 24.5 / 25.4, 26.7, 26.1 → 25.1, 25.6, 26.5 / 26.6, 25.7, 27.9;
///   pinned, load 3–9: 24.4, 26.1, 25.1 / 26.0, 26.3, 26.6 → 27.2, 26.2, 25.8 / 28.4, 27.3, 28.2;
///   per process (15 processors), load 5–15: 25.4, 25.7, 26.2 / 26.3, 26.3, 27.0 → 27.3, 27.6, 27.4 / 27.9, 27.6, 28.0.
/// Then before, and after the resting pieces sleep out of the update passes (a chip without a trail, an idle loop
/// between its steps, a skin until its chip's colour is set) and a resting chip is woken only by the slots it reads,
/// runs back to back:
///   pinned (taskset -c 11), load 2–6: 26.0, 26.0, 26.3 / 27.3, 26.8, 26.8 → 28.2, 27.5, 28.3 / 33.1, 32.7, 32.8;
///   pinned, load 40–71: 24.0, 24.6, 23.9 / 26.2, 26.0, 25.6 → 27.0, 27.1, 28.4 / 31.1, 32.9, 33.2;
///   per process (15 processors), load 9–30: 26.4, 26.5, 26.9 / 27.1, 27.3, 27.8 → 30.3, 31.3, 30.4 / 32.3, 32.4, 33.3.
/// Each pass also gives its time on the play thread: on a loaded machine the fastest pass still lost about a tenth to
/// other processes. The goal of 30 over the shipped levels is met per process but not yet pinned to one core (28);
/// the largest costs left are each world's build of the board and its popups, the copies of a new field's chips, and
/// the save at every end of turn.
/// Then before, and after the board capture tests each content's type once and the grid keeps its cell layout between
/// captures of one size, and a template keeps its copy plan, runs back to back (fastest pass, then its time on the thread):
///   pinned (taskset -c 11), load 3–8: 29.2, 28.8, 28.3 (3.97, 3.93, 3.84 s) → 28.1, 28.9, 27.8 (3.90, 3.93, 3.81 s);
///   9x9: 32.9, 33.6, 33.5 → 29.1, 33.3, 33.0. Within the noise: the profile gave these about 1 % together. The
///   fastest pass still compiles 170–1,400 methods (80–510 ms) on the pinned core, as much as the spread between runs.
/// Then before, and after a label's font choices, a board mesh's triangle list, a calm refill's colour and a flight's
/// curve are worked out without searching or allocating again each time, and faded score numbers are made over into
/// later ones: 5,691 → 5,182 KB allocated a level over every shipped level (`level-allocations 121`; the same frames
/// and outcomes). Runs back to back, alternately, pinned (taskset -c 11), load 5–11, fastest pass on the thread:
///   every shipped level: 5.92, 4.82, 5.13, 7.04, 5.11 s → 4.86, 4.89, 6.05, 5.58, 5.76 s (16–24 levels/s both).
///   The core's speed swung by half between runs at the same load, far more than the cut: a profiled pass (perf, all
///   methods jitted) gave the five about 7 % of the play thread before and 3 % after. What is left is spread thin:
///   copies of templates (about 9 %), each world's build of the board and its popups (6 %), the save at every end of
///   turn (3 % here, where the store makes the text on the play thread; the window's store makes it beside the game).
/// Then before, and after sleeping routines doze out of the frame's scan until a signal, the scene's type tests are
/// decided once (held references, behaviours, systems, clip targets, trigger shapes first) and a level's text is parsed
/// once per process with the retry popup and the result's jewelry box copy made on their first showing; five passes,
/// runs back to back, alternately, pinned (taskset -c 11), the same frames and outcomes:
///   load 16 falling to 2: 26.2, 25.7, 25.7 → 26.2, 32.0, 29.1 (9x9: 30.1, 31.4, 30.4 → 28.5, 39.7, 37.2);
///   load 1: 31.3, 30.4 → 33.9, 34.8 (fastest pass 3.84, 3.95 s → 3.44, 3.48 s on the thread; 9x9: 37.4, 36.0 → 41.2, 42.5).
///   In the profile the scheduler's own work fell from about 6 % of the play to 4 %, the cast helpers from 7 % to 5 %,
///   the board's start from 4.4 % to 3.5 %. Under a load of 10 or more the core's speed swings by a fifth between runs.
/// </summary>
public static class WholeLevels
{
    private const int Passes = 5;

    public static int Run(IReadOnlyList<string> args)
    {
        var seeds = args.Count > 0 && int.TryParse(args[0], out var n) && n > 0 ? n : 10;
        // Pinned (taskset -c N) the rates are per core: the tier-up compiles then share the core with the play.
        Console.WriteLine($"{Environment.ProcessorCount} processor(s) for this process");
        var process = Stopwatch.StartNew();
        var designs = Game.Lobby.Opening.LevelPreload.LoadNow(new FolderResources(HostPaths.ContentFolder), null).Select(static d => d.Load()).ToList();
        var square = designs.FirstOrDefault(static d => d is { width: 9, height: 9, colorCount: 6, deep: false, scroll: false });

        // Warm-up: the first levels of a process run on code the JIT has not optimised yet.
        foreach (var design in designs.Take(20))
            AutoplayRun.Play(design.number, 2, AutoplayChooser.Best);

        var everyLevel = designs.Select(static d => (d.number, 1)).ToList();
        Report($"every shipped level ({designs.Count}), seed 1", everyLevel);
        if (square != null)
            Report($"9x9 six-colour level {square.number}, {seeds} seeds", Enumerable.Range(1, seeds).Select(s => (square.number, s)));
        else
            Console.WriteLine("No shipped level is 9x9 with six colours.");

        var profiler = new FrameProfiler();
        foreach (var (level, seed) in everyLevel)
            AutoplayRun.Play(level, seed, AutoplayChooser.Best, profiler);

        Console.WriteLine("Frame phases over every shipped level:");
        foreach (var phase in Enum.GetValues<FramePhase>())
            Console.WriteLine($"  {phase,-12} {profiler[phase].TotalMilliseconds,8:F0} ms  {100 * profiler[phase] / profiler.Total,5:F1} %");
        Console.WriteLine("Costliest routine steps:");
        foreach (var (kind, time) in profiler.TopRoutines(12))
            Console.WriteLine($"  {time.TotalMilliseconds,8:F0} ms  {kind}");
        Console.WriteLine($"Whole run {process.Elapsed.TotalSeconds:F1} s; since the process started: {JitCount.Now()}");
        return 0;
    }

    private static void Report(string title, IEnumerable<(int Level, int Seed)> plays)
    {
        // The fastest of five passes: on a shared machine a pass also pays for the time other processes had the core.
        var list = plays.ToList();
        var seconds = double.MaxValue;
        List<AutoplayResult> results = [];
        var heap = new List<long>();
        var passes = new List<string>();
        for (var pass = 0; pass < Passes; pass++)
        {
            var jit = JitCount.Now();
            var cpu = FrameSample.ThreadCpuMs();
            var (gen0, gen1, pause) = (GC.CollectionCount(0), GC.CollectionCount(1), GC.GetTotalPauseDuration());
            var watch = Stopwatch.StartNew();
            results = list.Select(static p => AutoplayRun.Play(p.Level, p.Seed, AutoplayChooser.Best)).ToList();
            seconds = Math.Min(seconds, watch.Elapsed.TotalSeconds);
            // Tier-up compiles that still run in a pass share a pinned core with the play.
            var compiled = JitCount.Now().Since(jit);
            // The play thread's own processor time: on a busy machine it leaves out the time others had the core.
            passes.Add($"{watch.Elapsed.TotalSeconds:F2} s, {(FrameSample.ThreadCpuMs() - cpu) / 1000:F2} s on the thread ({compiled.Methods} methods, {compiled.Compiling.TotalMilliseconds:F0} ms compiling, " +
                       $"{GC.CollectionCount(0) - gen0} collections, {GC.CollectionCount(1) - gen1} of them older, {(GC.GetTotalPauseDuration() - pause).TotalMilliseconds:F0} ms paused)");
            heap.Add(GC.GetTotalMemory(forceFullCollection: true));
        }
        var frames = results.Sum(static r => r.Frames);
        Console.WriteLine($"{title}: {results.Count / seconds:F1} levels/s, {frames / seconds:F0} frames/s, " +
                          $"{frames / (double)results.Count:F0} frames a level, {results.Count(static r => r.Result == "win")} of {results.Count} won");
        Console.WriteLine($"  each pass: {string.Join(", ", passes)}");
        Console.WriteLine($"  live heap after each pass of {list.Count} levels: {string.Join(", ", heap.Select(static b => $"{b / 1048576.0:F1} MB"))}");
    }
}
