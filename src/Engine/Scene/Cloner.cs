using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Scene;

/// <summary>
/// Deep copy of an object tree. Fields that refer to objects or components inside the tree are pointed at the
/// copies; lists, arrays, dictionaries and sets held in fields are copied (their elements remapped the same way).
/// </summary>
internal static class Cloner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> fieldCache = new();

    public static GameObject Clone(GameObject original)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = CopyTree(original, map);
        foreach (var (source, target) in map)
        {
            if (source is Component && source is not Transform)
                Remap((Component)target, map);
        }
        foreach (var target in map.Values)
        {
            if (target is Component component && component is not Transform)
                component.OnCloned();
        }
        return copy;
    }

    private static GameObject CopyTree(GameObject original, Dictionary<object, object> map)
    {
        var copy = new GameObject(original.Name)
        {
            Tag = original.Tag,
            Layer = original.Layer,
        };
        copy.ActiveSelf = original.ActiveSelf;
        copy.Transform.CopyLocalsFrom(original.Transform);
        map[original] = copy;
        map[original.Transform] = copy.Transform;

        foreach (var component in original.components)
        {
            if (component is Transform || component.removed)
                continue;
            var clone = component.CloneShallow();
            clone.Attach(copy);
            copy.components.Add(clone);
            map[component] = clone;
        }

        foreach (var child in original.Transform.Children)
        {
            var childCopy = CopyTree(child.GameObject, map);
            copy.Transform.AttachChildRaw(childCopy.Transform);
        }
        return copy;
    }

    private static void Remap(Component target, Dictionary<object, object> map)
    {
        foreach (var field in Fields(target.GetType()))
        {
            var value = field.GetValue(target);
            if (value == null)
                continue;
            var mapped = MapValue(value, map);
            if (!ReferenceEquals(mapped, value))
                field.SetValue(target, mapped);
        }
    }

    private static object MapValue(object value, Dictionary<object, object> map)
    {
        if (value is GameObject or Component)
            return map.TryGetValue(value, out var copy) ? copy : value;

        switch (value)
        {
            case Array array:
            {
                var copy = (Array)array.Clone();
                if (MayHoldEngineObjects(array.GetType().GetElementType()!))
                {
                    for (var i = 0; i < copy.Length; i++)
                    {
                        var element = copy.GetValue(i);
                        if (element != null)
                            copy.SetValue(MapValue(element, map), i);
                    }
                }
                return copy;
            }
            case IList list when IsGeneric(value, typeof(List<>)):
            {
                var copy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (var element in list)
                    copy.Add(element == null ? null : MapElement(element, map));
                return copy;
            }
            case IDictionary dictionary when IsGeneric(value, typeof(Dictionary<,>)):
            {
                var copy = (IDictionary)Activator.CreateInstance(value.GetType())!;
                foreach (DictionaryEntry entry in dictionary)
                    copy[MapElement(entry.Key, map)] = entry.Value == null ? null : MapElement(entry.Value, map);
                return copy;
            }
            default:
                if (IsGeneric(value, typeof(HashSet<>)))
                    return Activator.CreateInstance(value.GetType(), value)!;
                return value;
        }
    }

    private static object MapElement(object element, Dictionary<object, object> map) =>
        element is GameObject or Component && map.TryGetValue(element, out var copy) ? copy : element;

    private static bool MayHoldEngineObjects(Type type) =>
        type == typeof(object) || typeof(GameObject).IsAssignableFrom(type) || typeof(Component).IsAssignableFrom(type)
        || type.IsArray || type.IsGenericType;

    private static bool IsGeneric(object value, Type definition)
    {
        var type = value.GetType();
        return type.IsGenericType && type.GetGenericTypeDefinition() == definition;
    }

    private static FieldInfo[] Fields(Type type) => fieldCache.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        for (var current = t; current != null && current != typeof(Behaviour) && current != typeof(Component); current = current.BaseType)
        {
            foreach (var field in current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (!field.FieldType.IsValueType || field.FieldType.IsGenericType)
                    fields.Add(field);
            }
        }
        return fields.ToArray();
    });
}
