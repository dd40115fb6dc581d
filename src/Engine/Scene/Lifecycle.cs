using System.Buffers;
using System.Numerics;
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.InteropServices;

namespace Engine.Scene;

/// <summary>
/// Life cycle of the objects of one world: activation, start, update and destruction passes.
/// Calls run parent first, then children depth first in sibling order; on one object in component order.
/// </summary>
internal sealed class Lifecycle
{
    private static readonly ConcurrentDictionary<Type, (bool Update, bool LateUpdate)> overrides = new();

    private readonly World world;
    private readonly List<Behaviour> updaters = new(1024);
    private readonly List<Behaviour> lateUpdaters = new(64);
    // Sleeping behaviours leave the update lists at the end of a frame, so the passes no longer walk a quiet board's
    // pieces; those sleeping until a time come back once it is reached, the others when woken.
    private readonly PriorityQueue<Behaviour, double> timedSleepers = new();
    private bool sleepersSkipped;
    // The pass running and where it is: a behaviour put back during it is reached in it when its place lies ahead.
    private List<Behaviour>? passList;
    private int passIndex, passCount;
    private readonly List<Behaviour> startQueue = new(256);
    private readonly List<GameObject> pendingObjects = new(64);
    private readonly List<Component> pendingComponents = new(16);
    // Only the quit pass walks every behaviour. A destroyed one leaves a hole, closed once holes are half the list:
    // a cascade destroys objects every frame, and sweeping thousands of entries each time cost more than the cascade.
    private readonly List<Behaviour?> allBehaviours = new(1024);
    private readonly KeptCopies kept = new();
    private int holes;
    private long registrations;
    private int dormantDepth;
    private Scene? buildingScene;
    private bool listsDirty;
    private bool destroyingAll;

    public Lifecycle(World world) => this.world = world;

    public bool IsBuildingDormant => dormantDepth > 0;

    /// <summary>Objects made inside the scope are dormant; with a scene they become its top-level objects.</summary>
    public DormantScope Dormant(Scene? scene = null)
    {
        dormantDepth++;
        var previous = buildingScene;
        buildingScene = scene;
        return new DormantScope(this, previous);
    }

    internal void EndDormant(Scene? previous)
    {
        dormantDepth--;
        buildingScene = previous;
    }

    public void Created(GameObject obj)
    {
        if (dormantDepth > 0)
        {
            obj.IsDormant = true;
            buildingScene?.AddRoot(obj);
            return;
        }
        world.Scenes.ActiveScene.AddRoot(obj);
        obj.activeInHierarchy = true;
    }

    public void ComponentAdded(GameObject obj, Component component)
    {
        if (obj.IsDormant || component.AsBehaviour is not { } behaviour)
            return;
        Register(behaviour);
        if (obj.ActiveInHierarchy)
            Activate(behaviour);
    }

    public void ActiveSelfChanged(GameObject obj)
    {
        if (obj.IsDormant || !obj.IsAlive)
            return;
        Propagate(obj, ParentActive(obj));
    }

    public void EnabledChanged(Behaviour behaviour)
    {
        if (!behaviour.GameObject.ActiveInHierarchy || behaviour.removed)
            return;
        if (behaviour.Enabled)
            Activate(behaviour);
        else if (behaviour.enabledCalled)
        {
            behaviour.enabledCalled = false;
            Call(behaviour, static b => b.CallOnDisable(), "OnDisable");
        }
    }

    public void Reparent(Transform transform, Transform? newParentTransform)
    {
        var obj = transform.GameObject;
        var newParent = newParentTransform?.GameObject;
        if (newParent != null && newParent.IsDormant && !obj.IsDormant)
            throw new InvalidOperationException($"A live object ('{obj.Name}') cannot move under a template ('{newParent.Name}').");
        transform.ApplyParent(newParentTransform);
        if (obj.IsDormant)
        {
            if (newParent != null && !newParent.IsDormant)
                Wake(obj);
            return;
        }
        var scene = newParent != null ? newParent.Scene : obj.Scene;
        SetScene(obj, scene);
        Propagate(obj, newParent == null || newParent.ActiveInHierarchy);
    }

    /// <summary>The copy is placed before it wakes, so its Awake and OnEnable see where it is.</summary>
    public GameObject Instantiate(GameObject original, Transform? parent, bool hidden, float scale, (Vector3 Position, float Rotation)? placed = null)
    {
        GameObject copy;
        using (Dormant())
            copy = Cloner.Clone(original, kept.Take(original, world.Time.FrameCount));
        if (hidden)
            copy.ActiveSelf = false;

        if (parent != null)
        {
            if (parent.GameObject.IsDormant)
                throw new InvalidOperationException($"Cannot instantiate '{original.Name}' under the template '{parent.Name}'.");
            parent.AttachChildRaw(copy.Transform);
            copy.Transform.LocalPosition = Vector3.Zero;
            copy.Transform.LocalScale = new Vector3(scale);
            copy.Scene = parent.GameObject.Scene;
        }
        else
        {
            world.Scenes.ActiveScene.AddRoot(copy);
        }
        if (placed is { } at)
        {
            copy.Transform.Position = at.Position;
            copy.Transform.Rotation = at.Rotation;
        }
        Wake(copy);
        return copy;
    }

    /// <summary>Brings a dormant tree to life in its scene: Awake and OnEnable of its active parts run now.</summary>
    public void Wake(GameObject root)
    {
        var scene = root.Transform.Parent?.GameObject.Scene ?? root.Scene ?? world.Scenes.ActiveScene;
        if (root.Transform.Parent == null && root.Scene == null)
            scene.AddRoot(root);
        MarkLive(root, scene);
        Propagate(root, ParentActive(root));
    }

    private void MarkLive(GameObject obj, Scene scene)
    {
        obj.IsDormant = false;
        obj.Scene = scene;
        foreach (var component in obj.components)
        {
            if (component.AsBehaviour is { } behaviour)
                Register(behaviour);
        }
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
            MarkLive(children[i].GameObject, scene);
    }

    private static void SetScene(GameObject obj, Scene? scene)
    {
        obj.Scene = scene;
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
            SetScene(children[i].GameObject, scene);
    }

    private static bool ParentActive(GameObject obj)
    {
        var parent = obj.Transform.Parent;
        return parent == null || parent.GameObject.ActiveInHierarchy;
    }

    private void Propagate(GameObject obj, bool parentActive)
    {
        var now = parentActive && obj.ActiveSelf && obj.IsAlive;
        if (now == obj.activeInHierarchy)
            return;
        obj.activeInHierarchy = now;
        var components = obj.components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i].AsBehaviour is not { removed: false } behaviour)
                continue;
            if (now)
                Activate(behaviour);
            else
                Deactivate(behaviour);
            if (obj.activeInHierarchy != now)
                return;
        }
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
            Propagate(children[i].GameObject, obj.activeInHierarchy);
    }

    private void Activate(Behaviour behaviour)
    {
        if (!behaviour.awoken)
        {
            behaviour.awoken = true;
            Call(behaviour, static b => b.CallAwake(), "Awake");
        }
        if (behaviour.Enabled && !behaviour.enabledCalled && behaviour.GameObject.ActiveInHierarchy)
        {
            behaviour.enabledCalled = true;
            behaviour.WakeUpdates();
            Call(behaviour, static b => b.CallOnEnable(), "OnEnable");
        }
        if (!behaviour.started && !behaviour.startQueued && behaviour.Enabled)
        {
            behaviour.startQueued = true;
            startQueue.Add(behaviour);
        }
    }

    private void Deactivate(Behaviour behaviour)
    {
        behaviour.StopAllRoutines();
        if (behaviour.enabledCalled)
        {
            behaviour.enabledCalled = false;
            Call(behaviour, static b => b.CallOnDisable(), "OnDisable");
        }
    }

    private void Register(Behaviour behaviour)
    {
        behaviour.listedAt = allBehaviours.Count;
        allBehaviours.Add(behaviour);
        behaviour.registeredAs = registrations++;
        (behaviour.updates, behaviour.lateUpdates) = overrides.GetOrAdd(behaviour.GetType(), static type => (
            Overrides(type, "Update"),
            Overrides(type, "LateUpdate")));
    }

    // A behaviour joins the update passes when it starts, in the place its registration gives it: the hidden parts
    // of a scene that never start cost the passes nothing.
    private void ListForUpdates(Behaviour behaviour)
    {
        if (behaviour.updates)
            InsertInOrder(updaters, behaviour);
        if (behaviour.lateUpdates)
            InsertInOrder(lateUpdaters, behaviour);
    }

    private void InsertInOrder(List<Behaviour> list, Behaviour behaviour)
    {
        var order = behaviour.registeredAs;
        var (low, high) = (0, list.Count);
        if (list.Count > 0 && list[^1].registeredAs > order)
        {
            while (low < high)
            {
                var middle = (low + high) / 2;
                if (list[middle].registeredAs < order)
                    low = middle + 1;
                else
                    high = middle;
            }
        }
        else
        {
            low = list.Count;
        }
        list.Insert(low, behaviour);
        if (!ReferenceEquals(list, passList))
            return;
        if (low <= passIndex)
            passIndex++;
        passCount++;
    }

    /// <summary>A behaviour taken out of the update lists while asleep goes back into its place in them.</summary>
    internal void Rejoin(Behaviour behaviour)
    {
        behaviour.outOfPasses = false;
        if (!behaviour.IsAlive)
            return;
        ListForUpdates(behaviour);
    }

    private void RejoinTimed(double now)
    {
        while (timedSleepers.TryPeek(out var behaviour, out var until) && until <= now)
        {
            timedSleepers.Dequeue();
            // A behaviour woken and put to sleep again since has a later entry of its own.
            if (behaviour.outOfPasses && behaviour.updatesSleepUntil == until)
                Rejoin(behaviour);
        }
    }

    /// <summary>
    /// Closes up both update lists together, dropping the dead and taking out the sleepers: a sleeper is marked out of
    /// the passes only when it leaves both, so waking it puts it back into each once.
    /// </summary>
    private void CloseUpUpdateLists()
    {
        if (!sleepersSkipped && !listsDirty)
            return;
        sleepersSkipped = false;
        var now = world.Time.TimeSinceStart;
        CloseUp(updaters, now);
        CloseUp(lateUpdaters, now);
    }

    private void CloseUp(List<Behaviour> list, double now)
    {
        // Written through a span: a store into the list's array would test each behaviour's type against it.
        var behaviours = CollectionsMarshal.AsSpan(list);
        var kept = 0;
        for (var i = 0; i < behaviours.Length; i++)
        {
            var behaviour = behaviours[i];
            if (!behaviour.IsAlive)
                continue;
            if (behaviour.updatesSleepUntil <= now)
            {
                behaviours[kept++] = behaviour;
                continue;
            }
            if (behaviour.outOfPasses)
                continue;
            behaviour.outOfPasses = true;
            if (!double.IsPositiveInfinity(behaviour.updatesSleepUntil))
                timedSleepers.Enqueue(behaviour, behaviour.updatesSleepUntil);
        }
        list.RemoveRange(kept, behaviours.Length - kept);
    }

    private static bool Overrides(Type type, string method) =>
        type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes)?.DeclaringType != typeof(Behaviour);

    public void RequestDestroy(GameObject obj)
    {
        if (obj.DestroyRequested)
            return;
        MarkDestroyRequested(obj);
        pendingObjects.Add(obj);
    }

    private static void MarkDestroyRequested(GameObject obj)
    {
        obj.DestroyRequested = true;
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
            MarkDestroyRequested(children[i].GameObject);
    }

    public void RequestDestroy(Component component)
    {
        if (!pendingComponents.Contains(component))
            pendingComponents.Add(component);
    }

    public void DestroyNow(GameObject obj)
    {
        if (!obj.IsAlive)
            return;
        if (!obj.IsDormant)
            Propagate(obj, false);
        CallDestroy(obj);
        if (obj.Transform.Parent != null)
            obj.Transform.DetachRaw();
        else
            obj.Scene?.RemoveRoot(obj);
        listsDirty = true;
        if (!destroyingAll)
            kept.Keep(obj, world.Time.FrameCount);
    }

    /// <summary>Destroys every top-level object of the scenes now, in their order, as a scene load does.</summary>
    /// <remarks>The kept copies go too: they would hold the old scenes' objects alive.</remarks>
    public void DestroyAll(IEnumerable<Scene> scenes)
    {
        destroyingAll = true;
        try
        {
            foreach (var scene in scenes.ToArray())
            {
                foreach (var root in scene.RootObjects.ToArray())
                    DestroyNow(root);
            }
        }
        finally
        {
            destroyingAll = false;
        }
        kept.Clear();
    }

    private void CallDestroy(GameObject obj)
    {
        obj.DestroyRequested = true;
        // Snapshots, since OnDestroy may add or remove components and children; rented, since a cascade destroys
        // many objects a frame.
        var count = obj.components.Count;
        var components = ArrayPool<Component>.Shared.Rent(count);
        obj.components.CopyTo(components);
        try
        {
            for (var i = 0; i < count; i++)
            {
                if (components[i].AsBehaviour is { awoken: true, removed: false } behaviour)
                    Call(behaviour, static b => b.CallOnDestroy(), "OnDestroy");
            }
        }
        finally
        {
            Array.Clear(components, 0, count);
            ArrayPool<Component>.Shared.Return(components);
        }
        obj.IsAlive = false;
        obj.ComponentsChanged();
        GameObject.Destructions++;
        foreach (var component in obj.components)
            Unlist(component);

        var children = obj.Transform.Children;
        var childCount = children.Count;
        var snapshot = ArrayPool<Transform>.Shared.Rent(childCount);
        for (var i = 0; i < childCount; i++)
            snapshot[i] = children[i];
        try
        {
            for (var i = 0; i < childCount; i++)
                CallDestroy(snapshot[i].GameObject);
        }
        finally
        {
            Array.Clear(snapshot, 0, childCount);
            ArrayPool<Transform>.Shared.Return(snapshot);
        }
    }

    private void DestroyComponentNow(Component component)
    {
        if (!component.IsAlive)
            return;
        if (component.AsBehaviour is { } behaviour)
        {
            if (behaviour.GameObject.ActiveInHierarchy)
                Deactivate(behaviour);
            else
                behaviour.StopAllRoutines();
            if (behaviour.awoken)
                Call(behaviour, static b => b.CallOnDestroy(), "OnDestroy");
        }
        component.removed = true;
        component.GameObject.ComponentsChanged();
        component.GameObject.Transform.Restamp();
        GameObject.Destructions++;
        Unlist(component);
        component.GameObject.components.Remove(component);
        listsDirty = true;
    }

    /// <summary>Phase 2: Start of components that became active since the last pass.</summary>
    public void RunStarts()
    {
        for (var i = 0; i < startQueue.Count; i++)
        {
            var behaviour = startQueue[i];
            behaviour.startQueued = false;
            if (behaviour.started || !behaviour.IsActiveAndEnabled || !behaviour.GameObject.IsAlive)
                continue;
            behaviour.started = true;
            ListForUpdates(behaviour);
            Call(behaviour, static b => b.CallStart(), "Start");
        }
        startQueue.Clear();
    }

    public void RunUpdates() => RunPass(updaters, late: false);

    public void RunLateUpdates() => RunPass(lateUpdaters, late: true);

    /// <summary>
    /// One update pass over the behaviours listed before it began. The guard sits around the loop rather than each
    /// call: a throwing call is reported and the pass goes on with the next behaviour.
    /// </summary>
    private void RunPass(List<Behaviour> list, bool late)
    {
        var now = world.Time.TimeSinceStart;
        RejoinTimed(now);
        var count = list.Count;
        var i = 0;
        passList = list;
        try
        {
            while (i < count)
            {
                try
                {
                    for (; i < count; i++)
                    {
                        var behaviour = list[i];
                        if (behaviour.updatesSleepUntil > now)
                        {
                            sleepersSkipped = true;
                            continue;
                        }
                        if (!behaviour.started || !behaviour.IsActiveAndEnabled)
                            continue;
                        // A call may put sleepers back, before or after it.
                        (passIndex, passCount) = (i, count);
                        if (late)
                            behaviour.CallLateUpdate();
                        else
                            behaviour.CallUpdate();
                        (i, count) = (passIndex, passCount);
                    }
                }
                catch (Exception e)
                {
                    (i, count) = (passIndex, passCount);
                    var behaviour = list[i];
                    world.ReportException(e, $"{(late ? "LateUpdate" : "Update")} of {behaviour.GetType().Name} on '{behaviour.GameObject.Name}'");
                    i++;
                }
            }
        }
        finally
        {
            passList = null;
        }
    }

    /// <summary>Phase 8: deferred destruction, then the lists drop what died.</summary>
    public void RunDestroys()
    {
        for (var i = 0; i < pendingComponents.Count; i++)
            DestroyComponentNow(pendingComponents[i]);
        pendingComponents.Clear();
        for (var i = 0; i < pendingObjects.Count; i++)
            DestroyNow(pendingObjects[i]);
        pendingObjects.Clear();
        CloseUpUpdateLists();
        if (!listsDirty)
            return;
        listsDirty = false;
        if (holes * 2 > allBehaviours.Count)
            CloseHoles();
    }

    private void Unlist(Component component)
    {
        if (component.AsBehaviour is not { listedAt: >= 0 } behaviour)
            return;
        allBehaviours[behaviour.listedAt] = null;
        behaviour.listedAt = -1;
        holes++;
    }

    private void CloseHoles()
    {
        ListCompaction.Keep(allBehaviours, static b => b != null);
        for (var i = 0; i < allBehaviours.Count; i++)
            allBehaviours[i]!.listedAt = i;
        holes = 0;
    }

    public void RunQuit()
    {
        foreach (var behaviour in allBehaviours.ToArray())
        {
            if (behaviour is { IsAlive: true })
                Call(behaviour, static b => b.OnApplicationQuit(), "OnApplicationQuit");
        }
    }

    private void Call(Behaviour behaviour, Action<Behaviour> call, string what)
    {
        try
        {
            call(behaviour);
        }
        catch (Exception e)
        {
            world.ReportException(e, $"{what} of {behaviour.GetType().Name} on '{behaviour.GameObject.Name}'");
        }
    }

    public readonly struct DormantScope : IDisposable
    {
        private readonly Lifecycle owner;
        private readonly Scene? previous;

        internal DormantScope(Lifecycle owner, Scene? previous)
        {
            this.owner = owner;
            this.previous = previous;
        }

        public void Dispose() => owner.EndDormant(previous);
    }
}
