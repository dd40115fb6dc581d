namespace Engine.Animation;

/// <summary>
/// The members a frame system advances. Removal during a pass leaves a hole that is closed after the pass;
/// members added during a pass start with the next one. Allocates nothing once its capacity is reached.
/// </summary>
internal sealed class FrameList<T> where T : class
{
    private readonly List<T?> items = new(64);
    private bool holes;

    public int Count => items.Count;

    public T? this[int index] => items[index];

    public void Add(T item) => items.Add(item);

    public bool Contains(T item) => items.Contains(item);

    public void Remove(T item)
    {
        var index = items.IndexOf(item);
        if (index >= 0)
            RemoveAt(index);
    }

    public void RemoveAt(int index)
    {
        items[index] = null;
        holes = true;
    }

    public void Compact()
    {
        if (!holes)
            return;
        holes = false;
        ListCompaction.Keep(items, static item => item is not null);
    }
}
