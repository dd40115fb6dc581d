using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Emit;

namespace Engine.Scene;

/// <summary>
/// How the fields of one type are remapped in a fresh copy: one method made per type, the first time the type is
/// copied, that sends each field that can hold an object, a collection or a struct of them through the clone map.
/// Plain values and strings are left as the shallow copy made them. Readonly fields are remapped too.
/// </summary>
internal sealed class ClonePlan
{
    private static readonly ConcurrentDictionary<Type, ClonePlan> plans = new();
    private static readonly MethodInfo mapMethod = typeof(CloneMap).GetMethod(nameof(CloneMap.Map))!;

    private static readonly Func<object, object> shallowCopy = typeof(object)
        .GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!
        .CreateDelegate<Func<object, object>>();

    private readonly Action<object, CloneMap>? remap;

    private ClonePlan(Type type)
    {
        var fields = MappedFields(type);
        if (fields.Count > 0)
            remap = Emit(type, fields);
    }

    public bool HasFields => remap != null;

    public static ClonePlan For(Type type) => plans.GetOrAdd(type, static t => new ClonePlan(t));

    public void Remap(object target, CloneMap map) => remap?.Invoke(target, map);

    /// <summary>A boxed struct: a field of type object shares its box with the template, so a new box is remapped.</summary>
    public object RemapBoxed(object box, CloneMap map)
    {
        var copy = shallowCopy(box);
        remap?.Invoke(copy, map);
        return copy;
    }

    private static List<FieldInfo> MappedFields(Type type)
    {
        var fields = new List<FieldInfo>();
        for (var current = type; current != null && current != typeof(Behaviour) && current != typeof(Component) && current != typeof(object) && current != typeof(ValueType); current = current.BaseType)
        {
            foreach (var field in current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (MayHoldState(field.FieldType))
                    fields.Add(field);
            }
        }
        return fields;
    }

    private static bool MayHoldState(Type type)
    {
        if (type.IsPointer || type.IsByRef || type == typeof(string) || typeof(Delegate).IsAssignableFrom(type))
            return false;
        if (!type.IsValueType)
            return true;
        if (type.IsPrimitive || type.IsEnum)
            return false;
        foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            if (MayHoldState(field.FieldType))
                return true;
        }
        return false;
    }

    /// <summary>target.field = (FieldType)map.Map(target.field) for every field; structs are reached through their box.</summary>
    private static Action<object, CloneMap> Emit(Type type, List<FieldInfo> fields)
    {
        var method = new DynamicMethod($"Remap_{type.Name}", typeof(void), [typeof(object), typeof(CloneMap)], typeof(ClonePlan).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        foreach (var field in fields)
        {
            LoadTarget(il, type);
            il.Emit(OpCodes.Ldarg_1);
            LoadTarget(il, type);
            il.Emit(OpCodes.Ldfld, field);
            if (field.FieldType.IsValueType)
                il.Emit(OpCodes.Box, field.FieldType);
            il.Emit(OpCodes.Call, mapMethod);
            il.Emit(field.FieldType.IsValueType ? OpCodes.Unbox_Any : OpCodes.Castclass, field.FieldType);
            il.Emit(OpCodes.Stfld, field);
        }
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Action<object, CloneMap>>();
    }

    private static void LoadTarget(ILGenerator il, Type type)
    {
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(type.IsValueType ? OpCodes.Unbox : OpCodes.Castclass, type);
    }
}
