/*
 * Checks that HarfBuzzTextShaper turns Arabic text into presentation forms, listed in the order
 * they are drawn from left to right. Placeholders, tags, marks and brackets have to come through
 * that reordering intact. Tests that shape text need a real font and are skipped where it is
 * missing.
 */
using Engine.Text;

namespace Engine.Tests.Text;

public sealed class HarfBuzzTextShaperTests
{
    [ShapingFontFact]
    public void JoinsLettersIntoPresentationFormsInVisualOrder()
    {
        using var shaper = new HarfBuzzTextShaper(ShapingFontFactAttribute.FontPath);

        // meem (initial), reh (final), hah (initial), beh (medial), alef (final), read from the left.
        Assert.Equal("\uFE8E\uFE92\uFEA3\uFEAE\uFEE3", shaper.Shape("مرحبا"));
        // lam + alef become one ligature
        Assert.Equal("\uFEFB", shaper.Shape("لا"));
    }

    [ShapingFontFact]
    public void PlaceholdersAndTagsSurviveShaping()
    {
        using var shaper = new HarfBuzzTextShaper(ShapingFontFactAttribute.FontPath);

        var shaped = shaper.Shape("لديك {count} <color=#00AA2A>قطعة</color>");

        Assert.Contains("{count}", shaped);
        // The last word is drawn leftmost, so the coloured word comes first, with its opening tag
        // still before its closing one, then the placeholder, then the first word.
        Assert.Matches("^<color=#00AA2A>[^<]+</color> \\{count\\} [^<{]+$", shaped);
        // The range holds the plain Arabic letters; finding one would mean a letter was left
        // unshaped.
        Assert.DoesNotMatch("[\u0621-\u064A]", shaped);
    }

    [ShapingFontFact]
    public void MarksFollowTheirLetterAndBracketsAreMirrored()
    {
        using var shaper = new HarfBuzzTextShaper(ShapingFontFactAttribute.FontPath);

        var shaped = shaper.Shape("(بِ)");

        // The closing bracket ends up leftmost and is mirrored into "(". Reversing alone would
        // give ")" here.
        Assert.Equal('(', shaped[0]);
        Assert.Equal(')', shaped[^1]);
        // Index 1 is the letter and index 2 its mark: letters are reversed, but a mark stays
        // behind its own letter.
        Assert.Equal('\u0650', shaped[2]);
    }

    [ShapingFontFact]
    public void AWordFinalLetterWithMarksTakesItsFinalForm()
    {
        using var shaper = new HarfBuzzTextShaper(ShapingFontFactAttribute.FontPath);

        // tah and qaf carry shadda and fatha after a joining letter: final forms, marks kept.
        Assert.Equal("\uFEC2\u064E\u0651\uFEA8\uFE97", shaper.Shape("تخطَّ"));
        Assert.Equal("\uFED6\u064E\u0651\uFE92\uFE98\uFEF3", shaper.Shape("يتبقَّ"));
    }

    /// <summary>
    /// A plain Fact, since it needs no font on the machine. The constructor has to throw, before
    /// any text is shaped.
    /// </summary>
    [Fact]
    public void MissingFontIsReported() =>
        Assert.Throws<FileNotFoundException>(() => new HarfBuzzTextShaper("/nonexistent/font.ttf"));
}
