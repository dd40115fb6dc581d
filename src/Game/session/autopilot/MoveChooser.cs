using Game.Board;
using Game.Session.SwapRule;
using GameCore;

namespace Game.Session.Autopilot;

/// <summary>How the autopilot picks one of the possible swaps; null when there is none.</summary>
public delegate MatchThreeSwapRule.Move? MoveChooser(List<MatchThreeSwapRule.Move> moves);

/// <summary>The autopilot's two ways of choosing a move.</summary>
public static class MoveChoosers
{
    public static MatchThreeSwapRule.Move? Random(List<MatchThreeSwapRule.Move> moves) => moves.GetRandom();

    /// <summary>
    /// The move whose solution is worth most: its match size plus what each unfinished goal says its cells are worth
    /// (added onto the solutions' potential). On equal worth the earliest move wins.
    /// </summary>
    public static MatchThreeSwapRule.Move? Best(List<MatchThreeSwapRule.Move> moves, IEnumerable<Func<Slot, int>> assessments)
    {
        foreach (var assess in assessments)
        {
            foreach (var move in moves)
            {
                foreach (var content in move.solution.contents)
                {
                    if (content.slot is { } slot)
                        move.solution.potential += assess(slot);
                }
            }
        }

        return moves.GetMax(static m => m.solution.potential);
    }
}
