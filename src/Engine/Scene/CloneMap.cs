/*
 * Rewrites the references held in copied objects so that they point into the new tree instead of
 * the old one. Pairs of original and copy go in through Add, and Map then looks up scene objects
 * there and hands other values to a copier chosen by their exact runtime type. Collection copiers
 * send their elements back through MapElement into Map, so nested collections are copied at every
 * depth. Copiers are shared by all maps and receive the map as an argument, while the pairs belong
 * to one map until Clear.
 */
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Engine.Scene;

/// <summary>
/// Originals to copies of one instantiation, and the mapping of any value a copied field holds: objects of the tree
/// become their copies, collections become new collections of mapped elements, anything else stays as it is.
/// The copier of each collection type is made once and cached.
/// </summary>
internal sealed class CloneMap
{
    /// <summary>
    /// A null entry is a cached answer too: values of that type are kept as they are.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, Func<object, CloneMap, object>?> copiers = new();
    private static readonly MethodInfo[] generic = typeof(CloneMap).GetMethods(BindingFlags.NonPublic | BindingFlags.Static);

    /// <summary>
    /// Keyed by reference, so two distinct originals that compare equal still keep separate copies.
    /// </summary>
    private readonly Dictionary<object, object> copies = new(ReferenceEqualityComparer.Instance);

    /// <summary>
    /// A pair must be in before a value referring to its original is mapped, or that reference
    /// stays on the original.
    /// </summary>
    public void Add(object original, object copy) => copies[original] = copy;

    public void Clear() => copies.Clear();

    public object? Map(object? value)
    {
        switch (value)
        {
            // A delegate is passed on unchanged, so its target is still the object it was bound
            // to.
            case null or string or Delegate:
                return value;
            case GameObject or Component:
                // An object without a pair lies outside the copied tree, and the copy goes on
                // sharing it.
                return copies.TryGetValue(value, out var copy) ? copy : value;
        }
        var copier = copiers.GetOrAdd(value.GetType(), static type => CopierFor(type));
        return copier == null ? value : copier(value, this);
    }

    /// <summary>The element as the copy holds it; plain values and strings pass without boxing work.</summary>
    private T MapElement<T>(T element) =>
        RuntimeHelpers.IsReferenceOrContainsReferences<T>() && element is not null and not string ? (T)Map(element)! : element;

    private static Func<object, CloneMap, object>? CopierFor(Type type)
    {
        if (type.IsArray)
        {
            var element = type.GetElementType()!;
            return type.IsSZArray ? Make(nameof(CopyArray), element) : CopyMultiArray;
        }
        if (type.IsValueType)
            return ClonePlan.For(type).HasFields ? ClonePlan.For(type).RemapBoxed : null;
        // Only exact matches of the definitions below are copied; a class derived from List<T>
        // gets null and stays shared.
        if (!type.IsGenericType)
            return null;
        var definition = type.GetGenericTypeDefinition();
        var arguments = type.GetGenericArguments();
        if (definition == typeof(List<>))
            return Make(nameof(CopyList), arguments);
        if (definition == typeof(Dictionary<,>))
            return Make(nameof(CopyDictionary), arguments);
        if (definition == typeof(HashSet<>))
            return Make(nameof(CopySet), arguments);
        if (definition == typeof(Queue<>))
            return Make(nameof(CopyQueue), arguments);
        if (definition == typeof(Stack<>))
            return Make(nameof(CopyStack), arguments);
        return null;
    }

    /// <summary>
    /// Finds the method by name alone, so each copier's name must stay unique among the non-public
    /// static methods here.
    /// </summary>
    private static Func<object, CloneMap, object> Make(string name, params Type[] arguments) =>
        generic.First(m => m.Name == name).MakeGenericMethod(arguments).CreateDelegate<Func<object, CloneMap, object>>();

    private static object CopyArray<T>(object value, CloneMap map)
    {
        var source = (T[])value;
        var copy = (T[])source.Clone();
        // The clone already holds the right elements when T contains no references.
        if (RuntimeHelpers.IsReferenceOrContainsReferences<T>())
        {
            for (var i = 0; i < copy.Length; i++)
                copy[i] = map.MapElement(copy[i]);
        }
        return copy;
    }

    private static object CopyMultiArray(object value, CloneMap map)
    {
        var copy = (Array)((Array)value).Clone();
        var indices = new int[copy.Rank];
        // The loop only counts elements; indices picks the position. In a 2 by 3 array, [0,2]
        // steps to [0,3], passes the upper bound 2, resets to [0,0] and carries to [1,0].
        foreach (var _ in copy)
        {
            copy.SetValue(map.Map(copy.GetValue(indices)), indices);
            for (var d = copy.Rank - 1; d >= 0 && ++indices[d] > copy.GetUpperBound(d); d--)
                indices[d] = copy.GetLowerBound(d);
        }
        return copy;
    }

    private static object CopyList<T>(object value, CloneMap map)
    {
        var source = (List<T>)value;
        var copy = new List<T>(source.Count);
        foreach (var element in source)
            copy.Add(map.MapElement(element));
        return copy;
    }

    private static object CopyDictionary<TKey, TValue>(object value, CloneMap map) where TKey : notnull
    {
        var source = (Dictionary<TKey, TValue>)value;
        var copy = new Dictionary<TKey, TValue>(source.Count, source.Comparer);
        // Keys are mapped and inserted anew, since a copied key may hash differently; if two keys
        // map to equal ones, the later value wins.
        foreach (var (key, element) in source)
            copy[map.MapElement(key)] = map.MapElement(element);
        return copy;
    }

    private static object CopySet<T>(object value, CloneMap map)
    {
        var source = (HashSet<T>)value;
        var copy = new HashSet<T>(source.Count, source.Comparer);
        foreach (var element in source)
            copy.Add(map.MapElement(element));
        return copy;
    }

    private static object CopyQueue<T>(object value, CloneMap map)
    {
        var source = (Queue<T>)value;
        var copy = new Queue<T>(source.Count);
        foreach (var element in source)
            copy.Enqueue(map.MapElement(element));
        return copy;
    }

    private static object CopyStack<T>(object value, CloneMap map)
    {
        var source = (Stack<T>)value;
        var copy = new Stack<T>(source.Count);
        // A stack enumerates from the top: push from the bottom up to keep the order.
        var items = source.ToArray();
        // With c on top of b and a, items is c, b, a, so a is pushed first and c ends on top
        // again.
        for (var i = items.Length - 1; i >= 0; i--)
            copy.Push(map.MapElement(items[i]));
        return copy;
    }
}
