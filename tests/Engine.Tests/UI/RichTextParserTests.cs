/*
 * Checks how marked up text is split into runs with their own colour, size and weight, and how a
 * label derives its runs and alignment. The parser takes a base style and puts the runs into the
 * caller's list; an opening tag changes the style for the text that follows, and its closing tag
 * restores the one before. Text that is no known, well formed tag stays in the run as typed.
 */
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class RichTextParserTests
{
    /// <summary>
    /// The size of 40 is what percentages refer to: 60% gives 24, while a plain 20 is taken as it
    /// is. Expected runs are copies of this one that name only their differences.
    /// </summary>
    private static readonly TextRun Base = new("", Color.White, 40, false);
    private static readonly Color Red = Color.FromHex("#FF0000");

    /// <summary>
    /// Nested tags add up, so red text inside bold stays bold, and a sprite becomes a run of its
    /// own without text. Unknown, malformed or unmatched tags neither vanish nor split the run.
    /// </summary>
    public static TheoryData<string, TextRun[]> Cases => new()
    {
        { "plain", [Base with { Text = "plain" }] },
        { "a<color=#FF0000>red</color>b", [Base with { Text = "a" }, Base with { Text = "red", Color = Red }, Base with { Text = "b" }] },
        { "<size=60%>small</size>", [Base with { Text = "small", FontSize = 24 }] },
        { "<size=20>x", [Base with { Text = "x", FontSize = 20 }] },
        { "<b>bold <color=#FF0000>both</color></b>", [Base with { Text = "bold ", Bold = true }, Base with { Text = "both", Bold = true, Color = Red }] },
        { "go <sprite name=\"coin\"> now", [Base with { Text = "go " }, Base with { Sprite = "coin" }, Base with { Text = " now" }] },
        { "<i>not ours</i>", [Base with { Text = "<i>not ours</i>" }] },
        { "<color=#XYZ>bad", [Base with { Text = "<color=#XYZ>bad" }] },
        { "1 < 2 and </b>", [Base with { Text = "1 < 2 and </b>" }] },
        { "a < b", [Base with { Text = "a < b" }] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void RichTextSplitsIntoStyledRuns(string text, TextRun[] expected)
    {
        var runs = new List<TextRun>();
        RichTextParser.Parse(text, Base, richText: true, runs);

        Assert.Equal(expected, runs);
    }

    [Fact]
    public void PlainModeShowsMarkupAsTyped()
    {
        var runs = new List<TextRun>();
        RichTextParser.Parse("<color=#FF0000>hi</color><sprite name=\"x\">", Base, richText: false, runs);

        Assert.Equal([Base with { Text = "<color=#FF0000>hi</color><sprite name=\"x\">" }], runs);
    }

    /// <summary>
    /// Only middle left and middle right change places; top left stays on the left even with right
    /// to left set.
    /// </summary>
    [Theory]
    [InlineData(TextAlignment.MiddleLeft, TextAlignment.MiddleRight)]
    [InlineData(TextAlignment.MiddleRight, TextAlignment.MiddleLeft)]
    [InlineData(TextAlignment.TopLeft, TextAlignment.TopLeft)]
    [InlineData(TextAlignment.MiddleCenter, TextAlignment.MiddleCenter)]
    public void RightToLeftSwapsMiddleLeftAndRight(TextAlignment set, TextAlignment shown)
    {
        using var world = Engine.Hosting.Headless.CreateWorld();
        var label = new Engine.Scene.GameObject("l").AddComponent<Label>();
        label.Alignment = set;
        label.RightToLeft = true;

        Assert.Equal(shown, label.EffectiveAlignment);
    }

    [Fact]
    public void LabelParsesAgainAfterItsTextChanges()
    {
        using var world = Engine.Hosting.Headless.CreateWorld();
        var label = new Engine.Scene.GameObject("l").AddComponent<Label>();
        label.Text = "<b>a</b>";
        // Reading the runs here makes the label parse once before the switch, so runs kept from
        // that first parse would show up as a failure below.
        Assert.True(label.Runs[0].Bold);

        // Turning rich text off must bring a new parse although the text itself is the same, and
        // the tags then appear as typed in a single run.
        label.RichText = false;

        Assert.Equal("<b>a</b>", Assert.Single(label.Runs).Text);
    }
}
