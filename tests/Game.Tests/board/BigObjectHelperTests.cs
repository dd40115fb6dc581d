/*
 * Checks how BigObjectHelper.Setup spreads a block or slot modifier over several slots, with shape
 * offsets counted from an anchor slot. The constructor fills the static Slot.all with an 8 by 8
 * grid, coordinates 0 to 7, and the tests hand Setup an anchor, the covered list to fill and a
 * content object. Setup attaches offset by offset, so a failure leaves the earlier slots attached;
 * the tests therefore look at covered and at the slots themselves.
 */
using Engine.Scene;
using Game.Board;
using Game.Tests.Core;
using GameCore;

namespace Game.Tests.Board;

public sealed class BigObjectHelperTests : BoardTest
{
    private sealed class BigBlock : IBlock, IBigObject
    {
        /// <summary>
        /// Replaceable so that Block can supply other offsets; called without arguments, Block
        /// leaves the default 2 by 2 square.
        /// </summary>
        public int2[] shape = BigObjectHelper.DefaultShape().ToArray();

        public IEnumerable<int2> Shape() => shape;
    }

    private sealed class BigCarpet : ISlotModifier, IBigObject
    {
        public IEnumerable<int2> Shape() => BigObjectHelper.DefaultShape();
    }

    private readonly List<Slot> covered = new();

    public BigObjectHelperTests()
    {
        for (var x = 0; x < 8; x++)
        {
            for (var y = 0; y < 8; y++)
            {
                var slot = new GameObject($"Slot_{x}x{y}").AddComponent<Slot>();
                slot.position = new int2(x, y);
                Slot.all[slot.position] = slot;
            }
        }
    }

    private static BigBlock Block(params int2[] shape)
    {
        var block = new GameObject("BigTrolley").AddComponent<BigBlock>();
        if (shape.Length > 0)
            block.shape = shape;
        return block;
    }

    private static IEnumerable<int2> Positions(IEnumerable<Slot> slots) => slots.Select(slot => slot.position);

    [Fact]
    public void TheDefaultShapeIsASquareAnchoredBottomLeft()
    {
        Assert.Equal(new[] { new int2(0, 0), new int2(1, 0), new int2(0, 1), new int2(1, 1) }, BigObjectHelper.DefaultShape());
    }

    [Fact]
    public void ABigBlockCoversEverySlotOfItsShape()
    {
        var block = Block();

        BigObjectHelper.Setup(Slot.all[new int2(3, 4)], covered, block);

        Assert.Equal(new[] { new int2(3, 4), new int2(4, 4), new int2(3, 5), new int2(4, 5) }, Positions(covered));
        Assert.All(covered, slot => Assert.Same(block, slot.block));
        Assert.Null(Slot.all[new int2(5, 4)].block);
    }

    [Fact]
    public void ABigModifierIsAddedOnceToEachSlot()
    {
        var carpet = new GameObject("WisteriaFlower").AddComponent<BigCarpet>();
        var anchor = Slot.all[new int2(0, 0)];

        BigObjectHelper.Setup(anchor, covered, carpet);
        // With the list emptied, the second Setup cannot learn from it that the slot was served;
        // the modifier must still appear once on the anchor.
        covered.Clear();
        BigObjectHelper.Setup(anchor, covered, carpet);

        Assert.Equal(new ISlotModifier[] { carpet }, anchor.modifiers);
    }

    /// <summary>
    /// From (7, 4) the first offset fits and the second asks for (8, 4), outside the grid. Setup
    /// throws there without rolling back, so one slot stays covered and holds the block.
    /// </summary>
    [Fact]
    public void AShapeReachingPastTheBoardFailsAndKeepsWhatWasAttached()
    {
        var block = Block();

        var error = Assert.Throws<InvalidOperationException>(() => BigObjectHelper.Setup(Slot.all[new int2(7, 4)], covered, block));

        Assert.Equal("The big object is located in the place without slot", error.Message);
        Assert.Equal(new[] { new int2(7, 4) }, Positions(covered));
        Assert.Same(block, Slot.all[new int2(7, 4)].block);
    }

    [Fact]
    public void ADestroyedSlotCountsAsNoSlot()
    {
        // (4, 4) is the second cell of the default shape anchored at (3, 4). The frame lets the
        // destruction take effect before Setup runs.
        GameObject.Destroy(Slot.all[new int2(4, 4)].GameObject);
        Frame();

        Assert.Throws<InvalidOperationException>(() => BigObjectHelper.Setup(Slot.all[new int2(3, 4)], covered, Block()));
    }

    [Fact]
    public void AnOffsetListedTwiceAttachesOnce()
    {
        var block = Block(new int2(0, 0), new int2(1, 0), new int2(1, 0));

        BigObjectHelper.Setup(Slot.all[new int2(2, 2)], covered, block);

        Assert.Equal(new[] { new int2(2, 2), new int2(3, 2) }, Positions(covered));
    }

    /// <summary>
    /// The missing zero offset is reported only after the loop, so (3, 2) and (3, 3) are already
    /// covered when the exception arrives.
    /// </summary>
    [Fact]
    public void AShapeWithoutItsAnchorFailsAfterAttaching()
    {
        var block = Block(new int2(1, 0), new int2(1, 1));

        var error = Assert.Throws<InvalidOperationException>(() => BigObjectHelper.Setup(Slot.all[new int2(2, 2)], covered, block));

        Assert.Equal("The shape is not centered. It must contain a zero coordinate", error.Message);
        Assert.Equal(2, covered.Count);
    }

    /// <summary>
    /// Setup neither throws nor assigns the chip, so such content has to be placed in its slot by
    /// other means.
    /// </summary>
    [Fact]
    public void AContentThatIsNotBigIsIgnored()
    {
        var chip = new GameObject("SimpleChip").AddComponent<TestChip>();

        BigObjectHelper.Setup(Slot.all[new int2(0, 0)], covered, chip);

        Assert.Empty(covered);
        Assert.Null(Slot.all[new int2(0, 0)].chip);
    }
}
