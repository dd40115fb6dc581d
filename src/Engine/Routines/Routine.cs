using System.Collections;
using Engine.Scene;

namespace Engine.Routines;

/// <summary>
/// Handle of a running step routine. Not running once the routine ended, was stopped, or its owner was
/// deactivated or destroyed. Yielding a handle waits until it stops running.
/// </summary>
public sealed class Routine : IWait
{
    internal readonly Stack<IEnumerator> Stack = new(4);

    internal Routine(Behaviour? owner, IEnumerator body)
    {
        Owner = owner;
        Stack.Push(body);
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

    private static Routine CreateFinished()
    {
        var routine = new Routine(null, Enumerable.Empty<object>().GetEnumerator());
        routine.Finish();
        return routine;
    }

    internal void Finish()
    {
        IsRunning = false;
        Stack.Clear();
        Wait = null;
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
