using Game.Board;
using Game.Session.Autopilot;
using Game.Session.SwapRule;
using Game.Tests.Specials;

namespace Game.Tests.Session.Autopilot;

/// <summary>The best chooser weighs what the specials a move sets off or makes will sweep, on moves the swap rule finds.</summary>
public sealed class SpecialMoveTests : SpecialsFixture
{
    // Orange (O) pairs beside the orange line bomb H: swapping G and H at the middle row's left lines up O O H and
    // fires the row; the top row's swap of Y and R lines up three plain reds.
    private static readonly string[] board =
    [
        "RRYRBGPB",
        "OOGHYPGR",
        "GBYPRBYP",
    ];

    private static bool SetsOffTheBomb(MatchThreeSwapRule.Move move) => move.solution.contents.Exists(static c => c is IBomb);

    // Every plain chip is worth collecting, as on a level that counts chips.
    private static int PlainChip(Slot slot) => slot.chip is Game.Specials.Chips.SimpleChip ? 10 : 0;

    [Fact]
    public void A_match_that_fires_a_line_bomb_beats_a_plain_match_of_the_same_size()
    {
        Board(board);
        var moves = swapRule.FindMoves();
        Assert.Contains(moves, SetsOffTheBomb);
        Assert.Contains(moves, static m => !SetsOffTheBomb(m) && m.solution.count == 3);

        var chosen = MoveChoosers.Best(moves, [PlainChip], makes: swapRule.Made);

        Assert.True(SetsOffTheBomb(chosen!), "the chooser passed over the bomb that sweeps the row");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_special_a_goal_counts_is_fired_before_a_larger_plain_match_and_only_while_the_goal_is_open(bool open)
    {
        Board(board);
        var moves = swapRule.FindMoves();
        // Sixteen plain chips of the top and bottom rows, far more than the three that fire the bomb.
        var many = new MatchThreeSwapRule.Solution { count = 16, potential = 16 };
        many.contents.AddRange(Enumerable.Range(0, 8).SelectMany(x => new[] { (ISlotContent)At(x, 0).chip!, At(x, 2).chip! }));
        var larger = new MatchThreeSwapRule.Move(new(0, 0), new(0, 0), many, 16);
        moves.Insert(0, larger);
        Func<string, int> rockets = name => open && name == Horizontal ? MatchThreeSwapAIPlayer.SpecialGoalWorth : 0;

        // The goal rates nothing but the rockets' own cells, a little, as the special-use goals do.
        var chosen = MoveChoosers.Best(moves, [static s => s.chip is IBomb ? 3 : 0], rockets, swapRule.Made);

        Assert.Equal(open, SetsOffTheBomb(chosen!));
    }

    [Fact]
    public void A_match_of_four_is_worth_half_the_sweep_of_the_line_bomb_it_makes()
    {
        Board(board);
        var four = new MatchThreeSwapRule.Solution { count = 4, potential = 4, horizontal = true, horizontal_4 = true };
        four.contents.AddRange(Enumerable.Range(4, 4).Select(x => (ISlotContent)At(x, 0).chip!));
        var move = new MatchThreeSwapRule.Move(new(4, 0), new(4, 0), four, 4);
        Assert.Same(TemplateOf<IChip>(Horizontal), swapRule.Made(four));

        MoveChoosers.Best([move], [PlainChip], makes: swapRule.Made);

        // Its own four cells, then the bottom row of eight plain chips swept later.
        var own = 4 + 4 * 10;
        var sweep = 8 * (1 + 10);
        Assert.Equal(own + sweep / MoveReach.MadeShare, move.solution.potential);
    }
}
