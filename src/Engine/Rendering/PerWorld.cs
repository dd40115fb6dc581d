namespace Engine.Rendering;

/// <summary>One instance of <typeparamref name="T"/> per world, made on first use and dropped with the world.</summary>
internal static class PerWorld<T> where T : class, new()
{
    private static readonly WorldLocal<T> instances = new();

    public static T Of(World world)
    {
        if (instances.Get(world) is { } existing)
            return existing;
        var made = new T();
        instances.Set(world, made);
        return made;
    }
}
