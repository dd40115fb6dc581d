/*
 * Lays out short strings with TextLayout and checks where the glyphs land: line breaks, shrinking
 * to fit, alignment, mixed runs and combining marks. Apart from the mixed-run test, the tests go
 * through Layout, which places a single run, and some pass its glyphs to Lines to read them back
 * as strings. HalfWidth stands in for font metrics, so at the default size of 10 a character
 * advances 5 units and the expected numbers can be worked out by hand.
 */
using Desktop.Text;
using Engine.Rendering;
using Engine.UI;

namespace Desktop.Tests.Text;

public class TextLayoutTests
{
    /// <summary>Every glyph is half its size wide, so widths are easy to count.</summary>
    private readonly struct HalfWidth : ITextMeasure
    {
        /// <summary>
        /// The codepoint is ignored, so spaces, CJK characters and combining marks measure as wide
        /// as letters.
        /// </summary>
        public float Advance(int codepoint, float size) => size * 0.5f;
    }

    private static List<PlacedGlyph> Layout(string text, Rect box, TextAlignment alignment = TextAlignment.TopLeft, bool wrap = true, float size = 10, float scale = 1)
    {
        var output = new List<PlacedGlyph>();
        TextLayout.Layout(new HalfWidth(), new[] { new TextRun(text, Color.White, size, false) }, box, scale, alignment, wrap, output);
        return output;
    }

    /// <summary>
    /// Rebuilds the visual lines, top to bottom and left to right. Grouping on the exact Y works
    /// because glyphs of one size on one line share it; a line of mixed sizes would split. Trim
    /// drops the space left where a line was broken.
    /// </summary>
    private static string[] Lines(List<PlacedGlyph> glyphs) =>
        glyphs.GroupBy(g => g.Position.Y).OrderBy(g => g.Key)
            .Select(g => string.Concat(g.OrderBy(x => x.Position.X).Select(x => char.ConvertFromUtf32(x.Codepoint))).Trim())
            .ToArray();

    /// <summary>
    /// At 5 units a character, "one two" takes 35, so it breaks at width 30 and stays whole at 45.
    /// Right-to-left cases list each line as it looks on screen, not in reading order.
    /// </summary>
    [Theory]
    [InlineData("one two three", 30f, new[] { "one", "two", "three" })]
    [InlineData("one two three", 45f, new[] { "one two", "three" })]
    [InlineData("one two three", 1000f, new[] { "one two three" })]
    [InlineData("abcdefghij", 25f, new[] { "abcdefghij" })]
    [InlineData("Classement des équipes", 40f, new[] { "Classement", "des", "équipes" })]
    [InlineData("a\nb", 1000f, new[] { "a", "b" })]
    [InlineData("日本語の文", 15f, new[] { "日本語", "の文" })]
    // Shaped Arabic in visual order: the first words read are the rightmost, so they make the first line.
    [InlineData("ججج ببب ااا", 35f, new[] { "ببب ااا", "ججج" })]
    [InlineData("ججج ببب ااا", 15f, new[] { "ااا", "ببب", "ججج" })]
    [InlineData("ججج\nببب ااا", 15f, new[] { "ججج", "ااا", "ببب" })]
    [InlineData("ججججج", 15f, new[] { "ججججج" })]
    public void WrapsAtSpacesAndBetweenCjkCharactersNeverInsideAWordAndRightToLeftTextFromItsRightEnd(string text, float width, string[] lines)
    {
        // A height of 500 leaves room for the lines, so only the width decides the result.
        Assert.Equal(lines, Lines(Layout(text, new Rect(0, 0, width, 500))));
    }

    /// <summary>
    /// "Classement" needs 50 units at size 10, so a width of 40 calls for size 8 or less.
    /// </summary>
    [Theory]
    [InlineData("Classement", 40f)]
    [InlineData("Classement des équipes", 40f)]
    [InlineData("ججججج", 15f)]
    public void A_word_wider_than_its_box_shrinks_the_text_until_it_fits(string text, float width)
    {
        var glyphs = Layout(text, new Rect(0, 0, width, 500));

        Assert.All(glyphs, static g => Assert.True(g.Size < 10, "the text kept its size"));
        // A glyph's right edge is its X plus half its size, as HalfWidth measures it; 0.01 absorbs
        // float rounding.
        Assert.True(glyphs.Max(static g => g.Position.X + g.Size * 0.5f) <= width + 0.01f, "the text runs past its box");
    }

    /// <summary>
    /// Shrinking can also change the breaks. "one two three four" makes three lines at size 10, but
    /// at size 8 "three four" is exactly 40 wide and two lines are enough.
    /// </summary>
    [Theory]
    [InlineData("Choose your name", 60f, 12f, new[] { "Choose your name" })]
    [InlineData("one two three four", 40f, 25f, new[] { "one two", "three four" })]
    [InlineData("a\nb\nc", 100f, 20f, new[] { "a", "b", "c" })]
    public void Wrapped_lines_taller_than_their_box_shrink_the_text_until_they_fit(string text, float width, float height, string[] lines)
    {
        var glyphs = Layout(text, new Rect(0, 0, width, height));

        Assert.Equal(lines, Lines(glyphs));
        Assert.All(glyphs, static g => Assert.True(g.Size < 10, "the text kept its size"));
        // The largest glyph sets the line height, so the check below takes the tallest case.
        var lineHeight = glyphs.Max(static g => g.Size) * TextLayout.LineSpacing;
        Assert.True(lines.Length * lineHeight <= height + 0.01f, "the lines run past the box's foot");
        Assert.True(glyphs.Max(static g => g.Position.X + g.Size * 0.5f) <= width + 0.01f, "the text runs past its box");
    }

    /// <summary>
    /// The text is 65 units wide in a box of 20 and still has to come back as one line.
    /// </summary>
    [Fact]
    public void WithoutWrapALineRunsPastTheBox()
    {
        Assert.Equal(new[] { "one two three" }, Lines(Layout("one two three", new Rect(0, 0, 20, 100), wrap: false)));
    }

    [Theory]
    [InlineData(TextAlignment.TopLeft, 0f, 0f)]
    [InlineData(TextAlignment.MiddleCenter, 40f, 44f)]
    [InlineData(TextAlignment.BottomRight, 80f, 88f)]
    public void AlignsTheLinesInTheBox(TextAlignment alignment, float x, float y)
    {
        var glyphs = Layout("abcd", new Rect(0, 0, 100, 100), alignment, size: 10);

        Assert.Equal(x, glyphs[0].Position.X, 3);
        Assert.Equal(y, glyphs[0].Position.Y, 3);
    }

    /// <summary>
    /// "ab" starts at 45. If the three spaces counted, the line would be 25 wide and start at 37.5.
    /// </summary>
    [Fact]
    public void TrailingSpacesDoNotShiftCentredText()
    {
        var plain = Layout("ab", new Rect(0, 0, 100, 100), TextAlignment.MiddleCenter);
        var spaced = Layout("ab   ", new Rect(0, 0, 100, 100), TextAlignment.MiddleCenter);

        Assert.Equal(plain[0].Position.X, spaced[0].Position.X, 3);
    }

    [Fact]
    public void SizesFollowTheScaleAndMixedSizesShareABaseline()
    {
        // The last run has no text, only a sprite name, and still has to yield one glyph.
        var runs = new[] { new TextRun("a", Color.White, 10, false), new TextRun("B", Color.White, 20, true), new TextRun("", Color.White, 10, false, "icon_coin") };
        var output = new List<PlacedGlyph>();

        TextLayout.Layout(new HalfWidth(), runs, new Rect(0, 0, 500, 500), 2f, TextAlignment.TopLeft, true, output);

        Assert.Equal(new[] { 20f, 40f, 20f }, output.Select(g => g.Size));
        // Y is the glyph's top, so tops differ between sizes; adding size times Ascent gives the
        // baseline they share.
        Assert.Equal(output[0].Position.Y + 20 * TextLayout.Ascent, output[1].Position.Y + 40 * TextLayout.Ascent, 3);
        Assert.True(output[1].Bold);
        Assert.Equal("icon_coin", output[2].Sprite);
        // The icon follows "a" (10 wide at scale 2) and "B" (20 wide).
        Assert.Equal(10f + 20f, output[2].Position.X, 3);
    }

    [Fact]
    public void ACombiningMarkSitsOverTheLetterBeforeItAndTakesNoPlace()
    {
        // A kasra after a letter, then one more letter: the kasra is centred over the first, the second follows it.
        var glyphs = Layout("ب\u0650ج", new Rect(0, 0, 100, 100), size: 10);

        // The mark measures as wide as its letter, so centring gives it the same X of 0. The next
        // letter sits at 5, not 10, because the mark adds no advance.
        Assert.Equal([0f, 0f, 5f], glyphs.Select(static g => g.Position.X));
    }

    [Fact]
    public void EmptyTextPlacesNothing()
    {
        Assert.Empty(Layout("", new Rect(0, 0, 100, 100)));
    }
}
