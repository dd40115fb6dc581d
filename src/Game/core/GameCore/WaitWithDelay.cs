using Engine.Routines;
using Engine.Timing;

namespace GameCore;

/// <summary>
/// Ends once the condition has held on every frame for more than the delay, in game time; a frame on which it is false
/// starts the count again.
/// </summary>
public sealed class WaitWithDelay : IWait
{
    private readonly Func<bool> predicate;
    private readonly float delay;
    private double? lastTrue;

    public WaitWithDelay(Func<bool> predicate, float delay)
    {
        this.predicate = predicate;
        this.delay = delay;
    }

    public bool KeepWaiting
    {
        get
        {
            if (!predicate())
            {
                lastTrue = null;
                return true;
            }

            double now = Time.TimeSinceStart;
            lastTrue ??= now;
            return !(lastTrue.Value + delay < now);
        }
    }
}
