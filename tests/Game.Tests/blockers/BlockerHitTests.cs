/*
 * Hits board slots directly and checks the points returned, the layers left, what survives and
 * which destruction events are raised. Each test builds a plain board, places blockers by name,
 * then either uses HitWith, which starts a new wave, hits and waits for the board to settle, or
 * raises matchDate and calls Hit itself to see the state in between. The wave number matters
 * because a blocker ignores hits from the wave it was born in. Two tables hold the rules per kind,
 * one for direct hits and one for chips destroyed nearby.
 */
using Game.Blockers;
using Game.Blockers.Big;
using Game.Blockers.Overlays;
using Game.Blockers.Spreading;
using Game.Board;
using Game.Core.Global;
using Game.Specials.Chips;

namespace Game.Tests.Blockers;

/// <summary>The generic hit on every single-cell blocker, by reason, and the listeners that hear destroyed chips.</summary>
public sealed class BlockerHitTests : BlockerFixture
{
    /// <summary>
    /// Blockers start with the 3 layers Place gives by default, so 2 means one layer lost; the
    /// steak's 1 means a blast takes two at once. Points and layers are separate: the mood lamp
    /// loses a layer for 0 points.
    /// </summary>
    public static TheoryData<string, HitReason?, int, int, bool> DirectHits() => new()
    {
        // kind, reason, points, layer right after the hit (-1: no layers), destroyed once the board settles
        { nameof(CakeBoxes), HitReason.Matching, 1, 2, false },
        { nameof(CakeBoxes), HitReason.BombExplosion, 1, 2, false },
        { nameof(CakeBoxes), null, 1, 2, false },
        { nameof(CakeBoxes), HitReason.Cleaner, 1, 2, true },
        { nameof(Croissant), HitReason.BombExplosion, 1, 2, false },
        { nameof(Pistachio), HitReason.BombExplosion, 1, 2, false },
        { nameof(JamJar), HitReason.Matching, 1, 2, false },
        { nameof(MoodLamp), HitReason.BombExplosion, 0, 2, false },
        { nameof(CandleBoxes), HitReason.BombExplosion, 1, 2, false },
        { nameof(Steak), HitReason.BombExplosion, 1, 1, false },
        { nameof(GiftBoxes), HitReason.Matching, 1, 2, false },
        { BlockerTemplates.chainName, HitReason.Matching, 1, 2, false },
        { nameof(Dynamite), HitReason.Matching, 1, -1, true },
        { nameof(Dynamite), HitReason.BombExplosion, 1, -1, true },
        // the sculpture ignores all but the cleaner, which strips it to 0 and leaves it (it cannot be destroyed)
        { nameof(Sculpture), HitReason.Matching, 0, 3, false },
        { nameof(Sculpture), HitReason.BombExplosion, 0, 3, false },
        { nameof(Sculpture), HitReason.Cleaner, 1, 2, false },
        { nameof(Wine), HitReason.BombExplosion, 0, -1, false },
        { nameof(Phone), HitReason.Matching, 0, -1, false },
        { nameof(EmptyBlocker), HitReason.BombExplosion, 0, -1, false },
    };

    [Theory]
    [MemberData(nameof(DirectHits))]
    public void A_direct_hit_scores_takes_a_layer_or_destroys_by_kind_and_reason(string kind, HitReason? reason, int points, int layerAfter, bool destroyed)
    {
        BlockerBoard(Plain(4, 4));
        var blocker = Place<ISlotContent>(kind, 1, 1);
        var slot = At(1, 1);
        // Starts a new wave by hand instead of through HitWith, which would settle the board
        // before the layer right after the hit could be read.
        swapRule.matchDate += 1;

        Assert.Equal(points, slot.Hit(reason is { } r ? new HitContext(r) : null));
        // Kinds marked -1 are not cast to ILayered.
        if (layerAfter >= 0)
            Assert.Equal(layerAfter, ((ILayered)blocker).layer);
        // The cleaner strips a layer every 0.2 s before it destroys.
        world.StepFrames(120, 1f / 60f);
        // The 120 frames make 2 s, ample for three layers at 0.2 s each; Finish then waits for
        // removals still under way.
        Finish();

        Assert.Equal(destroyed, !blocker.IsAlive);
        // The table's 2 is the layer right after the hit; the cleaner goes on to 0, yet the
        // sculpture stays alive.
        if (kind == nameof(Sculpture) && reason == HitReason.Cleaner)
            Assert.Equal(0, ((ILayered)blocker).layer);
    }

    [Fact]
    public void A_blocker_born_in_the_current_wave_ignores_the_hit()
    {
        BlockerBoard(Plain(4, 4));
        var box = Place<CakeBoxes>(nameof(CakeBoxes), 1, 1);
        // Equal birth and match dates mark the box as new in this wave. matchDate is therefore not
        // raised before the hit, which returns 0 points and leaves all 3 layers.
        box.birthDate = swapRule.matchDate;

        Assert.Equal(0, At(1, 1).Hit(new HitContext(HitReason.Matching)));
        Assert.Equal(3, box.layer);
    }

    [Fact]
    public void The_last_layer_destroys_a_box_for_its_destroy_reward()
    {
        BlockerBoard(Plain(4, 4));
        var box = Place<CakeBoxes>(nameof(CakeBoxes), 1, 1, layer: 1);

        // Taking the last layer pays 3 points, where a hit that leaves layers pays 1.
        Assert.Equal(3, HitWith(At(1, 1), HitReason.BombExplosion));
        Assert.False(box.IsAlive);
        Assert.Null(At(1, 1).block);
    }

    /// <summary>
    /// Boxes answer to a match right beside them in any colour, but not to a blast there or a match
    /// two cells away. The jam jar also needs its own colour; the croissant, pistachio and mood
    /// lamp ignore these neighbours even in their own colour.
    /// </summary>
    public static TheoryData<string, HitReason, bool, int, bool> Neighbours() => new()
    {
        // kind, reason that destroys the neighbour chip, same colour as the blocker, distance, hit
        { nameof(CakeBoxes), HitReason.Matching, true, 1, true },
        { nameof(CakeBoxes), HitReason.Matching, false, 1, true },
        { nameof(CakeBoxes), HitReason.BombExplosion, true, 1, false },
        { nameof(CakeBoxes), HitReason.Matching, true, 2, false },
        { BlockerTemplates.cherryName, HitReason.Matching, false, 1, true },
        { nameof(GiftBoxes), HitReason.Matching, false, 1, true },
        { nameof(SurpriseBox), HitReason.Matching, false, 1, true },
        { nameof(JamJar), HitReason.Matching, true, 1, true },
        { nameof(JamJar), HitReason.Matching, false, 1, false },
        { nameof(Croissant), HitReason.Matching, true, 1, false },
        { nameof(Croissant), HitReason.BombExplosion, true, 1, false },
        { nameof(Pistachio), HitReason.Matching, true, 1, false },
        { nameof(CandleBoxes), HitReason.Matching, false, 1, true },
        { nameof(Steak), HitReason.Matching, false, 1, true },
        { nameof(MoodLamp), HitReason.Matching, true, 1, false },
    };

    [Theory]
    [MemberData(nameof(Neighbours))]
    public void A_chip_destroyed_nearby_hits_only_the_blockers_whose_rule_it_meets(string kind, HitReason reason, bool sameColor, int distance, bool hit)
    {
        BlockerBoard(Plain(5, 5));
        var blocker = (ILayered)Place<ISlotContent>(kind, 1, 1, color: ItemColor.Blue);
        // Distance 1 picks the chip at x 2, touching the blocker, and distance 2 the one at x 3,
        // with a cell between.
        var chip = (SimpleChip)At(1 + distance, 1).chip!;
        // The blocker is blue, so a green chip is the differing colour.
        chip.color = sameColor ? ItemColor.Blue : ItemColor.Green;
        var before = blocker.layer;

        HitWith(At(1 + distance, 1), reason);

        // A neighbour's match takes one layer from each kind that answers, the steak included,
        // although a direct blast takes two from it.
        Assert.Equal(hit ? before - 1 : before, blocker.layer);
    }

    [Fact]
    public void Two_chips_of_one_match_beside_a_box_take_two_layers()
    {
        BlockerBoard(Plain(5, 5));
        var box = Place<CakeBoxes>(nameof(CakeBoxes), 1, 1, layer: 3);
        // Raised once for both hits, so they belong to one wave as chips of one match do; going
        // from 3 to 1 shows that a box is not limited to one layer per wave.
        swapRule.matchDate += 1;

        At(1, 2).Hit(new HitContext(HitReason.Matching));
        At(2, 1).Hit(new HitContext(HitReason.Matching));
        Finish();

        Assert.Equal(1, box.layer);
    }

    [Fact]
    public void A_croissant_loses_a_layer_only_to_blasts_of_its_own_slot()
    {
        BlockerBoard(Plain(4, 4));
        var croissant = Place<Croissant>(nameof(Croissant), 1, 1, layer: 2);

        // The blast destroys the chip next door and must leave the croissant at 2; the second
        // blast, on its own slot, takes it to 1.
        HitWith(At(2, 1), HitReason.BombExplosion);
        Assert.Equal(2, croissant.layer);

        HitWith(At(1, 1), HitReason.BombExplosion);
        Assert.Equal(1, croissant.layer);
    }

    [Fact]
    public void A_layered_blocker_at_zero_on_glass_stays_unless_a_block_stands_over_it()
    {
        BlockerBoard(Plain(4, 4));
        // Both blockers get glass beneath them and a single layer, so the differing outcomes come
        // from the kind: the pistachio stays at 0 layers, the box is destroyed.
        field.Add(TemplateOf<ISlotContent>("Glass"), At(1, 1), ItemColor.Unknown);
        var pistachio = Place<Pistachio>(nameof(Pistachio), 1, 1, layer: 1);
        field.Add(TemplateOf<ISlotContent>("Glass"), At(2, 2), ItemColor.Unknown);
        var box = Place<CakeBoxes>(nameof(CakeBoxes), 2, 2, layer: 1);

        HitWith(At(1, 1), HitReason.BombExplosion);
        HitWith(At(2, 2), HitReason.BombExplosion);

        Assert.True(pistachio.IsAlive);
        Assert.Equal(0, pistachio.layer);
        Assert.False(box.IsAlive);
    }

    [Fact]
    public void The_cleaner_strips_the_layers_one_at_a_time_then_destroys()
    {
        BlockerBoard(Plain(4, 4));
        var box = Place<CakeBoxes>(nameof(CakeBoxes), 1, 1, layer: 3);
        var shown = new List<int>();
        swapRule.matchDate += 1;
        At(1, 1).Hit(new HitContext(HitReason.Cleaner));

        Assert.True(world.StepUntil(() =>
        {
            // Records a layer only when it differs from the last one noted, so frames between two
            // strips add nothing. It runs before the alive check, so the final 0 is noted even if
            // the box dies in the same step.
            if (shown.Count == 0 || shown[^1] != box.layer)
                shown.Add(box.layer);
            return !box.IsAlive;
        }, 600));
        Assert.Equal([2, 1, 0], shown);
    }

    [Fact]
    public void Wine_counts_every_hit_and_never_leaves()
    {
        BlockerBoard(Plain(4, 4));
        var wine = Place<Wine>(nameof(Wine), 1, 1);
        var announced = 0;
        // Destroyed chips raise this event too, so only calls for this wine are counted.
        Project.onSlotContentPrepareToDestroy += c => announced += ReferenceEquals(c, wine) ? 1 : 0;

        HitWith(At(1, 1), HitReason.BombExplosion);
        HitWith(At(2, 1), HitReason.Matching);
        // This chip is two cells from the wine and adds nothing: the direct blast and the match at
        // (2, 1) make the 2 announcements.
        HitWith(At(3, 1), HitReason.Matching);

        Assert.Equal(2, announced);
        Assert.True(wine.IsAlive);
        Is(wine, At(1, 1).block);
    }

    [Fact]
    public void A_jar_is_announced_only_after_its_own_animation_while_a_box_is_announced_at_once()
    {
        BlockerBoard(Plain(4, 4));
        var jar = Place<JamJar>(nameof(JamJar), 1, 1, layer: 2);
        // Lowered after setup so that the coming hit takes the last layer.
        jar.layer = 1;
        var box = Place<CakeBoxes>(nameof(CakeBoxes), 2, 2, layer: 1);
        var journal = new List<string>();
        // "running" means the object was listed in co_ObjList when it was announced, which is how
        // the test sees that the jar's own routine had begun; the box is announced without being
        // listed.
        Project.onSlotContentPrepareToDestroy += c => journal.Add("prepare " + c.Name + (GlobalData.Instance.co_ObjList.Contains(c.GameObject) ? " running" : " idle"));
        Project.onSlotContentDestroyed += c => journal.Add("destroyed " + c.Name);

        swapRule.matchDate += 1;
        At(1, 1).Hit(new HitContext(HitReason.BombExplosion));
        At(2, 2).Hit(new HitContext(HitReason.BombExplosion));
        Finish();

        // The two blockers' events may interleave, so each is checked by name and only the order
        // within one blocker counts.
        Assert.Equal(["prepare CakeBoxes idle", "destroyed CakeBoxes"], journal.Where(e => e.Contains("CakeBoxes")));
        Assert.Equal(["prepare JamJar running", "destroyed JamJar"], journal.Where(e => e.Contains("JamJar")));
        Assert.False(jar.IsAlive);
        Assert.False(box.IsAlive);
    }
}
