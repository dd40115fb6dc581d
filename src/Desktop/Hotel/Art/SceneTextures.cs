using Desktop.Art;
using Raylib_cs;
using SkiaSharp;

namespace Desktop.Hotel.Art;

/// <summary>
/// Scene art (rooms, figures, maps) painted with Skia once per (name, size bucket) and kept as textures, stored
/// top-down. Requests made while a frame is prepared are painted by <see cref="PaintPending"/>; the least recently
/// used textures are dropped beyond <see cref="Capacity"/>.
/// </summary>
public sealed unsafe class SceneTextures : IDisposable
{
    public const int Capacity = 256;

    private readonly Dictionary<(string Name, int Width, int Height), CachedTexture> entries = new();
    private readonly List<(string Name, int Width, int Height)> pending = new();
    private long frame;

    public static bool Knows(string name) => SceneArt.Knows(name);

    public void BeginFrame() => frame++;

    public void Request(string name, float width, float height)
    {
        var key = Key(name, width, height);
        if (entries.TryGetValue(key, out var entry))
            entry.LastUsed = frame;
        else if (!pending.Contains(key))
            pending.Add(key);
    }

    public void PaintPending()
    {
        foreach (var key in pending)
        {
            using var bitmap = SceneArt.Paint(key.Name, key.Width, key.Height);
            entries[key] = new CachedTexture(Upload(bitmap)) { LastUsed = frame };
        }
        pending.Clear();
        Evict();
    }

    public bool TryGet(string name, float width, float height, out Texture2D texture)
    {
        if (entries.TryGetValue(Key(name, width, height), out var entry))
        {
            texture = entry.Texture;
            return true;
        }
        texture = default;
        return false;
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values)
            Raylib.UnloadTexture(entry.Texture);
        entries.Clear();
    }

    /// <summary>Skia paints premultiplied; the window blends straight alpha, so the pixels are read back unpremultiplied.</summary>
    private static Texture2D Upload(SKBitmap bitmap)
    {
        var info = new SKImageInfo(bitmap.Width, bitmap.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var pixels = new byte[info.BytesSize];
        fixed (byte* data = pixels)
        {
            bitmap.PeekPixels().ReadPixels(info, (nint)data, info.RowBytes);
            var image = new Image { Data = data, Width = info.Width, Height = info.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            return texture;
        }
    }

    private static (string, int, int) Key(string name, float width, float height) => (name, ArtSizeBucket.Of(width), ArtSizeBucket.Of(height));

    private void Evict() => CachedTexture.Evict(entries, Capacity, frame);
}
