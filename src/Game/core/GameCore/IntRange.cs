using System.Collections;
using System.Globalization;
using System.Text.RegularExpressions;

namespace GameCore;

/// <summary>Whole numbers between two bounds given in any order, both included.</summary>
public sealed class IntRange : IEnumerable<int>
{
    private static readonly Regex pattern = new(@"\((?<min>\d+)\,(?<max>\d+)\)", RegexOptions.CultureInvariant);

    public int min;
    public int max;

    public IntRange(int min, int max)
    {
        this.min = min;
        this.max = max;
    }

    public IntRange(int value)
        : this(value, value)
    {
    }

    public int Min => Math.Min(min, max);

    public int Max => Math.Max(min, max);

    public int interval => Math.Abs(max - min);

    public int count => interval + 1;

    public bool IsInRange(int value) => Min <= value && value <= Max;

    /// <summary>From min (t = 0) towards max (t = 1), rounded to the nearest whole number.</summary>
    public int Lerp(float t) => (int)MathF.Round(min + (max - min) * Math.Clamp(t, 0f, 1f));

    public IEnumerator<int> GetEnumerator()
    {
        // Counted in 64 bits so a range ending at int.MaxValue still stops.
        for (long value = Min; value <= Max; value++)
            yield return (int)value;
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public IntRange GetClone() => new(min, max);

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "({0},{1})", min, max);

    /// <summary>Reads the first "(min,max)" found in the text; no signs and no spaces.</summary>
    /// <exception cref="FormatException">No range in the text.</exception>
    public static IntRange Parse(string text)
    {
        var match = KitParsing.Find(text, pattern, "IntRange", "(int,int)");
        return new IntRange(KitParsing.Int(match, "min"), KitParsing.Int(match, "max"));
    }
}
