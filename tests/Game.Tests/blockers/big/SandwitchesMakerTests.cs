/*
 * Checks a 2x2 maker that needs five hits for a sandwich. Its layer holds the hits still to come,
 * and accepted hits queue up in checks as pictures 0 to 4; the end of picture 4 throws a sandwich
 * onto the board. After the last one the maker plays a closing animation and frees its cells.
 * Pictures and throws take frames, so tests must step the world, through HitTimes or Settle,
 * before they look at the board.
 */
using Engine.Scene;
using Game.Blockers;
using Game.Blockers.Big;
using Game.Blockers.Items;
using Game.Blockers.Overlays;
using Game.Blockers.Spreading;
using Game.Board;
using Game.Board.Level;
using Game.Session;
using Game.Session.Goals;
using Game.Tests.Core;

namespace Game.Tests.Blockers.Big;

public sealed class SandwitchesMakerTests : BigObjectFixture
{
    /// <summary>
    /// The record counts sandwiches while the placed maker counts hits: 3 becomes a layer of 15,
    /// and 0 is treated as 1 and becomes 5.
    /// </summary>
    private SandwitchesMaker Maker(int sandwiches, string[]? rows = null)
    {
        BigBoard(rows ?? Plain(6, 6));
        return PlaceBig<SandwitchesMaker>(nameof(SandwitchesMaker), 2, 2, record => record["layer"].Int = sandwiches);
    }

    private static int Sandwiches() => OnBoard(SandwitchesGoal.sandwichName).Count;

    /// <summary>
    /// Steps 120 frames of a sixtieth, two seconds of game time, which is enough for one queued set
    /// of pictures and its throw.
    /// </summary>
    private void Settle() => world.StepFrames(120, 1f / 60f);

    /// <summary>Hits of separate waves, each followed by the mode passing through Wait, then time for the pictures and the throw.</summary>
    private void HitTimes(SandwitchesMaker maker, int hits)
    {
        for (var i = 0; i < hits; i++)
        {
            NewWave();
            maker.slot!.Hit(null);
            // Half a second per hit lets a picture play before the next hit arrives. Wait is then
            // raised to end the phase.
            world.StepFrames(30, 1f / 60f);
            Project.onPlayingModeChanged?.Invoke(PlayingMode.Wait);
        }

        Settle();
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    public void Every_fifth_hit_throws_a_sandwich_and_after_the_last_the_maker_leaves_its_cells(int layer, int sandwiches)
    {
        var maker = Maker(layer);
        // Copied beforehand, because the maker has left these cells by the time they are checked.
        var cells = maker.slots.ToList();
        Assert.Equal(5 * sandwiches, maker.layer);

        for (var s = 1; s <= sandwiches; s++)
        {
            HitTimes(maker, 4);
            // Four hits of a round must not yet throw anything; the fifth, alone, raises the count
            // by one.
            Assert.Equal(s - 1, Sandwiches());
            HitTimes(maker, 1);
            Assert.Equal(s, Sandwiches());
        }

        Assert.Equal(Enumerable.Range(0, sandwiches).SelectMany(_ => Enumerable.Range(0, 5)), maker.checks.Select(c => c.idx));
        Assert.False(maker.IsAlive);
        Assert.All(cells, c => Assert.False(c.block is { IsAlive: true }));
    }

    [Fact]
    public void The_lights_show_the_sandwiches_still_to_come()
    {
        var maker = Maker(3);
        Assert.Equal([true, true, true, false, false], maker.lightObj.Select(l => l!.ActiveSelf));

        HitTimes(maker, 5);

        // One of three sandwiches is done, so among the first three lit lamps the last one goes
        // out.
        Assert.Equal([true, true, false], maker.lightObj_On.Take(3).Select(l => l!.ActiveSelf));
    }

    [Fact]
    public void The_closing_animation_plays_out_before_the_maker_leaves()
    {
        var maker = Maker(1);
        HitTimes(maker, 4);
        NewWave();
        maker.slot!.Hit(null);

        // The last picture's end throws the sandwich; the closing animation is still playing.
        world.StepFrames(24, 1f / 60f);
        Assert.Equal(1, Sandwiches());
        Assert.True(maker.IsAlive);
        Assert.True(maker.bDestoryMaker);

        Settle();
        Assert.False(maker.IsAlive);
    }

    [Fact]
    public void Hits_faster_than_the_pictures_queue_and_a_sixth_waits_for_the_throw_to_show_picture_zero()
    {
        var maker = Maker(2);
        // Six hits come with no frame between them, so none of the pictures has had time to play.
        for (var i = 0; i < 6; i++)
        {
            NewWave();
            maker.slot!.Hit(null);
        }

        world.StepFrames(2, 1f / 60f);
        // Only the first queued picture shows at first; the others wait their turn.
        Assert.Equal([true, false, false, false, false], maker.layerObjects.Select(p => p!.ActiveSelf));

        Settle();
        // The sixth hit starts the next round at picture 0. Four of the ten layers are left, so
        // the maker stays after its first sandwich.
        Assert.Equal([0, 1, 2, 3, 4, 0], maker.checks.Select(c => c.idx));
        Assert.All(maker.checks, c => Assert.Equal(2, c.aniState));
        Assert.Equal(1, Sandwiches());
        Assert.True(maker.IsAlive);
    }

    [Fact]
    public void Two_matches_beside_it_in_one_phase_hit_it_once_and_the_next_phase_again()
    {
        var maker = Maker(2);
        NewWave();

        DestroyedBy(At(1, 2), HitReason.Matching);
        DestroyedBy(At(4, 3), HitReason.Matching);
        // A chip swept beside the maker is not a match and adds nothing. Of the three neighbours
        // destroyed here only one hit counts, from 10 to 9.
        DestroyedBy(At(2, 1), HitReason.Cleaner);
        Assert.Equal(9, maker.layer);

        NextPhase();
        NewWave();
        DestroyedBy(At(2, 4), HitReason.Matching);
        Assert.Equal(8, maker.layer);
    }

    [Fact]
    public void A_bomb_over_two_cells_hits_once_and_blocks_other_hits_until_the_turn_waits()
    {
        var maker = Maker(2);
        NewWave();
        // One context shared by both cells marks them as the same blast, so the second cell takes
        // no further layer.
        var blast = new HitContext([At(2, 2), At(3, 2)], HitReason.BombExplosion);

        At(2, 2).Hit(blast);
        At(3, 2).Hit(blast);
        maker.slot!.Hit(null);
        Assert.Equal(9, maker.layer);

        // Reaction does not lift the block that the bomb set. Only Wait does, after which the
        // layer goes from 9 to 8.
        Project.onPlayingModeChanged?.Invoke(PlayingMode.Reaction);
        maker.slot!.Hit(null);
        Assert.Equal(9, maker.layer);

        Project.onPlayingModeChanged?.Invoke(PlayingMode.Wait);
        NewWave();
        maker.slot!.Hit(null);
        Assert.Equal(8, maker.layer);
    }

    [Fact]
    public void A_cleaner_sweep_strips_every_layer_left_and_finishes_the_sandwich()
    {
        var maker = Maker(1);
        NewWave();

        // One hit removes all five layers, but the pictures still play one after another, so the
        // world has to settle twice before the sandwich and the removal are checked.
        maker.slot!.Hit(new HitContext([maker.slot!], HitReason.Cleaner));
        Settle();
        Settle();

        Assert.Equal(0, maker.layer);
        Assert.Equal([0, 1, 2, 3, 4], maker.checks.Select(c => c.idx));
        Assert.Equal(1, Sandwiches());
        Assert.False(maker.IsAlive);
    }

    [Fact]
    public void A_sweep_over_all_four_cells_throws_each_sandwich_once()
    {
        var maker = Maker(2);
        NewWave();

        // Each cell gets its own context, so the four hits cannot be recognised as one by
        // comparing contexts. The slots are copied first, since the maker may let go of them
        // during the loop.
        foreach (var cell in maker.slots.ToList())
            cell.Hit(new HitContext([cell], HitReason.Cleaner));
        for (var i = 0; i < 4; i++)
            Settle();

        // Ten pictures for ten layers: the hits from the other cells must not queue extra rounds.
        Assert.Equal(Enumerable.Range(0, 2).SelectMany(_ => Enumerable.Range(0, 5)), maker.checks.Select(c => c.idx));
        Assert.Equal(2, Sandwiches());
        Assert.False(maker.IsAlive);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_sandwich_never_lands_on_a_holder_and_none_is_made_without_a_free_chip(bool oneFree)
    {
        var maker = Maker(2);
        var free = At(0, 0);
        // Puts a holder on every active slot that has a chip, or on all of them except (0, 0) when
        // one is to stay free.
        foreach (var cell in Slot.allActive.Values.Where(s => s.chip != null && (!oneFree || s != free)))
            cell.AttachContent(new GameObject(nameof(SandwitchesHolder)).AddComponent<SandwitchesHolder>());

        // Called directly to get the throw without five hits. The maker has layers left and must
        // survive it even when no slot can take the sandwich.
        maker.ResetMaker();

        var thrown = OnBoard(SandwitchesGoal.sandwichName);
        if (oneFree)
            Is(free, Assert.Single(thrown).slot);
        else
            Assert.Empty(thrown);
        Assert.True(maker.IsAlive);
    }

    [Theory]
    [InlineData(3, 0, 15)]
    [InlineData(3, 7, 8)]
    [InlineData(1, 4, 1)]
    public void The_saved_form_keeps_the_hits_left_and_a_resumed_maker_takes_exactly_those(int sandwiches, int hits, int left)
    {
        var maker = Maker(sandwiches);
        // The layer is lowered directly, so no pictures or throws are pending when the maker is
        // saved.
        maker.layer -= hits;
        var (xml, restored) = SaveAndRead(maker, nameof(SandwitchesMaker));
        var resumed = Resume<SandwitchesMaker>(nameof(SandwitchesMaker), restored);

        Assert.Equal(left.ToString(), (string?)xml.Attribute("layer"));
        // The saved value is in hits, so it must not be multiplied by five again: 15 comes back as
        // 15.
        Assert.Equal(left, resumed.layer);
        // Rounds up to whole sandwiches: 15 hits light 3 lamps, 8 hits light 2 and 1 hit lights 1.
        Assert.Equal((left + 4) / 5, resumed.lightObj.Count(l => l!.ActiveSelf));
    }

    [Fact]
    public void A_maker_saved_after_its_last_sandwich_leaves_without_throwing_another()
    {
        var maker = Maker(1);
        // Zero means finished in a saved maker, unlike in a new one, where it stands for one
        // sandwich.
        maker.layer = 0;
        var (_, restored) = SaveAndRead(maker, nameof(SandwitchesMaker));

        var resumed = Resume<SandwitchesMaker>(nameof(SandwitchesMaker), restored);
        Settle();

        Assert.False(resumed.IsAlive);
        Assert.Equal(0, Sandwiches());
    }
}
