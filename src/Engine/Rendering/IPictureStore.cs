namespace Engine.Rendering;

/// <summary>
/// Pictures that arrive as image files at run time (profile pictures), drawn under a sprite name of their own. The
/// host decodes them; the game only hands the bytes over and takes them back when no screen needs them.
/// </summary>
public interface IPictureStore
{
    /// <summary>Keeps the picture under <paramref name="sprite"/>; false (nothing kept) when the bytes are no picture the host shows.</summary>
    bool Add(string sprite, byte[] bytes);

    /// <summary>Frees the picture of <paramref name="sprite"/>; nothing happens for a name not kept.</summary>
    void Remove(string sprite);

    bool Contains(string sprite);
}
