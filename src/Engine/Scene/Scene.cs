/*
 * Keeps one scene's parentless objects in an ordered list, which Lifecycle and SceneManager edit
 * as objects are created, destroyed or kept across scenes.
 */
namespace Engine.Scene;

/// <summary>A loaded scene: its top-level objects in order.</summary>
public sealed class Scene
{
    private readonly List<GameObject> roots = new();

    internal Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    public string Name { get; }

    public int BuildIndex { get; }

    public bool IsLoaded { get; internal set; } = true;

    /// <summary>
    /// A live view, so loops that may add or remove roots copy it first.
    /// </summary>
    public IReadOnlyList<GameObject> RootObjects => roots;

    /// <summary>
    /// Sets the scene on obj alone; callers update its children.
    /// </summary>
    internal void AddRoot(GameObject obj)
    {
        obj.Scene = this;
        roots.Add(obj);
    }

    internal void RemoveRoot(GameObject obj) => roots.Remove(obj);

    internal int IndexOfRoot(GameObject obj) => roots.IndexOf(obj);

    internal void MoveRoot(GameObject obj, int index)
    {
        if (!roots.Remove(obj))
            return;
        // Clamped after the removal: with three roots, index 5 becomes 2, the end.
        roots.Insert(Math.Clamp(index, 0, roots.Count), obj);
    }

    public override string ToString() => Name;
}
