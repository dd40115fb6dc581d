/*
 * Checks what a hit on a slot does: which content takes it, how many points it returns, which
 * events follow and how snow and carpet change the result. Boards are a few cells drawn with
 * Design, and the constructor records project events as strings so that order can be compared.
 * Hits are grouped into waves by rule.matchDate, and a content ignores hits of the wave it was
 * born in. Points come back at once, while removal runs over later frames, so tests step or settle
 * before checking that something is gone.
 */
using Game.Blockers;
using Game.Blockers.Big;
using Game.Blockers.Overlays;
using Game.Blockers.Spreading;
using Game.Board;
using Game.Core.Global;
using Game.Specials.Chips;
using GameCore;

namespace Game.Tests.Board;

public sealed class HitTests : BoardFixture
{
    private readonly List<string> events = new();

    public HitTests()
    {
        Services();
        Project.onChipCrush += () => events.Add("crush");
        Project.onSlotContentPrepareToDestroy += c => events.Add("prepare " + c.Name);
        Project.onSlotContentDestroyed += c => events.Add("destroyed " + c.Name);
        Project.onSomeContentDestroyed += () => events.Add("some");
    }

    [Fact]
    public void ALayeredContentLosesALayerPerHitThenIsDestroyedWithItsEventsInOrder()
    {
        Build(Design("B"));
        var slot = At(0, 0);
        var block = (LayeredBlock)slot.block!;

        // The block starts with three layers. The first two hits strip one each for 5 points, and
        // the third removes it for 50.
        var points = new[] { HitOnce(slot), HitOnce(slot), HitOnce(slot) };
        Settle();

        Assert.Equal(new[] { 5, 5, 50 }, points);
        Assert.Equal(new[] { "layer 2", "layer 1", "removal" }, block.journal);
        // One entry of each kind proves that the stripped layers raised none of these events; only
        // the final removal did.
        Assert.Equal(new[] { "crush", "prepare LayeredBlock", "destroyed LayeredBlock", "some" }, events);
        Is(null, slot.block);
        Assert.False(block.IsAlive);
        Assert.Empty(GlobalData.Instance.coList);
        Assert.Empty(GlobalData.Instance.co_ObjList);
    }

    [Fact]
    public void TheCleanerStripsLayersInPassesAndDestroysWithoutShowingLayerZero()
    {
        Build(Design("B"));
        var slot = At(0, 0);
        var block = (LayeredBlock)slot.block!;
        // One cleaner hit is enough for all four layers: it returns 5 points immediately and the
        // remaining passes run during the time advanced below.
        block.layer = 4;

        var points = slot.Hit(new HitContext(HitReason.Cleaner));
        world.Advance(2f);

        Assert.Equal(5, points);
        Assert.Equal(new[] { "layer 3", "layer 2", "layer 1", "removal" }, block.journal);
        Assert.False(block.IsAlive);
    }

    [Fact]
    public void AContentBornInTheCurrentHitWaveIgnoresItsHits()
    {
        Build(Design("."));
        var chip = At(0, 0).chip!;
        // Birth date and wave are both 3, so the hit gives 0. In wave 4 the same hit gives 1 and
        // starts the removal, after which a further hit gives 0 again.
        rule.matchDate = 3;
        chip.birthDate = 3;

        Assert.Equal(0, At(0, 0).Hit(new HitContext(HitReason.Matching)));
        Assert.False(chip.destroying);

        rule.matchDate = 4;
        Assert.Equal(1, At(0, 0).Hit(new HitContext(HitReason.Matching)));
        Assert.True(chip.destroying);
        Assert.Equal(0, At(0, 0).Hit(new HitContext(HitReason.Matching)));
    }

    [Fact]
    public void ABlockTakesTheSlotHitAloneWhileTheBombSweepHitsEverything()
    {
        Build(Design("B"));
        var slot = At(0, 0);
        var chip = (SimpleChip)field.CreateNewContent(Content.GetTemplate<SimpleChip>()!, slot, System.Numerics.Vector3.Zero, ItemColor.Red)!;
        var carpet = field.Add<CustomBoardModifer>(slot, ItemColor.Unknown)!;

        // An ordinary hit stops at the block, so the chip beneath is untouched.
        Assert.Equal(5, slot.Hit(new HitContext(HitReason.Matching)));
        Assert.False(chip.destroying);

        // The bomb sweep scores 5 for the block, which still has layers, and 1 for the chip. The
        // carpet adds nothing and survives.
        Assert.Equal(5 + 1, slot.HitBlockBomb(new HitContext(HitReason.BombExplosion)));
        Assert.True(chip.destroying);
        Assert.True(carpet.IsAlive);
    }

    [Fact]
    public void SnowTakesTheHitAndTheChipUnderItKeepsItsLife()
    {
        Build(Design("#"));
        var slot = At(0, 0);
        var chip = (SimpleChip)slot.chip!;

        // Snow absorbs the hit without points and marks both the slot and the covered chip as hit.
        Assert.Equal(0, slot.Hit(new HitContext(HitReason.Matching)));

        Assert.True(slot.IsHitSnow);
        Assert.True(chip.IsHitSnow);
        Assert.False(chip.destroying);
        // This static call clears the slot's mark, which otherwise stays set after the hit.
        Slot.ShowHitOff();
        Assert.False(slot.IsHitSnow);
    }

    [Fact]
    public void AnInactiveSlotTakesNoHit()
    {
        Build(Design("."));
        At(0, 0).isActiveSlot = false;

        Assert.Equal(0, At(0, 0).Hit(new HitContext(HitReason.Matching)));
        Assert.Equal(0, At(0, 0).HitBlockBomb(null));
        Assert.False(At(0, 0).chip!.destroying);
    }

    [Fact]
    public void AnUncolouredBlockHidesTheColourOfTheChipUnderIt()
    {
        Build(Design("B"));
        var slot = At(0, 0);
        field.CreateNewContent(Content.GetTemplate<SimpleChip>()!, slot, System.Numerics.Vector3.Zero, ItemColor.Red);

        Assert.Equal(ItemColor.Unknown, slot.color);
        // With the block on top, the slot reads as Unknown and a repaint does not reach the red
        // chip below it.
        slot.Repaint(ItemColor.Blue);
        Assert.Equal(ItemColor.Red, ((SimpleChip)slot.chip!).color);
    }

    [Fact]
    public void AddWithUnknownColourKeepsTheReplacedChipsColourAndUnderSnowTheNewChipWaits()
    {
        Build(Design(".#"));
        var plain = At(0, 0);
        ISlotContent.Repaint(plain.chip!, ItemColor.Red);
        var snowy = At(1, 0);
        var covered = snowy.chip!;
        var template = Content.GetTemplate<SimpleChip>()!;

        // Unknown stands for "keep the colour", so the new chip takes Red from the one it
        // replaces.
        var replacement = (SimpleChip)field.Add(template, plain, ItemColor.Unknown)!;
        // Under snow, Add returns the chip already there, and the new blue one is parked in
        // chip_snow_bomb.
        var kept = field.Add(template, snowy, ItemColor.Blue);

        Assert.Equal(ItemColor.Red, replacement.color);
        Is(replacement, plain.chip);
        Is(covered, kept);
        Is(covered, snowy.chip);
        Assert.Equal(ItemColor.Blue, ((SimpleChip)snowy.chip_snow_bomb!).color);
        // Only the replaced plain chip is prepared for destruction; the covered one raises
        // nothing.
        Assert.Equal(new[] { "prepare SimpleChip" }, events);
    }

    [Fact]
    public void TheChipWaitingUnderSnowTakesTheCoveredChipsPlaceOnceTheSnowIsGone()
    {
        Build(Design("#"));
        var slot = At(0, 0);
        var covered = slot.chip!;
        field.Add(Content.GetTemplate<SimpleChip>()!, slot, ItemColor.Blue);
        var waiting = slot.chip_snow_bomb!;
        // Drops whatever the set-up raised, so the later check sees only events from the hit and
        // what follows it.
        events.Clear();

        HitOnce(slot);
        Settle();

        Assert.False(slot.CheckModifier(static m => m is Snow));
        Is(waiting, slot.chip);
        Is(slot, waiting.slot);
        Assert.Null(slot.chip_snow_bomb);
        Assert.False(covered.IsAlive);
        Assert.Contains("prepare " + covered.Name, events);
        // With the snow gone, the swapped-in chip takes hits normally and gives its 1 point.
        Assert.Equal(1, slot.Hit(new HitContext(HitReason.Matching)));
    }

    [Fact]
    public void AMatchGroupTouchingCarpetSpreadsItIntoTheDestroyedChipsSlot()
    {
        Build(Design("..."));
        field.Add<CustomBoardModifer>(At(0, 0), ItemColor.Unknown);
        var group = new[] { At(0, 0), At(1, 0), At(2, 0) };

        rule.matchDate++;
        // One context is shared by all three hits, so each slot can see the whole group, including
        // the carpet on its first slot.
        var context = new HitContext(group, HitReason.Matching);
        foreach (var slot in group)
            slot.Hit(context);
        Settle();

        // Exactly one carpet is expected in each slot, so the one that already had it must not
        // receive a second.
        Assert.All(group, slot => Assert.Single(slot.modifiers.OfType<CustomBoardModifer>()));
    }

    [Fact]
    public void CarpetLaidOnTheGroupWhileItsHitRunsSpreadsFromThen()
    {
        Build(Design("...."));
        // This carpet lies outside the group and therefore must not make the group spread any.
        field.Add<CustomBoardModifer>(At(3, 0), ItemColor.Unknown);
        var group = new[] { At(0, 0), At(1, 0), At(2, 0) };
        rule.matchDate++;
        var context = new HitContext(group, HitReason.Matching);
        // Slot 0 is hit while no slot of the group has carpet, so it gets none, not even after
        // slot 1 receives some.
        At(0, 0).Hit(context);
        world.StepFrames(3);

        field.Add<CustomBoardModifer>(At(1, 0), ItemColor.Unknown);
        At(1, 0).Hit(context);
        At(2, 0).Hit(context);
        Settle();

        Assert.Empty(At(0, 0).modifiers.OfType<CustomBoardModifer>());
        // Slot 2 is hit after carpet was laid on slot 1, so the group's state is read at each hit
        // and not fixed when the context is created.
        Assert.Single(At(2, 0).modifiers.OfType<CustomBoardModifer>());
    }

    /// <summary>
    /// Starts a new wave before hitting, so a content born in the previous one is no longer
    /// skipped. The two frames afterwards let the started work progress; the points are already
    /// known by then.
    /// </summary>
    private int HitOnce(Slot slot)
    {
        rule.matchDate++;
        var points = slot.Hit(new HitContext(HitReason.Matching));
        world.StepFrames(2);
        return points;
    }
}
