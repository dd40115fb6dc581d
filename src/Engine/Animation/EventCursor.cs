namespace Engine.Animation;

/// <summary>
/// Walks the events a clip passes between two play times, in order. Things to know:
/// - the window is (from, to], or [from, to] on the first advance after a start so events at the start fire;
/// - a looping clip repeats its events every loop, a once clip stops at its length, so an event at the end fires once;
/// - times compare with a small tolerance so frame sums that land a hair short of an event still reach it.
/// </summary>
internal struct EventCursor
{
    internal const double Tolerance = 1e-5;

    private readonly AnimationEvent[] events;
    private readonly double length;
    private readonly double to;
    private readonly long lastCycle;
    private long cycle;
    private double low;
    private bool lowInclusive;
    private int index;

    public EventCursor(AnimationClip clip, double from, double to, bool includeFrom)
    {
        events = clip.EventArray;
        index = 0;
        lowInclusive = includeFrom;
        if (clip.Wraps)
        {
            length = clip.Length;
            cycle = (long)Math.Floor((from + Tolerance) / length);
            lastCycle = (long)Math.Floor((to + Tolerance) / length);
            low = from - cycle * length;
            this.to = to;
        }
        else
        {
            length = double.PositiveInfinity;
            cycle = 0;
            lastCycle = 0;
            low = from;
            this.to = Math.Min(to, clip.Length);
        }
        if (to < from)
            lastCycle = cycle - 1;
    }

    public bool Next(out AnimationEvent fired)
    {
        while (cycle <= lastCycle)
        {
            var high = cycle == lastCycle ? to - (double.IsInfinity(length) ? 0 : cycle * length) : length;
            while (index < events.Length)
            {
                var e = events[index++];
                var t = (double)e.Time;
                if (t > high + Tolerance)
                {
                    index = events.Length;
                    break;
                }
                var afterLow = lowInclusive ? t >= low - Tolerance : t > low + Tolerance;
                if (afterLow)
                {
                    fired = e;
                    return true;
                }
            }
            cycle++;
            index = 0;
            low = 0;
            lowInclusive = true;
        }
        fired = null!;
        return false;
    }
}
