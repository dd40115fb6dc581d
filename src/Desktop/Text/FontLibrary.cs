using System.Text;
using Engine.Diagnostics;
using Raylib_cs;

namespace Desktop.Text;

/// <summary>
/// The system fonts found through fontconfig, with glyph atlases that grow as texts need new codepoints.
/// Each frame: <see cref="Require"/> every text that will be drawn, <see cref="Commit"/> once, then draw.
/// A codepoint no system font has falls back to the built-in font.
/// </summary>
public sealed unsafe class FontLibrary : IDisposable
{
    /// <summary>Pixel size glyphs are rasterised at; texts of other sizes scale from it.</summary>
    public const int AtlasSize = 64;

    private const int PreferredCacheLimit = 4096;

    private readonly List<FontFace> faces = new();
    private readonly Dictionary<string, int> preferredFace = new();
    private Font fallback;

    private FontLibrary(IEnumerable<string> files)
    {
        foreach (var file in files)
        {
            try
            {
                var data = FontFile.AsSingleFont(File.ReadAllBytes(file));
                faces.Add(new FontFace(file, data, FontFile.ReadCoverage(data)));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
            {
                Log.Warning($"Skipping font '{file}': {e.Message}");
            }
        }
        if (faces.Count > 0)
        {
            for (var c = 32; c < 127; c++)
                faces[0].Want(c);
        }
    }

    /// <summary>Needs a window (the atlases are textures).</summary>
    public static FontLibrary FromSystem()
    {
        var library = new FontLibrary(FontLocator.FindFontFiles());
        library.fallback = Raylib.GetFontDefault();
        library.Commit();
        foreach (var face in library.faces)
            Log.Info($"Font: {face.Path} ({face.Coverage.Count} codepoints)");
        return library;
    }

    /// <summary>Queues the codepoints of <paramref name="text"/> for the fonts that will draw them.</summary>
    public void Require(string text)
    {
        if (faces.Count == 0)
            return;
        var preferred = faces[PreferredFor(text)];
        foreach (var rune in text.EnumerateRunes())
        {
            var codepoint = rune.Value;
            if (preferred.Coverage.Contains(codepoint))
            {
                preferred.Want(codepoint);
                continue;
            }
            foreach (var face in faces)
            {
                if (face.Coverage.Contains(codepoint))
                {
                    face.Want(codepoint);
                    break;
                }
            }
        }
    }

    /// <summary>Rebuilds the atlases that got new codepoints. Call outside any texture mode.</summary>
    public void Commit()
    {
        foreach (var face in faces)
            face.Commit(AtlasSize);
    }

    /// <summary>Glyph lookup for one text: its characters come from the first font that covers all of them when there is one.</summary>
    public TextFace ForText(string text) => new(this, faces.Count == 0 ? -1 : PreferredFor(text));

    public void Dispose()
    {
        foreach (var face in faces)
            face.Dispose();
        faces.Clear();
    }

    internal (Font Font, int Index, bool Fallback) Glyph(int preferred, int codepoint)
    {
        if (preferred >= 0 && faces[preferred].Has(codepoint))
            return (faces[preferred].Font, faces[preferred].IndexOf(codepoint), false);
        foreach (var face in faces)
        {
            if (face.Has(codepoint))
                return (face.Font, face.IndexOf(codepoint), false);
        }
        return (fallback, Raylib.GetGlyphIndex(fallback, codepoint), true);
    }

    private int PreferredFor(string text)
    {
        if (preferredFace.TryGetValue(text, out var cached))
            return cached;
        var chosen = 0;
        for (var i = 0; i < faces.Count; i++)
        {
            if (CoversAll(faces[i], text))
            {
                chosen = i;
                break;
            }
        }
        if (preferredFace.Count >= PreferredCacheLimit)
            preferredFace.Clear();
        preferredFace[text] = chosen;
        return chosen;
    }

    private static bool CoversAll(FontFace face, string text)
    {
        foreach (var rune in text.EnumerateRunes())
        {
            if (!Rune.IsWhiteSpace(rune) && !face.Coverage.Contains(rune.Value))
                return false;
        }
        return true;
    }
}
