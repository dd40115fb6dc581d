/*
 * Pins how SlotSettings and BigObjectSettings copy themselves, and how a slot's chip, block and
 * current properties pick from its single content list. Each test builds its own slot or content,
 * then goes through Clone, a property or the parameter indexer, and checks what the list or the
 * copy holds. A clone gets new content objects but keeps the same position object, so contents can
 * be edited apart while the position is shared by reference.
 */
using Game.Board.Level;
using GameCore;

namespace Game.Tests.Board.Level;

public class SlotSettingsTests
{
    private static SlotContent Chip(string name = "SimpleChip") => new(name, SlotContent.Type.Chip);

    [Fact]
    public void CloneListsOtherContentsThenChipThenBlock()
    {
        var slot = new SlotSettings(1, 2);
        slot.content.AddRange([Chip(), new SlotContent("Generator", SlotContent.Type.Modifier), new SlotContent("Chain", SlotContent.Type.Block)]);

        var copy = slot.Clone();

        // The chip was added first yet comes out second, because the copy is ordered by kind and
        // not by list position.
        Assert.Equal(["Generator", "SimpleChip", "Chain"], copy.content.Select(c => c.name));
        Assert.Same(slot.position, copy.position);
        Assert.DoesNotContain(copy.content, slot.content.Contains);
    }

    [Fact]
    public void CloneKeepsOnlyACopyOfTheFirstChip()
    {
        var slot = new SlotSettings(0, 0);
        slot.content.AddRange([Chip("First"), Chip("Second")]);

        var copy = slot.Clone();

        Assert.Equal("First", copy.content.Single().name);
    }

    [Fact]
    public void CloneGivesContentsTheirOwnParameters()
    {
        var slot = new SlotSettings(0, 0);
        slot.content.Add(Chip());

        // Writing through the indexer adds the parameter to the cloned chip; with a shared
        // parameter store it would appear on the original as well.
        slot.Clone().chip!["color"].Int = 3;

        Assert.False(slot.chip!.HasParameter("color"));
    }

    [Fact]
    public void SettingChipToNoneRemovesEveryChip()
    {
        var slot = new SlotSettings(0, 0);
        slot.content.AddRange([Chip(), Chip(), new SlotContent("Generator", SlotContent.Type.Modifier)]);

        slot.chip = null;

        Assert.Equal("Generator", slot.content.Single().name);
        Assert.Null(slot.current);
    }

    [Fact]
    public void CurrentPrefersTheBlockAndIgnoresKindsOutOfRange()
    {
        var slot = new SlotSettings(0, 0);
        // The cast value 7 is neither chip nor block, so current passes over this entry although
        // it stands first; lookup by name still finds it.
        slot.content.AddRange([new SlotContent("Odd", (SlotContent.Type)7), Chip()]);

        Assert.Equal("SimpleChip", slot.current!.name);
        slot.block = new SlotContent("Chain", SlotContent.Type.Block);
        Assert.Equal("Chain", slot.current!.name);
        Assert.Equal("Odd", slot.GetSlotContent("Odd")!.name);
    }

    [Fact]
    public void ReadingAMissingLayerAddsItAtZero()
    {
        var content = Chip();

        // This read has to precede the HasParameter check, since the read itself creates the
        // parameter.
        Assert.Equal(0, content["layer"].Int);
        Assert.True(content.HasParameter("layer"));
    }

    [Fact]
    public void BigObjectCloneCopiesContentAndSharesPosition()
    {
        var big = new BigObjectSettings(new int2(2, 2)) { content = new SlotContent("BigTrolley", SlotContent.Type.Block) };

        var copy = big.Clone();

        Assert.Same(big.position, copy.position);
        Assert.NotSame(big.content, copy.content);
        Assert.Equal("BigTrolley", copy.content!.name);
    }
}
