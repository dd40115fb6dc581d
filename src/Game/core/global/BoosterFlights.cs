using System.Collections;
using System.Numerics;
using Engine.Routines;
using Engine.Scene;
using Game.Board;
using Game.Session;
using Game.Specials.Butterflies;
using Game.Specials.Chips;
using Game.Specials.Effects;
using GameCore;

namespace Game.Core.Global;

/// <summary>
/// The extra flight of the double-butterfly booster. It outlives the butterfly that launched it, so the global state
/// runs it: pick a target, fly a node effect there, and on arrival drop the landing effect and hit the target.
/// </summary>
public static class BoosterFlights
{
    public const float LaunchDelay = 0.1f;
    public const float LandingDelay = 0.21f;

    public static IEnumerator IE_boosterDoubleButterflyMixing(
        Dictionary<Slot, int> targetList, Slot thisSlot, Vector3 mPos, NodeEffect mixingNodeEffect, IFlightButterfly butterfly, GameObject? trfLandAtk)
    {
        yield return WaitSeconds.Of(LaunchDelay);
        if (targetList.Count == 0)
            targetList = butterfly.FindTargets(1, thisSlot, null);
        var target = targetList.Keys.GetRandom();
        if (target != null && GlobalData.Instance.IsNewButterflyLogic)
            target = butterfly.CheckLuggageTarget(target);
        if (target == null)
        {
            targetList = butterfly.FindTargets(1, thisSlot, null);
            if (targetList.Count > 1)
                targetList.Remove(thisSlot);
            target = targetList.Keys.GetRandom();
        }

        if (target == null)
            yield break;
        targetList.Remove(target);
        if (Content.Emit(mixingNodeEffect) is not { } effect)
            yield break;
        effect.Transform.Position = mPos;
        effect.butterfly = butterfly as Butterfly;
        effect.SetTarget(target);
        effect.Play();
        effect.onReachRoutine = CreateLandATk(trfLandAtk, target.Transform.Position, effect.Transform.Rotation, target, thisSlot, butterfly);
    }

    /// <summary>The landing: the landing effect at the target, then the hit as an explosion and a new hit wave.</summary>
    public static IEnumerator CreateLandATk(GameObject? trf, Vector3 pos, float rot, Slot target, Slot s, IFlightButterfly butterfly)
    {
        if (trf is { IsAlive: true })
            GameObject.Instantiate(trf, pos, rot).SetActive(true);
        yield return WaitSeconds.Of(LandingDelay);
        if (target.IsAlive)
        {
            target.HitAndScore(new HitContext(target, HitReason.BombExplosion));
            if (target.GetCurrentContent() is SimpleChip chip)
                chip.IsRB_Crash = true;
        }

        butterfly.isCustomBoardModifer(s, target);
        if (SessionInfo.current?.rule is { } rule)
            rule.matchDate++;
    }
}
