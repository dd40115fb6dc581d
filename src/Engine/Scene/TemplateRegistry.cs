namespace Engine.Scene;

/// <summary>
/// Templates by name: a factory builds the object tree once, dormant; copies are made with Instantiate.
/// A template is never in a scene, never updated and runs no Awake, but its fields can be read and changed.
/// Names may carry folders ("RoomSet/12/12"): <see cref="LoadAll"/> lists a folder in registration order.
/// </summary>
public sealed class TemplateRegistry
{
    private readonly World world;
    private readonly Dictionary<string, Func<GameObject>> factories = new(StringComparer.Ordinal);
    private readonly Dictionary<string, GameObject> built = new(StringComparer.Ordinal);
    private readonly List<string> order = new();

    internal TemplateRegistry(World world) => this.world = world;

    /// <summary>Every registered name in registration order.</summary>
    public IReadOnlyList<string> Names => order;

    public void Register(string name, Func<GameObject> factory)
    {
        ArgumentNullException.ThrowIfNull(factory);
        if (!factories.ContainsKey(name))
            order.Add(name);
        factories[name] = factory;
        built.Remove(name);
    }

    public bool Contains(string name) => factories.ContainsKey(name);

    /// <summary>The dormant template itself (the synchronous load), or null when no template has this name.</summary>
    public GameObject? Get(string name)
    {
        if (built.TryGetValue(name, out var template))
            return template;
        if (!factories.TryGetValue(name, out var factory))
            return null;
        using (world.Lifecycle.Dormant())
            template = factory();
        built[name] = template;
        return template;
    }

    /// <summary>
    /// The templates directly in <paramref name="folder"/> ("RoomSet/12" finds "RoomSet/12/12" and "RoomSet/12/task1",
    /// not "RoomSet/12/old/x"), in registration order; empty when there are none.
    /// </summary>
    public List<GameObject> LoadAll(string folder)
    {
        var prefix = folder.TrimEnd('/') + "/";
        var found = new List<GameObject>();
        foreach (var name in order)
        {
            if (name.Length > prefix.Length && name.StartsWith(prefix, StringComparison.Ordinal) && name.IndexOf('/', prefix.Length) < 0)
                found.Add(Get(name)!);
        }
        return found;
    }

    /// <summary>
    /// Loads the template in the background: <paramref name="completed"/> runs on the main thread at the start of a
    /// later frame, with the template or, when there is none or its build failed, a failed load.
    /// </summary>
    public TemplateLoad LoadAsync(string name, Action<TemplateLoad>? completed = null)
    {
        var load = new TemplateLoad(name);
        if (completed != null)
            load.Completed += completed;
        world.Services.Dispatcher.Post(() => Finish(load), $"load of template '{name}'");
        return load;
    }

    private void Finish(TemplateLoad load)
    {
        GameObject? template = null;
        try
        {
            template = Get(load.Name);
        }
        catch (Exception e) when (e is not GameCodeException)
        {
            world.ReportException(e, $"building template '{load.Name}'");
        }
        load.Complete(template);
    }

    /// <summary>A live copy of the named template, placed as by <see cref="GameObject.Instantiate(GameObject, Transform?, float)"/>, or null when there is none.</summary>
    public GameObject? Instantiate(string name, Transform? parent = null)
    {
        var template = Get(name);
        return template == null ? null : GameObject.Instantiate(template, parent);
    }
}
