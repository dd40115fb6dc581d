using System.Globalization;
using System.Text;
using HarfBuzzSharp;
using HbBuffer = HarfBuzzSharp.Buffer;

namespace Engine.Text;

/// <summary>
/// Shapes Arabic with HarfBuzz over a font that has Arabic glyphs, then turns the glyphs back into codepoints
/// (presentation forms, mirrored brackets) so that any renderer drawing by codepoint shows the joined letters.
/// A glyph with no codepoint of its own falls back to the letters it came from. Safe to share between threads.
/// </summary>
public sealed class HarfBuzzTextShaper : ITextShaper, IDisposable
{
    // Presentation forms first: where a form and its base letter share a glyph, the form is the more explicit choice.
    // The isolated harakat (FE70-FE7F) come after the Arabic block so that marks stay combining marks.
    private static readonly (int First, int Last)[] reverseRanges =
    [
        (0xFE80, 0xFEFC),
        (0xFB50, 0xFDFF),
        (0x0600, 0x06FF),
        (0xFE70, 0xFE7F),
        (0x0020, 0x007E),
        (0x00A0, 0x00FF),
        (0x2000, 0x206F),
    ];

    private readonly object gate = new();
    private readonly Blob blob;
    private readonly Face face;
    private readonly Font font;
    private readonly Dictionary<uint, string> codepointOfGlyph = new();

    /// <exception cref="FileNotFoundException">No font file at <paramref name="fontPath"/>.</exception>
    public HarfBuzzTextShaper(string fontPath)
    {
        if (!File.Exists(fontPath))
            throw new FileNotFoundException("The shaping font is missing.", fontPath);
        blob = Blob.FromFile(fontPath);
        face = new Face(blob, 0);
        font = new Font(face);
        foreach (var (first, last) in reverseRanges)
        {
            for (var c = first; c <= last; c++)
            {
                if (font.TryGetGlyph((uint)c, out var glyph) && glyph != 0)
                    codepointOfGlyph.TryAdd(glyph, char.ConvertFromUtf32(c));
            }
        }
    }

    public string Shape(string text)
    {
        lock (gate)
            return RightToLeftLayout.Lay(text, ShapeRun);
    }

    public void Dispose()
    {
        font.Dispose();
        face.Dispose();
        blob.Dispose();
    }

    private IReadOnlyList<ShapedGlyph> ShapeRun(string run)
    {
        using var buffer = new HbBuffer();
        buffer.AddUtf16(run);
        buffer.Direction = Direction.RightToLeft;
        buffer.Script = Script.Arabic;
        buffer.Language = new Language("ar");
        font.Shape(buffer);
        var infos = buffer.GlyphInfos;
        var positions = buffer.GlyphPositions;
        var clusterEnds = ClusterEnds(infos, run.Length);
        var glyphs = new List<ShapedGlyph>(infos.Length);
        var i = 0;
        while (i < infos.Length)
        {
            var cluster = (int)infos[i].Cluster;
            var end = i;
            while (end < infos.Length && infos[end].Cluster == infos[i].Cluster)
                end++;
            glyphs.Add(new ShapedGlyph(cluster, ClusterText(infos, positions, i, end, run[cluster..clusterEnds[cluster]])));
            i = end;
        }
        return glyphs;
    }

    /// <summary>
    /// The cluster's glyphs as codepoints, base letters before their marks. A mark glyph with no codepoint (a ligature
    /// of two marks, say) gives the source's marks, so the letter keeps its joined form; a letter glyph with none gives
    /// the source letters.
    /// </summary>
    private string ClusterText(GlyphInfo[] infos, GlyphPosition[] positions, int start, int end, string source)
    {
        var bases = new StringBuilder();
        var marks = new StringBuilder();
        var sourceMarks = false;
        for (var i = start; i < end; i++)
        {
            if (codepointOfGlyph.TryGetValue(infos[i].Codepoint, out var codepoint))
                (IsMark(codepoint) ? marks : bases).Append(codepoint);
            else if (positions[i].XAdvance == 0)
                sourceMarks = true;
            else
                return source;
        }
        if (sourceMarks)
        {
            marks.Clear();
            foreach (var c in source.Where(static c => IsMark(c.ToString())))
                marks.Append(c);
        }
        return bases.Append(marks).ToString();
    }

    private static bool IsMark(string codepoint) =>
        CharUnicodeInfo.GetUnicodeCategory(codepoint, 0) == UnicodeCategory.NonSpacingMark;

    private static Dictionary<int, int> ClusterEnds(GlyphInfo[] infos, int length)
    {
        var starts = infos.Select(g => (int)g.Cluster).Distinct().Order().ToArray();
        var ends = new Dictionary<int, int>(starts.Length);
        for (var i = 0; i < starts.Length; i++)
            ends[starts[i]] = i + 1 < starts.Length ? starts[i + 1] : length;
        return ends;
    }
}
