using System.Collections;
using Engine.Routines;
using Game.Board;

namespace Game.Session.Pipeline;

/// <summary>Shuffle: at the end of a turn a still board without a move and without a usable bomb is rearranged.</summary>
public sealed class ShuffleHandler(LevelRule rule) : ModeHandler(rule)
{
    /// <summary>Frames the rearranged chips get to reach their slots before the turn goes on regardless.</summary>
    public const int SlideFrames = 180;

    /// <summary>A chip this close (squared) to its slot's centre has arrived.</summary>
    public const float SlidOffset = 1e-6f;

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

            // The chips slide to their new slots; the board waits for a move once they are there.
            for (var frame = 0; frame < SlideFrames && BoardIndex.Chips.Any(static chip => chip.Transform.LocalPosition.LengthSquared() > SlidOffset); frame++)
                yield return null;
        }

        yield return PlayingMode.TargetChecking;
    }
}
