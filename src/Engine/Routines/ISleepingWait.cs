namespace Engine.Routines;

/// <summary>
/// A wait that, once it answered that it keeps waiting, keeps waiting until <see cref="RoutineWake.Signal"/> is called
/// or its own <see cref="Token"/> is signalled: the scheduler asks it again only after one, so a board of resting
/// pieces costs nothing on a quiet frame, and a change in one corner of the board wakes only the pieces it concerns.
/// </summary>
public interface ISleepingWait : IWait
{
    /// <summary>Signals of the changes that concern this wait alone; null when only <see cref="RoutineWake"/> wakes it.</summary>
    SleepToken? Token => null;
}

/// <summary>Counts the changes that may end the sleeping waits holding it.</summary>
public sealed class SleepToken
{
    // The routines dozing on this token, left out of their scheduler's scan until it signals.
    private List<Routine>? dozers;

    public long Signals { get; private set; }

    public void Signal()
    {
        Signals++;
        if (dozers is not { Count: > 0 } list)
            return;
        foreach (var routine in list)
        {
            // One that dozed on another token since is that token's to rouse.
            if (routine.DozingOn != this)
                continue;
            routine.DozingOn = null;
            routine.Scheduler!.Rouse(routine);
        }
        list.Clear();
    }

    internal void Hold(Routine routine)
    {
        routine.DozingOn = this;
        (dozers ??= new List<Routine>(1)).Add(routine);
    }
}

/// <summary>
/// Counts the changes that may end any sleeping wait on this thread (its worlds). Whatever a sleeping wait's answer
/// reads must signal here or on its token when it changes.
/// </summary>
public static class RoutineWake
{
    [ThreadStatic]
    private static WakeCount? onThread;

    public static long Signals => OnThisThread.Signals;

    public static void Signal() => OnThisThread.Signals++;

    /// <summary>This thread's count, which a scheduler holds for a frame's scan rather than look it up at each routine.</summary>
    internal static WakeCount OnThisThread => onThread ??= new WakeCount();
}

internal sealed class WakeCount
{
    public long Signals;
}
