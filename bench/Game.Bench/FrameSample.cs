using System.Diagnostics;
using System.Runtime;
using System.Runtime.InteropServices;
using Engine;

namespace Game.Bench;

/// <summary>
/// One timed 60 fps world step and what else happened during it: garbage collections per generation, the time the
/// collector paused the program, the time this thread spent compiling methods (first calls; the tier-up recompiles run
/// on a background thread), the processor time the thread itself got and the bytes the frame allocated.
/// </summary>
internal readonly record struct FrameSample(double Ms, double CpuMs, int Gen0, int Gen1, int Gen2, int LastGc, double PauseMs, double JitMs, long Bytes)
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
        var cpu = ThreadCpuMs();
        var start = Stopwatch.GetTimestamp();
        world.Step(1f / 60f);
        var ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        return new FrameSample(ms, ThreadCpuMs() - cpu, GC.CollectionCount(0) - gen0, GC.CollectionCount(1) - gen1,
            GC.CollectionCount(2) - gen2, GC.CollectionCount(0), (GC.GetTotalPauseDuration() - pause).TotalMilliseconds,
            (JitInfo.GetCompilationTime(true) - jit).TotalMilliseconds, GC.GetAllocatedBytesForCurrentThread() - bytes);
    }

    private bool Collected => Gen0 + Gen1 + Gen2 > 0;

    // Compiling took at least a quarter of the frame.
    private bool Compiling => JitMs * 4 > Ms;

    // The thread ran less than half the frame: another process (or thread) had the processor.
    private bool Preempted => CpuMs >= 0 && CpuMs * 2 < Ms;

    /// <summary>Mean, 99th percentile and slowest frame, and the slow frames by cause with the slowest of each.</summary>
    public static string Summary(List<FrameSample> frames, GcReasons? reasons = null)
    {
        var times = frames.Select(static f => f.Ms).Order().ToArray();
        var slow = frames.Where(static f => f.Ms > slowMs).ToArray();
        var gc = slow.Where(static f => f.Collected).ToArray();
        var jit = slow.Where(static f => !f.Collected && f.Compiling).ToArray();
        var preempted = slow.Where(static f => !f.Collected && !f.Compiling && f.Preempted).ToArray();
        var work = slow.Where(static f => !f.Collected && !f.Compiling && !f.Preempted).ToArray();
        var fullCollections = frames.Where(static f => f.Gen2 > 0).ToArray();
        return FormattableString.Invariant(
            $"{frames.Count} frames, mean {times.Average():F3} ms, 99th percentile {times[(int)(times.Length * 0.99)]:F3} ms, slowest {times[^1]:F3} ms; ")
            + FormattableString.Invariant($"over {slowMs:F0} ms: {slow.Length} (") + string.Join(", ",
                Cause("GC", gc, static f => FormattableString.Invariant($"gen {(f.Gen2 > 0 ? 2 : f.Gen1 > 0 ? 1 : 0)}, pause {f.PauseMs:F1} ms")),
                Cause("JIT", jit, static f => FormattableString.Invariant($"compiling {f.JitMs:F1} ms")),
                Cause("preempted", preempted, static f => FormattableString.Invariant($"{f.CpuMs:F1} ms on the processor")),
                Cause("work", work, static f => FormattableString.Invariant($"{f.CpuMs:F1} ms on the processor, {f.Bytes / 1024.0:F0} KB allocated"))) + ")"
            + FormattableString.Invariant($"; slowest frame on the processor {frames.Max(static f => f.CpuMs):F3} ms")
            + FormattableString.Invariant($"; collections gen0/1/2 {frames.Sum(static f => f.Gen0)}/{frames.Sum(static f => f.Gen1)}/{frames.Sum(static f => f.Gen2)}")
            + (reasons == null || fullCollections.Length == 0 ? "" : " (full: " + string.Join("; ", fullCollections.Select(f => reasons.Of(f.LastGc - f.Gen0 + 1, f.LastGc))) + ")")
            + FormattableString.Invariant($", compiling {frames.Sum(static f => f.JitMs):F0} ms, ")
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

    private const int threadCpuClock = 3;

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int ClockGetTime(int clock, out TimeSpec time);

    /// <summary>The processor time this thread has had; −1 where the clock is missing (not Linux).</summary>
    internal static double ThreadCpuMs()
    {
        if (!OperatingSystem.IsLinux() || ClockGetTime(threadCpuClock, out var time) != 0)
            return -1;
        return time.Seconds * 1000.0 + time.Nanoseconds / 1e6;
    }
}
