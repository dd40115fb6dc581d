/*
 * Starts at most one coroutine on the rule per request, picked from pending level-start
 * placements, then the rule's playing mode and its swapOnlyInWaitMode flag.
 */
using Game.Board;
using Game.Core.Global;
using GameCore;

namespace Game.Session.SwapRule;

/// <summary>Decides what a requested player swap becomes: the accepted swap, the refused go-and-return, or nothing.</summary>
public static class SwapDispatch
{
    public static void Request(MatchThreeSwapRule rule, Slot? slot, Side side, bool bClickAndClick)
    {
        var neighbour = slot?[side];
        if (slot == null || neighbour == null)
            return;
        // Tested before the mode, so outside a dialogue a pending placement sends even a swap made
        // in Wait to the reaction routine, whatever swapOnlyInWaitMode says.
        if (!GlobalData.Instance.IsDialouge && LevelStartPlacements.Pending())
        {
            rule.StartRoutine(rule.SwapByPlayerRoutineReaction(slot, neighbour, bClickAndClick));
            return;
        }

        switch (rule.GetMode())
        {
            case PlayingMode.Wait:
                rule.StartRoutine(rule.SwapByPlayerRoutine(slot, neighbour, bClickAndClick));
                break;
            case PlayingMode.Matching or PlayingMode.Gravity or PlayingMode.Shuffle:
                // With the flag set the request is dropped, not queued: nothing here starts it
                // once the mode returns to Wait.
                if (!rule.swapOnlyInWaitMode)
                    rule.StartRoutine(rule.SwapByPlayerRoutine(slot, neighbour, bClickAndClick));
                break;
            // Modes not named above never reach SwapByPlayerRoutine.
            default:
                if (!rule.swapOnlyInWaitMode)
                    rule.StartRoutine(rule.SwapByPlayerRoutineReaction(slot, neighbour, bClickAndClick));
                break;
        }
    }
}
