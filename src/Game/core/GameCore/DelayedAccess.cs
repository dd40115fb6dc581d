using Engine.Timing;

namespace GameCore;

/// <summary>
/// A wall-clock gate that grants at most one access per delay, used to spread long loops over frames.
/// Real time, so it keeps its pace when the game's time scale changes.
/// </summary>
public sealed class DelayedAccess
{
    private readonly TimeSpan timeSpan;
    private TimeSpan nextTime;

    /// <param name="delay">Seconds, kept to whole milliseconds.</param>
    /// <param name="fromThisMoment">Whether the first access waits a delay too; otherwise it is granted at once.</param>
    public DelayedAccess(float delay, bool fromThisMoment)
    {
        timeSpan = TimeSpan.FromMilliseconds(Math.Round(delay * 1000.0));
        nextTime = fromThisMoment ? Now + timeSpan : TimeSpan.MinValue;
    }

    private static TimeSpan Now => TimeSpan.FromSeconds(Time.RealtimeSinceStartup);

    /// <summary>True, restarting the delay, once the delay since the last granted access has passed.</summary>
    public bool GetAccess()
    {
        var now = Now;
        if (now < nextTime)
            return false;
        nextTime = now + timeSpan;
        return true;
    }

    public void ResetTimer() => nextTime = Now + timeSpan;

    /// <summary>Grants the next access at once.</summary>
    public void Break() => nextTime = TimeSpan.MinValue;
}
