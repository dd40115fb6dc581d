namespace Engine;

/// <summary>
/// One value per world, kept in the world itself: an index into a small array, so a lookup costs what a field read
/// does. Declare each as a static field; every instance takes a place in every world.
/// </summary>
public sealed class WorldLocal<T> where T : class
{
    private readonly int index = WorldLocals.NextIndex();

    public T? Get(World world) => world.Local(index) as T;

    public void Set(World world, T? value) => world.SetLocal(index, value);
}

/// <summary>The places taken, shared by every kind of value (a static of the generic class would be one per kind).</summary>
internal static class WorldLocals
{
    private static int count;

    public static int NextIndex() => Interlocked.Increment(ref count) - 1;
}
