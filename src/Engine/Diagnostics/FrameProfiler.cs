using System.Diagnostics;

namespace Engine.Diagnostics;

/// <summary>The stages of one world step, in the order they run.</summary>
public enum FramePhase
{
    Input,
    Starts,
    Updates,
    Routines,
    Systems,
    LateUpdates,
    EndOfFrame,
    Destroys,
}

/// <summary>
/// Opt-in stopwatch of the world's frames (set <see cref="World.Profiler"/>): the time spent in each frame phase, and
/// within the routine phases the time of each kind of routine step (the innermost running enumerator's type).
/// Costs nothing while no profiler is set.
/// </summary>
public sealed class FrameProfiler
{
    private readonly long[] phases = new long[Enum.GetValues<FramePhase>().Length];
    private readonly Dictionary<Type, long> routines = new();
    private long mark;

    public int Frames { get; private set; }

    internal void BeginFrame()
    {
        Frames++;
        mark = Stopwatch.GetTimestamp();
    }

    internal void End(FramePhase phase)
    {
        var now = Stopwatch.GetTimestamp();
        phases[(int)phase] += now - mark;
        mark = now;
    }

    internal void Routine(Type kind, long ticks) =>
        routines[kind] = routines.GetValueOrDefault(kind) + ticks;

    public TimeSpan Total => Stopwatch.GetElapsedTime(0, phases.Sum());

    public TimeSpan this[FramePhase phase] => Stopwatch.GetElapsedTime(0, phases[(int)phase]);

    /// <summary>The costliest kinds of routine step, most first.</summary>
    public IEnumerable<(string Kind, TimeSpan Time)> TopRoutines(int count) =>
        routines.OrderByDescending(static r => r.Value).Take(count)
            .Select(static r => (r.Key.FullName ?? r.Key.Name, Stopwatch.GetElapsedTime(0, r.Value)));
}
