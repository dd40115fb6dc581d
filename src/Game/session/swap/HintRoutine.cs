/*
 * Runs one hint per call: Show waits out dialogue and the idle delay, then Flash picks a move and
 * animates its chips. Show is an iterator, so its checks run only as it is stepped, and an early
 * exit ends that hint for good.
 */
using System.Collections;
using Engine.Routines;
using Engine.Timing;
using Game.Board;
using Game.Board.Field;
using Game.Core.Global;
using Game.Session.SwapRule;
using GameCore;
using Move = Game.Session.SwapRule.MatchThreeSwapRule.Move;

namespace Game.Session.Swap;

/// <summary>
/// Flashes the chips of one possible move once the player has been idle for the rule's hint delay while the board waits:
/// larger matches first, never a two-special mix, and a bomb chip when no ordinary move exists.
/// </summary>
public sealed class HintRoutine(MatchThreeSwapRule rule)
{
    public const float ForcedDelay = 0.1f;

    public IEnumerator Show(bool bForced)
    {
        while (GlobalData.Instance.IsDialouge)
            yield return null;
        if (!bForced && Slot.interactive != null)
        {
            rule.CheckShowHintTutoEnd = true;
            yield break;
        }

        if (SessionInfo.current is not { settings.showHints: true })
            yield break;
        if (bForced)
        {
            yield return WaitSeconds.Of(ForcedDelay);
        }
        else
        {
            var showTime = Time.TimeSinceStart + rule.hint_delay;
            Project.onSwapSuccess?.Invoke();
            while (showTime > Time.TimeSinceStart)
            {
                // Checked each frame, so a board that leaves Wait cancels the hint; a forced hint
                // skips this test.
                if (rule.GetMode() != PlayingMode.Wait)
                    yield break;
                // A zero check time restarts the full delay: with a delay of 5, a reset at second
                // 12 moves the deadline to 17.
                if (FieldAssistant.main is { IsAlive: true } field && field.GetHintCheckTime() == 0f)
                    showTime = Time.TimeSinceStart + rule.hint_delay;
                yield return null;
            }
        }

        Flash();
    }

    private void Flash()
    {
        var buckets = new[] { new List<Move>(), new List<Move>(), new List<Move>() };
        foreach (var move in rule.FindMoves())
        {
            if (move.potencial > 999)
                continue;
            // One match still flashing ends the whole method, even with other moves already
            // sorted, so two hints don't overlap.
            if (move.solution.contents.Exists(IsFlashing))
                return;
            var count = move.solution.count;
            // Counts of 5 or more go to bucket 0, 4 to bucket 1, the rest to bucket 2.
            buckets[count >= 5 ? 0 : count == 4 ? 1 : 2].Add(move);
        }

        // Takes the first non-empty bucket: sizes 0, 2 and 7 give a random pick from the two.
        var chosen = buckets.FirstOrDefault(static b => b.Count > 0)?.GetRandom();
        if (chosen != null)
        {
            foreach (var content in chosen.solution.contents)
            {
                if (content.slot is { chip: { } chip } slot && !BoardCapture.HasSnow(slot))
                    chip.Flashing();
            }

            return;
        }

        var bombSlots = Slot.allActive.Values.Where(static s => s.chip is IBomb && !BoardCapture.HasSnow(s)).ToList();
        bombSlots.GetRandom()?.chip?.Flashing();
    }

    private static bool IsFlashing(ISlotContent content) =>
        content.slot is { chip: not null } slot && !BoardCapture.HasSnow(slot) && content.animator?.IsPlaying("Flashing") == true;
}
