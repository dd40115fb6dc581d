/*
 * Pins down, by example, which strings ShownText.LooksRaw takes for untranslated keys or ids and
 * which for finished text.
 */
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class ShownTextTests
{
    /// <summary>
    /// No single sign decides: "3/5" and "Done / Total" have slashes yet pass as text, "#1" does
    /// too while "#1002 × 100" is raw, and outer spaces do not hide a key.
    /// </summary>
    [Theory]
    [InlineData("m3/ui/level", true)]
    [InlineData("booster/item/doubleRocket/title", true)]
    [InlineData("item/rainbow_180", true)]
    [InlineData(" no-more-moves/title ", true)]
    [InlineData("#1002 × 100", true)]
    [InlineData("pack_welcome1", true)]
    [InlineData("Level 12", false)]
    [InlineData("3/5", false)]
    [InlineData("12:30", false)]
    [InlineData("+moves (ad)", false)]
    [InlineData("Done / Total", false)]
    [InlineData("x3", false)]
    [InlineData("#1", false)]
    [InlineData("Plus de pubs aujourd'hui", false)]
    [InlineData("", false)]
    [InlineData("1,250", false)]
    [InlineData("https://example.com/a_b", false)]
    [InlineData("مستوى 5", false)]
    public void A_text_is_raw_when_it_reads_as_a_phrase_key_or_an_id(string text, bool raw) => Assert.Equal(raw, ShownText.LooksRaw(text));
}
