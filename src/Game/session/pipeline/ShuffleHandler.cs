using System.Collections;
using Engine.Routines;
using Game.Board;

namespace Game.Session.Pipeline;

/// <summary>
/// Shuffle: at the end of a turn a still board without a move and without a usable bomb is rearranged. When no
/// arrangement offers a move, one with a ready line is played out; when none offers even that, the level is lost.
/// </summary>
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
            var moved = rule.Shuffle(false);
            var lined = !moved && rule.IsThereAnySolutions();
            if (!moved && !lined)
            {
                // Nothing these chips can do: more moves would not help, so the level is lost and may be retried.
                yield return PlayingMode.YouLose;
                yield break;
            }

            // The chips slide to their new slots; the board waits for a move once they are there.
            for (var frame = 0; frame < SlideFrames && BoardIndex.Chips.Any(static chip => chip.Transform.LocalPosition.LengthSquared() > SlidOffset); frame++)
                yield return null;
            if (lined)
            {
                // Only a ready line was found: its cascade ends the turn and may open the board.
                yield return PlayingMode.Matching;
                yield break;
            }
        }

        yield return PlayingMode.TargetChecking;
    }
}
