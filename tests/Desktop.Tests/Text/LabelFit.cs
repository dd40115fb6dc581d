using Desktop.Text;
using Engine.UI;
using HarfBuzzSharp;

namespace Desktop.Tests.Text;

/// <summary>
/// Lays labels out as the window's text layer does, with the widths of the machine's own fonts, and tells which are
/// cut (taller or wider than their box, a word broken across lines) and where each one's text is drawn.
/// </summary>
internal sealed class LabelFit : IDisposable
{
    private readonly FontLibrary library = FontLibrary.FromFiles(FontLocator.FindFontFiles());
    private readonly Dictionary<string, Widths> widths = new(StringComparer.Ordinal);

    /// <summary>Whether the machine has fonts to measure with (fontconfig finds none on a bare machine).</summary>
    public bool HasFonts => library.PathFor("A") != null;

    public void Dispose()
    {
        foreach (var face in widths.Values)
            face.Dispose();
        library.Dispose();
    }

    /// <summary>Why the label's text does not show whole in its box; null when it does.</summary>
    public string? Problem(Label label)
    {
        var (lines, box, _) = Lay(label);
        var words = label.Text.Split((char[])[' ', '\n'], StringSplitOptions.RemoveEmptyEntries);
        var shown = lines.SelectMany(l => l.Text.Split(' ', StringSplitOptions.RemoveEmptyEntries)).ToArray();
        if (!words.Order(StringComparer.Ordinal).SequenceEqual(shown.Order(StringComparer.Ordinal)))
            return $"'{label.Text}' breaks inside a word: {string.Join(" / ", lines.Select(l => l.Text))}";
        var height = lines.Count * label.FontSize * TextLayout.LineSpacing;
        if (height > box.Height + 1)
            return $"'{label.Text}' needs {lines.Count} lines ({height:0} high) in a box {box.Height:0} high";
        var widest = lines.Max(l => l.Width);
        return widest > box.Width + 1 ? $"'{label.Text}' is {widest:0} wide in a box {box.Width:0} wide" : null;
    }

    /// <summary>Where the label's text is drawn, in canvas units: its lines' extent, placed in its box by its alignment.</summary>
    public Rect Ink(Label label)
    {
        var (lines, box, glyphs) = Lay(label);
        if (glyphs.Count == 0)
            return new Rect(box.Centre.X, box.Centre.Y, 0, 0);
        var left = glyphs.Min(g => g.Position.X);
        var right = lines.Max(l => l.Right);
        var top = glyphs.Min(g => g.Position.Y);
        var height = lines.Count * label.FontSize * TextLayout.LineSpacing;
        return new Rect(left, top, right - left, height);
    }

    private (List<(string Text, float Width, float Right)> Lines, Rect Box, List<PlacedGlyph> Glyphs) Lay(Label label)
    {
        var box = label.GameObject.GetComponent<RectTransform>()!.GetCanvasRect();
        var measure = For(library.PathFor(label.Text, label.Font));
        var glyphs = new List<PlacedGlyph>();
        TextLayout.Layout(measure, label.Runs, box, 1, label.EffectiveAlignment, label.WordWrap, glyphs);
        var lines = glyphs.GroupBy(g => g.Position.Y).OrderBy(g => g.Key).Select(line =>
        {
            var ordered = line.OrderBy(g => g.Position.X).ToList();
            var right = ordered.Max(g => g.Position.X + measure.Advance(g.Codepoint, g.Size));
            var text = string.Concat(ordered.Select(g => char.ConvertFromUtf32(g.Codepoint)));
            return (Text: text.Trim(), Width: right - ordered[0].Position.X, Right: right);
        }).ToList();
        return (lines, box, glyphs);
    }

    private Widths For(string? path)
    {
        path ??= "";
        if (!widths.TryGetValue(path, out var face))
            widths[path] = face = new Widths(path);
        return face;
    }

    /// <summary>
    /// A font's advances as the window's atlas has them: its loader scales a font so that the ascent to the descent
    /// spans the size, not the em square.
    /// </summary>
    private sealed class Widths : ITextMeasure, IDisposable
    {
        private readonly Blob? blob;
        private readonly Face? face;
        private readonly Font? font;
        private readonly float span = 1;

        public Widths(string path)
        {
            if (!File.Exists(path))
                return;
            blob = Blob.FromFile(path);
            face = new Face(blob, 0);
            font = new Font(face);
            span = font.TryGetHorizontalFontExtents(out var extents) ? extents.Ascender - extents.Descender : face.UnitsPerEm;
        }

        public float Advance(int codepoint, float size)
        {
            if (font is null)
                return size * 0.5f;
            return font.TryGetGlyph((uint)codepoint, out var glyph) ? font.GetHorizontalGlyphAdvance(glyph) * size / span : size * 0.5f;
        }

        public void Dispose()
        {
            font?.Dispose();
            face?.Dispose();
            blob?.Dispose();
        }
    }
}
