using Engine.Scene;
using Game.Board;
using Game.Core.Sound;
using Game.Board.Field;
using Game.Specials.Butterflies;
using Game.Specials.Chips;

namespace Game.Session.SwapRule;

/// <summary>The tests and board chores that the accepted swap and the go-and-return swap share.</summary>
public static class SwapChecks
{
    public const int SwapStartSound = 7;
    public const int SwapBackSound = 8;

    /// <summary>Whether the board refuses a player swap of the two slots now; a refusal changes nothing.</summary>
    public static bool Refused(MatchThreeSwapRule rule, Slot? a, Slot? b)
    {
        var session = SessionInfo.current;
        if (session == null || !session.isPlaying || session.OutOfLimit() || session.IsCompleteTarget())
            return true;
        if (b != null && BoardCapture.HasSnow(b))
            return true;
        if (rule.swaping || a == null || b == null || a == b || !Slot.allActive.ContainsKey(a.position) || !Slot.allActive.ContainsKey(b.position))
            return true;
        var contentA = a.GetCurrentContent();
        var contentB = b.GetCurrentContent();
        if (rule.oneChipsSwaps)
        {
            if ((contentA is not IChip && contentB is not IChip) || IsLive(a.block) || IsLive(b.block))
                return true;
        }
        else
        {
            // Both slots are offered to gravity first; a chip that moves on means the board is not at rest.
            if (a.GravityReaction() | b.GravityReaction())
                return true;
            if (a.GetCurrentContent() is not IChip || b.GetCurrentContent() is not IChip)
                return true;
        }

        return Blocked(a.chip) || Blocked(b.chip);
    }

    /// <summary>Stops or restarts the session service; other board code reads it disabled as a swap under way.</summary>
    public static void SetSessionRunning(bool running)
    {
        if (BoardSession.assistant is Behaviour assistant)
            assistant.Enabled = running;
    }

    public static void PlayBoardSound(int index) => SoundManager.instance?.PlayMatch3(index);

    /// <summary>The chips that show the swap by a clip of their own play it, unless they are still waking up.</summary>
    public static void PlaySwapClip(IChip? chip)
    {
        if (chip is Butterfly butterfly)
            butterfly.Swaping();
        else if (chip is SimpleChip or GrayBomb or CrossGrayBomb && chip.animator is { } animator && !animator.IsPlaying("Awake"))
            animator.Play("swaping");
    }

    public static void ResetIdleTimers()
    {
        if (FieldAssistant.main is { IsAlive: true } field)
        {
            field.ResetDirectionCheckTime();
            field.ResetHintCheckTime();
        }
    }

    public static bool IsLive(ISlotContent? content) => content != null && content.IsAlive;

    // A chip in ice with layers left, one outside the tutorial's slots, one being destroyed or one falling cannot move.
    private static bool Blocked(IChip? chip)
    {
        if (chip == null || !chip.IsAlive)
            return false;
        if (chip is IceChip && chip.layered is { layer: > 0 })
            return true;
        return chip.slot == null || !Slot.IsInteractive(chip.slot) || chip.destroying || chip.falling;
    }
}
