using Engine;

namespace Game.Core.Global;

/// <summary>
/// One value per world. The game's singletons live here rather than in plain statics because tests run many worlds,
/// some of them at the same time on other threads; a new world therefore starts with every singleton unset.
/// </summary>
public sealed class WorldSlot<T> where T : class
{
    private readonly WorldLocal<T> values = new();

    public T? Get(World world) => values.Get(world);

    public void Set(World world, T? value) => values.Set(world, value);

    /// <summary>The world's value, made by <paramref name="create"/> the first time.</summary>
    public T GetOrCreate(World world, Func<T> create)
    {
        if (values.Get(world) is { } existing)
            return existing;
        var made = create();
        // A value the maker set on the way (a maker that asks for itself) stays, as the first one made.
        if (values.Get(world) is { } first)
            return first;
        values.Set(world, made);
        return made;
    }
}
