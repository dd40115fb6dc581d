using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Emit;

namespace Engine.Scene;

/// <summary>
/// Overwrites every instance field of an object with another's of the same type, private and readonly ones of its
/// base types included: a kept object made over becomes what a shallow copy of the other would be.
/// </summary>
internal static class FieldCopy
{
    private static readonly ConcurrentDictionary<Type, Action<object, object>> copiers = new();

    public static void Into(object target, object source)
    {
        if (target.GetType() != source.GetType())
            throw new ArgumentException($"A {source.GetType().Name} cannot be copied over a {target.GetType().Name}.", nameof(target));
        copiers.GetOrAdd(target.GetType(), static type => Emit(type))(target, source);
    }

    private static Action<object, object> Emit(Type type)
    {
        var method = new DynamicMethod($"CopyOver_{type.Name}", typeof(void), [typeof(object), typeof(object)], typeof(FieldCopy).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        for (var current = type; current != null && current != typeof(object); current = current.BaseType)
        {
            foreach (var field in current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                il.Emit(OpCodes.Ldarg_0);
                il.Emit(OpCodes.Castclass, type);
                il.Emit(OpCodes.Ldarg_1);
                il.Emit(OpCodes.Castclass, type);
                il.Emit(OpCodes.Ldfld, field);
                il.Emit(OpCodes.Stfld, field);
            }
        }
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Action<object, object>>();
    }
}
