/*
 * Checks LevelParameter, a named value that is stored as a float and can be read as an int or a
 * bool, with a colour, a coordinate and a text beside it. Further tests cover the XML form: which
 * attributes are written, and what absent or unknown ones read as.
 */
using System.Xml.Linq;
using Game.Board;
using Game.Board.Level;
using GameCore;

namespace Game.Tests.Board.Level;

public class LevelParameterTests
{
    /// <summary>
    /// Halves go to the even neighbour, so both 1.5 and 2.5 read as 2, and 0.5 reads as 0. Bool is
    /// true for 1 alone; 2 is false, so it is not a test for non-zero.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0, false)]
    [InlineData(1.5f, 2, false)]
    [InlineData(2.5f, 2, false)]
    [InlineData(3.5f, 4, false)]
    [InlineData(1f, 1, true)]
    [InlineData(2f, 2, false)]
    public void ViewsRoundHalvesToEvenAndTreatOnlyOneAsTrue(float value, int asInt, bool asBool)
    {
        var parameter = new LevelParameter("p") { Float = value };

        Assert.Equal(asInt, parameter.Int);
        Assert.Equal(asBool, parameter.Bool);
    }

    [Fact]
    public void WritingBoolTrueReadsAsIntOne()
    {
        var parameter = new LevelParameter("p") { Bool = true };

        Assert.Equal(1, parameter.Int);
    }

    [Fact]
    public void DefaultsAreWrittenAsValueAndColourOnly()
    {
        // An empty name, a default coordinate and an empty text are left out, but value and colour
        // are written even at their defaults.
        var element = new LevelParameter("").Serialize("param");

        Assert.Equal(["value", "color"], element.Attributes().Select(a => a.Name.LocalName));
        Assert.Equal("", element.Value);
    }

    [Fact]
    public void FullParameterRoundTripsWithTextAndShortestReal()
    {
        // The text contains markup, so it survives only if it is escaped on writing. Going through
        // ToString and Parse tests the actual characters, not just the element in memory.
        var parameter = new LevelParameter("target") { Float = 0.1f, ItemColor = ItemColor.Orange, Coordinate = new int2(-2, 3), Text = "<a x=\"1\"/>" };

        var element = parameter.Serialize("p");
        var back = LevelParameter.Deserialize(XElement.Parse(element.ToString()));

        Assert.Equal("0.1", element.Attribute("value")!.Value);
        Assert.Equal(["name", "value", "coord", "color"], element.Attributes().Select(a => a.Name.LocalName));
        Assert.Equal(("target", 0.1f, ItemColor.Orange, new int2(-2, 3), "<a x=\"1\"/>"), (back.name, back.Float, back.ItemColor, back.Coordinate, back.Text));
    }

    /// <summary>
    /// Every attribute is optional: a missing colour reads as Unknown, and the rest as zero or
    /// empty.
    /// </summary>
    [Fact]
    public void BareElementReadsAsDefaults()
    {
        var parameter = LevelParameter.Deserialize(new XElement("param"));

        Assert.Equal(("", 0f, ItemColor.Unknown, new int2(0, 0), ""), (parameter.name, parameter.Float, parameter.ItemColor, parameter.Coordinate, parameter.Text));
    }

    [Fact]
    public void UnknownAttributesAreIgnored()
    {
        var parameter = LevelParameter.Deserialize(XElement.Parse("<param other=\"x\" value=\"2\" />"));

        Assert.Equal(2, parameter.Int);
    }
}
