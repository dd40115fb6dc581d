using System.Collections;
using Engine.Routines;

namespace Game.Session.Pipeline;

/// <summary>Shuffle: at the end of a turn a still board without a move and without a usable bomb is rearranged.</summary>
public sealed class ShuffleHandler(LevelRule rule) : ModeHandler(rule)
{
    public override IEnumerator Before()
    {
        ResetIdleTimers();
        yield return WaitSeconds.Of(0.2f);
        var needed = !BoardChecks.HasUsableBomb() && !BoardChecks.AnyChipCanFall();
        if (needed && !rule.IsThereAnyMoves() && !goalsComplete)
        {
            if (!rule.Shuffle(false))
            {
                // No arrangement with a move: the end-of-turn check decides, with its continue offer and the boosters.
                yield return PlayingMode.ResourceChecking;
                yield break;
            }

            yield return WaitSeconds.Of(0.1f);
        }

        yield return PlayingMode.TargetChecking;
    }
}
