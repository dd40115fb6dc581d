namespace Engine.Routines;

/// <summary>
/// A wait that, once it answered that it keeps waiting, keeps waiting until <see cref="RoutineWake.Signal"/> is called:
/// the scheduler asks it again only after a signal, so a board of resting pieces costs nothing on a quiet frame.
/// </summary>
public interface ISleepingWait : IWait
{
}

/// <summary>
/// Counts the changes that may end a sleeping wait on this thread (its worlds). Whatever a sleeping wait's answer
/// reads must signal when it changes.
/// </summary>
public static class RoutineWake
{
    [ThreadStatic]
    private static long signals;

    public static long Signals => signals;

    public static void Signal() => signals++;
}
