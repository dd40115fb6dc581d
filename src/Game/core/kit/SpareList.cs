namespace Game.Core.Kit;

/// <summary>
/// One list per thread and element type for scans that run many times a move. It is taken while in use, so a nested
/// scan of the same type gets a new list instead of emptying its caller's.
/// </summary>
public static class SpareList<T>
{
    [ThreadStatic]
    private static List<T>? spare;

    public static List<T> Take()
    {
        var list = spare ?? new List<T>();
        spare = null;
        return list;
    }

    public static void Give(List<T> list)
    {
        list.Clear();
        spare = list;
    }
}
