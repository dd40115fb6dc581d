/*
 * Compares three 2x2 objects that react differently to the same hits. The pamphlet board ignores
 * matches beside it and leaves through a final animation, the generic object loses a layer for
 * each matched chip that touches it, and the shell turns chips into pearls and stays. Place builds
 * a new 6x6 board with the object at (2, 2), and MatchOfThreeBeside destroys three neighbours of
 * that position, so the two belong together.
 */
using System.Xml.Linq;
using Game.Blockers.Big;
using Game.Board;
using Game.Board.Level;
using Game.Core.Global;
using Game.Session;
using Game.Session.Goals;
using Game.Tests.Core;

namespace Game.Tests.Blockers.Big;

/// <summary>The pamphlet board, the generic layered object and the shell.</summary>
public sealed class SimpleBigObjectTests : BigObjectFixture
{
    /// <summary>
    /// The layer is only a request written to the record: the pamphlet board given 0 here still
    /// starts with five.
    /// </summary>
    private T Place<T>(string name, int layer = 0)
        where T : IBigBlock
    {
        BigBoard(Plain(6, 6));
        return PlaceBig<T>(name, 2, 2, record => record["layer"].Int = layer);
    }

    /// <summary>Three matched chips that each touch the footprint at (2, 2)..(3, 3).</summary>
    private void MatchOfThreeBeside()
    {
        NewWave();
        // The three chips go in one wave with no phase change between them, which shows whether an
        // object counts chips or phases.
        foreach (var (x, y) in new[] { (1, 2), (1, 3), (2, 4) })
            DestroyedBy(At(x, y), HitReason.Matching);
    }

    [Fact]
    public void A_pamphlet_board_ignores_matches_beside_it_and_one_explosion_over_its_cells_takes_one_layer()
    {
        var board = Place<Pampletboard>(nameof(Pampletboard));
        Assert.Equal(5, board.layer);
        MatchOfThreeBeside();
        Assert.Equal(5, board.layer);

        // The explosion reaches four cells but takes one layer, from 5 to 4.
        ExplodeOver(board);

        Assert.Equal(4, board.layer);
        Assert.Equal(1, board.anim!.GetInteger(Pampletboard.stateParameter));
    }

    [Fact]
    public void The_fourth_hit_holds_the_turn_while_the_final_animation_plays_then_the_board_takes_its_last_layer_leaves_and_counts_four()
    {
        var board = Place<Pampletboard>(nameof(Pampletboard));
        var goal = CollectionGoalOn(nameof(Pampletboard), count: 4);
        var announced = 0;
        Project.onSlotContentPrepareToDestroy += c => announced += c == board ? 1 : 0;
        // Four hits bring five layers down to one. The last layer is not taken by a hit but falls
        // when the final animation ends.
        for (var i = 0; i < 4; i++)
        {
            NewWave();
            board.slot!.Hit(null);
            NextPhase();
        }

        Assert.Equal(1, board.layer);
        // While the animation plays, the board is listed in obj_pamplet and IsExistCoList is true,
        // which is how the turn is held.
        Assert.Contains(board.GameObject, GlobalData.Instance.obj_pamplet);
        Assert.True(GlobalData.Instance.IsExistCoList());

        NewWave();
        Assert.True(world.StepUntil(() => !board.IsAlive, 1200), "the board stayed");
        Assert.True(board.CheckAniEndFin());
        Assert.Equal(0, board.layer);
        // The board is announced once, yet the goal falls by four, so the goal's count cannot come
        // from the number of announcements.
        Assert.Equal(1, announced);
        world.StepFrames(2, 1f / 60f);
        Assert.Equal(0, goal.count);
    }

    [Fact]
    public void A_match_of_three_touching_a_generic_object_takes_three_layers()
    {
        var custom = Place<CustomBigObject1>(nameof(CustomBigObject1), 5);

        MatchOfThreeBeside();

        // Each of the three chips takes a layer within the same wave: 5 - 3 = 2, with one layer
        // object left for each remaining layer.
        Assert.Equal(2, custom.layer);
        Assert.Equal(2, custom.layerObjects.Count(o => o is { IsAlive: true }));
    }

    [Fact]
    public void A_generic_object_of_three_layers_shows_three_takes_three_hits_and_counts_three_times()
    {
        var custom = Place<CustomBigObject1>(nameof(CustomBigObject1), 3);
        Assert.Equal(3, custom.layerObjects.Count(o => o is { IsAlive: true }));
        var announced = 0;
        Project.onSlotContentPrepareToDestroy += c => announced += c == custom ? 1 : 0;

        for (var i = 0; i < 3; i++)
            HitWith(custom.slot!, null);

        Assert.False(custom.IsAlive);
        // Here every lost layer is announced, so three hits give three announcements from one
        // object.
        Assert.Equal(3, announced);
    }

    [Fact]
    public void A_match_of_three_beside_a_shell_spawns_three_pearls_and_the_shell_stays()
    {
        var shell = Place<Shell>(nameof(Shell));

        // Three matched neighbours give three pearls, one for each chip. The shell has no layers
        // to lose and remains.
        MatchOfThreeBeside();
        Finish();

        Assert.Equal(3, OnBoard(BigObjectTemplates.pearlName).Count);
        Assert.True(shell.IsAlive);
    }

    [Fact]
    public void A_pearl_never_matches_and_a_later_match_beside_it_takes_it_but_not_the_wave_that_made_it()
    {
        Place<Shell>(nameof(Shell));
        var pearl = (Pearl)GameCore.Content.Emit(TemplateOf<ISlotContent>(BigObjectTemplates.pearlName))!;
        var cell = At(0, 0);
        var covered = cell.chip!;
        // The old chip is detached and hidden before the pearl takes its place, so the cell does
        // not have two owners.
        cell.DetachContent(covered);
        covered.Hide();
        cell.chip = pearl;

        Assert.Equal(Game.Board.ItemColor.Unknown, cell.color);
        // No new wave has begun since the pearl was made, so the match next to it must spare it.
        // The same match after NewWave destroys it.
        DestroyedBy(At(1, 0), HitReason.Matching);
        Finish();
        Assert.True(pearl.IsAlive);

        NewWave();
        DestroyedBy(At(1, 0), HitReason.Matching);
        Finish();
        Assert.False(pearl.IsAlive);
    }

    [Fact]
    public void A_shell_hit_with_no_chip_to_take_spawns_nothing_and_stays()
    {
        var shell = Place<Shell>(nameof(Shell));
        // Empties the board of chips, so the shell has nothing to turn into a pearl. The hit must
        // then pass quietly and return 0.
        foreach (var slot in Slot.allActive.Values.Where(s => s.chip != null))
        {
            var chip = slot.chip!;
            slot.DetachContent(chip);
            chip.Hide();
        }

        NewWave();
        Assert.Equal(0, shell.slot!.Hit(new HitContext(HitReason.BombExplosion)));

        Assert.Empty(OnBoard(BigObjectTemplates.pearlName));
        Assert.True(shell.IsAlive);
    }

    /// <summary>
    /// One hit is taken before saving, so the expected value is one below the start. It also
    /// differs from the pamphlet board's default of five, which a failed restore would give.
    /// </summary>
    [Theory]
    [InlineData(nameof(Pampletboard), 5, 4)]
    [InlineData(nameof(CustomBigObject1), 4, 3)]
    public void The_saved_form_keeps_the_layers_left(string name, int layer, int saved)
    {
        var big = Place<IBigBlock>(name, layer);
        NewWave();
        big.slot!.Hit(null);
        var (_, restored) = SaveAndRead(big, name);
        var resumed = Resume<IBigBlock>(name, restored);

        Assert.Equal(saved, restored["layer"].Int);
        Assert.Equal(saved, ((ILayered)resumed).layer);
    }

    [Fact]
    public void A_shell_saves_nothing()
    {
        var shell = Place<Shell>(nameof(Shell));
        var xml = new XElement(nameof(Shell));

        shell.Serialize(xml);

        // A shell stays as it is however often it is hit, so there is no progress to write.
        Assert.Empty(xml.Attributes());
    }
}
