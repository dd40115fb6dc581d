/*
 * Supplies a circle area scaled by the larger axis, so it stays round: radius 0.5 at scale (2, 3)
 * becomes 1.5.
 */
namespace Engine.Rendering;

public sealed class CircleCollider2D : Collider2D
{
    public float Radius { get; set; } = 0.5f;

    internal override ColliderShape WorldShape()
    {
        var scale = WorldScale();
        return ColliderShape.Circle(WorldCentre(), Radius * MathF.Max(scale.X, scale.Y));
    }
}
