/*
 * Supplies a box area from half the scaled Size: Size 2 at scale 3 gives a half size of 3.
 */
using System.Numerics;

namespace Engine.Rendering;

public sealed class BoxCollider2D : Collider2D
{
    public Vector2 Size { get; set; } = Vector2.One;

    internal override ColliderShape WorldShape() => ColliderShape.Box(WorldCentre(), Size * WorldScale() * 0.5f);
}
