using Game.Board;
using Game.Core.Global;
using GameCore;

namespace Game.Session.SwapRule;

/// <summary>
/// A tap on the board: selects a chip, swaps the selected chip with a tapped straight neighbour, or sets a special chip
/// off at the cost of a move. The selection is the slot whose focus frame shows.
/// </summary>
public static class SwapTap
{
    /// <summary>Whether a release may be handled as a tap at all; otherwise the press is kept.</summary>
    public static bool Allowed(MatchThreeSwapRule rule, bool isOverUI)
    {
        if (!GlobalData.Instance.IsDialouge && LevelStartPlacements.Pending())
            return false;
        return !isOverUI && SessionInfo.current is { } session && !session.IsCompleteTarget();
    }

    public static void Tap(MatchThreeSwapRule rule, Slot slot)
    {
        if (!Taken(rule, slot) || slot.GetCurrentContent() is not IChip chip)
            return;
        var selected = Slot.GetFocusON();
        if (selected == slot)
            TapSelected(rule, slot, chip);
        else if (selected != null)
            TapOther(rule, selected, slot, chip);
        else
            TapNothingSelected(rule, slot, chip);
    }

    private static bool Taken(MatchThreeSwapRule rule, Slot slot)
    {
        var mode = rule.GetMode();
        var modeTakesTaps = mode is PlayingMode.Wait or PlayingMode.Shuffle
            || (mode is PlayingMode.Gravity or PlayingMode.Matching && !rule.swapOnlyInWaitMode);
        var session = SessionInfo.current;
        return modeTakesTaps && session is { isPlaying: true } && !session.OutOfLimit()
            && slot.GetCurrentContent() is IChip && slot.isActiveSlot && Slot.IsInteractive(slot);
    }

    private static void TapSelected(MatchThreeSwapRule rule, Slot slot, IChip chip)
    {
        if (SwapNames.SelectedByTap.Contains(chip.Name) || IsIdleColorBomb(rule, chip) || chip is ILayered)
        {
            Slot.FocusOff();
            return;
        }

        if (chip.destroying)
            return;
        Slot.FocusOff();
        SetOff(slot);
        ActivationEnd(rule, chip);
    }

    private static void TapOther(MatchThreeSwapRule rule, Slot selected, Slot slot, IChip chip)
    {
        Slot.FocusOff();
        if (selected.GetNearSlot(slot) == null)
        {
            Select(slot);
            return;
        }

        var dx = selected.x - slot.x;
        var dy = selected.y - slot.y;
        if (dx == 0 || dy == 0)
        {
            // The swap starts at the tapped slot and goes toward the selected one.
            var side = dx == 0 ? (dy < 0 ? Side.Bottom : Side.Top) : (dx > 0 ? Side.Right : Side.Left);
            rule.SwapByPlayer(slot, side, true);
            return;
        }

        if (SwapNames.SelectedByDiagonalTap.Contains(chip.Name))
        {
            Select(slot);
            return;
        }

        if (chip is ILayered || chip.destroying)
            return;
        chip.birthDate = -1;
        slot.HitAndScore();
        ActivationEnd(rule, chip);
    }

    private static void TapNothingSelected(MatchThreeSwapRule rule, Slot slot, IChip chip)
    {
        if (SwapNames.SelectedByTap.Contains(chip.Name) || IsIdleColorBomb(rule, chip))
        {
            Select(slot);
            return;
        }

        if (chip is ILayered)
        {
            Slot.FocusOff();
            return;
        }

        if (chip.destroying)
            return;
        Slot.FocusOff();
        chip.birthDate = -1;
        SetOff(slot);
        ActivationEnd(rule, chip);
    }

    // A colour bomb without coloured targets is moved by a swap instead.
    private static bool IsIdleColorBomb(MatchThreeSwapRule rule, IChip chip) => chip.Name == SwapNames.ColorBomb && !rule.CheckTargets();

    private static void SetOff(Slot slot)
    {
        if (slot.GetCurrentContent() is IBomb bomb)
            bomb.Explode();
        else
            slot.HitAndScore();
    }

    private static void Select(Slot slot) => slot.focus?.SetActive(true);

    /// <summary>A tap that started a destruction counts as the player's move; every tap moves the hit wave on.</summary>
    private static void ActivationEnd(MatchThreeSwapRule rule, IChip chip)
    {
        if (chip.destroying && SessionInfo.current is { } session)
        {
            Project.onSwapSuccess?.Invoke();
            session.BurnMove(false);
            session.swapEvent += 1;
        }

        rule.matchDate += 1;
        rule.BeginTurn();
        if (rule.GetMode() == PlayingMode.Wait)
            rule.SetMode(PlayingMode.Matching);
    }
}
