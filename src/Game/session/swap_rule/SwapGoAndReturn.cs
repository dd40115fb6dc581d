using System.Collections;
using System.Numerics;
using Engine.Timing;
using Game.Board;

namespace Game.Session.SwapRule;

/// <summary>A swap that is shown and refused: both chips move a little way toward each other and straight back.</summary>
public static class SwapGoAndReturn
{
    /// <summary>Seconds of each way; fixed, unlike the accepted swap.</summary>
    public const float Duration = 0.02f;

    public static IEnumerator Run(MatchThreeSwapRule rule, Slot a, Slot b)
    {
        if (SwapChecks.Refused(rule, a, b))
            yield break;
        var chipA = a.chip;
        var chipB = b.chip;
        rule.swaping = true;
        SwapChecks.SetSessionRunning(false);
        var posA = a.Transform.Position;
        var posB = b.Transform.Position;
        SwapChecks.PlayBoardSound(SwapChecks.SwapStartSound);
        if (BoardSession.assistant != null)
            BoardSession.assistant.curPressedSlot = b;
        SwapChecks.PlaySwapClip(chipA);
        SwapChecks.PlaySwapClip(chipB);

        for (var progress = 0f; progress < Duration; progress += Time.DeltaTime)
        {
            Place(chipA, chipB, posA, posB, progress / Duration);
            yield return null;
        }

        Place(chipA, chipB, posA, posB, 1f);
        SwapChecks.PlayBoardSound(SwapChecks.SwapBackSound);
        for (var progress = Duration; progress > 0f; progress -= Time.DeltaTime)
        {
            Place(chipA, chipB, posA, posB, progress / Duration);
            yield return null;
        }

        Place(chipA, chipB, posA, posB, 0f);
        if (chipA is { IsAlive: true })
            a.chip = chipA;
        if (chipB is { IsAlive: true })
            b.chip = chipB;
        rule.swaping = false;
        SwapChecks.ResetIdleTimers();
        SwapChecks.SetSessionRunning(true);
    }

    /// <summary>Puts the first chip at t of the way from its slot to the other, and the second the other way.</summary>
    public static void Place(IChip? first, IChip? second, Vector3 posA, Vector3 posB, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        if (first is { IsAlive: true })
            first.Transform.Position = posA + (posB - posA) * t;
        if (second is { IsAlive: true })
            second.Transform.Position = posB + (posA - posB) * t;
    }
}
