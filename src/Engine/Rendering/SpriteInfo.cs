using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// The size facts of one sprite: its rectangle inside its texture and the texture's size (pixels), and how many pixels
/// make one world unit. Bounds are the sprite's world size before any object scale.
/// </summary>
public readonly record struct SpriteInfo(string Name, Vector2 Rect, Vector2 Texture, float PixelsPerUnit)
{
    public Vector2 Bounds => PixelsPerUnit > 0 ? Rect / PixelsPerUnit : Vector2.Zero;

    /// <summary>Bounds scaled by the share of the texture the sprite covers (the size goal icons keep when swapped).</summary>
    public Vector2 DisplaySize => new(
        Texture.X > 0 ? Bounds.X * Rect.X / Texture.X : 0,
        Texture.Y > 0 ? Bounds.Y * Rect.Y / Texture.Y : 0);
}
