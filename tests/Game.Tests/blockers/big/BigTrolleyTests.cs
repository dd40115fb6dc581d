/*
 * Checks the big trolley's life: it covers four cells, loses a layer per accepted hit, lights a
 * lamp for it and launches three items when a set of three is full. Tests place it on a plain
 * board and hit it directly, by an explosion or through chips destroyed beside it. Its gate
 * decides which hits count, so tests start a new wave, phase or explosion between hits meant to
 * count separately. Lamps and launches need stepped frames, while the layer drops at once.
 */
using Game.Blockers.Generators;
using Engine.Scene;
using Game.Blockers;
using Game.Blockers.Big;
using Game.Blockers.Overlays;
using Game.Blockers.Spreading;
using Game.Board;
using Game.Board.Level;
using Game.Session;
using Game.Tests.Core;
using GameCore;

namespace Game.Tests.Blockers.Big;

public sealed class BigTrolleyTests : BigObjectFixture
{
    /// <summary>
    /// The record's layer is a number of sets, while the placed trolley's layer is the number of
    /// hits left: 2 sets become 6.
    /// </summary>
    private BigTrolley Trolley(int sets, int x = 2, int y = 2)
    {
        BigBoard(Plain(6, 6));
        return PlaceBig<BigTrolley>(nameof(BigTrolley), x, y, record => record["layer"].Int = sets);
    }

    private static int Luggages() => OnBoard(BigObjectTemplates.trolleyItem).Count;

    /// <summary>Hits of separate waves, each followed by the mode passing through Wait, then time for lamps and launches.</summary>
    private void HitTimes(BigTrolley trolley, int hits)
    {
        // Without a new wave and the pass through Wait, the gate could swallow the later hits. The
        // frames between let each lamp's animation advance before the next hit.
        for (var i = 0; i < hits; i++)
        {
            NewWave();
            trolley.slot!.Hit(null);
            world.StepFrames(30, 1f / 60f);
            swapRule.mode = PlayingMode.Wait;
        }

        world.StepFrames(120, 1f / 60f);
    }

    [Fact]
    public void The_trolley_covers_its_footprint_and_no_chip_can_enter_it()
    {
        var trolley = Trolley(1);

        Assert.Equal([P(2, 2), P(3, 2), P(2, 3), P(3, 3)], trolley.slots.Select(s => s.position));
        Assert.All(trolley.slots, s => Is(trolley, s.block));
        Assert.All(trolley.slots, s => Assert.False(s.block!.CanItContainChip()));
        // A two by two block has eight neighbours that share a side; the four diagonal ones are
        // left out.
        Assert.Equal(8, trolley.hitterSlots.Count);
        Assert.True(camera.IsBigTrolleyExist);
    }

    /// <summary>
    /// Zero sets count as one, so the trolley still takes three hits. After the last launch all
    /// four cells must be free of it, not just the anchor.
    /// </summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(1, 3)]
    [InlineData(3, 9)]
    public void A_trolley_takes_three_hits_per_set_and_launches_one_item_per_hit_then_leaves(int sets, int items)
    {
        var trolley = Trolley(sets);
        Assert.Equal(items, trolley.layer);

        HitTimes(trolley, items);

        Assert.Equal(items, Luggages());
        Assert.False(trolley.IsAlive);
        Assert.All(new[] { P(2, 2), P(3, 2), P(2, 3), P(3, 3) }, p => Assert.False(Slot.all[p].block is { IsAlive: true }));
    }

    [Fact]
    public void The_lamps_light_one_after_another_through_their_animation_events_and_a_full_set_launches_three_slots()
    {
        var trolley = Trolley(2);

        // Two hits fill only part of a set, so two lamps are lit and nothing is launched yet.
        HitTimes(trolley, 2);
        Assert.Equal([0, 1], trolley.checks.Select(c => c.idx));
        Assert.All(trolley.checks, c => Assert.Equal(2, c.aniState));
        Assert.Equal(0, Luggages());

        HitTimes(trolley, 1);
        Assert.Equal(3, Luggages());
        // The three items must land in three different slots, or one would take another's place.
        Assert.Equal(3, OnBoard(BigObjectTemplates.trolleyItem).Select(l => l.slot).Distinct().Count());
        Assert.True(trolley.anim_check_tag[1]!.Enabled);
        Assert.False(trolley.anim_check_tag[0]!.Enabled);
        // The lamps go dark after a full set, so the next set can light them again.
        Assert.All(trolley.layerObjects, lamp => Assert.False(lamp!.ActiveSelf));
        Assert.True(trolley.IsAlive);
    }

    [Fact]
    public void One_explosion_over_all_four_cells_takes_one_layer_and_a_second_explosion_one_more()
    {
        var trolley = Trolley(2);
        NewWave();
        ExplodeOver(trolley);
        Assert.Equal(5, trolley.layer);

        // No new wave is started: the new context alone makes this a second explosion.
        trolley.slot!.Hit(new HitContext(HitReason.BombExplosion));
        Assert.Equal(4, trolley.layer);
    }

    [Fact]
    public void Two_chips_of_one_match_beside_it_hit_it_once_and_the_next_phase_can_hit_it_again()
    {
        var trolley = Trolley(2);
        NewWave();

        // Both chips stand directly left of the trolley, at x 1 beside its column 2, and would
        // take two layers if each counted.
        DestroyedBy(At(1, 2), HitReason.Matching);
        DestroyedBy(At(1, 3), HitReason.Matching);
        Assert.Equal(5, trolley.layer);

        NextPhase();
        NewWave();
        DestroyedBy(At(4, 2), HitReason.Matching);
        Assert.Equal(4, trolley.layer);
    }

    /// <summary>
    /// In turn: a neighbour removed by the cleaner, a matched chip far away, and a matched chip
    /// that touches only at the corner.
    /// </summary>
    [Theory]
    [InlineData(HitReason.Cleaner, 1, 2)]
    [InlineData(HitReason.Matching, 0, 0)]
    [InlineData(HitReason.Matching, 1, 1)]
    public void Chips_removed_by_other_causes_or_outside_the_ring_do_not_hit_it(HitReason reason, int x, int y)
    {
        var trolley = Trolley(2);
        NewWave();

        DestroyedBy(At(x, y), reason);

        Assert.Equal(6, trolley.layer);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_plain_chip_on_a_chip_or_goal_item_generator_cell_is_chosen_before_any_other(bool goalItems)
    {
        var trolley = Trolley(1);
        var generatorSlot = At(0, 5);
        // Either kind of generator makes the cell preferred, so the single chosen chip must be the
        // one standing there.
        generatorSlot.AttachContent(goalItems
            ? new GameObject(nameof(IndexGenerator)).AddComponent<IndexGenerator>()
            : Content.Emit(TemplateOf<ISlotContent>(GeneratorName)));

        var chosen = trolley.GetChip();

        Is(generatorSlot.chip, Assert.Single(chosen));
    }

    [Fact]
    public void Listed_slots_are_never_chosen_again()
    {
        var trolley = Trolley(1);
        var all = trolley.GetChip();
        // The camera's list holds slots already taken as targets. With all but the first candidate
        // listed, only that one can be chosen.
        camera.DestoryBigTrolley.AddRange(all.Skip(1).Select(c => c.slot!));

        Is(all[0], Assert.Single(trolley.GetChip()));
    }

    [Fact]
    public void When_every_candidate_stands_on_a_party_balloon_no_item_is_launched_and_the_launch_waits()
    {
        var trolley = Trolley(1);
        // The chip at (0, 0) is replaced by one named PartyBalloon, which makes the chip above it,
        // at (0, 1), an unfit target.
        var below = At(0, 0);
        below.DetachContent(below.chip);
        var balloon = new GameObject("PartyBalloon").AddComponent<TestChip>();
        balloon.slot = below;
        below.AttachContent(balloon);
        var onBalloon = At(0, 1).chip!;

        trolley.ResetMaker([onBalloon]);

        // Neither the launch count nor the list of taken slots may change, or a launch that did
        // not happen would be counted as done.
        Assert.Equal(0, trolley.createCnt);
        Assert.Empty(camera.DestoryBigTrolley);
        Assert.Equal(0, Luggages());
    }

    [Fact]
    public void Hits_after_the_last_layer_light_nothing_and_launch_nothing_more()
    {
        var trolley = Trolley(1);
        HitTimes(trolley, 2);
        NewWave();
        trolley.slot!.Hit(null);
        var checks = trolley.checks.Count;

        NewWave();
        // A hit on the empty trolley returns 0, adds no lamp entry and does not push the layer
        // below zero.
        Assert.Equal(0, trolley.slot!.Hit(null));
        Assert.Equal(checks, trolley.checks.Count);
        Assert.Equal(0, trolley.layer);
    }

    [Fact]
    public void During_a_rainbow_flight_only_hits_of_three_slots_count_until_the_turn_waits()
    {
        var trolley = Trolley(2);
        var flight = RainbowFlight();
        NewWave();
        trolley.slot!.Hit(null);
        Assert.Equal(5, trolley.layer);
        // The flight is over, but the gate keeps its state, so the two-slot match is still
        // refused. Only the change to Wait resets it and lets an ordinary hit through.
        GameObject.DestroyImmediate(flight);

        NewWave();
        trolley.slot!.Hit(new HitContext([At(0, 0), At(1, 0)], HitReason.Matching));
        Assert.Equal(5, trolley.layer);

        Project.onPlayingModeChanged?.Invoke(PlayingMode.Wait);
        Assert.Equal(0, trolley.gate.state);
        NewWave();
        trolley.slot!.Hit(null);
        Assert.Equal(4, trolley.layer);
    }

    /// <summary>
    /// The hits left are rounded up to full sets, with at least one set: 9 - 2 leaves 7 and
    /// launches 9, 9 - 3 leaves 6 and launches 6, and 3 - 3 leaves 0 but still launches 3.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 9)]
    [InlineData(3, 2, 9)]
    [InlineData(3, 3, 6)]
    [InlineData(1, 3, 3)]
    public void A_resumed_trolley_keeps_the_hits_left_and_launches_every_item_not_yet_launched(int sets, int hits, int items)
    {
        var trolley = Trolley(sets);
        // Lowering the layer directly gives the state of hits taken whose items have not been
        // launched, as a save in mid-turn would hold it.
        trolley.layer -= hits;
        var (xml, restored) = SaveAndRead(trolley, nameof(BigTrolley));
        var resumed = Resume<BigTrolley>(nameof(BigTrolley), restored);

        Assert.Equal((3 * sets - hits).ToString(), (string?)xml.Attribute("layer"));
        Assert.Equal(3 * sets - hits, resumed.layer);
        Assert.Equal(items, resumed.createCntTotal);
    }
}
