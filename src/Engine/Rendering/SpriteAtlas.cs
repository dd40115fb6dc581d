namespace Engine.Rendering;

/// <summary>
/// A named set of sprites looked up by sprite name. Which sprites an atlas holds is game data; their sizes come from
/// the host's <see cref="ISpriteSizes"/>.
/// </summary>
public sealed class SpriteAtlas
{
    private readonly HashSet<string> names;
    private readonly ISpriteSizes sizes;

    public SpriteAtlas(string name, IEnumerable<string> sprites, ISpriteSizes sizes)
    {
        Name = name;
        this.sizes = sizes;
        Sprites = sprites.ToList();
        names = new HashSet<string>(Sprites, StringComparer.Ordinal);
    }

    public string Name { get; }

    /// <summary>The sprite names in the order given.</summary>
    public IReadOnlyList<string> Sprites { get; }

    public bool Contains(string sprite) => names.Contains(sprite);

    /// <summary>The named sprite of this atlas, or null when the atlas has no such sprite.</summary>
    public SpriteInfo? Find(string sprite) => Contains(sprite) ? sizes.Find(sprite) : null;
}
