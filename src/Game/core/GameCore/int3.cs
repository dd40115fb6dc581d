/*
 * Models a mutable point of three integers that is compared by value, while its operators leave
 * their operands alone and return new points. ToString and Parse form a round trip: Parse finds
 * the text with the static pattern and builds a point from its named groups, so the written format
 * and the pattern must change together.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace GameCore;

/// <summary>The 3D counterpart of <see cref="int2"/>, with the same sharing rules.</summary>
public sealed class int3 : IEquatable<int3>
{
    public static readonly int3 zero = new(0, 0, 0);
    public static readonly int3 right = new(1, 0, 0);
    public static readonly int3 up = new(0, 1, 0);
    public static readonly int3 left = new(-1, 0, 0);
    public static readonly int3 down = new(0, -1, 0);
    public static readonly int3 forward = new(0, 0, 1);
    public static readonly int3 back = new(0, 0, -1);
    public static readonly int3 one = new(1, 1, 1);

    /// <summary>
    /// Unanchored, with whitespace accepted only after a comma: "at (1, -2,3)" matches, "(1 ,2,3)"
    /// does not.
    /// </summary>
    private static readonly Regex pattern = new(@"\((?<x>-?\d+)\,\s*(?<y>-?\d+)\,\s*(?<z>-?\d+)\)", RegexOptions.CultureInvariant);

    public int x;
    public int y;
    public int z;

    public int3()
    {
    }

    public int3(int x, int y, int z)
    {
        this.x = x;
        this.y = y;
        this.z = z;
    }

    public int3(int3 source)
        : this(source.x, source.y, source.z)
    {
    }

    public int3 GetClone() => new(x, y, z);

    public static int3 operator +(int3 a, int3 b) => new(a.x + b.x, a.y + b.y, a.z + b.z);

    public static int3 operator -(int3 a, int3 b) => new(a.x - b.x, a.y - b.y, a.z - b.z);

    public static int3 operator *(int3 a, int k) => new(a.x * k, a.y * k, a.z * k);

    public static int3 operator *(int k, int3 a) => a * k;

    /// <summary>
    /// Testing with "is null" keeps this operator from calling itself; two nulls are equal, and
    /// Equals handles a null b.
    /// </summary>
    public static bool operator ==(int3? a, int3? b) => a is null ? b is null : a.Equals(b);

    public static bool operator !=(int3? a, int3? b) => !(a == b);

    public bool Equals(int3? other) => other is not null && x == other.x && y == other.y && z == other.z;

    public override bool Equals(object? obj) => Equals(obj as int3);

    /// <summary>
    /// Built from mutable fields, so changing a coordinate while the point is a dictionary key
    /// makes its entry unfindable.
    /// </summary>
    public override int GetHashCode() => HashCode.Combine(x, y, z);

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "({0}, {1}, {2})", x, y, z);

    /// <exception cref="FormatException">No point in the text.</exception>
    public static int3 Parse(string text)
    {
        var match = KitParsing.Find(text, pattern, "int3", "(int,int,int)");
        return new int3(KitParsing.Int(match, "x"), KitParsing.Int(match, "y"), KitParsing.Int(match, "z"));
    }
}
