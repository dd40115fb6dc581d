/*
 * Pins how MoveChoosers.Best ranks moves built by hand on a plain board of five by three cells.
 * The constructor lays out the board, Move wraps the chips of chosen cells in a solution, and the
 * tests compare the chosen move by reference. Goals come in as functions from slot to worth, so no
 * real goal is needed.
 */
using Game.Board;
using Game.Session.Autopilot;
using Game.Session.SwapRule;
using Game.Tests.Board;
using GameCore;

namespace Game.Tests.Session.Autopilot;

public sealed class MoveChooserTests : BoardFixture
{
    /// <summary>
    /// Both ends of a hand-made move are this one cell, so the swap shifts no chip and the cells
    /// given are the cells rated.
    /// </summary>
    private static readonly int2 nowhere = new(0, 0);

    public MoveChooserTests()
    {
        Services();
        Build(Design(".....", ".....", "....."));
    }

    /// <summary>A move whose solution holds the chips of the given cells, worth their count.</summary>
    private static MatchThreeSwapRule.Move Move(params (int x, int y)[] cells)
    {
        var solution = new MatchThreeSwapRule.Solution();
        foreach (var (x, y) in cells)
            solution.contents.Add(At(x, y).chip!);
        solution.count = solution.potential = cells.Length;
        return new MatchThreeSwapRule.Move(nowhere, nowhere, solution, cells.Length);
    }

    [Fact]
    public void With_every_goal_complete_the_best_move_is_the_largest_match_and_the_earliest_of_equals()
    {
        var three = Move((0, 0), (1, 0), (2, 0));
        var four = Move((0, 1), (1, 1), (2, 1), (3, 1));
        var otherFour = Move((0, 2), (1, 2), (2, 2), (3, 2));

        Assert.Same(four, MoveChoosers.Best([three, four, otherFour], []));
    }

    [Fact]
    public void A_move_over_goal_items_beats_a_plain_match_of_the_same_size()
    {
        var plain = Move((0, 0), (1, 0), (2, 0));
        var keys = Move((0, 2), (1, 2), (2, 2));
        Func<Slot, int> roomKeys = slot => slot.position.y == 2 ? 10 : 0;

        Assert.Same(keys, MoveChoosers.Best([plain, keys], [roomKeys]));
        // Best writes its rating back into the solution: 3 for the chips plus 10 for each of the
        // three cells in row 2 makes 33.
        Assert.Equal(33, keys.solution.potential);
    }

    [Fact]
    public void A_mix_of_two_specials_counts_only_what_the_goals_say_its_cells_are_worth()
    {
        var mix = Move((4, 0), (4, 1));
        // A zero match size leaves only the goals to speak for the mix, and the 1000 must not. At
        // 1 per cell it rates 2 against 3 + 3 = 6; at 5 per cell in column 4 it gains 10 and the
        // plain match nothing.
        mix.solution.count = mix.solution.potential = 0;
        mix.potencial = 1000;
        var plain = Move((0, 0), (1, 0), (2, 0));

        Assert.Same(plain, MoveChoosers.Best([mix, plain], [static _ => 1]));
        Assert.Same(mix, MoveChoosers.Best([mix, plain], [static s => s.position.x == 4 ? 5 : 0]));
    }

    [Fact]
    public void No_move_gives_no_choice_either_way()
    {
        Assert.Null(MoveChoosers.Best([], [static _ => 1]));
        Assert.Null(MoveChoosers.Random([]));
    }
}
