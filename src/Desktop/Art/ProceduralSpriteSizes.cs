using System.Numerics;
using Engine.Rendering;

namespace Desktop.Art;

/// <summary>
/// Sizes of the window's sprites. They are drawn from their names at whatever size they are shown, so each name gets
/// the nominal size of its drawing: a 128-pixel square one world unit across, wider for buttons and bars. Every
/// non-empty name is a sprite (something is always drawn).
/// </summary>
public sealed class ProceduralSpriteSizes : ISpriteSizes
{
    public const float PixelsPerUnit = 128;

    public SpriteInfo? Find(string sprite)
    {
        if (string.IsNullOrEmpty(sprite))
            return null;
        var size = SpriteArt.Resolve(sprite).Shape switch
        {
            ArtShape.Button => new Vector2(256, 128),
            ArtShape.Bar => new Vector2(256, 64),
            _ => new Vector2(128, 128),
        };
        return new SpriteInfo(sprite, size, size, PixelsPerUnit);
    }
}
