using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Engine.Scene;
using Engine.UI;

namespace GameCore;

/// <summary>The kit's static helpers: directions, checksums of saved texts, texts, collections, vectors and transforms.</summary>
public static class Utils
{
    public const float sin45 = 0.7071f;

    /// <summary>Counter-clockwise from Right; its length is the modulus of side arithmetic.</summary>
    public static readonly IReadOnlyList<Side> allSides = Array.AsReadOnly(new[]
    {
        Side.Right, Side.TopRight, Side.Top, Side.TopLeft, Side.Left, Side.BottomLeft, Side.Bottom, Side.BottomRight,
    });

    public static readonly IReadOnlyList<Side> straightSides = Array.AsReadOnly(new[] { Side.Right, Side.Top, Side.Left, Side.Bottom });

    public static readonly IReadOnlyList<Side> slantedSides = Array.AsReadOnly(new[] { Side.TopRight, Side.TopLeft, Side.BottomLeft, Side.BottomRight });

    private static readonly Regex addSpacesRegex = new("(?<=.)(?=[A-Z])", RegexOptions.CultureInvariant);

    // ---- Directions. Any value outside Right..BottomRight behaves like Null, except in RotateSide's plain arithmetic.

    /// <summary>Turns by 45 degrees per step, counter-clockwise for positive steps. Null counts as -1, so Null turned by 1 is Right.</summary>
    public static Side RotateSide(this Side side, int steps)
    {
        long count = allSides.Count;
        return (Side)(int)((((long)side + steps) % count + count) % count);
    }

    /// <summary>The opposite side; Null stays Null.</summary>
    public static Side MirrorSide(this Side side) => IsNotNull(side) ? RotateSide(side, 4) : Side.Null;

    public static bool IsNotNull(this Side side) => side >= Side.Right && side <= Side.BottomRight;

    public static bool IsStraight(this Side side) => IsNotNull(side) && (int)side % 2 == 0;

    public static int X(this Side side) => side switch
    {
        Side.Right or Side.TopRight or Side.BottomRight => 1,
        Side.Left or Side.TopLeft or Side.BottomLeft => -1,
        _ => 0,
    };

    public static int Y(this Side side) => side switch
    {
        Side.Top or Side.TopRight or Side.TopLeft => 1,
        Side.Bottom or Side.BottomRight or Side.BottomLeft => -1,
        _ => 0,
    };

    public static int2 ToInt2(this Side side) => new(X(side), Y(side));

    public static float Cos(this Side side) => IsStraight(side) ? X(side) : X(side) * sin45;

    public static float Sin(this Side side) => IsStraight(side) ? Y(side) : Y(side) * sin45;

    /// <summary>Degrees counter-clockwise from Right; 0 for Null.</summary>
    public static float ToAngle(this Side side) => IsNotNull(side) ? (int)side * 45f : 0f;

    /// <summary>The horizontal part of a side as a straight side, or Null.</summary>
    public static Side Horizontal(this Side side) => Math.Sign(X(side)) switch
    {
        1 => Side.Right,
        -1 => Side.Left,
        _ => Side.Null,
    };

    /// <summary>The vertical part of a side as a straight side, or Null.</summary>
    public static Side Vertical(this Side side) => Math.Sign(Y(side)) switch
    {
        1 => Side.Top,
        -1 => Side.Bottom,
        _ => Side.Null,
    };

    // ---- Checksum of saved texts. It detects corruption only: it has no key, so anyone can recompute it.

    /// <summary>Sum over the UTF-16 units of (previous unit + 1) × (position + 1) × (unit + 1), each term wrapped to 32 bits.</summary>
    public static double CheckSum(string text)
    {
        var sum = 0.0;
        var previous = 0;
        for (var i = 0; i < text.Length; i++)
        {
            int unit = text[i];
            sum += unchecked((previous + 1) * (i + 1) * (unit + 1));
            previous = unit;
        }

        return sum;
    }

    /// <summary>The checksum as it is stored beside the text.</summary>
    public static string CheckSumText(string text) => CheckSum(text).ToString(CultureInfo.InvariantCulture);

    /// <summary>Whether the stored checksum text matches the text exactly; a missing one never does.</summary>
    public static bool IsCheckSumValid(string text, string? storedCheckSum) =>
        string.Equals(CheckSumText(text), storedCheckSum, StringComparison.Ordinal);

    // ---- Texts.

    public static bool IsNullOrEmpty(this string? text) => string.IsNullOrEmpty(text);

    public static string FormatText(string format, params object?[] values) =>
        string.Format(CultureInfo.InvariantCulture, format, values);

    /// <summary>A kind's name as a display name: "RoomKeyGoal" without the suffix "Goal" and with spaces reads "Room Key".</summary>
    public static string NameFormat(string name, string prefix, string suffix, bool addSpaces)
    {
        var hasPrefix = prefix.Length > 0 && name.StartsWith(prefix, StringComparison.Ordinal);
        var hasSuffix = suffix.Length > 0 && name.EndsWith(suffix, StringComparison.Ordinal);
        var start = hasPrefix ? prefix.Length : 0;
        var end = hasSuffix ? name.Length - suffix.Length : name.Length;
        var result = name[start..end];
        return addSpaces ? NameFormat(result) : result;
    }

    /// <summary>A space before every capital letter that does not start the text: "SimpleChip" reads "Simple Chip".</summary>
    public static string NameFormat(string name) => addSpacesRegex.Replace(name, " ");

    // ---- Collections.

    public static bool IsNullOrEmpty<T>(this IEnumerable<T>? collection) =>
        collection is null || (collection.TryGetNonEnumeratedCount(out var count) ? count == 0 : !collection.Any());

    /// <summary>The element at the index in enumeration order, or the default when the index is out of range.</summary>
    /// <exception cref="NullReferenceException">No collection.</exception>
    public static T? Get<T>(this IEnumerable<T>? collection, int index)
    {
        if (collection is null)
            throw new NullReferenceException("Collection is null");
        if (index < 0)
            return default;
        if (collection is IReadOnlyList<T> list)
            return index < list.Count ? list[index] : default;
        return collection.ElementAtOrDefault(index);
    }

    public static TValue? Get<TKey, TValue>(this IDictionary<TKey, TValue> dictionary, TKey key) =>
        dictionary.TryGetValue(key, out var value) ? value : default;

    public static void Set<TKey, TValue>(this IDictionary<TKey, TValue> dictionary, TKey key, TValue value) => dictionary[key] = value;

    /// <summary>The value of the key, first adding a new one when the key is absent.</summary>
    public static TValue GetAndAdd<TKey, TValue>(this IDictionary<TKey, TValue> dictionary, TKey key)
        where TValue : new()
    {
        if (!dictionary.TryGetValue(key, out var value))
        {
            value = new TValue();
            dictionary.Add(key, value);
        }

        return value;
    }

    public static int Count<T>(this IList<T>? collection, Func<T, bool> filter)
    {
        if (collection is null)
            return 0;
        var count = 0;
        for (var i = 0; i < collection.Count; i++)
        {
            if (filter(collection[i]))
                count++;
        }

        return count;
    }

    public static bool Contains<T>(this IEnumerable<T> sequence, Func<T, bool> predicate) => sequence.Any(predicate);

    public static void ForEach<T>(this IEnumerable<T>? sequence, Action<T> action)
    {
        if (sequence is null)
            return;
        foreach (var item in sequence)
            action(item);
    }

    /// <summary>The first element with the strictly largest value above the smallest int; the default when none.</summary>
    public static T? GetMax<T>(this IEnumerable<T>? sequence, Func<T, int> selector) => FirstBeyond(sequence, selector, int.MinValue, 1);

    /// <summary>The first element with the strictly largest value above -2147483648; the default when none.</summary>
    public static T? GetMax<T>(this IEnumerable<T>? sequence, Func<T, float> selector) => FirstBeyond(sequence, selector, -2147483648f, 1);

    /// <summary>The first element with the strictly smallest value below the largest int; the default when none.</summary>
    public static T? GetMin<T>(this IEnumerable<T>? sequence, Func<T, int> selector) => FirstBeyond(sequence, selector, int.MaxValue, -1);

    /// <summary>The first element with the strictly smallest value below the largest float; the default when none.</summary>
    public static T? GetMin<T>(this IEnumerable<T>? sequence, Func<T, float> selector) => FirstBeyond(sequence, selector, float.MaxValue, -1);

    /// <summary>A uniformly drawn element from the unseeded source, or the default for none.</summary>
    public static T? GetRandom<T>(this IEnumerable<T>? sequence)
    {
        var list = AsList(sequence);
        return list.Count == 0 ? default : list[URandom.genericRandom.Range(0, list.Count)];
    }

    /// <summary>The element the generator draws for the key, or the default for none.</summary>
    public static T? GetRandom<T>(this IEnumerable<T>? sequence, URandom random, string? key)
    {
        var list = AsList(sequence);
        return list.Count == 0 ? default : list[random.Range(0, list.Count - 1, key)];
    }

    /// <summary>
    /// A new list in shuffled order in which no element keeps its place. A generator draws without a key, so it advances;
    /// without one the unseeded source draws.
    /// </summary>
    public static List<T>? Unsort<T>(this IEnumerable<T>? collection, URandom? random = null)
    {
        if (collection is null)
            return null;
        var source = AsList(collection);
        return ShuffledIndices(source.Count, random).Select(i => source[i]).ToList();
    }

    /// <summary>A new dictionary with the same pairs, inserted in shuffled key order.</summary>
    public static Dictionary<TKey, TValue>? Unsort<TKey, TValue>(this IDictionary<TKey, TValue>? dictionary, URandom? random = null)
        where TKey : notnull
    {
        if (dictionary is null)
            return null;
        var pairs = dictionary.ToList();
        return ToDictionary(ShuffledIndices(pairs.Count, random).Select(i => pairs[i]));
    }

    public static Dictionary<TKey, TValue> RemoveAll<TKey, TValue>(this IDictionary<TKey, TValue> dictionary, Func<KeyValuePair<TKey, TValue>, bool> condition)
        where TKey : notnull => ToDictionary(dictionary.Where(pair => !condition(pair)));

    // Not an extension: the framework's own ToDictionary over pairs would make every call ambiguous.
    public static Dictionary<TKey, TValue> ToDictionary<TKey, TValue>(IEnumerable<KeyValuePair<TKey, TValue>> pairs)
        where TKey : notnull
    {
        var result = new Dictionary<TKey, TValue>();
        foreach (var pair in pairs)
            result[pair.Key] = pair.Value;
        return result;
    }

    public static List<T> ToList<T>(this IEnumerator<T> enumerator)
    {
        var result = new List<T>();
        while (enumerator.MoveNext())
            result.Add(enumerator.Current);
        return result;
    }

    public static List<T> ToList<T>(Func<IEnumerator<T>> getEnumerator) => getEnumerator().ToList();

    /// <summary>Every T met while walking the enumerator, descending depth first into elements that are enumerations themselves.</summary>
    public static IEnumerable<T> Collect<T>(this IEnumerator enumerator)
    {
        while (enumerator.MoveNext())
        {
            switch (enumerator.Current)
            {
                case T item:
                    yield return item;
                    break;
                case IEnumerator inner:
                    foreach (var item in inner.Collect<T>())
                        yield return item;
                    break;
                case IEnumerable inner:
                    foreach (var item in inner.GetEnumerator().Collect<T>())
                        yield return item;
                    break;
            }
        }
    }

    // ---- Vectors.

    public static Vector2 To2D(this Vector3 vector, Asix2 plane, bool inverse = false)
    {
        var flat = plane switch
        {
            Asix2.XY => new Vector2(vector.X, vector.Y),
            Asix2.XZ => new Vector2(vector.X, vector.Z),
            Asix2.YZ => new Vector2(vector.Y, vector.Z),
            _ => Vector2.Zero,
        };
        return inverse ? new Vector2(flat.Y, flat.X) : flat;
    }

    public static Vector3 Scale(this Vector3 vector, float x, float y, float z) => vector * new Vector3(x, y, z);

    /// <summary>Degrees from +x, counter-clockwise, in [0, 360); 0 for a vector too short to have a direction.</summary>
    public static float Angle(this Vector2 vector)
    {
        var length = vector.Length();
        if (length < 1e-15f)
            return 0f;
        var unsigned = MathF.Acos(Math.Clamp(vector.X / length, -1f, 1f)) * (180f / MathF.PI);
        return vector.Y < 0 ? 360f - unsigned : unsigned;
    }

    // ---- Transforms.

    /// <summary>Back to the parent's origin, unrotated, at scale 1.</summary>
    public static void Reset(this Transform transform)
    {
        transform.LocalPosition = Vector3.Zero;
        transform.LocalRotation = 0f;
        transform.LocalScale = Vector3.One;
    }

    /// <summary>Asks for every child to be destroyed; they go at the end of the frame.</summary>
    public static void DestroyChilds(this Transform transform)
    {
        foreach (var child in transform.Children.ToList())
            GameObject.Destroy(child.GameObject);
    }

    /// <summary>The direct children in order; with <paramref name="all"/> each followed by its own descendants.</summary>
    public static IEnumerable<Transform> AllChild(this Transform transform, bool all)
    {
        foreach (var child in transform.Children)
        {
            yield return child;
            if (!all)
                continue;
            foreach (var descendant in child.AllChild(true))
                yield return descendant;
        }
    }

    /// <summary>The transform itself, then <see cref="AllChild"/>.</summary>
    public static IEnumerable<Transform> AndAllChild(this Transform transform, bool all) => transform.AllChild(all).Prepend(transform);

    /// <summary>The transform's user-interface layout rectangle, or nothing when it has none.</summary>
    public static RectTransform? rect(this Transform transform) => transform.GameObject.GetComponent<RectTransform>();

    private static IReadOnlyList<T> AsList<T>(IEnumerable<T>? sequence) => sequence switch
    {
        null => Array.Empty<T>(),
        IReadOnlyList<T> list => list,
        _ => sequence.ToList(),
    };

    private static int[] ShuffledIndices(int count, URandom? random)
    {
        var indices = Enumerable.Range(0, count).ToArray();
        for (var i = count - 1; i >= 1; i--)
        {
            // Drawing below i, never i itself, moves every element: the result is one cycle through all positions.
            var j = random is null ? URandom.genericRandom.Range(0, i) : random.Range(0, i - 1);
            (indices[i], indices[j]) = (indices[j], indices[i]);
        }

        return indices;
    }

    private static T? FirstBeyond<T, TValue>(IEnumerable<T>? sequence, Func<T, TValue> selector, TValue start, int direction)
        where TValue : IComparable<TValue>
    {
        if (sequence is null)
            return default;
        T? best = default;
        var bestValue = start;
        foreach (var item in sequence)
        {
            var value = selector(item);
            if (value.CompareTo(bestValue) * direction > 0)
            {
                best = item;
                bestValue = value;
            }
        }

        return best;
    }
}
