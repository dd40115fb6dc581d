using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;

namespace GameCore;

/// <summary>
/// A board cell, or a step between cells; x grows to the right, y upwards.
/// Points are shared by reference: take a <see cref="GetClone"/> before changing a point you did not create,
/// and never change the static points.
/// </summary>
public sealed class int2 : IEquatable<int2>
{
    public static readonly int2 zero = new(0, 0);
    public static readonly int2 right = new(1, 0);
    public static readonly int2 up = new(0, 1);
    public static readonly int2 left = new(-1, 0);
    public static readonly int2 down = new(0, -1);
    public static readonly int2 one = new(1, 1);

    private static readonly Regex pattern = new(@"\((?<x>-?\d+)\,\s*(?<y>-?\d+)\)", RegexOptions.CultureInvariant);

    public int x;
    public int y;

    public int2()
    {
    }

    public int2(int x, int y)
    {
        this.x = x;
        this.y = y;
    }

    public int2(int2 source)
        : this(source.x, source.y)
    {
    }

    public int2 GetClone() => new(x, y);

    public static int2 operator +(int2 a, int2 b) => new(a.x + b.x, a.y + b.y);

    public static int2 operator -(int2 a, int2 b) => new(a.x - b.x, a.y - b.y);

    public static int2 operator +(int2 a, Side side) => new(a.x + side.X(), a.y + side.Y());

    public static int2 operator -(int2 a, Side side) => new(a.x - side.X(), a.y - side.Y());

    public static int2 operator *(int2 a, int k) => new(a.x * k, a.y * k);

    /// <summary>The point <paramref name="steps"/> cells toward the side: one new point, where <c>p + side.ToInt2() * steps</c> makes three.</summary>
    public int2 Moved(Side side, int steps) => new(x + side.X() * steps, y + side.Y() * steps);

    public static int2 operator *(int k, int2 a) => a * k;

    public static bool operator ==(int2? a, int2? b) => a is null ? b is null : a.Equals(b);

    public static bool operator !=(int2? a, int2? b) => !(a == b);

    public static implicit operator Vector2(int2 point) => new(point.x, point.y);

    public bool Equals(int2? other) => other is not null && x == other.x && y == other.y;

    public override bool Equals(object? obj) => Equals(obj as int2);

    public override int GetHashCode() => HashCode.Combine(x, y);

    /// <summary>"(x, y)": the form level files store and <see cref="Parse"/> reads back.</summary>
    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"({x}, {y})");

    /// <summary>Reads the first "(x, y)" found anywhere in the text; spaces are allowed after the comma only.</summary>
    /// <exception cref="FormatException">No point in the text.</exception>
    /// <exception cref="OverflowException">A coordinate beyond the 32-bit range.</exception>
    public static int2 Parse(string text)
    {
        var match = KitParsing.Find(text, pattern, "int2", "(int,int)");
        return new int2(KitParsing.Int(match, "x"), KitParsing.Int(match, "y"));
    }

    /// <summary>Steps needed through straight sides only.</summary>
    public int FourSideDistanceTo(int2 p) => Math.Abs(x - p.x) + Math.Abs(y - p.y);

    /// <summary>Steps needed when diagonal steps are allowed.</summary>
    public int EightSideDistanceTo(int2 p) => Math.Max(Math.Abs(x - p.x), Math.Abs(y - p.y));

    public bool IsItHit(int minX, int minY, int maxX, int maxY) => minX <= x && x <= maxX && minY <= y && y <= maxY;

    public int2 XtoY() => new(y, x);
}
