/*
 * Feeds FontFile the small fonts built by FontBytes and checks which codepoints it reports as
 * covered, how it turns a collection into a single font, and which broken input it refuses.
 */
using Desktop.Text;

namespace Desktop.Tests.Text;

public class FontFileTests
{
    [Fact]
    public void ReadsTheBasicPlaneMapIncludingGlyphArrayHoles()
    {
        var coverage = FontFile.ReadCoverage(FontBytes.Font(FontBytes.Format4()));

        Assert.All(new[] { 'A', 'B', 'C', 'Ѐ', 'Ђ' }, c => Assert.True(coverage.Contains(c)));
        // This letter is U+0401, inside the segment but mapped to glyph 0, so the count is 3 + 2 =
        // 5.
        Assert.False(coverage.Contains('Ё'));
        Assert.False(coverage.Contains('D'));
        Assert.False(coverage.Contains(0xFFFF));
        Assert.Equal(5, coverage.Count);
    }

    [Fact]
    public void PrefersTheFullRangeMap()
    {
        // A is only in the format 4 map, so its absence shows that the maps are not merged; the
        // space is absent because its glyph is 0.
        var coverage = FontFile.ReadCoverage(FontBytes.Font(FontBytes.Format4(), FontBytes.Format12()));

        Assert.True(coverage.Contains(0x1F600));
        Assert.True(coverage.Contains(0x1F602));
        Assert.False(coverage.Contains(0x1F603));
        Assert.False(coverage.Contains(' '));
        Assert.False(coverage.Contains('A'));
    }

    [Fact]
    public void ACollectionBecomesItsFirstFontWithTheSameMap()
    {
        var collection = FontBytes.Collection(FontBytes.Format4());

        var single = FontFile.AsSingleFont(collection);

        Assert.Equal(16, FontFile.FirstFontOffset(collection));
        Assert.Equal(0, FontFile.FirstFontOffset(single));
        // Table offsets count from the file's start, so the font must keep its tables in reach of
        // the moved directory; the equal coverage below confirms it.
        Assert.Equal(collection.Length, single.Length);
        Assert.Equal(5, FontFile.ReadCoverage(collection).Count);
        Assert.Equal(5, FontFile.ReadCoverage(single).Count);
    }

    [Fact]
    public void APlainFontIsReturnedUnchanged()
    {
        var font = FontBytes.Font(FontBytes.Format4());

        // Same asks for the very same array, not an equal copy.
        Assert.Same(font, FontFile.AsSingleFont(font));
    }

    [Fact]
    public void BrokenFilesAreRefusedWithAFormatError()
    {
        var font = FontBytes.Font(FontBytes.Format4());

        // The table starts at 28 and its header and record take 12 bytes, so the cut at 40 removes
        // the whole subtable they point to.
        Assert.Throws<FormatException>(() => FontFile.ReadCoverage(font.AsSpan(0, 40)));
        Assert.Throws<FormatException>(() => FontFile.ReadCoverage(new byte[64]));
        Assert.Throws<FormatException>(() => FontFile.ReadCoverage(new byte[3]));
    }
}
