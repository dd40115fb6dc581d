/*
 * Checks what each HitContext constructor stores and which of them raise Project.onHitSolution.
 * The test class subscribes a list in its constructor, and xUnit creates a new instance for each
 * test, so each test sees only its own announcements.
 */
using Engine.Scene;
using Game.Board;
using Game.Tests.Core;

namespace Game.Tests.Board;

public sealed class HitContextTests : BoardTest
{
    private readonly List<HitContext> announced = new();

    public HitContextTests() => Project.onHitSolution += announced.Add;

    /// <summary>
    /// Builds a bare slot without a board or content, enough for a context that only has to carry
    /// it.
    /// </summary>
    private static Slot MakeSlot(int x, int y)
    {
        var slot = new GameObject($"Slot_{x}x{y}").AddComponent<Slot>();
        slot.position = new GameCore.int2(x, y);
        return slot;
    }

    [Fact]
    public void AGroupHitCarriesItsSlotsAndReasonAndIsAnnouncedOnce()
    {
        var group = new[] { MakeSlot(0, 0), MakeSlot(1, 0), MakeSlot(2, 0) };

        var context = new HitContext(group, HitReason.Matching);

        // An array is kept by reference, unlike the list in the next test.
        Assert.Same(group, context.group);
        Assert.Equal(HitReason.Matching, context.reason);
        // No colour was passed, and Red is the value the context then reports.
        Assert.Equal(ItemColor.Red, context.itemColor);
        Assert.Equal(new[] { context }, announced);
    }

    [Fact]
    public void ASequenceIsCopiedIntoTheGroup()
    {
        var slots = new List<Slot> { MakeSlot(0, 0), MakeSlot(0, 1) };

        var context = new HitContext(slots, HitReason.BombExplosion);
        // Emptying the source list afterwards shows that the group is a copy holding both slots.
        slots.Clear();

        Assert.Equal(2, context.group!.Length);
        Assert.Equal(new[] { context }, announced);
    }

    [Fact]
    public void ASingleSlotHitIsAGroupOfOne()
    {
        var slot = MakeSlot(4, 2);

        var context = new HitContext(slot, HitReason.Reaction);

        Assert.Equal(new[] { slot }, context.group);
        Assert.Equal(HitReason.Reaction, context.reason);
        Assert.Single(announced);
    }

    /// <summary>
    /// Neither a hit with only a reason nor a group hit with an explicit colour may reach the
    /// listeners, though both still store their data.
    /// </summary>
    [Fact]
    public void HitsWithoutGroupOrWithAColourAreNotAnnounced()
    {
        var bare = new HitContext(HitReason.Cleaner);
        var colored = new HitContext(new[] { MakeSlot(0, 0) }, ItemColor.Blue, HitReason.BombExplosion);

        Assert.Null(bare.group);
        Assert.Equal(HitReason.Cleaner, bare.reason);
        Assert.Equal(ItemColor.Blue, colored.itemColor);
        Assert.Equal(HitReason.BombExplosion, colored.reason);
        Assert.Empty(announced);
    }
}
