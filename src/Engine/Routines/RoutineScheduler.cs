using System.Collections;
using System.Runtime.InteropServices;
using Engine.Diagnostics;
using Engine.Scene;
using Engine.Timing;

namespace Engine.Routines;

/// <summary>
/// Runs step routines. Things to know:
/// - the first step runs inside <see cref="Start"/>, up to the first yield;
/// - a yielded enumerator runs nested (its first step at once) and the parent resumes when it ends;
/// - null and values the scheduler does not know cost one frame, so game code can pass its own values up;
/// - routines resume in start order;
/// - a sleeping routine whose wait answered that it keeps waiting dozes: the scan steps over it until a wake for all
///   or its token signals, and a signal during the scan reaches it on that frame if its place lies ahead.
/// </summary>
public sealed class RoutineScheduler
{
    private readonly GameTime time;
    private readonly List<Routine> running = new(256);
    private readonly List<Routine> endOfFrame = new(16);
    private readonly Stack<Stack<IEnumerator>> spareFrames = new(16);
    private readonly Stack<Routine> spareRoutines = new(64);
    // Ended routines kept for reuse: enough for a cascade's worth, not every routine a long scene ever ran.
    private const int mostSpares = 1024;
    private readonly DozeMarks dozing = new();
    // The wake for all the dozers were put to sleep under.
    private long wakeSeen;
    // The running thread's wake count, taken at the start of each scan.
    private WakeCount wakes = RoutineWake.OnThisThread;
    // Where the list has its first ended routine to close up from; none when past its end.
    private int firstEnded = int.MaxValue;

    internal RoutineScheduler(GameTime time) => this.time = time;

    /// <summary>Times each routine step by the kind of its innermost enumerator; null in play.</summary>
    internal FrameProfiler? profiler;

    public int RunningCount => running.Count;

    /// <summary>
    /// The owner learns of the routine before its first step, so a first step that deactivates or destroys the
    /// owner stops it like any later step would. Game code starts routines through <see cref="Behaviour.StartRoutine"/>.
    /// </summary>
    internal Routine Start(Behaviour owner, IEnumerator body) => Begin(owner, body, unheld: false);

    /// <summary>As <see cref="Start"/>, for a routine whose handle no one gets, so an ended one is reused.</summary>
    internal void Run(Behaviour owner, IEnumerator body) => Begin(owner, body, unheld: true);

    private Routine Begin(Behaviour owner, IEnumerator body, bool unheld)
    {
        ArgumentNullException.ThrowIfNull(body);
        Routine routine;
        if (spareRoutines.TryPop(out var spare))
        {
            spare.Restart(owner, body);
            routine = spare;
        }
        else
        {
            routine = new Routine(owner, body);
        }
        routine.Unheld = unheld;
        routine.Scheduler = this;
        routine.Place = running.Count;
        dozing.Reach(routine.Place);
        running.Add(routine);
        routine.Listed = true;
        routine.Owner!.Adopt(routine);
        Step(routine);
        return routine;
    }

    public void Stop(Routine? routine)
    {
        if (routine == null || !routine.IsRunning)
            return;
        Finish(routine);
    }

    private void Finish(Routine routine)
    {
        if (routine.Finish() is { } frames)
            spareFrames.Push(frames);
        if (routine.Listed && routine.Place < firstEnded)
            firstEnded = routine.Place;
    }

    /// <summary>Its token signalled: the dozing routine is asked again when the scan reaches its place.</summary>
    internal void Rouse(Routine routine)
    {
        if (routine.Listed && routine.Place < running.Count && running[routine.Place] == routine)
            dozing[routine.Place] = false;
    }

    private void WakeDozersOnSignal()
    {
        if (wakes.Signals == wakeSeen)
            return;
        wakeSeen = wakes.Signals;
        dozing.ClearFrom(0, running.Count);
    }

    /// <summary>Phase 4 of the frame: resume routines whose wait is over.</summary>
    internal void ResumeDue()
    {
        wakes = RoutineWake.OnThisThread;
        WakeDozersOnSignal();
        var frame = time.FrameCount;
        var count = running.Count;
        for (var i = dozing.NextUnmarked(0, count); i < count; i = dozing.NextUnmarked(i + 1, count))
        {
            var routine = running[i];
            if (!routine.IsRunning || routine.ResumeFrame > frame)
                continue;
            // Most routines wait for the next frame: they need no call to be found due.
            if (routine.Kind == WaitKind.NextFrame || IsDue(routine))
                Step(routine);
            else if (routine.Kind is not (WaitKind.Custom or WaitKind.Sleeping))
                continue;
            // Game code ran, a step or a wait's answer: a wake for all it signalled reaches the places ahead on this frame.
            WakeDozersOnSignal();
        }
        Compact();
    }

    /// <summary>Phase 7 of the frame: resume routines that waited for the end of this frame.</summary>
    internal void ResumeEndOfFrame()
    {
        var count = endOfFrame.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = endOfFrame[i];
            routine.EndOfFrameQueued = false;
            if (routine.IsRunning && routine.Kind == WaitKind.EndOfFrame)
                Step(routine);
        }
        endOfFrame.RemoveRange(0, count);
        Compact();
    }

    private bool IsDue(Routine routine) => routine.Kind switch
    {
        WaitKind.NextFrame => true,
        WaitKind.ScaledTime => time.TimeSinceStart >= routine.ResumeAt,
        WaitKind.UnscaledTime => time.UnscaledTime >= routine.ResumeAt,
        WaitKind.Custom => !routine.Wait!.KeepWaiting,
        WaitKind.Sleeping => routine.SleptAt != SleepSignals(routine, wakes) && Wakes(routine),
        _ => false,
    };

    // Both counts only grow, so their sum changes whenever either does.
    private static long SleepSignals(Routine routine, WakeCount wakes) => wakes.Signals + (routine.Token?.Signals ?? 0);

    private bool Wakes(Routine routine)
    {
        var signals = SleepSignals(routine, wakes);
        if (!routine.Wait!.KeepWaiting)
            return true;
        routine.SleptAt = signals;
        // Signalled while it answered: asked again on the next frame, so it stays in the scan.
        if (SleepSignals(routine, wakes) == signals)
            Doze(routine);
        return false;
    }

    private void Doze(Routine routine)
    {
        dozing[routine.Place] = true;
        if (routine.Token is not { } token)
            routine.DozingOn = null;
        else if (routine.DozingOn != token)
            token.Hold(routine);
    }

    private bool TimedMoveNext(IEnumerator step)
    {
        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        try
        {
            return step.MoveNext();
        }
        finally
        {
            profiler!.Routine(step.GetType(), System.Diagnostics.Stopwatch.GetTimestamp() - start);
        }
    }

    private void Step(Routine routine)
    {
        while (routine.IsRunning)
        {
            var top = routine.Top!;
            bool moved;
            try
            {
                moved = profiler == null ? top.MoveNext() : TimedMoveNext(top);
            }
            catch (Exception e)
            {
                Stop(routine);
                var owner = routine.Owner;
                var where = owner != null && owner.IsAttached ? $"routine on '{owner.GameObject.Name}'" : "routine";
                World.Current.ReportException(e, where);
                return;
            }

            if (!routine.IsRunning)
                return;

            if (!moved)
            {
                if (routine.Outer is { Count: > 0 } outer)
                {
                    routine.Top = outer.Pop();
                    continue;
                }
                Finish(routine);
                return;
            }

            if (Park(routine, top.Current))
                return;
        }
    }

    /// <summary>Sets up the wait for a yielded value; false when the routine goes on at once.</summary>
    private bool Park(Routine routine, object? value)
    {
        routine.ResumeFrame = time.FrameCount + 1;
        routine.Wait = null;
        routine.Token = null;
        // The most common yield, decided before the type tests below.
        if (value is null)
        {
            routine.Kind = WaitKind.NextFrame;
            return true;
        }
        switch (value)
        {
            case IEnumerator nested:
                routine.Outer ??= spareFrames.Count > 0 ? spareFrames.Pop() : new Stack<IEnumerator>(4);
                routine.Outer.Push(routine.Top!);
                routine.Top = nested;
                return false;
            case Routine other:
                if (!other.IsRunning)
                    return false;
                routine.Kind = WaitKind.Custom;
                routine.Wait = other;
                return true;
            case WaitSeconds seconds:
                routine.Kind = WaitKind.ScaledTime;
                routine.ResumeAt = time.TimeSinceStart + seconds.Seconds;
                return true;
            case WaitSecondsRealtime seconds:
                routine.Kind = WaitKind.UnscaledTime;
                routine.ResumeAt = time.UnscaledTime + seconds.Seconds;
                return true;
            case WaitEndOfFrame:
                routine.Kind = WaitKind.EndOfFrame;
                if (!routine.EndOfFrameQueued)
                {
                    routine.EndOfFrameQueued = true;
                    endOfFrame.Add(routine);
                }
                return true;
            case ISleepingWait sleeping:
                routine.Kind = WaitKind.Sleeping;
                routine.Wait = sleeping;
                routine.Token = sleeping.Token;
                // Asked on its first frame whatever the signals since.
                routine.SleptAt = SleepSignals(routine, RoutineWake.OnThisThread) - 1;
                return true;
            case IWait wait:
                routine.Kind = WaitKind.Custom;
                routine.Wait = wait;
                return true;
            default:
                routine.Kind = WaitKind.NextFrame;
                return true;
        }
    }

    /// <summary>Closes up the list in one pass from its first ended routine; each kept one carries its doze along.</summary>
    private void Compact()
    {
        var from = firstEnded;
        if (from == int.MaxValue)
            return;
        firstEnded = int.MaxValue;
        var routines = CollectionsMarshal.AsSpan(running);
        var kept = from;
        for (var i = from; i < routines.Length; i++)
        {
            var routine = routines[i];
            if (routine.IsRunning)
            {
                dozing[kept] = dozing[i];
                routine.Place = kept;
                routines[kept++] = routine;
                continue;
            }
            routine.Listed = false;
            if (routine.Unheld)
                Spare(routine);
        }
        dozing.ClearFrom(kept, routines.Length);
        running.RemoveRange(kept, routines.Length - kept);
    }

    /// <summary>The owner keeps the handle no longer: the routine is reused once it ended.</summary>
    internal void Release(Routine routine)
    {
        routine.Unheld = true;
        if (!routine.IsRunning && !routine.Listed)
            Spare(routine);
    }

    // Out of every list first: its owner's chain must not reach it once it runs for another owner.
    private void Spare(Routine routine)
    {
        if (routine.Spared || routine.EndOfFrameQueued || spareRoutines.Count >= mostSpares)
            return;
        routine.Spared = true;
        routine.Owner?.Forget(routine);
        routine.NextOfOwner = null;
        spareRoutines.Push(routine);
    }
}
