using System.Collections;
using Game.Board;
using Game.Core.Sound;

namespace Game.Specials.Chips;

/// <summary>The start of the gray bombs: the colour bomb's hold, then "PreBoom" played out, then the blast's sound and effect.</summary>
public static class ChargeUp
{
    /// <summary>A claimed bomb shakes until the colour bomb's mix effect is gone.</summary>
    public static IEnumerator Hold(ISlotContent bomb, IColorBombClaim claim)
    {
        if (!claim.IsRB_Crash)
            yield break;
        if (RainbowCrashHold.IsLive(claim.trf_rb))
            bomb.animator?.Play(RainbowCrashHold.shakeClip);
        yield return RainbowCrashHold.Wait(bomb, claim, static c => c.trf_rb);
    }

    public static IEnumerator Charge(ISlotContent bomb, int blastSound, bool playDestroyingClip)
    {
        SoundManager.instance.PlayMatch3(SoundManager.MATCH3_309);
        bomb.animator?.Play(CrossGrayBomb.preBoomClip);
        while (bomb.animator != null && bomb.animator.IsPlaying())
            yield return null;
        bomb.sound?.Play("Destroying");
        if (playDestroyingClip)
            bomb.animator?.Play("Destroying");
        SoundManager.instance.PlayMatch3(blastSound);
        DestroyingEffects.Emit(bomb);
    }
}
