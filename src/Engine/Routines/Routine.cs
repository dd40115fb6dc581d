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

    public Behaviour? Owner { get; private set; }

    /// <summary>Started without a handle for its owner to keep, or its handle given back: once it ended and left the scheduler's lists it is reused.</summary>
    internal bool Unheld;

    /// <summary>In the scheduler's list of running routines (an ended one stays until the list is compacted).</summary>
    internal bool Listed;

    /// <summary>Waiting among the spares, so it is never handed out twice.</summary>
    internal bool Spared;

    /// <summary>Its index in the scheduler's list of running routines while listed.</summary>
    internal int Place;

    /// <summary>The scheduler that lists it, which its sleeping wait's token rouses.</summary>
    internal RoutineScheduler? Scheduler;

    /// <summary>The token whose signal takes it out of its doze; it stays in that token's list until then.</summary>
    internal SleepToken? DozingOn;

    public bool IsRunning { get; private set; } = true;

    public bool KeepWaiting => IsRunning;

    internal WaitKind Kind;
    internal int ResumeFrame;
    internal double ResumeAt;
    /// <summary>The wake signals when a sleeping wait last answered that it keeps waiting.</summary>
    internal long SleptAt;
    internal IWait? Wait;
    /// <summary>The sleeping wait's own token, if it has one.</summary>
    internal SleepToken? Token;
    internal bool EndOfFrameQueued;

    /// <summary>The next routine its owner started.</summary>
    internal Routine? NextOfOwner;

    /// <summary>A reused routine starts as a new one would.</summary>
    internal void Restart(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        Top = body;
        IsRunning = true;
        Kind = WaitKind.NextFrame;
        ResumeFrame = 0;
        ResumeAt = 0;
        Wait = null;
        Token = null;
        EndOfFrameQueued = false;
        NextOfOwner = null;
        Spared = false;
    }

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
        Token = null;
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
    Sleeping,
}
