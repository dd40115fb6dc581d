using Desktop.Text;
using Raylib_cs;
using SkiaSharp;

namespace Desktop.Art;

/// <summary>
/// Procedural art painted once per (sprite name, size bucket) into a bitmap and uploaded as a texture, stored bottom
/// row first like a render texture. Requests made during a frame's preparation are painted and uploaded on the main
/// thread by <see cref="PaintPending"/>; the least recently used textures are dropped beyond <see cref="Capacity"/>.
/// </summary>
public sealed class ArtCache : IDisposable
{
    public const int Capacity = 384;

    private readonly Dictionary<(string Name, int Width, int Height, int Grey), CachedTexture> entries = new();
    private readonly List<(string Name, int Width, int Height, int Grey)> pending = new();
    private readonly Dictionary<string, ArtRecipe> recipes = new();
    private long frame;
    private SKTypeface? typeface;

    public void BeginFrame() => frame++;

    /// <summary>Grey levels art is cached at (0 = colour, <see cref="GreySteps"/> = fully grey).</summary>
    public const int GreySteps = 4;

    public void Request(string name, float width, float height, float grayscale = 0)
    {
        var key = Key(name, width, height, grayscale);
        if (entries.TryGetValue(key, out var entry))
            entry.LastUsed = frame;
        else if (!pending.Contains(key))
            pending.Add(key);
    }

    public void PaintPending(FontLibrary fonts)
    {
        if (pending.Count == 0)
            return;
        typeface ??= LoadTypeface(fonts);
        foreach (var key in pending)
        {
            var texture = Upload(ArtBitmap.Paint(RecipeOf(key.Name), key.Width, key.Height, key.Grey / (float)GreySteps, typeface));
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            entries[key] = new CachedTexture(texture) { LastUsed = frame };
        }
        pending.Clear();
        Evict();
    }

    /// <summary>The cached art for a drawn size, or false when it was not painted yet.</summary>
    public bool TryGet(string name, float width, float height, float grayscale, out Texture2D texture)
    {
        if (entries.TryGetValue(Key(name, width, height, grayscale), out var entry))
        {
            texture = entry.Texture;
            return true;
        }
        texture = default;
        return false;
    }

    public ArtRecipe RecipeOf(string name)
    {
        if (!recipes.TryGetValue(name, out var recipe))
        {
            recipe = SpriteArt.Resolve(name);
            recipes[name] = recipe;
        }
        return recipe;
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values)
            Raylib.UnloadTexture(entry.Texture);
        entries.Clear();
        typeface?.Dispose();
    }

    private static (string, int, int, int) Key(string name, float width, float height, float grayscale) =>
        (name, ArtSizeBucket.Of(width), ArtSizeBucket.Of(height), (int)MathF.Round(Math.Clamp(float.IsNaN(grayscale) ? 0 : grayscale, 0, 1) * GreySteps));

    private void Evict() => CachedTexture.Evict(entries, Capacity, frame);

    private static SKTypeface? LoadTypeface(FontLibrary fonts) =>
        fonts.PathFor("0123456789") is { } path ? SKTypeface.FromFile(path) : null;

    private static unsafe Texture2D Upload(ArtBitmap.Pixels pixels)
    {
        fixed (byte* data = pixels.Rgba)
        {
            var image = new Image { Data = data, Width = pixels.Width, Height = pixels.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            return Raylib.LoadTextureFromImage(image);
        }
    }

}
