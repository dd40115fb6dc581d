using Engine;
using Engine.Scene;
using Game.Core.Global;
using GameCore;

namespace Game.Core.Tags;

/// <summary>
/// Finds fixed scene places by a text tag (the boosters find the board's lower edge, "BottomDeep").
/// A tagged object registers itself when first enabled and leaves the registry when destroyed.
/// </summary>
public sealed class ObjectTag : Behaviour
{
    private static readonly WorldSlot<Dictionary<string, List<GameObject>>> registries = new();

    public string tag = "";

    private string? registeredTag;

    /// <summary>Registers the object under <see cref="tag"/>.</summary>
    public void Add()
    {
        registeredTag = tag;
        Objects(GameObject.World).GetAndAdd(tag).Add(GameObject);
    }

    public void Remove()
    {
        if (registeredTag != null && Objects(GameObject.World).TryGetValue(registeredTag, out var list))
            list.Remove(GameObject);
        registeredTag = null;
    }

    /// <summary>A copy of the objects registered under the tag; empty when there are none.</summary>
    public static List<GameObject> Get(string tag) =>
        Objects(World.Current).TryGetValue(tag, out var list) ? [.. list] : [];

    /// <summary>The component of each registered object; null for an object without one.</summary>
    public static List<T?> Get<T>(string tag) where T : class => Get(tag).Select(static o => o.GetComponent<T>()).ToList();

    public static GameObject? GetFirst(string tag) => Get(tag).FirstOrDefault();

    public static T? GetFirst<T>(string tag) where T : class => GetFirst(tag)?.GetComponent<T>();

    public static GameObject? GetRandom(string tag) => Get(tag).GetRandom();

    public static T? GetRandom<T>(string tag) where T : class => GetRandom(tag)?.GetComponent<T>();

    protected override void OnEnable()
    {
        if (registeredTag == null)
            Add();
    }

    protected override void OnDestroy() => Remove();

    private static Dictionary<string, List<GameObject>> Objects(World world) =>
        registries.GetOrCreate(world, static () => new Dictionary<string, List<GameObject>>());
}
