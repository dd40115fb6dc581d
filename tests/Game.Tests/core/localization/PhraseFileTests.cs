/*
 * Checks that reading the same phrase text twice gives equal but independent dictionaries, and
 * that a malformed text throws on the second read as well as on the first.
 */
using Engine.Data;
using Game.Core.Localization;

namespace Game.Tests.Core.Localization;

public sealed class PhraseFileTests
{
    /// <summary>
    /// One phrase per case: the padded key is trimmed to "start", the phrase without a key is
    /// dropped, and the one without a text maps "end" to an empty string.
    /// </summary>
    private const string Text = """<root><phrase key=" start " text="Start"/><phrase/><phrase key="end"/></root>""";

    [Fact]
    public void A_text_read_again_gives_the_same_phrases_in_a_table_of_its_own()
    {
        var first = PhraseFile.ParseAsWritten(Text);
        first["start"] = "changed";
        first["added"] = "new";

        var second = PhraseFile.ParseAsWritten(Text);

        Assert.Equal(PhraseFile.Parse(Text, static text => text), second);
        Assert.Equal(new Dictionary<string, string> { ["start"] = "Start", ["end"] = "" }, second);
    }

    [Fact]
    public void A_damaged_text_fails_every_time_it_is_read()
    {
        const string damaged = "<root><phrase key='a'>";

        Assert.Throws<XmlInputException>(() => PhraseFile.ParseAsWritten(damaged));
        Assert.Throws<XmlInputException>(() => PhraseFile.ParseAsWritten(damaged));
    }
}
