/*
 * Turns label text into a flat list of runs in one left-to-right scan. Parse buffers plain
 * characters; when TryApply accepts a tag, the buffer is flushed in the style in force before that
 * tag, and the changed stacks or bold count apply to what follows. Current derives the style from
 * that state, and a refused tag joins the buffer unchanged.
 */
using System.Globalization;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Splits label text into styled runs. Known tags: &lt;color=#RRGGBB[AA]&gt;, &lt;size=60%&gt; or &lt;size=40&gt;,
/// &lt;b&gt; (each closed by its &lt;/tag&gt;, nesting allowed, unclosed ones run to the end) and
/// &lt;sprite name="..."&gt;. Anything else, malformed tags included, is shown as text.
/// </summary>
public static class RichTextParser
{
    public static void Parse(string text, TextRun style, bool richText, List<TextRun> runs)
    {
        runs.Clear();
        if (text.Length == 0)
            return;
        if (!richText)
        {
            runs.Add(style with { Text = text, Sprite = null });
            return;
        }

        var colors = new Stack<Color>();
        var sizes = new Stack<float>();
        var bolds = 0;
        var pending = new System.Text.StringBuilder();
        var i = 0;
        while (i < text.Length)
        {
            // The tag reaches to the first '>' found, so "1 < 2 <b>" yields the single tag " 2
            // <b", which is refused and shown whole. A '<' with no '>' after it is plain text.
            var close = text[i] == '<' ? text.IndexOf('>', i + 1) : -1;
            if (close < 0)
            {
                pending.Append(text[i]);
                i++;
                continue;
            }
            var tag = text.AsSpan(i + 1, close - i - 1);
            // Must be taken before TryApply changes the stacks, because the buffered text belongs
            // to the old style.
            var current = Current(style, colors, sizes, bolds);
            if (TryApply(tag, current, colors, sizes, ref bolds, out var sprite))
            {
                Flush(pending, current, runs);
                if (sprite != null)
                    runs.Add(current with { Text = "", Sprite = sprite });
            }
            else
            {
                pending.Append(text, i, close - i + 1);
            }
            i = close + 1;
        }
        Flush(pending, Current(style, colors, sizes, bolds), runs);
    }

    /// <summary>
    /// The innermost open tag wins. Each kind has its own state, so tags of different kinds may
    /// overlap without being properly nested.
    /// </summary>
    private static TextRun Current(TextRun style, Stack<Color> colors, Stack<float> sizes, int bolds) => style with
    {
        Color = colors.Count > 0 ? colors.Peek() : style.Color,
        FontSize = sizes.Count > 0 ? sizes.Peek() : style.FontSize,
        Bold = style.Bold || bolds > 0,
        Sprite = null,
    };

    private static void Flush(System.Text.StringBuilder pending, TextRun style, List<TextRun> runs)
    {
        if (pending.Length == 0)
            return;
        runs.Add(style with { Text = pending.ToString() });
        pending.Clear();
    }

    /// <summary>
    /// Returns false without touching the stacks or the count, which lets the caller treat the tag
    /// as text. A closing tag with nothing open is refused this way too.
    /// </summary>
    private static bool TryApply(ReadOnlySpan<char> tag, TextRun current, Stack<Color> colors, Stack<float> sizes, ref int bolds, out string? sprite)
    {
        sprite = null;
        switch (tag)
        {
            case "b":
                bolds++;
                return true;
            case "/b":
                if (bolds == 0)
                    return false;
                bolds--;
                return true;
            case "/color":
                return colors.TryPop(out _);
            case "/size":
                return sizes.TryPop(out _);
        }
        if (tag.StartsWith("color="))
        {
            if (!Color.TryFromHex(Unquote(tag["color=".Length..]), out var color))
                return false;
            colors.Push(color);
            return true;
        }
        if (tag.StartsWith("size="))
        {
            var value = Unquote(tag["size=".Length..]);
            var percent = value.EndsWith("%");
            if (percent)
                value = value[..^1];
            if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var size) || size < 0 || !float.IsFinite(size))
                return false;
            // A percentage is relative to the size in force, so it compounds: at size 40, two
            // nested 50% tags give 20 and then 10.
            sizes.Push(percent ? current.FontSize * size / 100f : size);
            return true;
        }
        if (tag.StartsWith("sprite name="))
        {
            var name = Unquote(tag["sprite name=".Length..]);
            if (name.IsEmpty)
                return false;
            sprite = name.ToString();
            return true;
        }
        return false;
    }

    /// <summary>
    /// Strips one surrounding pair of quotes; the length check keeps a lone quote from counting as
    /// both ends.
    /// </summary>
    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> value) =>
        value.Length >= 2 && value[0] == '"' && value[^1] == '"' ? value[1..^1] : value;
}
