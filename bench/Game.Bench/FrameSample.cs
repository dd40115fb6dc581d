using System.Diagnostics;
using System.Runtime;
using Engine;

namespace Game.Bench;

/// <summary>
/// One timed 60 fps world step and what else happened during it: garbage collections per generation, the time the
/// collector paused the program, the time this thread spent compiling methods (first calls; the tier-up recompiles run
/// on a background thread) and the bytes the frame allocated.
/// </summary>
internal readonly record struct FrameSample(double Ms, int Gen0, int Gen1, int Gen2, double PauseMs, double JitMs, long Bytes)
{
    /// <summary>Frames slower than this are counted and split by cause.</summary>
    public const double slowMs = 1.0;

    public static FrameSample Measure(World world)
    {
        var gen0 = GC.CollectionCount(0);
        var gen1 = GC.CollectionCount(1);
        var gen2 = GC.CollectionCount(2);
        var pause = GC.GetTotalPauseDuration();
        var jit = JitInfo.GetCompilationTime(true);
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        world.Step(1f / 60f);
        var ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        return new FrameSample(ms, GC.CollectionCount(0) - gen0, GC.CollectionCount(1) - gen1, GC.CollectionCount(2) - gen2,
            (GC.GetTotalPauseDuration() - pause).TotalMilliseconds, (JitInfo.GetCompilationTime(true) - jit).TotalMilliseconds,
            GC.GetAllocatedBytesForCurrentThread() - bytes);
    }

    private bool Collected => Gen0 + Gen1 + Gen2 > 0;

    // Compiling took at least a quarter of the frame.
    private bool Compiling => JitMs * 4 > Ms;

    /// <summary>Mean, 99th percentile and slowest frame, and the slow frames by cause with the slowest of each.</summary>
    public static string Summary(List<FrameSample> frames)
    {
        var times = frames.Select(static f => f.Ms).Order().ToArray();
        var slow = frames.Where(static f => f.Ms > slowMs).ToArray();
        var gc = slow.Where(static f => f.Collected).ToArray();
        var jit = slow.Where(static f => !f.Collected && f.Compiling).ToArray();
        var work = slow.Where(static f => !f.Collected && !f.Compiling).ToArray();
        return FormattableString.Invariant(
            $"{frames.Count} frames, mean {times.Average():F3} ms, 99th percentile {times[(int)(times.Length * 0.99)]:F3} ms, slowest {times[^1]:F3} ms; ")
            + FormattableString.Invariant($"over {slowMs:F0} ms: {slow.Length} (") + string.Join(", ",
                Cause("GC", gc, static f => FormattableString.Invariant($"gen {(f.Gen2 > 0 ? 2 : f.Gen1 > 0 ? 1 : 0)}, pause {f.PauseMs:F1} ms")),
                Cause("JIT", jit, static f => FormattableString.Invariant($"compiling {f.JitMs:F1} ms")),
                Cause("work", work, static f => FormattableString.Invariant($"{f.Bytes / 1024.0:F0} KB allocated"))) + ")"
            + FormattableString.Invariant($"; collections gen0/1/2 {frames.Sum(static f => f.Gen0)}/{frames.Sum(static f => f.Gen1)}/{frames.Sum(static f => f.Gen2)}, ")
            + FormattableString.Invariant($"compiling {frames.Sum(static f => f.JitMs):F0} ms, ")
            + FormattableString.Invariant($"allocated {frames.Sum(static f => f.Bytes) / 1024.0 / frames.Count:F1} KB a frame, at most {frames.Max(static f => f.Bytes) / 1024.0:F0} KB");
    }

    private static string Cause(string name, FrameSample[] frames, Func<FrameSample, string> detail)
    {
        if (frames.Length == 0)
            return $"{name} 0";
        var slowest = frames.MaxBy(static f => f.Ms);
        var more = detail(slowest);
        return FormattableString.Invariant($"{name} {frames.Length}, slowest {slowest.Ms:F1} ms{(more.Length > 0 ? " " + more : "")}");
    }
}
