using Desktop.Text;
using Raylib_cs;

namespace Desktop.Tests.Hosting;

/// <summary>
/// The advances of the system fonts the window draws with, read by the same rasteriser (no window needed), so that a
/// text laid out here takes the room it takes on screen.
/// </summary>
public sealed unsafe class GlyphAdvances
{
    /// <summary>The size the window's atlases are made at; advances scale from it.</summary>
    private const int BaseSize = FontLibrary.AtlasSize;

    private static readonly Lazy<GlyphAdvances> shared = new(static () => new GlyphAdvances());

    private readonly FontLibrary library;
    private readonly List<(string Path, CodepointSet Coverage)> faces = [];
    private readonly Dictionary<string, byte[]> data = [];
    private readonly Dictionary<(string, int), float> advances = [];
    private readonly Lock gate = new();

    private GlyphAdvances()
    {
        var files = FontLocator.FindFontFiles();
        library = FontLibrary.FromFiles(files);
        foreach (var file in files)
        {
            try
            {
                var bytes = FontFile.AsSingleFont(File.ReadAllBytes(file.File));
                data[file.File] = bytes;
                faces.Add((file.File, FontFile.ReadCoverage(bytes)));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
            {
            }
        }
    }

    public static GlyphAdvances Shared => shared.Value;

    /// <summary>What measures <paramref name="plain"/> as the window would, in face <paramref name="face"/>.</summary>
    public ITextMeasure For(string plain, string? face)
    {
        // One library serves every test running beside this one; its face cache is not for several threads.
        lock (gate)
            return new Measure(this, library.PathFor(plain, face));
    }

    private float Advance(string? preferred, int codepoint, float size)
    {
        if (codepoint is ' ' or '\n' && preferred != null)
            return Of(preferred, codepoint) * size / BaseSize;
        var path = preferred != null && faces.Any(f => f.Path == preferred && f.Coverage.Contains(codepoint))
            ? preferred
            : faces.FirstOrDefault(f => f.Coverage.Contains(codepoint)).Path;
        // The window's built-in fallback font, about this wide.
        return path == null ? size * 0.6f : Of(path, codepoint) * size / BaseSize;
    }

    private float Of(string path, int codepoint)
    {
        lock (gate)
        {
            if (advances.TryGetValue((path, codepoint), out var known))
                return known;
            var bytes = data[path];
            var advance = 0f;
            fixed (byte* file = bytes)
            {
                var point = codepoint;
                var glyphs = Raylib.LoadFontData(file, bytes.Length, BaseSize, &point, 1, FontType.Default);
                if (glyphs != null)
                {
                    advance = glyphs[0].AdvanceX != 0 ? glyphs[0].AdvanceX : glyphs[0].Image.Width;
                    Raylib.UnloadFontData(glyphs, 1);
                }
            }
            advances[(path, codepoint)] = advance;
            return advance;
        }
    }

    private readonly struct Measure(GlyphAdvances owner, string? path) : ITextMeasure
    {
        public float Advance(int codepoint, float size) => owner.Advance(path, codepoint, size);
    }
}
