/*
 * Checks the rearrangement of a board that offers no move. Some tests call levelRule.Shuffle
 * directly and script its two questions, anyMoves and anySolutions, to steer which arrangements
 * are accepted and to count the attempts. Others run PreSessionModes(PlayingMode.Shuffle) through
 * Handover and look at the mode the turn goes on to. Where real lines and moves matter, a
 * MatchThreeSwapRule answers the questions on a board of given colours.
 */
using Game.Board;
using Game.Session;
using Game.Session.Pipeline;
using Engine.Scene;
using GameCore;

namespace Game.Tests.Session.Pipeline;

public sealed class BoardShuffleTests : PipelineFixture
{
    /// <summary>
    /// Maps each cell to the chip instance in it, so two equal snapshots mean that the very same
    /// chips lie in the same cells.
    /// </summary>
    private Dictionary<int2, IChip?> Layout() => Slot.all.ToDictionary(p => p.Key, p => p.Value.chip);

    private void BuildBoard()
    {
        Services();
        BuildBoard(Design("....", "....", "....", "...."));
    }

    [Fact]
    public void Arrangements_with_a_ready_match_are_refused_even_when_they_have_moves()
    {
        BuildBoard();
        var tries = 0;
        // Reports a ready match for calls 1 to 4 and none for call 5, so four arrangements are
        // refused and the fifth is kept.
        levelRule.anySolutions = () => ++tries < 5;
        levelRule.anyMoves = static () => true;

        Assert.True(levelRule.Shuffle(true));

        Assert.Equal(5, tries);
        // No frame has been stepped, so Shuffle(true) itself must have put the chips at rest in
        // their slots.
        Assert.All(Slot.all.Values, s => Assert.Equal(System.Numerics.Vector3.Zero, s.chip!.Transform.LocalPosition));
    }

    [Fact]
    public void The_same_chips_stay_on_the_board_and_each_slot_holds_one()
    {
        BuildBoard();
        var before = Slot.all.Values.Select(s => s.chip).ToHashSet();

        Assert.True(levelRule.Shuffle(false));

        var after = Slot.all.Values.Select(s => s.chip).ToList();
        // Sixteen distinct chips on a board of 4 by 4, together with the set comparison below,
        // rule out both a lost and a doubled chip.
        Assert.Equal(16, after.Distinct().Count());
        Assert.True(before.SetEquals(after));
        // The link has to hold in both directions: the slot names its chip and the chip names that
        // slot.
        Assert.All(Slot.all.Values, s => Assert.Same(s, s.chip!.slot));
    }

    [Fact]
    public void After_a_hundred_failed_arrangements_the_board_keeps_the_last_one()
    {
        BuildBoard();
        var tries = 0;
        // A counter that only rises is never below 0, so this refuses every arrangement and counts
        // the attempts.
        levelRule.anyMoves = () => ++tries < 0;

        Assert.False(levelRule.Shuffle(false));

        Assert.Equal(BoardShuffle.MaxAttempts, tries);
    }

    // Boards on which random arrangements seldom offer a move: one line of cells, three chips of a colour among others.
    [Theory]
    [InlineData(1, new[] { "RRRGBY" })]
    [InlineData(2, new[] { "RGBYRR" })]
    [InlineData(3, new[] { "RG", "BY", "RG", "BR" })]
    [InlineData(4, new[] { "RGBY", "GBYR", "BYRG" })]
    public void A_built_arrangement_offers_a_move_and_lines_up_nothing(int seed, string[] colours)
    {
        Services();
        BuildTouchable(colours);
        var swapRule = new GameObject("Swap rule").AddComponent<Game.Session.SwapRule.MatchThreeSwapRule>();
        var slots = Slot.all.Values.ToList();
        var chips = slots.Select(static s => s.chip!).ToList();
        // The fixed seed makes each row repeat the same arrangements, so a failure can be
        // reproduced.
        URandom.genericRandom.Reseed(seed);

        for (var round = 0; round < 10; round++)
        {
            // Arrange only works out an order, in which entry i belongs to slots[i]; putting the
            // chips there is left to the caller.
            var order = MoveArrangement.Arrange(slots, chips)!;
            // All chips leave their slots before any is placed, so no slot still holds its old
            // chip when the new one arrives.
            foreach (var chip in chips)
                chip.ParentRemove();
            for (var i = 0; i < slots.Count; i++)
                slots[i].chip = order[i];

            Assert.True(SameChips(order), "the arrangement lost or doubled a chip");
            Assert.False(swapRule.IsThereAnySolutions(), $"round {round}: a ready line");
            Assert.True(swapRule.IsThereAnyMoves(), $"round {round}: no move");
        }

        // A set hides duplicates, so the count is compared as well: seven entries made of six
        // chips would pass the set test alone.
        bool SameChips(List<IChip> order) => order.ToHashSet().SetEquals(chips) && order.Count == chips.Count;
    }

    [Fact]
    public void A_board_with_a_bomb_is_never_rearranged()
    {
        Template<TestBombChip>("Bomb");
        Services("Bomb");
        BuildBoard(Design("....", "....", "....", "...."));
        var bomb = Content.Emit<TestBombChip>("Bomb")!;
        // The ordinary chip is hidden first to make room for the bomb in its slot.
        At(0, 0).chip!.Hide();
        At(0, 0).chip = bomb;
        var before = Layout();
        // Without the bomb this answer would force a rearrangement, so a true result with an
        // unchanged layout is owed to the bomb.
        levelRule.anyMoves = static () => false;

        Assert.True(levelRule.Shuffle(false));

        Assert.Equal(before, Layout());
    }

    [Fact]
    public void A_chip_still_falling_at_the_end_of_the_turn_prevents_the_rearrangement()
    {
        BuildBoard();
        var asked = 0;
        levelRule.anyMoves = () =>
        {
            asked++;
            return false;
        };
        // The empty slot lies under the chip at (1, 2), so the board is not at rest when the
        // shuffle phase begins.
        At(1, 1).chip!.ParentRemove();

        Assert.Equal(PlayingMode.TargetChecking, Handover(levelRule.PreSessionModes(PlayingMode.Shuffle)));
        // The phase must hand on before it even asks for moves; any question would raise this
        // count.
        Assert.Equal(0, asked);
    }

    [Fact]
    public void A_rearranged_board_hands_on_once_its_chips_have_slid_into_their_slots()
    {
        BuildBoard();
        session.goals.Add(new ScriptedGoal());
        var asked = 0;
        // The first question finds the old board without a move, the second accepts the first new
        // arrangement, which gives two in all.
        levelRule.anyMoves = () => ++asked > 1;

        Assert.Equal(PlayingMode.TargetChecking, Handover(levelRule.PreSessionModes(PlayingMode.Shuffle)));

        Assert.Equal(2, asked);
        var away = Slot.all.Values.Count(static s => s.chip!.Transform.LocalPosition != System.Numerics.Vector3.Zero);
        Assert.True(away == 0, $"{away} chips still away from their slots");
    }

    [Fact]
    public void A_board_for_which_no_arrangement_has_a_move_or_a_line_is_lost()
    {
        BuildBoard();
        session.goals.Add(new ScriptedGoal());
        levelRule.anyMoves = static () => false;

        Assert.Equal(PlayingMode.YouLose, Handover(levelRule.PreSessionModes(PlayingMode.Shuffle)));
    }

    [Fact]
    public void Without_a_move_the_board_keeps_the_first_arrangement_that_lined_up_a_match()
    {
        BuildBoard();
        var tries = 0;
        Dictionary<int2, IChip?>? third = null;
        levelRule.anyMoves = static () => false;
        levelRule.anySolutions = () =>
        {
            // The layout is recorded while the third arrangement lies on the board, for comparison
            // once all attempts are over.
            if (++tries == 3)
                third = Layout();
            // A second match at attempt 7 shows that the first one is kept and a later one does
            // not replace it.
            return tries is 3 or 7;
        };

        Assert.False(levelRule.Shuffle(true));

        Assert.Equal(third, Layout());
        Assert.All(Slot.all.Values, s => Assert.Same(s, s.chip!.slot));
    }

    // Boards no rearrangement gives a move: lone colours are lost; a column whose only line is a ready one plays it out.
    [Theory]
    [InlineData(1, PlayingMode.YouLose, new[] { "RGBY" })]
    [InlineData(2, PlayingMode.YouLose, new[] { "RG", "BY", "RG" })]
    [InlineData(3, PlayingMode.Matching, new[] { "R  ", "G  ", "R R" })]
    [InlineData(4, PlayingMode.Matching, new[] { "R  ", "G  ", "R R" })]
    public void A_board_no_arrangement_gives_a_move_plays_out_a_ready_line_or_is_lost(int seed, PlayingMode expected, string[] colours)
    {
        Services();
        BuildBoard(ColoursDesign(colours));
        MakeTouchable(colours);
        var swapRule = new GameObject("Swap rule").AddComponent<Game.Session.SwapRule.MatchThreeSwapRule>();
        // The scripted rule still runs the phase, but its two questions are now answered from the
        // real colours on the board.
        levelRule.anyMoves = swapRule.IsThereAnyMoves;
        levelRule.anySolutions = swapRule.IsThereAnySolutions;
        session.goals.Add(new ScriptedGoal());
        var before = Slot.all.Values.Select(static s => s.chip).ToHashSet();
        URandom.genericRandom.Reseed(seed);

        Assert.Equal(expected, Handover(levelRule.PreSessionModes(PlayingMode.Shuffle)));

        Assert.True(before.SetEquals(Slot.all.Values.Select(static s => s.chip)), "the rearrangement lost a chip");
        // In the Matching rows the three reds fill the column and the green moves to the lone
        // cell. In the lost rows no colour has three chips, so no line can exist.
        Assert.Equal(expected == PlayingMode.Matching, swapRule.IsThereAnySolutions());
    }
}

/// <summary>
/// The least a chip needs to count as a bomb on the board: it gives no reward, its destruction ends
/// at once and its explosion does nothing.
/// </summary>
public sealed class TestBombChip : IChip, IBomb
{
    public int destroyReward => 0;

    public System.Collections.IEnumerator Destroying()
    {
        yield break;
    }

    public void Explode()
    {
    }
}
