namespace GameCore;

#pragma warning disable CS8981 // the kit names its board types in lower case, like int2
/// <summary>A rectangle of board cells: <see cref="position"/> is the lower-left cell, <see cref="size"/> the width and height in cells.</summary>
public sealed class area : IEquatable<area>
#pragma warning restore CS8981
{
    public int2 position;
    public int2 size;

    public area(int2 position, int2 size)
    {
        this.position = position.GetClone();
        this.size = size.GetClone();
    }

    /// <summary>A single cell.</summary>
    public area(int2 position)
        : this(position, int2.one)
    {
    }

    public area()
        : this(int2.zero, int2.one)
    {
    }

    public int left => position.x;

    public int down => position.y;

    /// <summary>The rightmost column inside the area.</summary>
    public int right => position.x + size.x - 1;

    /// <summary>The top row inside the area.</summary>
    public int up => position.y + size.y - 1;

    public int width => size.x;

    public int height => size.y;

    public bool IsItInclude(int2 point) => left <= point.x && point.x <= right && down <= point.y && point.y <= up;

    /// <summary>Whether the other area lies wholly inside this one.</summary>
    public bool IsItInclude(area other) => left <= other.left && right >= other.right && down <= other.down && up >= other.up;

    public bool IsItIntersect(area other) =>
        Math.Max(left, other.left) <= Math.Min(right, other.right) && Math.Max(down, other.down) <= Math.Min(up, other.up);

    /// <summary>A new area sharing this one's position and size points: copy those before changing them.</summary>
    public area GetClone() => new() { position = position, size = size };

    /// <summary>Every cell, column by column from the left, each column from the bottom up.</summary>
    public List<int2> GetPoints()
    {
        var points = new List<int2>(Math.Max(0, width) * Math.Max(0, height));
        for (var x = left; x <= right; x++)
        {
            for (var y = down; y <= up; y++)
                points.Add(new int2(x, y));
        }

        return points;
    }

    public static bool operator ==(area? a, area? b) => a is null ? b is null : a.Equals(b);

    public static bool operator !=(area? a, area? b) => !(a == b);

    public bool Equals(area? other) => other is not null && position == other.position && size == other.size;

    public override bool Equals(object? obj) => Equals(obj as area);

    public override int GetHashCode() => unchecked(position.GetHashCode() + size.GetHashCode());

    public override string ToString() => "position:" + position + " size:" + size;
}
