/*
 * Turns a codepoint into a width or a textured quad, both through the same glyph lookup in the
 * shared font library. Layout code calls Advance to place glyphs, and Draw then paints them one at
 * a time at the positions it is given.
 */
using System.Numerics;
using Raylib_cs;

namespace Desktop.Text;

/// <summary>Measures and draws the glyphs of one text with the fonts its text picked.</summary>
public readonly unsafe struct TextFace : ITextMeasure
{
    private readonly FontLibrary library;
    private readonly int preferred;

    internal TextFace(FontLibrary library, int preferred)
    {
        this.library = library;
        this.preferred = preferred;
    }

    public float Advance(int codepoint, float size)
    {
        var (font, index, fallback) = library.Glyph(preferred, codepoint);
        var scale = size / font.BaseSize;
        var advance = font.Glyphs[index].AdvanceX;
        var width = advance == 0 ? font.Recs[index].Width : advance;
        // A fallback glyph gets a tenth of the size as extra room: at size 20 with a base size of
        // 40, an advance of 30 gives 15, or 17 for a fallback.
        return width * scale + (fallback ? size / 10f : 0f);
    }

    /// <summary>Draws one glyph with its line's top-left at <paramref name="position"/>.</summary>
    public void Draw(int codepoint, Vector2 position, float size, Color color)
    {
        if (codepoint is ' ' or '\t' or '\n' or '\r')
            return;
        var (font, index, _) = library.Glyph(preferred, codepoint);
        var scale = size / font.BaseSize;
        var glyph = font.Glyphs[index];
        var rec = font.Recs[index];
        float padding = font.GlyphPadding;
        // Padding widens the source on both sides and the target offset moves back by the same
        // amount, so the glyph itself stays in place; change both together.
        var source = new Rectangle(rec.X - padding, rec.Y - padding, rec.Width + 2 * padding, rec.Height + 2 * padding);
        var target = new Rectangle(
            position.X + (glyph.OffsetX - padding) * scale,
            position.Y + (glyph.OffsetY - padding) * scale,
            source.Width * scale,
            source.Height * scale);
        Raylib.DrawTexturePro(font.Texture, source, target, Vector2.Zero, 0f, color);
    }
}
