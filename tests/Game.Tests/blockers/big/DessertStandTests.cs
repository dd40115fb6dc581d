/*
 * Checks the 2x2 dessert stand, which loses a layer to hits on its own cells and ignores matches
 * beside it. When it is empty it plays an animation, turns up to nine chips into macarons and
 * leaves; macarons that find no chip are queued in GlobalData. Stand places it in the corner at
 * (0, 0), and the board size passed in decides how many chips are left to convert. Tests that need
 * several hits call NewWave before and NextPhase after each one, because a phase takes only one
 * layer.
 */
using Game.Blockers.Big;
using Game.Board;
using Game.Board.Level;
using Game.Core.Global;
using Game.Session;
using Game.Session.Goals;

namespace Game.Tests.Blockers.Big;

public sealed class DessertStandTests : BigObjectFixture
{
    private DessertStand Stand(int layer = 3, int width = 6, int height = 6)
    {
        BigBoard(Plain(width, height));
        return PlaceBig<DessertStand>(MacaronGoal.standName, 0, 0, record => record["layer"].Int = layer);
    }

    [Fact]
    public void A_match_beside_the_stand_does_not_hit_it()
    {
        var stand = Stand();
        NewWave();

        // The chips at (2, 0) and (0, 2) share an edge with the footprint, so distance is not what
        // spares the stand.
        DestroyedBy(At(2, 0), HitReason.Matching);
        DestroyedBy(At(0, 2), HitReason.Matching);

        Assert.Equal(3, stand.layer);
    }

    /// <summary>
    /// Three is a lower bound only: 0 is raised to 3, while 5 stays 5.
    /// </summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(3, 3)]
    [InlineData(5, 5)]
    public void A_stand_has_at_least_three_layers(int level, int expected)
    {
        Assert.Equal(expected, Stand(level).layer);
    }

    [Fact]
    public void Five_layers_take_five_hits_and_only_the_last_two_before_emptying_change_its_look()
    {
        var stand = Stand(5);
        var states = new List<int>();
        for (var i = 0; i < 4; i++)
        {
            NewWave();
            stand.slot!.Hit(null);
            NextPhase();
            states.Add(stand.anim!.GetInteger(DessertStand.stateParameter));
        }

        // The layers after the hits are 4, 3, 2 and 1. The look stays at 0 until two layers are
        // left and then moves to 1 and 2.
        Assert.Equal([0, 0, 1, 2], states);
        Assert.Equal(1, stand.layer);
    }

    [Fact]
    public void One_explosion_over_all_its_cells_takes_one_layer_and_a_second_hit_in_the_phase_none()
    {
        var stand = Stand();
        NewWave();
        ExplodeOver(stand);
        Assert.Equal(2, stand.layer);

        // No phase has passed since the explosion, so this hit is refused and the layer stays at
        // 2.
        stand.slot!.Hit(null);
        Assert.Equal(2, stand.layer);
    }

    [Fact]
    public void With_twelve_eligible_chips_nine_become_macarons_after_the_emptying_animation_and_none_is_queued()
    {
        // Of the 16 cells four lie under the stand, which leaves 12 chips. The slot marked below
        // must not be chosen, so nine macarons are drawn from the other 11.
        var stand = Stand(3, 4, 4);
        var targeted = At(3, 3);
        camera.DestoryMacaron.Add(targeted);
        var before = targeted.chip;
        for (var i = 0; i < 3; i++)
        {
            NewWave();
            stand.slot!.Hit(null);
            NextPhase();
        }

        Assert.True(world.StepUntil(() => !stand.IsAlive, 1200), "the stand stayed");
        Assert.True(stand.bAniEndFin);
        Assert.Equal(9, OnBoard(MacaronGoal.macaronName).Count);
        // The very same chip object must still be in the marked slot, so neither a macaron nor a
        // new chip has replaced it.
        Is(before, targeted.chip);
        Assert.Empty(GlobalData.Instance.create_reference);
        Assert.All(new[] { P(0, 0), P(1, 1) }, p => Assert.False(Slot.all[p].block is { IsAlive: true }));
    }

    [Fact]
    public void Fewer_eligible_chips_than_nine_queue_the_rest_for_the_level_rule()
    {
        var stand = Stand(3, 3, 3);

        // Called directly, without hits or animation. A 3x3 board leaves 9 - 4 = 5 chips, so five
        // macarons appear and the other four are queued under the stand's name.
        stand.MakerMacaron();

        Assert.Equal(5, OnBoard(MacaronGoal.macaronName).Count);
        Assert.Equal(4, GlobalData.Instance.create_reference.Count(r => r.createName == MacaronGoal.standName));
    }

    [Fact]
    public void A_sweep_empties_the_stand()
    {
        var stand = Stand();
        NewWave();

        // A single cleaner hit takes all three layers, without the one-layer-per-phase limit that
        // other hits meet.
        stand.slot!.Hit(new HitContext(HitReason.Cleaner));

        Assert.True(world.StepUntil(() => !stand.IsAlive, 1200), "the stand stayed");
        Assert.Equal(9, OnBoard(MacaronGoal.macaronName).Count);
    }

    [Fact]
    public void The_saved_form_keeps_the_layers_left()
    {
        var stand = Stand(5);
        NewWave();
        stand.slot!.Hit(null);
        var (_, restored) = SaveAndRead(stand, MacaronGoal.standName);

        Assert.Equal(4, restored["layer"].Int);
    }

    [Fact]
    public void A_stand_resumed_below_three_layers_keeps_them_and_its_look()
    {
        var stand = Stand();
        for (var i = 0; i < 2; i++)
        {
            NewWave();
            stand.slot!.Hit(null);
            NextPhase();
        }

        var (_, restored) = SaveAndRead(stand, MacaronGoal.standName);
        var resumed = Resume<DessertStand>(MacaronGoal.standName, restored, 3, 3);

        // The minimum of three applies to new stands only: 3 - 2 = 1 is restored as 1, together
        // with the look that belongs to one layer.
        Assert.Equal(1, resumed.layer);
        Assert.Equal(2, resumed.anim!.GetInteger(DessertStand.stateParameter));
    }
}
