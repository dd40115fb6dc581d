using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// One value per world, kept in the world itself: an index into a small array, so a lookup costs what a field read
/// does. Declare each as a static field; every instance takes a place in every world.
/// </summary>
public sealed class WorldLocal<T> where T : class
{
    private readonly int index = SlotCounter.WorldLocals.Next();

    // Only Set writes this place, so what it holds is a T: no type test on the read.
    public T? Get(World world) => Unsafe.As<T>(world.Local(index));

    public void Set(World world, T? value) => world.SetLocal(index, value);
}

/// <summary>
/// Hands out the places of one kind of per-world array, each once; shared by every value type it serves (a static of
/// a generic class would be one per type).
/// </summary>
internal sealed class SlotCounter
{
    public static readonly SlotCounter WorldLocals = new();
    public static readonly SlotCounter Systems = new();

    private int count;

    public int Next() => Interlocked.Increment(ref count) - 1;
}
