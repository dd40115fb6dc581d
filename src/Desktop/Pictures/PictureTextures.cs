using Engine.Rendering;
using Raylib_cs;
using Image = Raylib_cs.Image;

namespace Desktop.Pictures;

/// <summary>
/// Downloaded pictures as textures. A picture is decoded when it arrives (its declared size checked first, so a small
/// file cannot ask for a huge image) and scaled to <see cref="Side"/> pixels square; it goes to the graphics card the
/// first time it is drawn, on the frame's thread, and is freed when the game removes it or the window closes.
/// </summary>
public sealed unsafe class PictureTextures : IPictureStore, IDisposable
{
    /// <summary>A large profile picture is a few hundred pixels a side.</summary>
    public const int MaxSide = 1024;

    public const int Side = 128;

    private readonly Dictionary<string, Entry> entries = new(StringComparer.Ordinal);

    public int Count => entries.Count;

    public bool Add(string sprite, byte[] bytes)
    {
        if (Decode(bytes) is not { } image)
            return false;
        Remove(sprite);
        entries[sprite] = new Entry { Image = image };
        return true;
    }

    /// <summary>The picture as a <see cref="Side"/>-pixel square image, or null when the bytes are not a PNG or JPEG of a sound size.</summary>
    public static Image? Decode(byte[] bytes)
    {
        if (PictureHeader.Read(bytes) is not { } header || header.Width > MaxSide || header.Height > MaxSide)
            return null;
        var image = Raylib.LoadImageFromMemory(header.FileType, bytes);
        if (image.Data == null)
            return null;
        if (image.Width != header.Width || image.Height != header.Height)
        {
            Raylib.UnloadImage(image);
            return null;
        }
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        Raylib.ImageResize(ref image, Side, Side);
        return image;
    }

    public bool Contains(string sprite) => entries.ContainsKey(sprite);

    /// <summary>The picture's texture, made now when it was not drawn before; needs the window's graphics context.</summary>
    public bool TryGet(string sprite, out Texture2D texture)
    {
        if (!entries.TryGetValue(sprite, out var entry))
        {
            texture = default;
            return false;
        }
        if (entry.Image is { } image)
        {
            entry.Texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(entry.Texture.Value, TextureFilter.Bilinear);
            Raylib.UnloadImage(image);
            entry.Image = null;
        }
        texture = entry.Texture!.Value;
        return true;
    }

    public void Remove(string sprite)
    {
        if (!entries.Remove(sprite, out var entry))
            return;
        if (entry.Image is { } image)
            Raylib.UnloadImage(image);
        if (entry.Texture is { } texture)
            Raylib.UnloadTexture(texture);
    }

    public void Dispose()
    {
        foreach (var sprite in entries.Keys.ToList())
            Remove(sprite);
    }

    private sealed class Entry
    {
        public Image? Image;
        public Texture2D? Texture;
    }
}
