using System.Globalization;
using Engine.Scene;

namespace GameCore;

/// <summary>
/// The one registry of board templates: every board object is a copy of a template listed here. All operations are
/// static and work on <see cref="SingletonAssistant{T}.main"/>; without a live registry lookups give nothing.
/// The key of a template is its object name; lookups by kind take the first template in list order.
/// </summary>
public sealed class Content : SingletonAssistant<Content>
{
    /// <summary>One entry of the registry's list; an entry whose template is missing is dropped when the map is built.</summary>
    public sealed class Item
    {
        public GameObject? item;

        /// <summary>The entry's folder in the registry's listing.</summary>
        public string path = "";

        public Item(GameObject? item) => this.item = item;
    }

    public const string WrongNameMessage = "This is a wrong name. Content manager dosn't contain anything like this.";
    public const string WrongTypeMessage = "The ref type must be assignable from ILiveContent";
    public const string WrongReferenceMessage =
        "This is a wrong reference. Use only original references from Content manager or instances which was created by original reference.";

    /// <summary>The templates in list order; the order decides which template a lookup by kind finds.</summary>
    public List<Item> cItems = new();

    /// <summary>Names of the optional modules that are switched on.</summary>
    public List<string> SDSymbols = new();

    private OrderedDictionary<string, GameObject> content = new(StringComparer.Ordinal);
    private bool initialized;

    public bool IsInitialized => initialized;

    /// <summary>Run once before the first scene: every number written or parsed as text uses "." and no grouping.</summary>
    public static void StartRuntime()
    {
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
    }

    /// <summary>Drops entries without a template and builds the map by template name.</summary>
    /// <exception cref="ArgumentException">Two templates share a name; the map is left as it was.</exception>
    public void Initialize()
    {
        cItems.RemoveAll(entry => entry.item == null);
        var map = new OrderedDictionary<string, GameObject>(StringComparer.Ordinal);
        foreach (var entry in cItems)
        {
            var template = entry.item!;
            if (!map.TryAdd(template.Name, template))
                throw new ArgumentException($"Two templates are named \"{template.Name}\".");
        }
        content = map;
        initialized = true;
    }

    protected override void Awake()
    {
        base.Awake();
        Initialize();
    }

    /// <summary>The template itself (not a copy), or null for an unknown key.</summary>
    public static GameObject? GetTemplate(string key) =>
        Registry() is { } registry && registry.content.TryGetValue(key, out var template) ? template : null;

    public static T? GetTemplate<T>(string key)
        where T : class => GetTemplate(key)?.GetComponent<T>();

    public static T? GetTemplate<T>(Func<T, bool>? condition = null)
        where T : class => GetTemplateList(condition).FirstOrDefault();

    /// <summary>The component of kind <typeparamref name="T"/> of every template that has one, in list order.</summary>
    public static List<T> GetTemplateList<T>(Func<T, bool>? condition = null)
        where T : class
    {
        var result = new List<T>();
        if (Registry() is not { } registry)
            return result;
        foreach (var entry in registry.cItems)
        {
            if (entry.item?.GetComponent<T>() is { } component && (condition == null || condition(component)))
                result.Add(component);
        }
        return result;
    }

    /// <summary>A plain copy of the template: not parented and not registered as live content.</summary>
    public static GameObject? GetItem(string key) =>
        GetTemplate(key) is { } template ? GameObject.Instantiate(template) : null;

    public static GameObject? GetItem(string key, System.Numerics.Vector3 position)
    {
        var copy = GetItem(key);
        if (copy != null)
            copy.Transform.Position = position;
        return copy;
    }

    public static GameObject? GetItem(string key, System.Numerics.Vector3 position, float rotation) =>
        GetTemplate(key) is { } template ? GameObject.Instantiate(template, position, rotation) : null;

    /// <summary>The <typeparamref name="T"/> of a new copy; nothing is copied when the template has no <typeparamref name="T"/>.</summary>
    public static T? GetItem<T>(string key)
        where T : Component => GetTemplate<T>(key) is { } template ? GameObject.Instantiate(template) : null;

    public static T? GetItem<T>(string key, System.Numerics.Vector3 position)
        where T : Component
    {
        var copy = GetItem<T>(key);
        if (copy != null)
            copy.Transform.Position = position;
        return copy;
    }

    /// <summary>A copy of the first template in list order that has a <typeparamref name="T"/>.</summary>
    public static T? GetItem<T>()
        where T : Component => GetTemplate<T>() is { } template ? GetItem<T>(template.Name) : null;

    /// <summary>
    /// A live copy. No reference: the first template with an <typeparamref name="L"/>. A live copy as reference: its
    /// template (the copy's own state is not carried over). Otherwise the reference must be a registered template.
    /// </summary>
    /// <exception cref="ArgumentException">The reference is neither a live copy nor a registered template.</exception>
    /// <exception cref="InvalidOperationException">No reference and no template has an <typeparamref name="L"/>.</exception>
    public static L? Emit<L>(L? reference)
        where L : ILiveContent
    {
        if (Registry() is not { } registry)
            return null;
        GameObject template;
        if (reference == null)
        {
            template = registry.FirstTemplateWith(typeof(L))
                ?? throw new InvalidOperationException($"No template has a {typeof(L).Name}.");
        }
        else if (reference.original != null)
        {
            template = reference.original;
        }
        else if (registry.content.TryGetValue(reference.GameObject.Name, out var registered)
                 && ReferenceEquals(registered, reference.GameObject))
        {
            template = registered;
        }
        else
        {
            throw new ArgumentException(WrongReferenceMessage);
        }
        return (L?)MakeLiveCopy(template, typeof(L), template.Name);
    }

    /// <exception cref="ArgumentException">The key is not registered.</exception>
    public static L? Emit<L>(string key)
        where L : ILiveContent
    {
        if (Registry() is not { } registry)
            return null;
        return (L?)MakeLiveCopy(registry.TemplateOf(key), typeof(L), key);
    }

    /// <exception cref="ArgumentException">The key is not registered.</exception>
    public static ILiveContent? Emit(string key) => Emit<ILiveContent>(key);

    /// <summary>A live copy of the first template (with that key, when given) that has a component of <paramref name="kind"/>.</summary>
    /// <exception cref="ArgumentException"><paramref name="kind"/> is not a live-content kind.</exception>
    /// <exception cref="InvalidOperationException">No template matches.</exception>
    public static ILiveContent? Emit(Type kind, string? key = null)
    {
        if (Registry() is not { } registry)
            return null;
        if (!typeof(ILiveContent).IsAssignableFrom(kind))
            throw new ArgumentException(WrongTypeMessage);
        foreach (var (name, template) in registry.content)
        {
            if ((key == null || name == key) && HasComponent(template, kind))
                return MakeLiveCopy(template, kind, name);
        }
        throw new InvalidOperationException($"No template{(key == null ? "" : $" named \"{key}\"")} has a {kind.Name}.");
    }

    private static Content? Registry()
    {
        var registry = main;
        if (registry == null || !registry.IsAlive)
            return null;
        if (!registry.initialized)
            registry.Initialize();
        return registry;
    }

    private GameObject TemplateOf(string key) =>
        content.TryGetValue(key, out var template) ? template : throw new ArgumentException(WrongNameMessage);

    private GameObject? FirstTemplateWith(Type kind) =>
        cItems.Select(entry => entry.item).FirstOrDefault(template => template != null && HasComponent(template, kind));

    // A loop: every emit asks this of the templates, and a bound predicate would be an allocation each time.
    private static bool HasComponent(GameObject template, Type kind) => FirstComponent(template, kind) != null;

    // A loop rather than a bound delegate: a copy is made many times a move.
    private static Component? FirstComponent(GameObject obj, Type kind)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (kind.IsInstanceOfType(components[i]))
                return components[i];
        }
        return null;
    }

    private static ILiveContent MakeLiveCopy(GameObject template, Type kind, string name)
    {
        // Checked on the template so that a wrong kind leaves no orphan copy behind.
        if (!HasComponent(template, kind))
            throw new InvalidOperationException($"The template \"{template.Name}\" has no {kind.Name}.");
        var copy = GameObject.Instantiate(template);
        var live = (ILiveContent)FirstComponent(copy, kind)!;
        copy.Name = name;
        live.original = template;
        ILiveContent.Add(live);
        return live;
    }
}
