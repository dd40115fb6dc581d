using System.Globalization;
using System.Text;

namespace Engine.Text;

/// <summary>
/// Lays one right-to-left paragraph per line out in visual order. Things to know:
/// - Arabic letters read right to left; Latin words, digits and placeholders such as "{count}" keep their own order
///   and stay whole, so screens can still replace them after shaping;
/// - spaces and punctuation between two left-to-right pieces stay with them, anywhere else they follow the paragraph;
/// - rich-text tags ("&lt;color=#00AA2A&gt;", "&lt;/color&gt;") are kept around the same letters: a pair that reads right to
///   left is mirrored, as brackets are, so the shaped text stays well formed;
/// - text without Arabic letters is returned unchanged.
/// </summary>
public static class RightToLeftLayout
{
    private const int MaxTagLength = 64;

    /// <param name="shapeRun">Shapes a right-to-left run; returns its glyphs in visual order (left to right).</param>
    public static string Lay(string text, Func<string, IReadOnlyList<ShapedGlyph>> shapeRun)
    {
        if (!ContainsArabic(text))
            return text;
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
            lines[i] = LayLine(lines[i], shapeRun);
        return string.Join('\n', lines);
    }

    public static bool ContainsArabic(string text)
    {
        foreach (var c in text)
        {
            if (IsArabicLetter(c))
                return true;
        }
        return false;
    }

    private static string LayLine(string line, Func<string, IReadOnlyList<ShapedGlyph>> shapeRun)
    {
        if (!ContainsArabic(line))
            return line;
        var tokens = Tokenize(line);
        ResolveNeutrals(tokens);
        var emitted = MirrorTagPairs(tokens);
        var runs = new List<string>();
        var start = 0;
        while (start < tokens.Count)
        {
            var end = start;
            while (end < tokens.Count && tokens[end].RightToLeft == tokens[start].RightToLeft)
                end++;
            runs.Add(tokens[start].RightToLeft ? LayRightToLeftRun(tokens, emitted, start, end, shapeRun) : Concat(emitted, start, end));
            start = end;
        }
        runs.Reverse();
        return string.Concat(runs);
    }

    private static List<Token> Tokenize(string line)
    {
        var tokens = new List<Token>();
        var i = 0;
        while (i < line.Length)
        {
            var length = AtomLength(line, i);
            if (length > 0)
            {
                var isTag = line[i] == '<';
                tokens.Add(new Token(line.Substring(i, length), isTag ? Strength.Neutral : Strength.LeftToRight, isTag));
                i += length;
                continue;
            }
            length = char.IsSurrogatePair(line, i) ? 2 : 1;
            var piece = line.Substring(i, length);
            var strength = Classify(piece, tokens.Count > 0 ? tokens[^1].Strength : Strength.Neutral);
            tokens.Add(new Token(piece, strength, false));
            i += length;
        }
        return tokens;
    }

    /// <summary>Length of a placeholder "{name}" or a tag "&lt;...&gt;" starting at <paramref name="i"/>, else 0.</summary>
    private static int AtomLength(string line, int i)
    {
        var (open, close) = line[i] switch
        {
            '{' => ('{', '}'),
            '<' => ('<', '>'),
            _ => ('\0', '\0'),
        };
        if (open == '\0')
            return 0;
        var end = line.IndexOf(close, i + 1);
        if (end < 0 || end == i + 1 || end - i + 1 > MaxTagLength)
            return 0;
        for (var j = i + 1; j < end; j++)
        {
            var c = line[j];
            var allowed = open == '{' ? char.IsAsciiLetterOrDigit(c) || c == '_' : c != '<' && !IsArabicLetter(c);
            if (!allowed)
                return 0;
        }
        return end - i + 1;
    }

    private static Strength Classify(string piece, Strength previous)
    {
        var c = piece[0];
        if (IsArabicDigit(c))
            return Strength.LeftToRight;
        if (IsArabicLetter(c))
            return Strength.RightToLeft;
        var category = CharUnicodeInfo.GetUnicodeCategory(piece, 0);
        if (category is UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark)
            return previous;
        return Rune.TryGetRuneAt(piece, 0, out var rune) && Rune.IsLetterOrDigit(rune) ? Strength.LeftToRight : Strength.Neutral;
    }

    /// <summary>Neutral pieces between two left-to-right pieces read left to right; all others follow the paragraph.</summary>
    private static void ResolveNeutrals(List<Token> tokens)
    {
        var i = 0;
        while (i < tokens.Count)
        {
            if (tokens[i].Strength != Strength.Neutral)
            {
                tokens[i].RightToLeft = tokens[i].Strength == Strength.RightToLeft;
                i++;
                continue;
            }
            var end = i;
            while (end < tokens.Count && tokens[end].Strength == Strength.Neutral)
                end++;
            var leftToRight = i > 0 && end < tokens.Count
                && tokens[i - 1].Strength == Strength.LeftToRight && tokens[end].Strength == Strength.LeftToRight;
            for (var j = i; j < end; j++)
                tokens[j].RightToLeft = !leftToRight;
            i = end;
        }
    }

    /// <summary>The text each token writes: a tag pair read right to left swaps its two tags, like mirrored brackets.</summary>
    private static string[] MirrorTagPairs(List<Token> tokens)
    {
        var emitted = tokens.Select(t => t.Text).ToArray();
        var open = new Stack<int>();
        for (var i = 0; i < tokens.Count; i++)
        {
            if (!tokens[i].IsTag)
                continue;
            var name = TagName(tokens[i].Text);
            if (!tokens[i].Text.StartsWith("</", StringComparison.Ordinal))
            {
                open.Push(i);
                continue;
            }
            if (open.Count == 0 || TagName(tokens[open.Peek()].Text) != name)
                continue;
            var opening = open.Pop();
            if (tokens[opening].RightToLeft && tokens[i].RightToLeft)
                (emitted[opening], emitted[i]) = (emitted[i], emitted[opening]);
        }
        return emitted;
    }

    private static string TagName(string tag)
    {
        var body = tag.TrimStart('<', '/').TrimEnd('>');
        var end = body.IndexOfAny(['=', ' ']);
        return end < 0 ? body : body[..end];
    }

    private static string LayRightToLeftRun(
        List<Token> tokens, string[] emitted, int start, int end, Func<string, IReadOnlyList<ShapedGlyph>> shapeRun)
    {
        var letters = new StringBuilder();
        // Each tag sits before the letter at its offset; visually it goes right of every glyph that comes after it.
        var tags = new List<(int Offset, int Index)>();
        for (var i = start; i < end; i++)
        {
            if (tokens[i].IsTag)
                tags.Add((letters.Length, i));
            else
                letters.Append(tokens[i].Text);
        }
        tags.Sort((a, b) => a.Offset != b.Offset ? b.Offset.CompareTo(a.Offset) : b.Index.CompareTo(a.Index));
        var glyphs = letters.Length > 0 ? shapeRun(letters.ToString()) : [];
        var result = new StringBuilder();
        var next = 0;
        foreach (var glyph in glyphs)
        {
            while (next < tags.Count && tags[next].Offset > glyph.Cluster)
                result.Append(emitted[tags[next++].Index]);
            result.Append(glyph.Text);
        }
        while (next < tags.Count)
            result.Append(emitted[tags[next++].Index]);
        return result.ToString();
    }

    private static string Concat(string[] emitted, int start, int end) => string.Concat(emitted[start..end]);

    private static bool IsArabicDigit(char c) => c is >= '\u0660' and <= '\u0669' or >= '\u06F0' and <= '\u06F9';

    public static bool IsArabicLetter(char c) =>
        c is >= '\u0600' and <= '\u06FF' or >= '\u0750' and <= '\u077F' or >= '\u08A0' and <= '\u08FF'
            or >= '\uFB50' and <= '\uFDFF' or >= '\uFE70' and <= '\uFEFF'
        && !IsArabicDigit(c);

    private enum Strength
    {
        Neutral,
        LeftToRight,
        RightToLeft,
    }

    private sealed class Token(string text, Strength strength, bool isTag)
    {
        public string Text { get; } = text;

        public Strength Strength { get; } = strength;

        public bool IsTag { get; } = isTag;

        public bool RightToLeft { get; set; }
    }
}
