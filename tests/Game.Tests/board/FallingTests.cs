/*
 * Checks how chips fall, slide, land, rest and wake again under the two physics rules. Tests draw
 * a small board with Design, let it run with Settle or a fixed number of frames, then compare
 * slots and chip positions. Chips move only in the gravity phase, so the mode set on rule decides
 * whether a freed slot has an effect at once or after a later switch.
 */
using Game.Board;
using Game.Board.Physics;
using Game.Session;
using GameCore;

namespace Game.Tests.Board;

public sealed class FallingTests : BoardFixture
{
    public FallingTests() => Services();

    [Theory]
    [InlineData("Straight")]
    [InlineData("Realistic")]
    public void AChipFallsAcrossAHoleToTheNextSlotBelow(string physic)
    {
        // Rows are drawn from the top down, so the last one is y = 0. Here "." is a slot with a
        // chip, "o" an empty slot and a space no slot at all; the chip starts at (0, 4).
        Build(Design(
            ".",
            "o",
            " ",
            " ",
            "o"), physic);
        // The link out of (0, 3) skips the two missing cells and points straight at (0, 0).
        Is(At(0, 0), At(0, 3).falling[Side.Bottom]);

        Settle();

        Assert.True(HasChip(At(0, 0)));
        Assert.False(HasChip(At(0, 3)));
        Assert.False(HasChip(At(0, 4)));
        Assert.Equal(System.Numerics.Vector3.Zero, At(0, 0).chip!.Transform.LocalPosition);
    }

    [Fact]
    public void ALinkLeavingTheLevelAreaIsEmpty()
    {
        Build(Design(
            ".",
            " "));

        // No slot exists below, so the link reads as null instead of naming a missing cell.
        Is(null, At(0, 1).falling[Side.Bottom]);
    }

    [Theory]
    [InlineData("Straight", false)]
    [InlineData("Realistic", true)]
    public void OnlyTheRealisticRuleSlidesAChipIntoACornerUnderABlock(string physic, bool cornerFilled)
    {
        // The empty corner (0, 0) has a block above it, so nothing can drop in vertically and only
        // a diagonal move from the right column can fill it. The generator at (1, 2) then refills
        // that column, which is why it ends full under both rules.
        Build(Design(
            " G",
            "B.",
            "o."), physic);
        rule.Switch(PlayingMode.Gravity);

        Settle();

        Assert.Equal(cornerFilled, HasChip(At(0, 0)));
        Assert.True(HasChip(At(1, 0)) && HasChip(At(1, 1)) && HasChip(At(1, 2)));
    }

    [Fact]
    public void AChipLandsOnceAndComesToRest()
    {
        Build(Design(
            ".",
            "o"));
        var chip = At(0, 1).chip!;

        Settle();

        Is(chip, At(0, 0).chip);
        Assert.Equal(0, chip.velocity);
        Assert.False(chip.toLand);
        Assert.False(chip.falling);
        // The falling counter must return to zero, besides the chip's own flags being cleared.
        Assert.Equal(0, BoardIndex.FallingCount);
    }

    [Fact]
    public void ChipsStayPutOutsideTheGravityPhase()
    {
        // Set before the board is built, so the chip never gets a gravity phase although the slot
        // below it is empty.
        rule.mode = PlayingMode.Matching;
        Build(Design(
            ".",
            "o"));

        world.StepFrames(60);

        Assert.True(HasChip(At(0, 1)));
        Assert.False(At(0, 1).GravityReaction());
    }

    [Fact]
    public void TheStraightRuleSendsAChipToEitherFreeTarget()
    {
        Build(Design(
            "o.o",
            "ooo"));
        // The links are rewritten by hand to leave two diagonal targets and no slot straight
        // below.
        var top = At(1, 1);
        top.falling[Side.BottomLeft] = At(0, 0);
        top.falling[Side.BottomRight] = At(2, 0);
        top.falling.Remove(Side.Bottom);
        var straight = IChipPhysic.For("Straight");

        // The choice varies between calls, so it is sampled 60 times; with an even choice, missing
        // one side would be practically impossible.
        var targets = Enumerable.Range(0, 60).Select(_ => straight.GetFallingSlot(top)).ToHashSet();

        Assert.True(targets.SetEquals(new[] { At(0, 0), At(2, 0) }));
    }

    [Fact]
    public void AnExplosionPushesNearChipsOutwardsAndTheImpulseIsCapped()
    {
        Build(Design(
            "...",
            "...",
            "..."));
        var centre = At(1, 1).chip!;
        var near = At(2, 1).chip!;
        var spacing = settings.slot_offset;

        IChip.Explode(centre.Transform.Position, spacing * 2, 1);

        // The chip at the centre of the blast has no outward direction and must get no push, while
        // its neighbour one spacing to the right gets a quarter of the spacing along X.
        Assert.Equal(System.Numerics.Vector3.Zero, centre.impuls);
        Assert.Equal(spacing * 0.25f, near.impuls.X, 3);
        // A large impulse is set directly, bypassing Explode, to show that the cap is applied
        // while frames run.
        near.impuls = new System.Numerics.Vector3(10, 0, 0);
        world.StepFrames(2);
        Assert.True(near.impuls.Length() <= IChip.maxImpuls);
        Settle();
        Assert.Equal(System.Numerics.Vector3.Zero, near.Transform.LocalPosition);
    }

    // Resting chips stop looking every frame; whatever frees the slot under them, and in whichever mode, they must
    // still notice it.
    [Theory]
    [InlineData("hit", PlayingMode.Gravity)]
    [InlineData("taken out", PlayingMode.Gravity)]
    [InlineData("hit", PlayingMode.Matching)]
    [InlineData("taken out", PlayingMode.Wait)]
    [InlineData("destroyed", PlayingMode.Gravity)]
    public void ARestingColumnFallsOnOnceTheSlotUnderItFrees(string freed, PlayingMode modeWhenFreed)
    {
        Build(Design(
            ".",
            ".",
            "."));
        Settle();
        var (middle, top) = (At(0, 1).chip!, At(0, 2).chip!);
        rule.Switch(modeWhenFreed);

        switch (freed)
        {
            case "hit":
                Clear([new int2(0, 0)]);
                break;
            case "taken out":
                // Only the slot's reference is cleared here; the chip's object is not destroyed by
                // the test.
                At(0, 0).chip = null;
                break;
            default:
                // Gone with its object, the slot still naming it.
                Engine.Scene.GameObject.Destroy(At(0, 0).chip!.GameObject);
                break;
        }
        world.StepFrames(90);
        // Outside the gravity phase the middle chip must still be in place after 90 frames, and
        // the freed slot must be noticed once gravity returns.
        if (modeWhenFreed != PlayingMode.Gravity)
        {
            Is(middle, At(0, 1).chip);
            rule.Switch(PlayingMode.Gravity);
        }

        Settle();
        // The column moves down by one and keeps its order: middle goes to y = 0 and top to y = 1.
        Is(middle, At(0, 0).chip);
        Is(top, At(0, 1).chip);
        Assert.False(HasChip(At(0, 2)));
        Assert.Equal(System.Numerics.Vector3.Zero, middle.Transform.LocalPosition);
    }

    // A resting chip is woken only by the slots it reads: the one it would fall into, however far, and what fills it.
    [Theory]
    [InlineData("chip across a hole")]
    [InlineData("block destroyed")]
    [InlineData("block taken out")]
    public void ARestingChipFallsOnceTheSlotItFallsIntoFrees(string freed)
    {
        // The resting chip at y = 2 is separated by a missing cell from y = 0, which holds either
        // a chip or a block.
        Build(Design(
            ".",
            " ",
            freed == "chip across a hole" ? "." : "B"));
        Settle();
        // The extra frames let the chip be at rest for a while before the slot is freed.
        world.StepFrames(30);
        var resting = At(0, 2).chip!;
        rule.Switch(PlayingMode.Gravity);

        switch (freed)
        {
            case "chip across a hole":
                Engine.Scene.GameObject.Destroy(At(0, 0).chip!.GameObject);
                break;
            case "block destroyed":
                Engine.Scene.GameObject.Destroy(At(0, 0).block!.GameObject);
                break;
            default:
                At(0, 0).block = null;
                break;
        }
        Settle();
        Is(resting, At(0, 0).chip);
        Assert.False(HasChip(At(0, 2)));
    }

    // A resting chip sleeps until something its rest reads changes: a push or a move of its own must wake it.
    [Theory]
    [InlineData("pushed")]
    [InlineData("moved")]
    public void AChipLongAtRestGoesBackToItsCentreOnceDisturbed(string how)
    {
        Build(Design(
            ".",
            "."));
        Settle();
        world.StepFrames(30);
        var chip = At(0, 0).chip!;

        // Both disturbances leave the slot links untouched, so the chip has to react to its own
        // impulse or position and end exactly at its centre.
        if (how == "pushed")
            chip.impuls = new System.Numerics.Vector3(3, 0, 0);
        else
            chip.Transform.LocalPosition = new System.Numerics.Vector3(0.4f, 0, 0);
        Settle();
        Is(chip, At(0, 0).chip);
        Assert.Equal(System.Numerics.Vector3.Zero, chip.Transform.LocalPosition);
        Assert.Equal(System.Numerics.Vector3.Zero, chip.impuls);
    }

    [Fact]
    public void AnUnknownRuleNamePlaysWithTheStraightRule()
    {
        Assert.IsType<StraightChipPhysic>(IChipPhysic.For("Sideways"));
        // The comparison includes order, so Straight must stay registered before Realistic.
        Assert.Equal(new[] { "Straight", "Realistic" }, IChipPhysic.physics.Keys);
    }
}
