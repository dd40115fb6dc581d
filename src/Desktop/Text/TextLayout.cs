using System.Numerics;
using System.Text;
using Engine.UI;

namespace Desktop.Text;

/// <summary>
/// Lays styled runs out in a box: greedy word wrap (CJK text may break between any two characters, '\n' always
/// breaks; a word wider than the box shrinks the whole text until it fits, so no word is broken inside, and so do
/// wrapped lines taller than the box; right-to-left text, shaped into visual order, wraps from its right end), glyphs
/// of a line sharing one baseline, and the lines aligned in the box. Sizes are run font size × <c>scale</c>; all output
/// is in screen pixels.
/// </summary>
public static class TextLayout
{
    /// <summary>Line height as a multiple of the largest size on the line.</summary>
    public const float LineSpacing = 1.2f;

    /// <summary>Share of a size above the baseline.</summary>
    public const float Ascent = 0.9f;

    /// <summary>Inline sprites are square, this many sizes wide.</summary>
    public const float SpriteWidth = 1.1f;

    /// <summary>The smallest share of its size a wrapped text taller than its box shrinks to.</summary>
    public const float SmallestShare = 0.25f;

    private const int HeightSearchSteps = 7;

    public static void Layout<T>(T measure, IReadOnlyList<TextRun> runs, Rect box, float scale, TextAlignment alignment, bool wrap, List<PlacedGlyph> output)
        where T : ITextMeasure
    {
        output.Clear();
        var (items, lines) = Fit(measure, runs, box, scale, wrap);
        if (wrap && box.Height > 0 && Height(lines) > box.Height)
            (items, lines) = FitHeight(measure, runs, box, scale);
        var total = Height(lines);
        var y = Vertical(alignment) switch
        {
            0 => box.Y,
            1 => box.Y + (box.Height - total) / 2,
            _ => box.Y + box.Height - total,
        };
        foreach (var line in lines)
        {
            var x = Horizontal(alignment) switch
            {
                0 => box.X,
                1 => box.X + (box.Width - line.Width) / 2,
                _ => box.X + box.Width - line.Width,
            };
            var baseline = y + line.MaxSize * Ascent + (line.Height - line.MaxSize * LineSpacing) / 2;
            var previous = (X: x, Advance: 0f);
            for (var i = line.Start; i < line.End; i++)
            {
                var item = items[i];
                // A combining mark (an Arabic vowel) sits over the glyph before it instead of taking a place of its own.
                var at = item.MarkWidth > 0 ? previous.X + (previous.Advance - item.MarkWidth) / 2 : x;
                output.Add(new PlacedGlyph(item.Codepoint, item.Run.Sprite, new Vector2(at, baseline - item.Size * Ascent), item.Size, item.Run.Color, item.Run.Bold));
                if (item.MarkWidth == 0)
                    previous = (x, item.Advance);
                x += item.Advance;
            }
            y += line.Height;
        }
    }

    /// <summary>The items and lines at <paramref name="scale"/>, shrunk so that no word is wider than the box.</summary>
    private static (List<Item> Items, List<Line> Lines) Fit<T>(T measure, IReadOnlyList<TextRun> runs, Rect box, float scale, bool wrap)
        where T : ITextMeasure
    {
        var items = Measure(measure, runs, scale);
        if (wrap && WidestWord(items) is var widest && widest > box.Width && box.Width > 0)
            items = Measure(measure, runs, scale * box.Width / widest);
        return (items, BreakLines(items, wrap ? box.Width : float.PositiveInfinity));
    }

    /// <summary>
    /// Wrapped lines taller than the box: the largest size, down to <see cref="SmallestShare"/> of the given one, whose
    /// lines fit (a smaller size may also need fewer lines, so it is searched for rather than computed).
    /// </summary>
    private static (List<Item> Items, List<Line> Lines) FitHeight<T>(T measure, IReadOnlyList<TextRun> runs, Rect box, float scale)
        where T : ITextMeasure
    {
        var low = SmallestShare;
        var high = 1f;
        var best = Fit(measure, runs, box, scale * low, wrap: true);
        for (var step = 0; step < HeightSearchSteps; step++)
        {
            var middle = (low + high) / 2;
            var tried = Fit(measure, runs, box, scale * middle, wrap: true);
            if (Height(tried.Lines) <= box.Height)
            {
                best = tried;
                low = middle;
            }
            else
            {
                high = middle;
            }
        }
        return best;
    }

    private static float Height(List<Line> lines)
    {
        var total = 0f;
        foreach (var line in lines)
            total += line.Height;
        return total;
    }

    private static List<Item> Measure<T>(T measure, IReadOnlyList<TextRun> runs, float scale) where T : ITextMeasure
    {
        var items = new List<Item>();
        foreach (var run in runs)
        {
            var size = run.FontSize * scale;
            if (run.Sprite != null)
            {
                items.Add(new Item(-1, run, size, size * SpriteWidth));
                continue;
            }
            foreach (var rune in run.Text.EnumerateRunes())
            {
                var codepoint = rune.Value;
                var advance = codepoint is '\n' or '\r' ? 0 : measure.Advance(codepoint, size);
                if (Rune.GetUnicodeCategory(rune) == System.Globalization.UnicodeCategory.NonSpacingMark && advance > 0)
                    items.Add(new Item(codepoint, run, size, 0, advance));
                else
                    items.Add(new Item(codepoint, run, size, advance));
            }
        }
        return items;
    }

    private static List<Line> BreakLines(List<Item> items, float maxWidth)
    {
        var lines = new List<Line>();
        var start = 0;
        while (start < items.Count || lines.Count == 0)
        {
            var paragraphEnd = ParagraphEnd(items, start);
            if (IsRightToLeft(items, start, paragraphEnd))
            {
                BreakRightToLeft(items, start, paragraphEnd, maxWidth, lines);
                start = paragraphEnd + 1;
            }
            else
            {
                var end = FitLine(items, start, maxWidth, out var next);
                lines.Add(MakeLine(items, start, end));
                start = next;
            }
            if (start >= items.Count)
                break;
        }
        return lines;
    }

    private static int ParagraphEnd(List<Item> items, int start)
    {
        var end = start;
        while (end < items.Count && items[end].Codepoint != '\n')
            end++;
        return end;
    }

    // Shaped right-to-left text comes in visual order: its first words are the rightmost.
    private static bool IsRightToLeft(List<Item> items, int start, int end)
    {
        for (var i = start; i < end; i++)
        {
            if (items[i].Codepoint is > 0 and < 0x10000 && Engine.Text.RightToLeftLayout.IsArabicLetter((char)items[i].Codepoint))
                return true;
        }
        return false;
    }

    /// <summary>End (exclusive) of the line starting at <paramref name="start"/> and where the next line starts.</summary>
    private static int FitLine(List<Item> items, int start, float maxWidth, out int next)
    {
        var width = 0f;
        var lastBreak = -1;
        for (var i = start; i < items.Count; i++)
        {
            var item = items[i];
            if (item.Codepoint == '\n')
            {
                next = i + 1;
                return i;
            }
            if (item.Codepoint == ' ')
            {
                lastBreak = i;
                width += item.Advance;
                continue;
            }
            if (width + item.Advance > maxWidth && i > start)
            {
                if (lastBreak >= start)
                {
                    next = SkipSpaces(items, lastBreak);
                    return lastBreak;
                }
                next = i;
                return i;
            }
            width += item.Advance;
            if (IsBreakableAfter(item.Codepoint))
                lastBreak = i + 1;
        }
        next = items.Count;
        return items.Count;
    }

    /// <summary>
    /// Wraps a paragraph in visual order from its right end, so that the first line holds the words read first; each
    /// line keeps its glyphs left to right.
    /// </summary>
    private static void BreakRightToLeft(List<Item> items, int start, int end, float maxWidth, List<Line> lines)
    {
        while (end > start && items[end - 1].Codepoint == ' ')
            end--;
        do
        {
            var lineStart = FitLineFromRight(items, start, end, maxWidth, out var nextEnd);
            lines.Add(MakeLine(items, lineStart, end));
            end = nextEnd;
        }
        while (end > start);
    }

    /// <summary>Start of the line ending at <paramref name="end"/> and where the line to its left ends.</summary>
    private static int FitLineFromRight(List<Item> items, int start, int end, float maxWidth, out int nextEnd)
    {
        var width = 0f;
        var lastBreak = -1;
        for (var i = end - 1; i >= start; i--)
        {
            var item = items[i];
            if (item.Codepoint == ' ')
            {
                lastBreak = i;
                width += item.Advance;
                continue;
            }
            if (width + item.Advance > maxWidth && i < end - 1)
            {
                if (lastBreak > i)
                {
                    nextEnd = lastBreak;
                    while (nextEnd > start && items[nextEnd - 1].Codepoint == ' ')
                        nextEnd--;
                    return lastBreak + 1;
                }
                nextEnd = i + 1;
                return i + 1;
            }
            width += item.Advance;
        }
        nextEnd = start;
        return start;
    }

    private static int SkipSpaces(List<Item> items, int from)
    {
        while (from < items.Count && items[from].Codepoint == ' ')
            from++;
        return from;
    }

    private static Line MakeLine(List<Item> items, int start, int end)
    {
        var width = 0f;
        var visibleWidth = 0f;
        var maxSize = 0f;
        for (var i = start; i < end; i++)
        {
            width += items[i].Advance;
            if (items[i].Codepoint != ' ')
                visibleWidth = width;
            maxSize = Math.Max(maxSize, items[i].Size);
        }
        if (maxSize == 0)
            maxSize = start < items.Count ? items[Math.Min(start, items.Count - 1)].Size : 0;
        return new Line(start, end, visibleWidth, maxSize, maxSize * LineSpacing);
    }

    /// <summary>The width of the widest run of glyphs the wrap may not break inside.</summary>
    private static float WidestWord(List<Item> items)
    {
        var widest = 0f;
        var word = 0f;
        foreach (var item in items)
        {
            if (item.Codepoint is ' ' or '\n')
            {
                word = 0;
                continue;
            }
            word += item.Advance;
            widest = Math.Max(widest, word);
            if (IsBreakableAfter(item.Codepoint))
                word = 0;
        }
        return widest;
    }

    /// <summary>Ideographs, kana and the like wrap between any two characters.</summary>
    private static bool IsBreakableAfter(int codepoint) =>
        codepoint is (>= 0x2E80 and <= 0xD7FF) or (>= 0xF900 and <= 0xFAFF) or (>= 0xFF00 and <= 0xFFEF) or (>= 0x20000 and <= 0x3FFFF);

    private static int Horizontal(TextAlignment alignment) => (int)alignment % 3;

    private static int Vertical(TextAlignment alignment) => (int)alignment / 3;

    /// <param name="MarkWidth">A combining mark's own width (it advances by nothing); 0 for every other item.</param>
    private readonly record struct Item(int Codepoint, TextRun Run, float Size, float Advance, float MarkWidth = 0);

    private readonly record struct Line(int Start, int End, float Width, float MaxSize, float Height);
}
