using Engine.Randomness;

namespace GameCore;

/// <summary>
/// Deterministic random numbers. Asked without a key it walks a reproducible sequence from its seed;
/// asked with a text key the value depends only on the seed and the key, so parts of a level can draw in any order
/// and still get the same results on every play.
/// </summary>
public sealed class URandom
{
    // The linear congruential step of Numerical Recipes, reduced modulo 2^32.
    public const long a = 1664525;
    public const long c = 1013904223;
    public const long m = 4294967296;

    private const float inverseM = 1f / m;

    // Per thread, as each world runs on its own; made together, so the shared generator's seed is drawn before any
    // reseed of the generic source, as at the process's start.
    [ThreadStatic]
    private static EngineRandom? genericRandomOnThread;

    [ThreadStatic]
    private static URandom? mainOnThread;

    [ThreadStatic]
    private static URandom? staticMainOnThread;

    /// <summary>Unseeded source for the default seed and for draws that need no reproducibility.</summary>
    public static EngineRandom genericRandom => genericRandomOnThread ?? MakeThreadSources().genericRandom;

    /// <summary>Shared generator with a different seed on every run.</summary>
    public static URandom main => mainOnThread ?? MakeThreadSources().main;

    public static URandom staticMain => staticMainOnThread ?? MakeThreadSources().staticMain;

    private static (EngineRandom genericRandom, URandom main, URandom staticMain) MakeThreadSources()
    {
        genericRandomOnThread = new EngineRandom();
        mainOnThread = new URandom();
        staticMainOnThread = new URandom(12, 12);
        return (genericRandomOnThread, mainOnThread, staticMainOnThread);
    }

    /// <summary>
    /// Makes every unkeyed draw of a play follow <paramref name="seed"/>: the generic source and the shared
    /// generator's sequence, which the generators and dynamite counts draw from.
    /// </summary>
    public static void Reseed(int seed)
    {
        genericRandom.Reseed(seed);
        main.last = seed;
    }

    public readonly long seed;

    /// <summary>State of the unkeyed sequence.</summary>
    public long last;

    public URandom(long seed)
        : this(seed, seed)
    {
    }

    public URandom(long seed, long last)
    {
        this.seed = seed;
        this.last = last;
    }

    public URandom()
        : this(genericRandom.Range(int.MinValue, int.MaxValue))
    {
    }

    /// <summary>Folds a key into a code; a character of value 0 counts as -1.</summary>
    public static long GetCode(string key)
    {
        var code = c;
        foreach (var character in key)
        {
            long v = character == 0 ? -1 : character;
            code = unchecked(code * v * a + c) % m;
        }

        return code;
    }

    /// <summary>
    /// With a key: a value of the seed and the key alone, leaving the sequence untouched.
    /// Without one: the next step from <paramref name="current"/>, which also becomes <see cref="last"/>.
    /// </summary>
    public long Evaluate(long current, string? key = null)
    {
        if (key is not null)
            return unchecked(seed * GetCode(key) * a + c) % m;

        last = unchecked(current * a + c) % m;
        return last;
    }

    public long Seed(string? key = null) => Evaluate(last, key);

    /// <summary>In [0, 1]; exactly 1 is possible when the evaluated number rounds up to 2^32 in single precision.</summary>
    public float Value(string? key = null) => MathF.Abs(Evaluate(last, key)) * inverseM;

    public int Sign(string? key = null) => Value(key) > 0.5f ? 1 : -1;

    public bool Chance(float probability, string? key = null) => Value(key) < probability;

    /// <summary>Between the two bounds, given in any order.</summary>
    public float Range(float min, float max, string? key = null)
    {
        var lo = Math.Min(min, max);
        var hi = Math.Max(min, max);
        return lo + (hi - lo) * Value(key);
    }

    public float Range(FloatRange range, string? key = null) => Range(range.min, range.max, key);

    /// <summary>Between the two bounds, given in any order, both included.</summary>
    public int Range(int min, int max, string? key = null)
    {
        var lo = Math.Min(min, max);
        var hi = Math.Max(min, max);
        var span = (float)((long)hi + 1 - lo);
        var drawn = (long)MathF.Floor(lo + span * Value(key));
        // A value of exactly 1, or single-precision rounding near the top, would land on hi + 1: one past the end of an index pick.
        return (int)Math.Clamp(drawn, lo, hi);
    }

    public int Range(IntRange range, string? key = null) => Range(range.min, range.max, key);

    /// <summary>A generator seeded from this one's draw for the key.</summary>
    public URandom NewRandom(string? key = null)
    {
        var value = Evaluate(last, key);
        return new URandom(value, value);
    }

    /// <summary>One of the values, or the default for none.</summary>
    public T? ValueRange<T>(string? key, params T[]? values) =>
        values is null || values.Length == 0 ? default : values[Range(0, values.Length - 1, key)];

    /// <summary>An outcome drawn by the events' weights; the default for no events.</summary>
    public T? ValueByProbability<T>(IReadOnlyList<Event<T>>? values, string? key = null)
    {
        if (values is null)
            return default;
        var picked = Pick(values, e => e.probability, key);
        return picked is null ? default : picked.info;
    }

    /// <summary>An element drawn by the weights the function gives.</summary>
    public T? ValueByWeight<T>(IEnumerable<T> collection, Func<T, float> getWeight, string? key = null)
    {
        ArgumentNullException.ThrowIfNull(collection);
        ArgumentNullException.ThrowIfNull(getWeight);
        return Pick(collection.ToList(), getWeight, key);
    }

    /// <summary>Runs one of the case's actions, drawn by their weights; nothing for an empty case.</summary>
    public void InvokeCase(Case @case, string? key = null)
    {
        if (@case.events.Count > 0)
            ValueByProbability(@case.events, key)?.Invoke();
    }

    private T? Pick<T>(IReadOnlyList<T> items, Func<T, float> weight, string? key)
    {
        // A single candidate needs no draw, so it leaves the unkeyed sequence where it is.
        if (items.Count == 0)
            return default;
        if (items.Count == 1)
            return items[0];

        var total = 0f;
        foreach (var item in items)
            total += weight(item);

        var target = total * Value(key);
        foreach (var item in items)
        {
            target -= weight(item);
            if (target <= 0)
                return item;
        }

        return default;
    }

    /// <summary>An outcome with its weight.</summary>
    public sealed class Event<T>
    {
        public T info;
        public float probability;

        public Event(T info, float probability)
        {
            this.info = info;
            this.probability = probability;
        }
    }

    /// <summary>Actions to choose one from by weight.</summary>
    public sealed class Case
    {
        public List<Event<Action>> events;

        public Case(params Event<Action>[] events) => this.events = new List<Event<Action>>(events);
    }
}
