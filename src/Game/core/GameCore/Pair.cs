namespace GameCore;

/// <summary>An unordered pair: (x, y) equals (y, x) and hashes the same.</summary>
public class Pair<T>
{
    public T a;
    public T b;

    public Pair(T a, T b)
    {
        this.a = a;
        this.b = b;
    }

    public static bool operator ==(Pair<T>? left, Pair<T>? right) => left is null ? right is null : left.Equals(right);

    public static bool operator !=(Pair<T>? left, Pair<T>? right) => !(left == right);

    public override bool Equals(object? obj) =>
        obj is Pair<T> other && ((Same(a, other.a) && Same(b, other.b)) || (Same(a, other.b) && Same(b, other.a)));

    // A sum, so the order of the two does not matter.
    public override int GetHashCode() => unchecked(Hash(a) + Hash(b));

    private static bool Same(T x, T y) => EqualityComparer<T>.Default.Equals(x, y);

    private static int Hash(T value) => value is null ? 0 : EqualityComparer<T>.Default.GetHashCode(value);
}

/// <summary>An unordered pair of texts, such as the names of two templates.</summary>
public sealed class Pair : Pair<string>
{
    public Pair(string a, string b)
        : base(a, b)
    {
    }
}
