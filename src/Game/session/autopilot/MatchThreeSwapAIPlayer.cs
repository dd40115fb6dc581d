using System.Collections;
using Engine.Diagnostics;
using Engine.Routines;
using Game.Blockers;
using Game.Board;
using Game.Core.Pages;
using Game.Session.Goals;
using Game.Session.Pipeline;
using Game.Session.SwapRule;

namespace Game.Session.Autopilot;

/// <summary>
/// The autopilot of swap-rule levels: asks once how to choose, then makes one swap each time the board waits for a
/// move, through the player's own swap routine.
/// </summary>
public sealed class MatchThreeSwapAIPlayer : AIPlayer
{
    public const string Title = "AI";
    public const string Text = "How to select the move?";
    public const string BestAnswer = "Best of avaliale";
    public const string RandomAnswer = "Randomly";

    /// <summary>Pause after each swap, so that the pipeline leaves Wait before the next look.</summary>
    public const float SwapPause = 1f;

    public override bool IsSuitableFor(SessionInfo session) => session.rule is MatchThreeSwapRule;

    public override IEnumerator Work(SessionInfo session)
    {
        if (session.rule is not MatchThreeSwapRule rule)
            yield break;
        if (Question.main is not { IsAlive: true } question)
        {
            Log.Warning("The autopilot has no question panel to ask how to choose moves.");
            yield break;
        }

        question.Ask(Title, Text, BestAnswer, RandomAnswer);
        while (question.Wait())
            yield return null;
        MoveChooser? choose = question.GetResult() switch
        {
            0 => moves => MoveChoosers.Best(moves, Assessments(session), SpecialWorth(session), rule.Made),
            1 => MoveChoosers.Random,
            _ => null,
        };
        if (choose == null)
            yield break;

        while (true)
        {
            if (rule.mode == PlayingMode.Wait && choose(rule.FindMoves()) is { } move
                && Slot.allActive.TryGetValue(move.from, out var from) && Slot.allActive.TryGetValue(move.to, out var to))
            {
                rule.StartRoutine(rule.SwapByPlayerRoutine(from, to, false));
                yield return WaitSeconds.Of(SwapPause);
                continue;
            }

            if (rule.mode == PlayingMode.Wait && !rule.swaping && SetOffABomb(rule))
            {
                yield return WaitSeconds.Of(SwapPause);
                continue;
            }

            // Without a swap or a bomb the pipeline shuffles; look again next frame.
            yield return null;
        }
    }

    // No swap makes a match, but the board keeps a bomb, so it is not shuffled: set it off as a player does, with two taps.
    private static bool SetOffABomb(MatchThreeSwapRule rule)
    {
        if (BoardChecks.UsableBombSlot() is not { } bomb)
            return false;
        SwapTap.Tap(rule, bomb);
        SwapTap.Tap(rule, bomb);
        return true;
    }

    /// <summary>Using a special is worth as much to each open goal that counts it as a few goal cells.</summary>
    public const int SpecialGoalWorth = 40;

    private static Func<string, int> SpecialWorth(SessionInfo session)
    {
        var open = session.goals.OfType<SpecialUseGoal>().Where(static g => !g.IsComplete()).ToList();
        return name => open.Count(g => g.CheckTarget(name)) * SpecialGoalWorth;
    }

    /// <summary>What defusing a dynamite one move from blowing up is worth; with more moves left, that share of it.</summary>
    public const int DefuseWorth = 120;

    /// <summary>A dynamite that blows up loses the level: defusing it is worth more the fewer moves it has left.</summary>
    public static int Defusing(Slot slot) => slot.chip is Dynamite { IsAlive: true, layer: > 0 and var count } ? DefuseWorth / count : 0;

    private static readonly Func<Slot, int> defusing = Defusing;

    private static IEnumerable<Func<Slot, int>> Assessments(SessionInfo session)
    {
        var open = session.goals.OfType<ILevelGoal>().Where(static g => !g.IsComplete()).Select(static g => (Func<Slot, int>)g.GetAssess).ToList();
        if (open.Count > 0 && BoardIndex.Count<Dynamite>() > 0)
            open.Add(defusing);
        return open;
    }
}
