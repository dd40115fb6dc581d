/*
 * Covers the time between a content's destroying hit and its disappearance, as seen by the global
 * wait list and by BoardIndex. Tests build a one-cell board, start a removal by hit or by Hide,
 * and step frames to watch the bookkeeping clear.
 */
using Game.Board;
using Game.Core.Global;
using GameCore;

namespace Game.Tests.Board;

public sealed class DestroyingTests : BoardFixture
{
    public DestroyingTests() => Services();

    [Fact]
    public void TheWaitListHoldsARunningRemovalAndReportsDoneWhenItsOwnerDies()
    {
        Build(Design("B"));
        var block = (LayeredBlock)At(0, 0).block!;
        // With one layer left, a single hit starts the removal.
        block.layer = 1;
        // The removal far outlasts the frames stepped here, so only Kill can end the wait.
        block.removalSeconds = 100;
        var global = GlobalData.Instance;

        At(0, 0).Hit(new HitContext(HitReason.Matching));
        world.StepFrames(10);
        Assert.Single(global.coList);
        Assert.True(global.IsExistCoList());

        block.Kill();
        world.StepFrames(1);

        Assert.False(global.IsExistCoList());
        Assert.Equal(0, BoardIndex.Count<LayeredBlock>());
    }

    [Fact]
    public void TheSessionSeesAContentBeingDestroyedUntilItLeavesItsSlot()
    {
        Build(Design("B"));
        var block = (LayeredBlock)At(0, 0).block!;
        block.layer = 1;

        At(0, 0).Hit(new HitContext(HitReason.Matching));

        Assert.True(BoardIndex.AnyActiveSlotDestroying());
        Settle();
        Assert.False(BoardIndex.AnyActiveSlotDestroying());
    }

    [Fact]
    public void AHiddenContentGoesAtOnceWithoutEvents()
    {
        Build(Design("."));
        var chip = At(0, 0).chip!;
        var announced = 0;
        // Counts destroy announcements; Hide must remove the chip within one frame without raising
        // one.
        Project.onSlotContentDestroyed += _ => announced++;

        chip.Hide();
        world.StepFrames(1);

        Assert.False(chip.IsAlive);
        Assert.Equal(0, announced);
        Assert.Empty(BoardIndex.Chips);
    }
}
