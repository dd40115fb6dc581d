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
        var list = dozers ??= new List<Routine>(1);
        // One woken by a wake for all that went on to doze on another token stays listed here until this one
        // signals: those are dropped before the list grows, so a token that rarely signals keeps a short list.
        if (list.Count == list.Capacity && list.Count >= 16)
            list.RemoveAll(held => held.DozingOn != this);
        routine.DozingOn = this;
        list.Add(routine);
    }

    /// <summary>How many routines this token keeps listed as dozing on it.</summary>
    internal int HeldCount => dozers?.Count ?? 0;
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
