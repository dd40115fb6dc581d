namespace Engine.Rendering;

/// <summary>Where sprite sizes come from: the host knows its art (the desktop draws its sprites, tests say what they need).</summary>
public interface ISpriteSizes
{
    /// <summary>The sprite's size facts, or null when there is no sprite of this name.</summary>
    SpriteInfo? Find(string sprite);
}
