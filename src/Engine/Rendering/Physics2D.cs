using System.Numerics;

namespace Engine.Rendering;

/// <summary>Point queries against the colliders of the current world.</summary>
public static class Physics2D
{
    /// <inheritdoc cref="Physics2DSystem.OverlapPoint"/>
    public static Collider2D? OverlapPoint(Vector2 worldPoint) => World.Current.GetSystem<Physics2DSystem>().OverlapPoint(worldPoint);
}
