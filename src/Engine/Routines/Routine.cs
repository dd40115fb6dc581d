using System.Collections;
using Engine.Scene;

namespace Engine.Routines;

/// <summary>
/// Handle of a running step routine. Not running once the routine ended, was stopped, or its owner was
/// deactivated or destroyed. Yielding a handle waits until it stops running.
/// </summary>
public sealed class Routine : IWait
{
    /// <summary>The enumerator stepped now; the ones it runs nested in wait in <see cref="Outer"/>.</summary>
    internal IEnumerator? Top;

    /// <summary>Enclosing enumerators of a nested run, lent by the scheduler while nesting lasts; null for a flat routine.</summary>
    internal Stack<IEnumerator>? Outer;

    internal Routine(Behaviour? owner, IEnumerator body)
    {
        Owner = owner;
        Top = body;
    }

    /// <summary>A handle that was never running (a routine refused on an inactive object).</summary>
    public static Routine NotRunning { get; } = CreateFinished();

    public Behaviour? Owner { get; }

    public bool IsRunning { get; private set; } = true;

    public bool KeepWaiting => IsRunning;

    internal WaitKind Kind;
    internal int ResumeFrame;
    internal double ResumeAt;
    internal IWait? Wait;
    internal bool EndOfFrameQueued;

    /// <summary>The next routine its owner started.</summary>
    internal Routine? NextOfOwner;

    private static Routine CreateFinished()
    {
        var routine = new Routine(null, Enumerable.Empty<object>().GetEnumerator());
        routine.Finish();
        return routine;
    }

    /// <summary>Ends the routine; returns the lent frames, if any, for the scheduler to reuse.</summary>
    internal Stack<IEnumerator>? Finish()
    {
        IsRunning = false;
        Top = null;
        Wait = null;
        var lent = Outer;
        Outer = null;
        lent?.Clear();
        return lent;
    }
}

internal enum WaitKind
{
    NextFrame,
    ScaledTime,
    UnscaledTime,
    EndOfFrame,
    Custom,
}
