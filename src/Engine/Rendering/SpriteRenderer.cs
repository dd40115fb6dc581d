using System.Numerics;
using Engine.Scene;

namespace Engine.Rendering;

/// <summary>A sprite drawn centred on its object, <see cref="Size"/> world units large before the object's scale.</summary>
public sealed class SpriteRenderer : Renderer2D
{
    private string? sprite;

    /// <summary>Sprite name in the atlases; null draws nothing. Every set wakes <see cref="Watcher"/>'s updates.</summary>
    public string? Sprite
    {
        get => sprite;
        set
        {
            sprite = value;
            Watcher?.WakeUpdates();
        }
    }

    /// <summary>A behaviour whose updates sleep until the sprite is set again.</summary>
    public Behaviour? Watcher { get; set; }

    public Color Color { get; set; } = Color.White;

    public Vector2 Size { get; set; } = Vector2.One;

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    /// <summary>0 draws in colour, 1 fully grey.</summary>
    public float GrayscaleAmount { get; set; }
}
