using Game.Board;
using Game.Session.SwapRule;
using GameCore;

namespace Game.Session.Autopilot;

/// <summary>How the autopilot picks one of the possible swaps; null when there is none.</summary>
public delegate MatchThreeSwapRule.Move? MoveChooser(List<MatchThreeSwapRule.Move> moves);

/// <summary>The autopilot's two ways of choosing a move.</summary>
public static class MoveChoosers
{
    // One look at the board per choice: every cell is rated once, however many moves touch it.
    [ThreadStatic]
    private static CellRatings? ratingsOnThread;

    private static CellRatings ratings => ratingsOnThread ??= new();

    public static MatchThreeSwapRule.Move? Random(List<MatchThreeSwapRule.Move> moves) => moves.GetRandom();

    /// <summary>
    /// The move whose solution is worth most: its match size plus what each unfinished goal says the cells it reaches
    /// are worth (added onto the solutions' potential): the matched cells where the chips land, the cells beside the
    /// match whose contents such a match hits, the bomb-only objects in reach of a bomb it makes or sets off, what the
    /// specials it sets off sweep and a share of what a special it makes (<paramref name="makes"/>) would sweep, and what
    /// the goals counting specials give for them (<paramref name="specials"/>). On equal worth the earliest move wins.
    /// </summary>
    public static MatchThreeSwapRule.Move? Best(List<MatchThreeSwapRule.Move> moves, IEnumerable<Func<Slot, int>> assessments,
        Func<string, int>? specials = null, Func<MatchThreeSwapRule.Solution, IChip?>? makes = null)
    {
        ratings.Start(assessments, specials, makes);
        foreach (var move in moves)
            move.solution.potential += MoveReach.Worth(move, ratings);
        return moves.GetMax(static m => m.solution.potential);
    }
}
