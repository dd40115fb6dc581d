using Engine.Text;

namespace Engine.Tests.Text;

public sealed class RightToLeftLayoutTests
{
    // Stands in for a font: a run's letters come back one glyph each, in reversed (visual) order.
    private static IReadOnlyList<ShapedGlyph> Reversed(string run) =>
        Enumerable.Range(0, run.Length).Reverse().Select(i => new ShapedGlyph(i, run[i].ToString())).ToList();

    [Theory]
    [InlineData("Level {level}")]
    [InlineData("<color=#00AA2A>Free</color> 5")]
    [InlineData("")]
    public void TextWithoutArabicIsUnchanged(string text) => Assert.Equal(text, RightToLeftLayout.Lay(text, Reversed));

    [Theory]
    // Arabic words reverse; the placeholder, the Latin word and the number keep their own order.
    [InlineData("بج {count} دأ", "أد {count} جب")]
    [InlineData("بج 25", "25 جب")]
    [InlineData("بج ok go دأ", "أد ok go جب")]
    [InlineData("بج\nدأ", "جب\nأد")]
    public void ArabicReadsRightToLeftAroundWholeLeftToRightPieces(string text, string expected) =>
        Assert.Equal(expected, RightToLeftLayout.Lay(text, Reversed));

    [Theory]
    [InlineData("<color=#00AA2A>بج</color> دأ", "أد <color=#00AA2A>جب</color>")]
    [InlineData("دأ <color=#00AA2A>{count}</color> بج", "جب <color=#00AA2A>{count}</color> أد")]
    [InlineData("<size=60%>بج</size><color=#FF0000>د</color>", "<color=#FF0000>د</color><size=60%>جب</size>")]
    public void TagPairsStayAroundTheSameLettersAndWellFormed(string text, string expected) =>
        Assert.Equal(expected, RightToLeftLayout.Lay(text, Reversed));
}
