/*
 * Tests world-space areas against points and each other. IsCircle decides which fields count: a
 * box leaves Radius at 0 and a circle leaves HalfSize at zero. Contains includes the edge but
 * Overlaps does not, so shapes that merely touch do not overlap.
 */
using System.Numerics;

namespace Engine.Rendering;

/// <summary>A collider's area in world space: an axis-aligned box or a circle.</summary>
internal readonly record struct ColliderShape(bool IsCircle, Vector2 Centre, Vector2 HalfSize, float Radius)
{
    public static ColliderShape Box(Vector2 centre, Vector2 halfSize) => new(false, centre, halfSize, 0);

    public static ColliderShape Circle(Vector2 centre, float radius) => new(true, centre, Vector2.Zero, radius);

    /// <summary>Edges count as inside.</summary>
    public bool Contains(Vector2 point)
    {
        if (IsCircle)
            return Vector2.DistanceSquared(point, Centre) <= Radius * Radius;
        var d = Vector2.Abs(point - Centre);
        return d.X <= HalfSize.X && d.Y <= HalfSize.Y;
    }

    /// <summary>True when the areas share more than an edge.</summary>
    public bool Overlaps(in ColliderShape other)
    {
        if (!IsCircle && !other.IsCircle)
        {
            // Boxes overlap only if their centres are closer than the summed half sizes on both
            // axes.
            var d = Vector2.Abs(other.Centre - Centre);
            return d.X < HalfSize.X + other.HalfSize.X && d.Y < HalfSize.Y + other.HalfSize.Y;
        }
        if (IsCircle && other.IsCircle)
        {
            var r = Radius + other.Radius;
            return Vector2.DistanceSquared(Centre, other.Centre) < r * r;
        }
        var (box, circle) = IsCircle ? (other, this) : (this, other);
        // Clamping the circle's centre to the box gives the box's nearest point. With half size 1
        // at the origin and a circle at (3, 0) of radius 1, that is (1, 0); the squared distance 4
        // is not below 1, so there is no overlap.
        var closest = Vector2.Clamp(circle.Centre, box.Centre - box.HalfSize, box.Centre + box.HalfSize);
        return Vector2.DistanceSquared(closest, circle.Centre) < circle.Radius * circle.Radius;
    }
}
