using System.Runtime.CompilerServices;
using Engine;

namespace Game.Core.Global;

/// <summary>
/// One value per world. The game's singletons live here rather than in plain statics because tests run many worlds,
/// some of them at the same time on other threads; a new world therefore starts with every singleton unset.
/// </summary>
public sealed class WorldSlot<T> where T : class
{
    private readonly ConditionalWeakTable<World, T> values = new();

    public T? Get(World world) => values.TryGetValue(world, out var value) ? value : null;

    public void Set(World world, T? value)
    {
        if (value == null)
            values.Remove(world);
        else
            values.AddOrUpdate(world, value);
    }

    /// <summary>The world's value, made by <paramref name="create"/> the first time; a lookup allocates nothing.</summary>
    public T GetOrCreate(World world, Func<T> create) =>
        values.TryGetValue(world, out var value) ? value : values.GetValue(world, _ => create());
}
