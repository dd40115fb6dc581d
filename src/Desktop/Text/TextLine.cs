using System.Numerics;
using Raylib_cs;

namespace Desktop.Text;

/// <summary>Single-line text helpers over <see cref="TextFace"/>: measure, draw, and fit into a box.</summary>
public static class TextLine
{
    public static float Measure<T>(T measure, string text, float size) where T : ITextMeasure
    {
        var width = 0f;
        foreach (var rune in text.EnumerateRunes())
            width += measure.Advance(rune.Value, size);
        return width;
    }

    /// <summary>Draws <paramref name="text"/> with its top-left at <paramref name="position"/>; returns the width drawn.</summary>
    public static float Draw(TextFace face, string text, Vector2 position, float size, Color color)
    {
        var x = position.X;
        foreach (var rune in text.EnumerateRunes())
        {
            face.Draw(rune.Value, new Vector2(x, position.Y), size, color);
            x += face.Advance(rune.Value, size);
        }
        return x - position.X;
    }

    /// <summary>Draws one line centred in the box, shrunk until it fits the box width.</summary>
    public static void DrawCentred(FontLibrary fonts, string text, Rectangle box, float size, Color color)
    {
        var face = fonts.ForText(text);
        var width = Measure(face, text, size);
        if (width > box.Width && width > 0)
        {
            size *= box.Width / width;
            width = box.Width;
        }
        Draw(face, text, new Vector2(box.X + (box.Width - width) / 2, box.Y + (box.Height - size) / 2), size, color);
    }
}
