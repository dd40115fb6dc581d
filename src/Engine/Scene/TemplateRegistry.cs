namespace Engine.Scene;

/// <summary>
/// Templates by name: a factory builds the object tree once, dormant; copies are made with Instantiate.
/// A template is never in a scene, never updated and runs no Awake, but its fields can be read and changed.
/// </summary>
public sealed class TemplateRegistry
{
    private readonly World world;
    private readonly Dictionary<string, Func<GameObject>> factories = new(StringComparer.Ordinal);
    private readonly Dictionary<string, GameObject> built = new(StringComparer.Ordinal);

    internal TemplateRegistry(World world) => this.world = world;

    public IEnumerable<string> Names => factories.Keys;

    public void Register(string name, Func<GameObject> factory)
    {
        factories[name] = factory;
        built.Remove(name);
    }

    public bool Contains(string name) => factories.ContainsKey(name);

    /// <summary>The dormant template itself, or null when no template has this name.</summary>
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

    /// <summary>A live copy of the named template, or null when there is none.</summary>
    public GameObject? Instantiate(string name, Transform? parent = null)
    {
        var template = Get(name);
        return template == null ? null : GameObject.Instantiate(template, parent);
    }
}
