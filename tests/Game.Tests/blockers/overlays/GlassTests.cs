/*
 * Checks how glass loses layers, depending on what stands in its cell and on the reason for the
 * hit. Each test gets a one-cell board from GlassOver, hits the glass directly rather than through
 * its slot, and reads the layer count and the destroying flag.
 */
using System.Collections;
using Game.Blockers;
using Game.Blockers.Big;
using Game.Blockers.Overlays;
using Game.Blockers.Spreading;
using Game.Board;
using Game.Board.Level;
using Game.Tests.Core;

namespace Game.Tests.Blockers.Overlays;

public sealed class GlassTests : OverlayFixture
{
    private const string ItemName = "GoalItem";
    private const string BombName = "TestLineBomb";

    public GlassTests()
    {
        Template<TestChip>(ItemName);
        Template<DudBomb>(BombName);
        OverlayServices(ItemName, BombName);
    }

    /// <summary>What stands on the glass: 'p' a plain chip, 'b' a bomb, 'q' a goal item, 'e' nothing.</summary>
    protected override IEnumerable<SlotContent>? Cell(char symbol)
    {
        // The 3 layers are only a starting value, which GlassOver overwrites once the board is
        // built.
        var glass = Record("Glass", SlotContent.Type.Modifier, "layer", 3);
        return symbol switch
        {
            'p' => [Chip(), glass],
            'b' => [Record(BombName, SlotContent.Type.Chip), glass],
            'q' => [Record(ItemName, SlotContent.Type.Chip), glass],
            'e' => [glass],
            _ => null,
        };
    }

    /// <summary>The keep-layer rule: what stands on the glass and the hit's reason decide whether a lost layer comes back.</summary>
    [Theory]
    [InlineData('p', HitReason.BombExplosion, 3, 2)]
    [InlineData('p', HitReason.Matching, 2, 1)]
    [InlineData('b', HitReason.BombExplosion, 3, 2)]
    [InlineData('q', HitReason.BombExplosion, 3, 3)]
    [InlineData('q', HitReason.Cleaner, 2, 2)]
    [InlineData('q', HitReason.Unknown, 2, 2)]
    [InlineData('q', HitReason.Matching, 3, 2)]
    [InlineData('e', HitReason.BombExplosion, 2, 2)]
    [InlineData('e', HitReason.Matching, 2, 1)]
    public void AGlassKeepsItsLayerUnlessAPlainChipOrBombStandsOnItOrAMatchHitsIt(char standing, HitReason reason, int layers, int left)
    {
        var glass = GlassOver(standing, layers);

        // A match takes a layer whatever stands there. Other reasons take one only under a plain
        // chip or a bomb, so a blast leaves 3 layers at 3 under a goal item but at 2 under a chip.
        glass.Hit(new HitContext(reason));

        Assert.Equal(left, glass.layer);
        Assert.False(glass.destroying);
    }

    [Fact]
    public void AGlassOverAPlainChipIsDestroyedByTheHitThatTakesItsLastLayer()
    {
        var glass = GlassOver('p', 1);

        Assert.Equal(3, glass.Hit(new HitContext(HitReason.BombExplosion)));

        Assert.True(glass.destroying);
    }

    /// <summary>
    /// Reaching zero layers does not by itself destroy the glass: over a goal item it stays alive
    /// at layer 0, even after a further frame.
    /// </summary>
    [Fact]
    public void AGlassWhoseLastLayerFallsToAMatchOverAGoalItemStaysWithNoLayers()
    {
        var glass = GlassOver('q', 1);

        glass.Hit(new HitContext(HitReason.Matching));
        Frame();

        Assert.Equal(0, glass.layer);
        Assert.True(glass.IsAlive);
        Assert.False(glass.destroying);
    }

    [Fact]
    public void AGlassRemembersTheContentItLastLostALayerUnderAndOneLayerCanBeGivenBack()
    {
        var glass = GlassOver('p', 3);
        var chip = At(0, 0).chip!;

        // The hit records the hash code of the chip above. SetOneLayer then sets the count to one
        // instead of adding to it: the glass began with 3 layers and ends with 1.
        glass.Hit(new HitContext(HitReason.Matching));
        Assert.Equal(chip.GetHashCode(), glass.tempHashCode);
        glass.SetOneLayer();

        Assert.Equal(1, glass.layer);
    }

    private Glass GlassOver(char standing, int layers)
    {
        Build(Level(standing.ToString()));
        var glass = Only<Glass>(At(0, 0));
        glass.layer = layers;
        return glass;
    }
}
