using System.Collections;
using Engine.Routines;

namespace Engine.Scene;

/// <summary>
/// A component with a life cycle. Things to know:
/// - Awake runs once, when the object is first active in the hierarchy (inside Instantiate or SetActive);
/// - OnEnable/OnDisable run synchronously each time the object becomes active/inactive in the hierarchy, or the
///   component is enabled/disabled; parents before children, components in the order they were added;
/// - Start runs once, at the next start pass after activation, never inside the call that created the object;
/// - disabling the component stops Update but not its step routines; deactivating or destroying the object stops them.
/// </summary>
public abstract class Behaviour : Component
{
    private bool enabled = true;
    // The routines this behaviour started, oldest first, chained through the routines themselves: no list per behaviour.
    private Routine? routines;

    internal bool awoken;
    internal bool started;
    internal bool startQueued;
    internal bool enabledCalled;

    /// <summary>Place in the life cycle's list of every behaviour; -1 while not listed.</summary>
    internal int listedAt = -1;

    /// <summary>When the life cycle registered it, first to last: the update passes run in this order.</summary>
    internal long registeredAs;

    /// <summary>Whether its type has an Update and a LateUpdate of its own.</summary>
    internal bool updates, lateUpdates;

    /// <summary>The update passes skip it while the world's scaled time is before this (<see cref="SleepUpdates"/>).</summary>
    internal double updatesSleepUntil = double.NegativeInfinity;

    /// <summary>Asleep, it was taken out of the update lists; waking puts it back in its place.</summary>
    internal bool outOfPasses;

    protected Behaviour()
        : base(isBehaviour: true)
    {
    }

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
                return;
            enabled = value;
            if (IsAttached && !GameObject.IsDormant)
                GameObject.World.Lifecycle.EnabledChanged(this);
        }
    }

    public bool IsActiveAndEnabled => enabled && IsAttached && GameObject.ActiveInHierarchy && !removed;

    /// <summary>
    /// Its Update and LateUpdate have nothing to do until <see cref="WakeUpdates"/> is called or the world's scaled time
    /// reaches <paramref name="until"/>: the passes skip it until then, as most pieces of a quiet board have nothing to do.
    /// Whatever such a behaviour reads must wake it when it changes; becoming enabled wakes it too.
    /// </summary>
    protected void SleepUpdates(double until = double.PositiveInfinity)
    {
        updatesSleepUntil = until;
        // Out of the lists it would not see its new time come: back in, it is taken out again with it.
        if (outOfPasses && IsAttached)
            GameObject.World.Lifecycle.Rejoin(this);
    }

    public void WakeUpdates()
    {
        updatesSleepUntil = double.NegativeInfinity;
        if (outOfPasses && IsAttached)
            GameObject.World.Lifecycle.Rejoin(this);
    }

    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void Start()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void LateUpdate()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    protected internal virtual void OnApplicationQuit()
    {
    }

    internal void CallAwake() => Awake();

    internal void CallOnEnable() => OnEnable();

    internal void CallStart() => Start();

    internal void CallUpdate() => Update();

    internal void CallLateUpdate() => LateUpdate();

    internal void CallOnDisable() => OnDisable();

    internal void CallOnDestroy() => OnDestroy();

    /// <summary>Starts a step routine owned by this component; its first step runs before this returns.</summary>
    public Routine StartRoutine(IEnumerator body) =>
        MayStartRoutine() ? GameObject.World.Routines.Start(this, body) : Routine.NotRunning;

    /// <summary>
    /// Starts a step routine as <see cref="StartRoutine"/> does, for a caller that keeps no handle: the engine reuses
    /// the routine's bookkeeping once it ended, so nothing is allocated for it a turn.
    /// </summary>
    public void RunRoutine(IEnumerator body)
    {
        if (MayStartRoutine())
            GameObject.World.Routines.Run(this, body);
    }

    private bool MayStartRoutine()
    {
        if (GameObject.ActiveInHierarchy && !GameObject.IsDormant)
            return true;
        Diagnostics.Log.Warning($"Routine not started: '{GameObject.Name}' is not active.");
        return false;
    }

    /// <summary>
    /// Gives back the handle of a routine this behaviour started, once nothing holds it any more: the engine reuses
    /// the routine when it has ended. The handle must not be used after this.
    /// </summary>
    public void ReleaseRoutine(Routine routine)
    {
        if (routine.Owner == this && IsAttached)
            GameObject.World.Routines.Release(routine);
    }

    /// <summary>Unlinks an ended routine from the chain, if it is still on it.</summary>
    internal void Forget(Routine routine)
    {
        Routine? previous = null;
        for (var r = routines; r != null; previous = r, r = r.NextOfOwner)
        {
            if (r != routine)
                continue;
            if (previous == null)
                routines = r.NextOfOwner;
            else
                previous.NextOfOwner = r.NextOfOwner;
            return;
        }
    }

    internal void Adopt(Routine routine)
    {
        Routine? last = null;
        for (var r = routines; r != null; r = r.NextOfOwner)
        {
            if (!r.IsRunning)
                continue;
            if (last == null)
                routines = r;
            else
                last.NextOfOwner = r;
            last = r;
        }

        routine.NextOfOwner = null;
        if (last == null)
            routines = routine;
        else
            last.NextOfOwner = routine;
    }

    public void StopRoutine(Routine? routine)
    {
        if (routine != null && IsAttached)
            GameObject.World.Routines.Stop(routine);
    }

    public void StopAllRoutines()
    {
        if (routines == null || !IsAttached)
            return;
        var scheduler = GameObject.World.Routines;
        for (var routine = routines; routine != null; routine = routine.NextOfOwner)
            scheduler.Stop(routine);
        routines = null;
    }

    internal override void ForgetLife()
    {
        routines = null;
        awoken = false;
        started = false;
        startQueued = false;
        enabledCalled = false;
        listedAt = -1;
        updatesSleepUntil = double.NegativeInfinity;
        outOfPasses = false;
    }
}
