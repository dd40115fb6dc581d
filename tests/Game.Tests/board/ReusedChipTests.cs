using Engine.Scene;
using Game.Board;
using Game.Core.Global;
using GameCore;

namespace Game.Tests.Board;

/// <summary>Plain chips crushed and made over into refills, as the game's own plain chips are.</summary>
public sealed class ReusedChipTests : BoardFixture
{
    private static readonly string[] column = ["G", ".", ".", "."];

    public ReusedChipTests()
    {
        Services();
        world.Templates.Get(ChipName)!.ReusesCopies = true;
        Build(Design(column));
        Settle();
    }

    // Clears the bottom chip over and over until a refill is the crushed chip made over.
    private IChip CrushUntilMadeOver(IChip crushed)
    {
        for (var turn = 0; turn < 20; turn++)
        {
            Clear([new int2(0, 0)]);
            Settle();
            world.StepFrames(30, 1f / 60f);
            if (crushed.IsAlive)
                return crushed;
        }

        throw new InvalidOperationException("the crushed chip never came back");
    }

    [Fact]
    public void A_mark_left_on_a_crushed_chip_does_not_hold_the_board_once_the_chip_comes_back()
    {
        var crushed = At(0, 0).chip!;
        var global = GlobalData.Instance;
        global.trf_rb = crushed.Transform;

        var again = CrushUntilMadeOver(crushed);

        Assert.Same(crushed, again);
        Assert.Null(global.trf_rb);
        Assert.False(global.IsSlotAction());
        Assert.Single(Slot.all.Values, slot => ReferenceEquals(slot.chip, again));
        Assert.Equal(4, Slot.all.Values.Count(slot => slot.chip is { IsAlive: true }));
    }
}
