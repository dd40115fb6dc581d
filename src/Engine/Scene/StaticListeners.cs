using System.Reflection;

namespace Engine.Scene;

/// <summary>
/// Types whose static delegates game objects subscribe to. A static outlives the world whose objects listen, so at a
/// world's end every listener owned by that world is dropped from every held type; listeners of other worlds and
/// ownerless defaults stay.
/// </summary>
public static class StaticListeners
{
    private static readonly object gate = new();
    private static readonly List<FieldInfo> fields = new();
    private static readonly HashSet<Type> held = new();

    /// <summary>Holds every static delegate field of <paramref name="type"/>, events' fields included; call it from the type's static constructor.</summary>
    public static void Hold(Type type)
    {
        lock (gate)
        {
            if (!held.Add(type))
                return;
            foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
            {
                if (typeof(Delegate).IsAssignableFrom(field.FieldType) && !field.IsInitOnly && !field.IsLiteral)
                    fields.Add(field);
            }
        }
    }

    internal static void Drop(World world)
    {
        FieldInfo[] snapshot;
        lock (gate)
            snapshot = fields.ToArray();
        foreach (var field in snapshot)
        {
            // Written only when this world had a listener there, so other worlds' holders are left untouched.
            if (field.GetValue(null) is Delegate listeners && Without(listeners, world) is var kept && kept != listeners)
                field.SetValue(null, kept);
        }
    }

    /// <summary>The listeners that <paramref name="world"/> does not own; null when none is left.</summary>
    public static Delegate? Without(Delegate listeners, World world)
    {
        var kept = listeners;
        foreach (var listener in listeners.GetInvocationList())
        {
            if (OwnedBy(listener.Target, world))
                kept = Delegate.Remove(kept, listener);
        }
        return kept;
    }

    // A listener is a method of a world's object, or a closure over one.
    private static bool OwnedBy(object? target, World world)
    {
        if (Owner(target) is { } owner)
            return owner == world;
        if (target == null || !target.GetType().IsDefined(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute)))
            return false;
        foreach (var field in target.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            if (Owner(field.GetValue(target)) == world)
                return true;
        }
        return false;
    }

    private static World? Owner(object? target) => target switch
    {
        Component { IsAttached: true } component => component.GameObject.World,
        GameObject obj => obj.World,
        World w => w,
        _ => null,
    };
}
