using System.Numerics;
using Engine.Routines;

namespace Engine.Scene;

/// <summary>
/// A named object of a scene with its components and children. Names are data: copies keep their template's exact name.
/// Objects made while a template or scene is being built are dormant (no life cycle) until woken.
/// </summary>
public sealed class GameObject
{
    internal readonly List<Component> components;
    internal bool activeInHierarchy;

    public GameObject(string name = "GameObject")
        : this(name, 4)
    {
    }

    /// <summary>A copy knows how many components it gets (its Transform among them).</summary>
    internal GameObject(string name, int componentCapacity)
    {
        components = new List<Component>(componentCapacity);
        World = World.Current;
        Name = name;
        Transform = new Transform();
        Transform.Attach(this);
        components.Add(Transform);
        ComponentsChanged();
        World.Lifecycle.Created(this);
    }

    public World World { get; }

    /// <summary>The template object this one was copied from; null for an object made directly.</summary>
    internal GameObject? origin;

    /// <summary>
    /// On a template: a copy destroyed by <see cref="Recycle"/> is kept and made over into a later copy instead of
    /// building a new tree, for objects made and destroyed many times a move.
    /// </summary>
    public bool ReusesCopies { get; set; }

    /// <summary>Destroyed by <see cref="Recycle"/>: nothing looks at it afterwards, so it may be made over.</summary>
    internal bool recycled;

    /// <summary>Lives this object has had: one more each time it is made over into a later copy (see <see cref="Held{T}"/>).</summary>
    public int Incarnation { get; private set; }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    public int Layer { get; set; }

    public Transform Transform { get; }

    /// <summary>The object's own flag, whatever its parents are.</summary>
    public bool ActiveSelf { get; internal set; } = true;

    /// <summary>Active itself and every parent active, in a loaded scene.</summary>
    public bool ActiveInHierarchy => activeInHierarchy;

    /// <summary>A template or an object of a scene being built: never updated, no life cycle yet.</summary>
    public bool IsDormant { get; internal set; }

    /// <summary>False once destroyed. References never become null: test this instead.</summary>
    public bool IsAlive { get; internal set; } = true;

    [ThreadStatic]
    private static long destructions;

    /// <summary>
    /// Objects destroyed and components removed so far on this thread (its worlds): while it stays the same, no object
    /// or component ceased to be alive, which lets a caller keep what it found out about them. It wakes no sleeping
    /// wait: a cascade destroys something nearly every frame, and a wait that reads a liveness is woken by the owner's
    /// own OnDestroy, where only the waits it concerns are.
    /// </summary>
    public static long Destructions
    {
        get => destructions;
        internal set => destructions = value;
    }

    /// <summary>True from the Destroy call on; the destruction itself happens at the end of the frame.</summary>
    public bool DestroyRequested { get; internal set; }

    public Scene? Scene { get; internal set; }

    public IReadOnlyList<Component> Components => components;

    // One count for every object: a stamp is never seen on two objects, so a cache that only keeps a stamp cannot
    // take one object's components for another's.
    private static long lastComponentsStamp;

    /// <summary>Stamped anew whenever a component joins or leaves the object, and when it is destroyed or made over.</summary>
    public long ComponentsStamp { get; private set; }

    internal void ComponentsChanged() => ComponentsStamp = Interlocked.Increment(ref lastComponentsStamp);

    public static bool Exists(GameObject? obj) => obj != null && obj.IsAlive;

    public static bool Exists(Component? component) => component != null && component.IsAlive;

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type == typeof(Transform))
            throw new ArgumentException($"{type.Name} cannot be added as a component.", nameof(type));
        return AddComponent((Component)Activator.CreateInstance(type)!);
    }

    private Component AddComponent(Component component)
    {
        component.Attach(this);
        components.Add(component);
        ComponentsChanged();
        Transform.Restamp();
        World.Lifecycle.ComponentAdded(this, component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
        {
            if (c is T t && !c.removed)
                return t;
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
        {
            if (c is T t && !c.removed)
                list.Add(t);
        }
        return list;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && !IsDormant)
            return null;
        var own = GetComponent<T>();
        if (own != null)
            return own;
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var obj = children[i].GameObject;
            if (!includeInactive && !obj.ActiveSelf)
                continue;
            var found = obj.GetComponentInChildren<T>(includeInactive);
            if (found != null)
                return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    /// <summary>Fills <paramref name="results"/> (emptied first) like <see cref="GetComponentsInChildren{T}(bool)"/>, for callers that keep a list.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        results.Clear();
        CollectInChildren(results, includeInactive);
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveSelf)
            return;
        foreach (var c in components)
        {
            if (c is T t && !c.removed)
                list.Add(t);
        }
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
            children[i].GameObject.CollectInChildren(list, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found != null)
                return found;
        }
        return null;
    }

    /// <summary>OnEnable/OnDisable of the affected components run inside this call.</summary>
    public void SetActive(bool value)
    {
        if (ActiveSelf == value)
            return;
        ActiveSelf = value;
        World.Lifecycle.ActiveSelfChanged(this);
    }

    /// <summary>Calls the named method on every component of this object that has it; a missing receiver is ignored.</summary>
    public void SendMessage(string method, object? argument = null)
    {
        if (!IsAlive)
            return;
        Messages.Send(this, method, argument);
    }

    /// <summary><see cref="SendMessage"/> to this object and all its active children.</summary>
    public void BroadcastMessage(string method, object? argument = null)
    {
        if (!ActiveInHierarchy)
            return;
        Messages.Send(this, method, argument);
        var children = Transform.Children.ToArray();
        foreach (var child in children)
            child.GameObject.BroadcastMessage(method, argument);
    }

    /// <summary>
    /// Deep copy of <paramref name="original"/> with its children and components, references inside the tree remapped,
    /// at the top level of the active scene in the template's own place. Awake and OnEnable run inside the call.
    /// </summary>
    public static GameObject Instantiate(GameObject original) =>
        original.World.Lifecycle.Instantiate(original, null, hidden: false, 1);

    /// <summary>
    /// A copy under <paramref name="parent"/> at local position zero and local scale <paramref name="scale"/>, turned as
    /// the template is; at the top level in the template's own place when <paramref name="parent"/> is null.
    /// Awake and OnEnable run inside the call.
    /// </summary>
    public static GameObject Instantiate(GameObject original, Transform? parent, float scale = 1) =>
        original.World.Lifecycle.Instantiate(original, parent, hidden: false, scale);

    /// <summary>
    /// A copy placed at a world position and rotation, under <paramref name="parent"/> (scale 1) or at the top level.
    /// Awake and OnEnable run inside the call, with the copy already in place.
    /// </summary>
    public static GameObject Instantiate(GameObject original, Vector3 position, float rotation, Transform? parent = null) =>
        original.World.Lifecycle.Instantiate(original, parent, hidden: false, 1, (position, rotation));

    /// <summary>A copy made inactive, placed as by <see cref="Instantiate(GameObject, Transform?, float)"/>; its Awake and OnEnable wait for its first activation.</summary>
    public static GameObject InstantiateHidden(GameObject original, Transform? parent = null, float scale = 1) =>
        original.World.Lifecycle.Instantiate(original, parent, hidden: true, scale);

    /// <summary>The matching component of a copy made as by <see cref="Instantiate(GameObject, Transform?, float)"/>.</summary>
    public static T Instantiate<T>(T original, Transform? parent = null) where T : Component
    {
        var copy = Instantiate(original.GameObject, parent);
        var index = original.GameObject.components.IndexOf(original);
        return (T)copy.components[index];
    }

    /// <summary>Destroys the object and its children at the end of the frame.</summary>
    public static void Destroy(GameObject? obj)
    {
        if (obj != null && obj.IsAlive)
            obj.World.Lifecycle.RequestDestroy(obj);
    }

    /// <summary>Removes one component at the end of the frame; a whole object when given its transform.</summary>
    public static void Destroy(Component? component)
    {
        if (component == null || !component.IsAlive)
            return;
        if (component is Transform t)
            Destroy(t.GameObject);
        else
            component.GameObject.World.Lifecycle.RequestDestroy(component);
    }

    /// <summary>
    /// Destroys the object as <see cref="Destroy(GameObject?)"/> does, for a caller that knows nothing will look at it
    /// afterwards: a copy of a template that <see cref="ReusesCopies"/> is then made over into a later copy, so a
    /// plain reference kept past this call would see that copy alive; one kept as <see cref="Held{T}"/> sees null.
    /// </summary>
    public static void Recycle(GameObject obj)
    {
        if (!obj.IsAlive)
            return;
        obj.recycled = true;
        obj.World.Lifecycle.RequestDestroy(obj);
    }

    public static void DestroyImmediate(GameObject? obj)
    {
        if (obj != null && obj.IsAlive)
            obj.World.Lifecycle.DestroyNow(obj);
    }

    /// <summary>Keeps a top-level object alive across scene loads.</summary>
    public static void KeepAcrossScenes(GameObject obj) => obj.World.Scenes.KeepAcrossScenes(obj);

    /// <summary>First active object with this exact name in the loaded scenes.</summary>
    public static GameObject? Find(string name) => World.Current.Scenes.FindObject(name);

    /// <summary>First component of the type on an object of the loaded scenes.</summary>
    public static T? FindFirst<T>(bool includeInactive = false) where T : class =>
        World.Current.Scenes.FindFirst<T>(includeInactive);

    /// <summary>Brings a kept, destroyed copy back to the state a new copy of <paramref name="original"/> starts in.</summary>
    internal void MakeOver(GameObject original)
    {
        Name = original.Name;
        Tag = original.Tag;
        Layer = original.Layer;
        ActiveSelf = original.ActiveSelf;
        activeInHierarchy = false;
        IsAlive = true;
        DestroyRequested = false;
        recycled = false;
        Incarnation++;
        ComponentsChanged();
        Scene = null;
        Transform.CopyLocalsFrom(original.Transform);
        World.Lifecycle.Created(this);
    }

    public override string ToString() => Name;
}
