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
    public Routine StartRoutine(IEnumerator body)
    {
        var world = GameObject.World;
        if (!GameObject.ActiveInHierarchy || GameObject.IsDormant)
        {
            Diagnostics.Log.Warning($"Routine not started: '{GameObject.Name}' is not active.");
            return Routine.NotRunning;
        }
        return world.Routines.Start(this, body);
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

    internal override Component CloneShallow()
    {
        var copy = (Behaviour)base.CloneShallow();
        copy.routines = null;
        copy.awoken = false;
        copy.started = false;
        copy.startQueued = false;
        copy.enabledCalled = false;
        copy.listedAt = -1;
        return copy;
    }
}
