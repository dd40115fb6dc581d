using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Sprite sizes set by a test; a name not set gets <see cref="Default"/> (every name is a sprite), or none when the
/// default is null.
/// </summary>
public sealed class MemorySpriteSizes : ISpriteSizes
{
    private readonly Dictionary<string, SpriteInfo> sprites = new(StringComparer.Ordinal);

    /// <summary>Size facts of sprites not set one by one: 100 pixels square, 100 pixels a unit, unless changed.</summary>
    public (Vector2 Rect, Vector2 Texture, float PixelsPerUnit)? Default { get; set; } = (new Vector2(100), new Vector2(100), 100);

    public MemorySpriteSizes Add(string sprite, Vector2 rect, Vector2 texture, float pixelsPerUnit = 100)
    {
        sprites[sprite] = new SpriteInfo(sprite, rect, texture, pixelsPerUnit);
        return this;
    }

    public SpriteInfo? Find(string sprite)
    {
        if (string.IsNullOrEmpty(sprite))
            return null;
        if (sprites.TryGetValue(sprite, out var info))
            return info;
        return Default is { } d ? new SpriteInfo(sprite, d.Rect, d.Texture, d.PixelsPerUnit) : null;
    }
}
