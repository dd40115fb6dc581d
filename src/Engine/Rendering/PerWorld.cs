using System.Runtime.CompilerServices;

namespace Engine.Rendering;

/// <summary>One instance of <typeparamref name="T"/> per world, made on first use and dropped with the world.</summary>
internal static class PerWorld<T> where T : class, new()
{
    private static readonly ConditionalWeakTable<World, T> instances = new();

    public static T Of(World world) => instances.GetValue(world, static _ => new T());
}
