using System.Collections;
using System.Numerics;
using Engine.Routines;
using Engine.Scene;
using Game.Blockers;
using Game.Blockers.Big;
using Game.Blockers.Overlays;
using Game.Blockers.Spreading;
using Game.Board;
using Game.Board.Field;
using Game.Session;
using Game.Specials.Chips;
using GameCore;

namespace Game.Specials.Butterflies;

/// <summary>How the butterflies of flights and mixes land: a plain strike, a strike of a pair's butterfly, or a carried bomb set off.</summary>
public static class ButterflyLandings
{
    public const float landingPause = ButterflyDestroy.landingPause;
    public const float extraFlightDelay = 0.1f;

    private static readonly WaitSeconds pause = new(landingPause);

    /// <summary>The landing picture, 0.21 s, the hit of the target, the carpet from <paramref name="origin"/> and a new hit wave.</summary>
    public static IEnumerator LandStrike(GameObject? template, Vector3 point, float rotation, Slot? target, Slot? origin)
    {
        Picture(template, point, rotation);
        yield return pause;
        if (target is { IsAlive: true })
            ButterflyHits.Strike(target);
        Butterfly.isCustomBoardModifer(origin, target);
        SpecialActions.RaiseMatchDate();
    }

    /// <summary>A pair's butterfly lands: the target and the butterfly's slot are hit as one group.</summary>
    public static IEnumerator PairLanding(Butterfly butterfly, GameObject? template, Vector3 point, float rotation, Slot target, Slot? secondChipSlot)
    {
        Picture(template, point, rotation);
        yield return pause;
        if (target.GetCurrentContent() is SimpleChip plain)
            plain.IsRB_Crash = true;
        var group = butterfly.Home is { } own ? new[] { target, own } : [target];
        ButterflyHits.Strike(target, group);
        IChip.Explode(target.Transform.Position, ButterflyDestroy.pullRadius, ButterflyDestroy.pushForce);
        Butterfly.stack.Remove(target);
        Butterfly.isCustomBoardModifer(secondChipSlot, target);
        Butterfly.isCustomBoardModifer(butterfly.Home, target);
        SpecialActions.RaiseMatchDate();
    }

    /// <summary>A carried bomb lands: a fresh copy of it is placed on the target and set off; a candle box or steak stays in place.</summary>
    public static IEnumerator EmitBomb(Butterfly butterfly, Slot slot, IChip bombReference, GameObject? template, Vector3 point, float rotation)
    {
        if (template is { IsAlive: true })
        {
            Picture(template, point, rotation);
            yield return pause;
        }

        var field = FieldAssistant.main;
        if (field != null && field.IsAlive)
        {
            var keeper = slot.chip is CandleBoxes or Steak && slot.chip.IsAlive ? slot.chip : null;
            ISlotContent? bomb;
            if (keeper != null)
            {
                slot.HitAndScore(ButterflyHits.Blast(slot));
                bomb = field.CreateNewContent(bombReference, slot, Vector3.Zero, ItemColor.Unknown);
            }
            else
            {
                if (slot.chip is { IsAlive: true })
                    SpecialActions.HitAndClaim(slot, ButterflyHits.Blast(slot));
                bomb = field.Add(bombReference, slot, ItemColor.Unknown);
            }

            if (bomb != null)
                bomb.birthDate -= 1;
            yield return null;
            if (bomb is { IsAlive: true, destroyable: not null, destroying: false })
                slot.HItBlockBomb(ButterflyHits.Blast(slot));
            if (keeper != null)
            {
                yield return null;
                if (keeper.IsAlive)
                    slot.AttachContent(keeper);
            }
        }

        IChip.Explode(slot.Transform.Position, ButterflyDestroy.pullRadius, ButterflyDestroy.pushForce);
        Butterfly.stack.Remove(slot);
        Butterfly.isCustomBoardModifer(butterfly.Home, slot);
        SpecialActions.RaiseMatchDate();
    }

    /// <summary>The double-butterfly booster's second flight, never to the main target when one hit uses it up.</summary>
    public static IEnumerator ExtraFlight(Butterfly butterfly, Slot? mainTarget)
    {
        yield return WaitSeconds.Of(extraFlightDelay);
        if (butterfly.Home is not { } own)
            yield break;
        var candidates = Butterfly.FindTargets(true, own, null);
        candidates.Remove(own);
        if (mainTarget != null && Butterfly.CheckRemoveTarget(mainTarget))
            candidates.Remove(mainTarget);
        foreach (var side in butterfly.targetSide)
        {
            if (butterfly.GetSide(side) is { } neighbour && Butterfly.CheckRemoveTarget(neighbour))
                candidates.Remove(neighbour);
        }

        if (candidates.Unsort()?.Keys.GetRandom() is not { } pick)
            yield break;
        var target = Butterfly.CheckLuggageTarget(pick);
        if (butterfly.Launch(butterfly.Transform.Position, target) is { } effect)
            effect.onReachRoutine = butterfly.CreateLandATk(butterfly.trfLandAtk, target.Transform.Position, effect.Transform.Rotation, target, own);
    }

    public static void Picture(GameObject? template, Vector3 point, float rotation)
    {
        if (template is { IsAlive: true })
            GameObject.Instantiate(template, point, rotation).SetActive(true);
    }
}
