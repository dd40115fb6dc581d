/*
 * Checks how two variants of the colour bomb choose what they strike and how they store their
 * colour. VariantBoard registers both templates and lays out a plain 5 x 4 board, on which each
 * test places a bomb. The tests then ask NodeBombStrike or the bomb itself for the colour or the
 * targets without running a strike.
 */
using System.Xml.Linq;
using Game.Board;
using Game.Board.Level;
using Game.Specials.Chips;

namespace Game.Tests.Specials.Butterflies;

/// <summary>The colour bomb of one colour and the gray colour bomb bound to a target colour.</summary>
public sealed class ColourBombVariantsTests : FlyingSpecialsFixture
{
    private const string ColoredName = "ColoredNodeBomb";
    private const string GrayName = "NodeGrayBomb";

    private void VariantBoard()
    {
        Template<ColoredNodeBomb>(ColoredName);
        Template<NodeGrayBomb>(GrayName);
        FlyingBoard([ColoredName, GrayName], Plain(5, 4));
    }

    [Fact]
    public void A_coloured_colour_bomb_strikes_its_own_colour_whatever_its_partner()
    {
        VariantBoard();
        var bomb = Place<ColoredNodeBomb>(ColoredName, At(2, 3), ItemColor.Blue);
        var partner = (SimpleChip)At(3, 2).chip!;

        var strike = new NodeBombStrike(bomb, partner, partner);

        Assert.Equal(ItemColor.Blue, strike.ChooseColor());
        // The partner's colour differs, so the blue above can only have come from the bomb.
        Assert.NotEqual(ItemColor.Blue, partner.color);
    }

    [Fact]
    public void A_gray_colour_bomb_reports_no_colour_and_strikes_every_slot_of_its_target_colour_or_everything_with_a_colour_bomb()
    {
        VariantBoard();
        var bomb = Place<NodeGrayBomb>(GrayName, At(2, 3));
        bomb.color = ItemColor.Red;
        var other = Place<NodeBomb>(RainbowName, At(0, 0));

        // Red was assigned just before, yet reading gives Unknown: the assigned value becomes the
        // target colour that the calls below select by.
        Assert.Equal(ItemColor.Unknown, bomb.color);
        Assert.True(bomb.GetTargets(null).All(s => s.color == ItemColor.Red));
        Assert.Equal(Slot.allActive.Values.Count(s => s.color == ItemColor.Red), bomb.GetTargetsBomb(null).Count);
        Assert.Equal(Slot.allActive.Count, bomb.GetTargets(other).Count);
    }

    [Theory]
    [InlineData(ColoredName)]
    [InlineData(GrayName)]
    public void Both_variants_keep_their_colour_in_the_level_file(string kind)
    {
        VariantBoard();
        var bomb = Place<NodeBomb>(kind, At(2, 3));
        ((IColored)bomb).color = ItemColor.Green;
        var xml = new XElement("c");
        var info = new SlotContent(kind, SlotContent.Type.Chip);

        bomb.Serialize(xml);
        bomb.Deserialize(xml, info);

        // The result is read from the content record, since the gray variant reports Unknown as
        // its own colour.
        Assert.Equal(ItemColor.Green, info["color"].ItemColor);
    }
}
