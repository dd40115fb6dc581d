using Engine.Scene;
using Game.Board;

namespace Game.Specials.Chips;

/// <summary>The swap animation of a chip and its trail, which is switched off once the swap clip has ended.</summary>
public static class SwapTrail
{
    public const string swapingClip = "swaping";
    private const string awakeClip = "Awake";

    /// <summary>Plays the swap unless the chip is still appearing.</summary>
    public static void Swaping(ISlotContent chip)
    {
        if (chip.animator == null || !chip.animator.IsPlaying(awakeClip))
            chip.animator?.Play(swapingClip);
    }

    public static void SwitchOff(ISlotContent chip, GameObject? trails)
    {
        if (trails != null && trails.IsAlive && trails.ActiveSelf && (chip.animator == null || !chip.animator.IsPlaying(swapingClip)))
            trails.SetActive(false);
    }
}
