/*
 * Runs the butterfly's mixes and the colour bomb's strike on small boards and checks who is hit,
 * in which order and when. Mix tests go through the swap rule, either with Swap or by starting
 * SwapByPlayerRoutine and stepping frames so that the stages can be watched. Strike tests build a
 * NodeBombStrike and start its Run on the bomb, which skips the swap; its Strikes list is filled
 * by the time StartRoutine returns. WaitFlights then lets the remaining flights end before the
 * board is counted.
 */
using Engine.Scene;
using Game.Board;
using Game.Core.Global;
using Game.Specials.Butterflies;
using Game.Specials.Chips;
using Game.Specials.Effects;
using GameCore;

namespace Game.Tests.Specials.Butterflies;

/// <summary>The butterfly's mixes and the colour bomb's strike: who runs the mix, what is hit, in which order and when.</summary>
public sealed class FlyingMixTests : FlyingSpecialsFixture
{
    [Fact]
    public void Two_butterflies_blow_up_the_eight_cells_around_and_send_three_flights_two_tenths_apart_without_setting_themselves_off()
    {
        FlyingBoard(Plain(7, 5));
        Place<Butterfly>(ButterflyName, At(2, 2));
        Place<Butterfly>(ButterflyName, At(3, 2));
        var flights = new List<Transform>();
        var times = new List<float>();

        swapRule.StartRoutine(swapRule.SwapByPlayerRoutine(At(2, 2), At(3, 2), false));
        Assert.True(world.StepUntil(() =>
        {
            // GlobalData.trf_bf holds one flight at a time, so it is sampled each frame and a
            // transform is noted the first time it appears.
            if (GlobalData.Instance.trf_bf is { IsAlive: true } flight && flight.GetComponent<NodeEffect>() != null && !flights.Contains(flight))
            {
                flights.Add(flight);
                times.Add((float)Engine.Timing.Time.TimeSinceStart);
            }

            return !swapRule.swaping;
        }, 600));
        WaitFlights();

        Assert.Equal(3, flights.Count);
        // Three start times give two gaps; the tolerance is one and a half frames because starts
        // are seen at frame steps.
        Assert.Equal([0.2f, 0.2f], times.Zip(times.Skip(1), (a, b) => b - a), new ApproxComparer(1.5f * Dt));
        // The partner's slot (3, 2) runs the mix: its 3 x 3 block and three targets outside it are cleared, nothing more.
        var block = Enumerable.Range(2, 3).SelectMany(x => Enumerable.Range(1, 3).Select(y => new int2(x, y))).ToList();
        var empty = Slot.allActive.Values.Where(s => !HasChip(s)).Select(s => s.position).ToList();
        Assert.All(block, cell => Assert.Contains(cell, empty));
        Assert.Equal(12, empty.Count);
        Assert.True(Butterfly.stack.Count == 0, $"{Butterfly.stack.Count} claims left");
    }

    [Fact]
    public void A_butterfly_carries_a_vertical_bomb_to_one_target_where_a_new_vertical_bomb_clears_the_column()
    {
        FlyingBoard(Plain(6, 5));
        Place<Butterfly>(ButterflyName, At(1, 2));
        Place<ISlotContent>(Vertical, At(2, 2), ItemColor.Red);

        Swap(At(1, 2), At(2, 2));
        WaitFlights();
        // Waits until no living vertical bomb is left, which covers the swapped one as well as the
        // one created at the target.
        Assert.True(world.StepUntil(() => !BoardIndex.Chips.Any(c => c.IsAlive && c.Name == Vertical), 600), "the carried bomb never went off");

        // The butterfly was dragged onto the bomb, so the bomb's cell is the centre of the four hits.
        var empty = Slot.allActive.Values.Where(s => !HasChip(s)).Select(s => s.position).ToHashSet();
        Assert.All(new[] { new int2(2, 3), new int2(2, 1), new int2(1, 2), new int2(3, 2) }, cell => Assert.Contains(cell, empty));
        // The target is not fixed in advance, so any one of the six columns being empty from
        // bottom to top is enough.
        Assert.Contains(Enumerable.Range(0, 6), x => Enumerable.Range(0, 5).All(y => empty.Contains(new int2(x, y))));
        Assert.False(Holding);
    }

    [Fact]
    public void A_colour_bomb_strikes_its_colour_row_by_row_from_the_top_left_to_right_043_s_then_01_s_apart()
    {
        MixEffectSeconds = 5f;
        // A second red chip in the top row lets the test see the left-to-right order within a row.
        FlyingBoard(Plain(5, 4));
        ((SimpleChip)At(4, 3).chip!).color = ItemColor.Red;
        var bomb = Place<NodeBomb>(RainbowName, At(2, 3));
        var partner = (SimpleChip)At(3, 2).chip!;
        var strike = new NodeBombStrike(bomb, partner, partner);

        bomb.StartRoutine(strike.Run());

        // No frame has been stepped, so the whole plan exists at once. Rows go from y = 3 down and
        // x rises within a row: (0, 3) comes before (4, 3), then (1, 1), then (4, 0). The partner
        // at (3, 2) is not in the list.
        Assert.Equal(new[] { new int2(0, 3), new int2(4, 3), new int2(1, 1), new int2(4, 0) }, strike.Strikes.Select(s => s.slot.position));
        // Strike i is due at 0.43 + 0.1 x i seconds, so the fourth comes at 0.73.
        Assert.Equal([0.43f, 0.53f, 0.63f, 0.73f], strike.Strikes.Select(s => s.delay), new ApproxComparer(0.0001f));
        // The chips are already marked while their strikes are still to come.
        Assert.True(strike.Strikes.All(s => ((SimpleChip)s.slot.chip!).IsRB_Crash));
    }

    [Fact]
    public void Two_colour_bombs_swapped_together_strike_nothing_and_claim_no_chip()
    {
        FlyingBoard(Plain(5, 4));
        var bomb = Place<NodeBomb>(RainbowName, At(2, 3));
        var partner = Place<NodeBomb>(RainbowName, At(3, 3));
        var strike = new NodeBombStrike(bomb, partner, partner);

        bomb.StartRoutine(strike.Run());

        Assert.Empty(strike.Strikes);
        // An empty list alone would not show that chips were left unmarked, so the flag is counted
        // over the whole board.
        Assert.Equal(0, Slot.allActive.Values.Count(static s => s.chip is SimpleChip { IsRB_Crash: true }));
    }

    [Fact]
    public void A_plain_chip_a_colour_bomb_mix_takes_shows_its_star_and_counts_for_the_chip_event()
    {
        FlyingBoard(Plain(5, 4));
        ChipEvent.isOpen = static () => true;
        Place<NodeBomb>(RainbowName, At(2, 3));
        var partner = (SimpleChip)At(2, 2).chip!;
        partner.color = ItemColor.Red;
        partner.IsStarCollect = true;
        // The counter lives in shared global data, so the test looks for a rise and not for a
        // fixed value.
        var before = GlobalData.Instance.eventObjCnt;

        swapRule.StartRoutine(swapRule.SwapByPlayerRoutine(At(2, 3), At(2, 2), false));
        Assert.True(world.StepUntil(() => !swapRule.swaping, 600));
        WaitFlights();

        Assert.True(partner.bShowEffGetEventChip);
        Assert.True(GlobalData.Instance.eventObjCnt > before);
    }

    [Fact]
    public void A_colour_bomb_mix_hits_the_blocker_beside_the_cell_the_move_ended_on()
    {
        Game.Blockers.BlockerTemplates.Register(world.Templates);
        FlyingBoard([nameof(Game.Blockers.Croissant)], Plain(5, 4));
        // The blocker at (1, 2) is next to (2, 2), the cell where the move ends, and not next to
        // the bomb's starting cell (2, 3).
        var croissant = (Game.Blockers.Croissant)field.Add(TemplateOf<ISlotContent>(nameof(Game.Blockers.Croissant)), At(1, 2), ItemColor.Unknown)!;
        croissant.layer = 2;
        Place<NodeBomb>(RainbowName, At(2, 3));
        swapRule.matchDate += 1;
        new GameObject("SessionAssistant").AddComponent<Game.Session.SessionAssistant>();

        swapRule.StartRoutine(swapRule.SwapByPlayerRoutine(At(2, 3), At(2, 2), false));
        Assert.True(world.StepUntil(() => !swapRule.swaping, 600));
        WaitFlights();

        // From two layers down to one means exactly one hit: none would leave 2, and a second
        // would take the last layer.
        Assert.Equal(1, croissant.layer);
    }

    [Fact]
    public void Chips_a_colour_bomb_struck_shake_until_its_mix_effect_is_gone_and_then_crash_together()
    {
        MixEffectSeconds = 3f;
        FlyingBoard(Plain(5, 4));
        var bomb = Place<NodeBomb>(RainbowName, At(2, 3));
        var partner = (SimpleChip)At(3, 2).chip!;
        // These are the chips the strike will pick, kept as chips and not as slots, because the
        // slots may get other contents after the crash.
        var struck = new[] { At(0, 3), At(1, 1), At(4, 0) }.Select(s => s.chip!).ToList();
        var strike = new NodeBombStrike(bomb, partner, partner);
        var crashed = new Dictionary<ISlotContent, int>();
        var frame = 0;

        bomb.StartRoutine(strike.Run());
        var effect = bomb.trf_CreateCakeMixEff!;
        Assert.True(world.StepUntil(() =>
        {
            frame++;
            // Notes for each chip the first frame in which it is found gone, so that the frames
            // can be compared afterwards.
            foreach (var chip in struck.Where(c => !c.IsAlive && !crashed.ContainsKey(c)))
                crashed[chip] = frame;
            return crashed.Count == struck.Count;
        }, 600));

        // A single distinct frame number means that the chips went together, although their
        // strikes were spaced 0.1 s apart.
        Assert.Equal([crashed.Values.First()], crashed.Values.Distinct().ToList());
        // An effect of 3 s lasts 180 frames; up to four more are allowed for the steps between its
        // end and the crash.
        Assert.InRange(crashed.Values.First(), 3 * 60, 3 * 60 + 4);
        Assert.False(effect.IsAlive);
        Assert.True(partner.IsAlive);
        WaitFlights();
    }

    [Fact]
    public void A_colour_bomb_with_a_line_bomb_turns_five_chips_into_horizontal_and_vertical_bombs_in_turn()
    {
        FlyingBoard(Plain(5, 4));
        var bomb = Place<NodeBomb>(RainbowName, At(2, 3));
        var line = Place<ISlotContent>(Horizontal, At(2, 2), ItemColor.Green);
        var strike = new NodeBombStrike(bomb, (IChip)line, (IChip)line);
        var placed = new Dictionary<int2, string>();

        bomb.StartRoutine(strike.Run());
        var targets = strike.Strikes.Select(s => s.slot).ToList();
        Assert.True(world.StepUntil(() =>
        {
            // The name is stored when a line bomb first appears in a target slot, because that
            // bomb may go off and leave the slot later.
            foreach (var slot in targets.Where(s => !placed.ContainsKey(s.position) && s.chip is CrossBomb { IsAlive: true }))
                placed[slot.position] = slot.chip!.Name;
            return placed.Count == targets.Count;
        }, 600));

        Assert.Equal(5, targets.Count);
        // The kinds alternate along the strike order, beginning with horizontal: strikes 0, 2 and
        // 4 against 1 and 3.
        Assert.Equal([Horizontal, Vertical, Horizontal, Vertical, Horizontal], targets.Select(s => placed[s.position]));
        WaitFlights();
    }

    [Fact]
    public void A_colour_bomb_turns_chips_into_butterflies_that_take_off_one_after_the_other()
    {
        FlyingBoard(Plain(5, 4));
        Place<NodeBomb>(RainbowName, At(2, 2));
        Place<Butterfly>(ButterflyName, At(3, 2));
        var most = 0;

        swapRule.StartRoutine(swapRule.SwapByPlayerRoutine(At(2, 2), At(3, 2), false));
        Assert.True(world.StepUntil(() =>
        {
            // Keeps the highest number of butterflies alive in one frame. Reaching ten means that
            // the last was made before the first was gone.
            most = Math.Max(most, BoardIndex.Chips.Count(c => c is Butterfly { IsAlive: true }));
            // The end of the swap is not enough: flights may still hold the board and slots may
            // still be destroying, so the test waits for those too.
            return !swapRule.swaping && !Holding && !BoardIndex.AnyActiveSlotDestroying();
        }, 1800));

        // 18 coloured chips keep 10; each butterfly starts 0.1 s after the one before.
        Assert.Equal(10, most);
        // Ten butterflies at 0.1 s each add up to a shared delay of 1 s.
        Assert.Equal(1f, GlobalData.Instance.m_fDelayTimeButterfly, 0.001f);
        Assert.False(Holding);
    }
}
