/*
 * Checks a 2x2 closet whose seven layers are one door and six compartments. An explosion, a sweep
 * or a hit during a rainbow flight opens the door; after that, matches beside the closet open
 * compartments, at most one per phase. When the layers run out the closet announces itself once,
 * plays a final animation and leaves, and only then does the collection goal count its six items.
 * Closet places it at (2, 2), Blast opens the door and ends the phase, and Open counts the
 * compartments showing.
 */
using Game.Blockers;
using Game.Blockers.Big;
using Game.Blockers.Overlays;
using Game.Blockers.Spreading;
using Game.Board;
using Game.Board.Level;
using Game.Session;

namespace Game.Tests.Blockers.Big;

public sealed class ClosetTests : BigObjectFixture
{
    /// <summary>
    /// Builds a new 6x6 board on each call. The requested layer goes through the record, where the
    /// closet replaces it with seven.
    /// </summary>
    private Closet Closet(int layer = 7)
    {
        BigBoard(Plain(6, 6));
        return PlaceBig<Closet>(nameof(Closet), 2, 2, record => record["layer"].Int = layer);
    }

    /// <summary>
    /// Ends with NextPhase so that the explosion does not use up the phase for the match that
    /// follows it in a test.
    /// </summary>
    private void Blast(Closet closet)
    {
        NewWave();
        closet.slot!.Hit(new HitContext(HitReason.BombExplosion));
        NextPhase();
    }

    /// <summary>
    /// With the door open this equals 6 - layer: none at layer 6, one at layer 5, two at layer 4.
    /// </summary>
    private static int Open(Closet closet) => closet.anim_layer.Count(c => c!.GameObject.ActiveSelf);

    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(12)]
    public void A_closet_always_has_seven_layers(int level)
    {
        Assert.Equal(7, Closet(level).layer);
    }

    [Fact]
    public void An_ordinary_hit_leaves_a_closed_closet_shut_and_an_explosion_opens_its_door()
    {
        var closet = Closet();
        NewWave();

        // The hit returns 1 even though the door stays shut and no layer is lost, so the return
        // value does not tell whether the closet changed.
        Assert.Equal(1, closet.slot!.Hit(null));
        Assert.Equal(7, closet.layer);
        Assert.False(closet.bOpenCloset);

        NextPhase();
        Blast(closet);
        Assert.Equal(6, closet.layer);
        Assert.True(closet.bOpenCloset);
        Assert.True(closet.anim!.Enabled);
        // The first layer pays for the door alone, so no compartment is showing yet.
        Assert.Equal(0, Open(closet));
    }

    [Fact]
    public void A_hit_during_a_rainbow_flight_opens_the_door()
    {
        var closet = Closet();
        var flight = RainbowFlight();
        NewWave();

        // The context lists cells away from the closet and an ordinary matching reason. Only the
        // rainbow flight in progress makes this hit strong enough for the door.
        closet.slot!.Hit(new HitContext([At(0, 0), At(1, 0), At(2, 0)], HitReason.Matching));

        Assert.Equal(6, closet.layer);
        Engine.Scene.GameObject.DestroyImmediate(flight);
    }

    [Fact]
    public void One_explosion_over_all_four_cells_takes_one_layer_and_another_explosion_one_more()
    {
        var closet = Closet();
        NewWave();
        ExplodeOver(closet);
        Assert.Equal(6, closet.layer);

        // A separate context in the same phase counts as another explosion: 7 becomes 6 over the
        // four cells, then 5 here.
        closet.slot!.Hit(new HitContext(HitReason.BombExplosion));
        Assert.Equal(5, closet.layer);
        Assert.Equal(1, Open(closet));
    }

    [Fact]
    public void Matches_beside_a_closed_closet_do_nothing_and_beside_an_open_one_open_one_compartment_per_phase()
    {
        var closet = Closet();
        NewWave();
        DestroyedBy(At(1, 2), HitReason.Matching);
        Assert.Equal(7, closet.layer);

        Blast(closet);
        NewWave();
        // Two matches in one phase, both touching the left side, take a single layer, from 6 to 5.
        DestroyedBy(At(1, 2), HitReason.Matching);
        DestroyedBy(At(1, 3), HitReason.Matching);
        Assert.Equal(5, closet.layer);

        NextPhase();
        NewWave();
        DestroyedBy(At(4, 3), HitReason.Matching);
        Assert.Equal(4, closet.layer);
        Assert.Equal(2, Open(closet));
    }

    [Fact]
    public void The_last_compartment_closes_out_reports_every_position_and_the_closet_leaves_after_its_final_animation()
    {
        var closet = Closet();
        var announced = 0;
        // Counts announcements of this closet only, since other contents leaving the board raise
        // the same event.
        Project.onSlotContentPrepareToDestroy += c => announced += c == closet ? 1 : 0;
        Blast(closet);
        // The blast took the door, so six matches in six phases bring the layer from 6 to 0.
        for (var i = 0; i < 6; i++)
        {
            NewWave();
            DestroyedBy(At(1, 2), HitReason.Matching);
            NextPhase();
        }

        Assert.Equal(0, closet.layer);
        Assert.True(world.StepUntil(() => !closet.IsAlive, 1200), "the closet stayed");
        Assert.True(closet.CheckAniEndFin());
        Assert.Equal(1, announced);
        // Six different positions are reported although the closet covers four cells, one for each
        // compartment.
        Assert.Equal(6, closet.layer_pos.Distinct().Count());
        Assert.All(new[] { P(2, 2), P(3, 2), P(2, 3), P(3, 3) }, p => Assert.False(Slot.all[p].block is { IsAlive: true }));
    }

    [Fact]
    public void The_collection_goal_counts_a_closet_as_six_items_once_its_final_animation_has_ended()
    {
        var closet = Closet();
        var goal = CollectionGoalOn(nameof(Closet), count: 6);
        Blast(closet);
        for (var i = 0; i < 6; i++)
        {
            NewWave();
            DestroyedBy(At(1, 2), HitReason.Matching);
            NextPhase();
        }

        Assert.True(world.StepUntil(() => closet.CheckAniEndFin() || !closet.IsAlive, 1200), "the final animation never ended");
        // Two more frames let the goal take in the end of the animation before its count is read.
        world.StepFrames(2, 1f / 60f);

        Assert.Equal(0, goal.count);
        Assert.True(goal.IsComplete());
        Assert.All(closet.anim_layer, compartment => Assert.False(compartment is { IsAlive: true }));
    }

    [Fact]
    public void The_collection_goal_counts_nothing_of_an_emptied_closet_before_its_final_animation_ends()
    {
        var closet = Closet();
        var goal = CollectionGoalOn(nameof(Closet), count: 6);
        var announced = false;
        Project.onSlotContentPrepareToDestroy += c => announced |= c == closet;

        // One cleaner hit empties the closet over several frames, so the test waits for the
        // announcement instead of reading the state at once.
        closet.slot!.Hit(new HitContext(HitReason.Cleaner));
        Assert.True(world.StepUntil(() => announced, 1200), "the closet was never emptied");

        // The announcement comes before the animation ends. At this point the goal must still want
        // all six.
        Assert.False(closet.CheckAniEndFin());
        Assert.Equal(6, goal.count);
    }

    [Fact]
    public void A_sweep_opens_the_door_and_every_compartment_then_the_closet_leaves()
    {
        var closet = Closet();
        NewWave();

        closet.slot!.Hit(new HitContext(HitReason.Cleaner));
        // The door is open within three frames, while the compartments follow over time from the
        // same hit.
        world.StepFrames(3, 1f / 60f);
        Assert.True(closet.bOpenCloset);

        Assert.True(world.StepUntil(() => !closet.IsAlive, 1200), "the closet stayed");
        Assert.Equal(6, closet.layer_pos.Distinct().Count());
    }

    [Fact]
    public void A_resumed_closet_keeps_its_layers_its_open_door_and_its_open_compartments()
    {
        var closet = Closet();
        Blast(closet);
        NewWave();
        // An open closet also loses a compartment to an ordinary null hit, so the saved layer is 7
        // - 1 - 1 = 5.
        closet.slot!.Hit(null);
        var (xml, restored) = SaveAndRead(closet, nameof(Closet));
        var resumed = Resume<Closet>(nameof(Closet), restored);

        Assert.Equal("5", (string?)xml.Attribute("layer"));
        // A resumed closet keeps the five layers instead of being set back to seven as a newly
        // placed one is.
        Assert.Equal(5, resumed.layer);
        Assert.True(resumed.bOpenCloset);
        Assert.Equal(1, Open(resumed));
    }
}
