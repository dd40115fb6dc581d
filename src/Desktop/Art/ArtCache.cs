using Desktop.Text;
using Raylib_cs;

namespace Desktop.Art;

/// <summary>
/// Procedural art rendered once per (sprite name, size bucket) into a render texture. Requests made during a frame's
/// preparation are painted by <see cref="PaintPending"/>, outside any other texture mode; the least recently used
/// textures are dropped beyond <see cref="Capacity"/>.
/// </summary>
public sealed class ArtCache : IDisposable
{
    public const int Capacity = 384;

    private readonly Dictionary<(string Name, int Width, int Height, int Grey), Entry> entries = new();
    private readonly List<(string Name, int Width, int Height, int Grey)> pending = new();
    private readonly Dictionary<string, ArtRecipe> recipes = new();
    private long frame;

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
        foreach (var key in pending)
            fonts.Require(RecipeOf(key.Name).Caption);
        fonts.Commit();
        foreach (var key in pending)
        {
            var target = Raylib.LoadRenderTexture(key.Width, key.Height);
            Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
            var recipe = RecipeOf(key.Name);
            recipe = recipe with { Fill = recipe.Fill.Desaturate(key.Grey / (float)GreySteps) };
            Raylib.BeginTextureMode(target);
            // Transparent but of the art's colour, so filtered edges do not darken.
            Raylib.ClearBackground(ArtPainter.ToColor(recipe.Fill with { A = 0 }));
            ArtPainter.Paint(recipe, new Rectangle(0, 0, key.Width, key.Height), fonts);
            Raylib.EndTextureMode();
            entries[key] = new Entry(target) { LastUsed = frame };
        }
        pending.Clear();
        Evict();
    }

    /// <summary>The cached art for a drawn size, or false when it was not painted yet.</summary>
    public bool TryGet(string name, float width, float height, float grayscale, out Texture2D texture)
    {
        if (entries.TryGetValue(Key(name, width, height, grayscale), out var entry))
        {
            texture = entry.Target.Texture;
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
            Raylib.UnloadRenderTexture(entry.Target);
        entries.Clear();
    }

    private static (string, int, int, int) Key(string name, float width, float height, float grayscale) =>
        (name, ArtSizeBucket.Of(width), ArtSizeBucket.Of(height), (int)MathF.Round(Math.Clamp(float.IsNaN(grayscale) ? 0 : grayscale, 0, 1) * GreySteps));

    private void Evict()
    {
        if (entries.Count <= Capacity)
            return;
        // Textures drawn this frame are never dropped.
        var old = entries.Where(e => e.Value.LastUsed < frame).OrderBy(e => e.Value.LastUsed).Take(entries.Count - Capacity).ToList();
        foreach (var (key, entry) in old)
        {
            Raylib.UnloadRenderTexture(entry.Target);
            entries.Remove(key);
        }
    }

    private sealed class Entry
    {
        public Entry(RenderTexture2D target) => Target = target;

        public RenderTexture2D Target { get; }

        public long LastUsed { get; set; }
    }
}
