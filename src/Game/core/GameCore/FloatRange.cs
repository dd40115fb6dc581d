using System.Globalization;
using System.Text.RegularExpressions;

namespace GameCore;

/// <summary>Numbers between two bounds given in any order.</summary>
public sealed class FloatRange
{
    private static readonly Regex pattern = new(@"\((?<min>\d*\.?\d+)\,(?<max>\d*\.?\d+)\)", RegexOptions.CultureInvariant);

    public float min;
    public float max;

    public FloatRange(float min, float max)
    {
        this.min = min;
        this.max = max;
    }

    public FloatRange(float value)
        : this(value, value)
    {
    }

    public float interval => Math.Abs(max - min);

    public bool IsInRange(float value) => Math.Min(min, max) <= value && value <= Math.Max(min, max);

    /// <summary>From min (t = 0) towards max (t = 1).</summary>
    public float Lerp(float t) => min + (max - min) * Math.Clamp(t, 0f, 1f);

    public FloatRange GetClone() => new(min, max);

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "({0},{1})", min, max);

    /// <summary>Reads the first "(min,max)" of plain decimal fractions found in the text; no signs, exponents or spaces.</summary>
    /// <exception cref="FormatException">No range in the text.</exception>
    public static FloatRange Parse(string text)
    {
        var match = KitParsing.Find(text, pattern, "FloatRange", "(float,float)");
        return new FloatRange(KitParsing.Float(match, "min"), KitParsing.Float(match, "max"));
    }
}
