/*
 * Checks how snow, ink and carpet respond to hits and reactions on one-row boards. Snow is cleared
 * through a hit on a neighbouring slot, while ink is hit directly. Tests that expect content to be
 * gone call Settle first, since a removal is not finished when the hit returns.
 */
using Game.Blockers;
using Game.Blockers.Big;
using Game.Blockers.Overlays;
using Game.Blockers.Spreading;
using Game.Board;

namespace Game.Tests.Blockers.Overlays;

public sealed class SnowInkAndCarpetTests : OverlayFixture
{
    public SnowInkAndCarpetTests()
    {
        OverlayServices();
    }

    [Fact]
    public void AChipMatchedBesideSnowClearsTheSnowAndLeavesTheChipUnderIt()
    {
        Build(Level("s.."));
        var snow = Only<Snow>(At(0, 0));
        var underSnow = At(0, 0).chip!;
        // No real match runs here, so the match counter is advanced by hand before the hit that
        // stands for one.
        rule.matchDate++;

        At(1, 0).Hit(new HitContext(HitReason.Matching));
        Settle();

        Assert.False(snow.IsAlive);
        Assert.True(underSnow.IsAlive);
        Assert.False(underSnow.destroying);
    }

    [Fact]
    public void AChipMatchedTwoCellsAwayLeavesTheSnow()
    {
        Build(Level("s.."));
        var snow = Only<Snow>(At(0, 0));
        rule.matchDate++;

        At(2, 0).Hit(new HitContext(HitReason.Matching));
        Settle();

        Assert.True(snow.IsAlive);
        Assert.False(snow.destroying);
    }

    /// <summary>
    /// The zero return is expected in all four cases, including the two that remove the ink, so the
    /// points do not tell whether it went.
    /// </summary>
    [Theory]
    [InlineData(HitReason.Matching, false)]
    [InlineData(HitReason.Unknown, false)]
    [InlineData(HitReason.BombExplosion, true)]
    [InlineData(HitReason.Cleaner, true)]
    public void InkGoesOnlyToBlastsAndSweepsAndEarnsNoPoints(HitReason reason, bool removed)
    {
        Build(Level("k"));
        var ink = Only<Ink>(At(0, 0));

        Assert.Equal(0, ink.Hit(new HitContext(reason)));

        Assert.Equal(removed, ink.destroying);
    }

    [Fact]
    public void TheSpraysHitTakesInkOff()
    {
        Build(Level("k"));
        var ink = Only<Ink>(At(0, 0));

        ink.CustomHit();
        Settle();

        Assert.True(ink.crushed);
        Assert.False(ink.IsAlive);
    }

    [Fact]
    public void TheCarpetReactionAsksForOneGravityPass()
    {
        Build(Level("."));

        Assert.Equal(ReactionResult.Gravity, RunReaction(new CustomBoardModiferReaction()));
    }

    /// <summary>
    /// The design holds no carpet, so the one cell on the surface can only come from the carpet
    /// added after the build. The frame gives the surface time to take it in.
    /// </summary>
    [Fact]
    public void ACarpetLaidDuringPlayJoinsTheSurfaceMadeFromTheDesign()
    {
        Build(Level(".."));

        field.Add<CustomBoardModifer>(At(1, 0), Game.Board.ItemColor.Unknown);
        Frame();

        Assert.Equal([new GameCore.int2(1, 0)], CustomBoardModifer.renderer.renderer!.slots);
    }
}
