using System.Text;
using Engine.Diagnostics;
using Raylib_cs;

namespace Desktop.Text;

/// <summary>
/// The system fonts found through fontconfig, with glyph atlases that grow as texts need new codepoints.
/// Each frame: <see cref="Require"/> every text that will be drawn, <see cref="Commit"/> once, then draw.
/// A codepoint no system font has falls back to the built-in font. A text may name a face (<see cref="Engine.UI.FontFaces"/>):
/// its font draws the text when it covers all of it.
/// </summary>
public sealed unsafe class FontLibrary : IDisposable
{
    /// <summary>Pixel size glyphs are rasterised at; texts of other sizes scale from it.</summary>
    public const int AtlasSize = 64;

    private const int PreferredCacheLimit = 4096;

    private readonly List<FontFace> faces = new();
    private readonly Dictionary<string, int> namedFace = new(StringComparer.Ordinal);
    private readonly Dictionary<(string? Face, string Text), int> preferredFace = new();
    private Font fallback;

    private FontLibrary(IEnumerable<NamedFontFile> files)
    {
        foreach (var (name, file) in files)
        {
            try
            {
                var index = faces.FindIndex(face => face.Path == file);
                if (index < 0)
                {
                    var data = FontFile.AsSingleFont(File.ReadAllBytes(file));
                    index = faces.Count;
                    faces.Add(new FontFace(file, data, FontFile.ReadCoverage(data)));
                }
                if (name != null)
                    namedFace.TryAdd(name, index);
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

    /// <summary>The system's fonts (<see cref="FontLocator.FindFontFiles"/>); needs a window (the atlases are textures).</summary>
    public static FontLibrary FromSystem(IEnumerable<NamedFontFile> systemFiles)
    {
        var library = FromFiles(systemFiles);
        library.fallback = Raylib.GetFontDefault();
        library.Commit();
        foreach (var face in library.faces)
            Log.Info($"Font: {face.Path} ({face.Coverage.Count} codepoints)");
        return library;
    }

    /// <summary>The fonts of these files, their atlases not built yet (<see cref="Commit"/> needs a window).</summary>
    public static FontLibrary FromFiles(IEnumerable<NamedFontFile> files) => new(files);

    /// <summary>Queues the codepoints of <paramref name="text"/> for the fonts that will draw them.</summary>
    public void Require(string text, string? face = null)
    {
        if (faces.Count == 0)
            return;
        var preferred = faces[PreferredFor(text, face)];
        foreach (var rune in text.EnumerateRunes())
        {
            var codepoint = rune.Value;
            if (preferred.Coverage.Contains(codepoint))
            {
                preferred.Want(codepoint);
                continue;
            }
            foreach (var other in faces)
            {
                if (other.Coverage.Contains(codepoint))
                {
                    other.Want(codepoint);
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

    /// <summary>
    /// Glyph lookup for one text: its characters come from the named face when it covers all of them, else from the
    /// first font that does when there is one.
    /// </summary>
    public TextFace ForText(string text, string? face = null) => new(this, faces.Count == 0 ? -1 : PreferredFor(text, face));

    /// <summary>The file of the font that draws the text's characters first; none without fonts.</summary>
    public string? PathFor(string text, string? face = null) => faces.Count == 0 ? null : faces[PreferredFor(text, face)].Path;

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

    private int PreferredFor(string text, string? face)
    {
        if (preferredFace.TryGetValue((face, text), out var cached))
            return cached;
        var chosen = face != null && namedFace.TryGetValue(face, out var named) && CoversAll(faces[named], text)
            ? named
            : FirstCovering(text);
        if (preferredFace.Count >= PreferredCacheLimit)
            preferredFace.Clear();
        preferredFace[(face, text)] = chosen;
        return chosen;
    }

    private int FirstCovering(string text)
    {
        for (var i = 0; i < faces.Count; i++)
        {
            if (CoversAll(faces[i], text))
                return i;
        }
        return 0;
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
