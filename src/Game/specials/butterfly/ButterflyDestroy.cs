/*
 * Runs the end of a butterfly chip, from the colour bomb's hold to the last effect. Run picks a
 * target, claims it in the shared Butterfly.stack, then goes through Rise, HitNeighbours, TakeOff,
 * Fly and Land in that order. Fly may change the target on the way and moves the claim with it, so
 * Land works on LastTarget and releases that slot. Without an own slot or a target, the flight is
 * skipped and only the end effect plays.
 */
using System.Collections;
using System.Numerics;
using Engine.Rendering;
using Engine.Routines;
using Engine.Timing;
using Game.Blockers;
using Game.Blockers.Big;
using Game.Blockers.Overlays;
using Game.Blockers.Spreading;
using Game.Board;
using Game.Board.Field;
using Game.Core.Global;
using Game.Core.Sound;
using Game.Session;
using Game.Specials.Chips;
using Game.Specials.Effects;
using GameCore;

namespace Game.Specials.Butterflies;

/// <summary>
/// The destroy routine of a butterfly: the colour bomb's hold, the inward pull, the target choice, the rise, the
/// neighbour hits, the flight and the landing strike.
/// </summary>
public sealed class ButterflyDestroy
{
    public const float colorBombStagger = 0.1f;
    public const float pullRadius = 2f;
    /// <summary>
    /// Negative, so IChip.Explode pulls inward; pushForce is positive and pushes outward at the
    /// landing.
    /// </summary>
    public const float pullForce = -30f;
    public const float pushForce = 20f;
    public const float rise = 6f;
    public const float landingPause = 0.21f;
    public const string chipsLayer = "Chips";
    public const string riseLayer = "UI";

    private readonly Butterfly butterfly;

    public ButterflyDestroy(Butterfly butterfly) => this.butterfly = butterfly;

    public IEnumerator Run()
    {
        var global = GlobalData.Instance;
        global.trf_bf = butterfly.Transform;
        // Read once up front: Home still answers after the chip has left its slot, and the hits
        // and the carpet need this starting slot.
        var own = butterfly.Home;
        if (butterfly.IsRB_Crash)
        {
            if (RainbowCrashHold.IsLive(butterfly.trf_rb))
                butterfly.animator?.Play(RainbowCrashHold.shakeClip);
            yield return RainbowCrashHold.Wait(butterfly, butterfly, static b => b.trf_rb);
            // The shared delay grows with each held butterfly, so they start one after another:
            // from 0, the first waits 0.1 s, the second 0.2 s.
            global.m_fDelayTimeButterfly += colorBombStagger;
            butterfly.m_fDelay = global.m_fDelayTimeButterfly;
        }

        if (butterfly.m_fDelay > 0)
            yield return WaitSeconds.Of(butterfly.m_fDelay);
        IChip.Explode(butterfly.Transform.Position, pullRadius, pullForce);

        // Directions without an active slot give null and are dropped here.
        var neighbours = butterfly.targetSide.Select(butterfly.GetSide).OfType<Slot>().ToList();
        var target = own == null ? null : ChooseTarget(own, neighbours);
        if (target != null && own != null)
        {
            // Claimed before the first pause of the flight, so that butterflies searching during
            // the rise are already given this slot in the stack.
            SpreadRules.MarkCrushed(target);
            Butterfly.stack.Add(target);
            yield return Rise();
            HitNeighbours(own, neighbours);
            TakeOff(target);
            yield return Fly(target);
            yield return Land(own, LastTarget ?? target);
        }

        if (butterfly.reachedTheTargetEffect != null && Content.Emit(butterfly.reachedTheTargetEffect) is { } effect)
        {
            effect.Transform.Position = butterfly.Transform.Position;
            effect.Play();
        }
    }

    /// <summary>The target the flight ended on.</summary>
    public Slot? LastTarget { get; private set; }

    /// <summary>A random candidate, redirected for luggage; the neighbours that take-off hits use up are never candidates.</summary>
    public static Slot? ChooseTarget(Slot own, List<Slot> neighbours)
    {
        var candidates = Butterfly.FindTargets(true, own, null);
        var excluded = new List<Slot>();
        foreach (var neighbour in neighbours)
        {
            if (!Butterfly.CheckRemoveTarget(neighbour))
                continue;
            candidates.Remove(neighbour);
            excluded.Add(neighbour);
        }

        var pick = candidates.Unsort()?.Keys.GetRandom();
        var target = pick == null ? null : Butterfly.CheckLuggageTarget(pick);
        // Reached with a null target only when the first search left nothing to draw; the used-up
        // neighbours are then passed as exclusions. If this is empty too, the result is null and
        // there is no flight.
        return target ?? Butterfly.FindTargets(true, own, excluded).Keys.GetRandom();
    }

    /// <summary>Step 11 of the flight: one leg per target, the target re-checked every frame.</summary>
    public IEnumerator Fly(Slot target)
    {
        var speed = butterfly.flySpeed.X;
        var baseSpeed = butterfly.flySpeed.Y;
        var first = true;
        var t = 0f;
        var start = butterfly.Transform.Position;
        var transform = butterfly.Transform;
        LastTarget = target;
        while (true)
        {
            var next = butterfly.checkTargetAlive(target, first);
            if (next.position != target.position)
            {
                // Only the first change of target lengthens the shared pause; later ones wait for
                // it without adding to it.
                first = false;
                // The claim moves with the butterfly: the landing releases only the slot it lands on.
                Butterfly.stack.Remove(target);
                Butterfly.stack.Add(next);
                target = next;
                LastTarget = target;
                yield return WaitSeconds.Of(GlobalData.Instance.m_fDelayTimeButterfly_Active);
                // The leg restarts from where the butterfly hovers now, but speed keeps its
                // decayed value, so a new leg does not get the take-off boost again.
                t = 0f;
                start = transform.Position;
            }

            // The aim starts 6 units above the target and sinks onto it as t grows: at t = 0.5 it
            // is 3 above, and the butterfly is halfway between start and that point.
            var aim = target.Transform.Position + Vector3.UnitY * rise * (1f - t);
            transform.Position = Vector3.Lerp(start, aim, Math.Clamp(t, 0f, 1f));
            // The extra speed fades with progress, leaving the base speed. With 1.5 and 2 and
            // frames of 0.02 s, t goes from 0 to 0.07, and the extra speed then drops to 1.395.
            speed *= 1f - t;
            transform.Rotation = PathMath.LerpAngle(transform.Rotation, PathMath.Heading(target.position, start), (baseSpeed + speed) * Time.DeltaTime);
            yield return null;
            t = MathF.Min(1f, t + Time.DeltaTime * (baseSpeed + speed));
            if (t >= 1f)
                yield break;
        }
    }

    private IEnumerator Rise()
    {
        foreach (var renderer in butterfly.GameObject.GetComponentsInChildren<Renderer2D>(true))
        {
            if (renderer.SortingLayer == chipsLayer)
                renderer.SortingLayer = riseLayer;
        }

        SoundManager.instance?.PlayMatch3(SoundManager.MATCH3_312);
        butterfly.animator?.Play("PreFly");
        // Without an animator the rise ends at once; the check is repeated each frame because the
        // animator may go away during the wait.
        while (butterfly.animator != null && butterfly.animator.IsPlaying())
            yield return null;
    }

    private void HitNeighbours(Slot own, List<Slot> neighbours)
    {
        var hit = new List<Slot>();
        foreach (var neighbour in neighbours)
        {
            ButterflyHits.TakeOffHit(neighbour);
            hit.Add(neighbour);
            Butterfly.isCustomBoardModifer(own, neighbour);
        }

        // Called once after the loop, so the walls are rebuilt with all the hit neighbours
        // together.
        if (hit.Count > 0)
            FieldAssistant.main?.CheckRebulidWallButterfly(own, hit.ToArray());
    }

    private void TakeOff(Slot target)
    {
        butterfly.icon?.SetActive(false);
        butterfly.fly?.SetActive(true);
        SoundManager.instance?.PlayMatch3(SoundManager.MATCH3_307);
        // Runs beside the main flight, not before it; it gets the target chosen at the start, not
        // one that Fly changes to later.
        if (SessionInfo.current?.boosterDoubleButterfly == true)
            butterfly.StartRoutine(butterfly.IE_boosterDoubleButterfly(target));
    }

    private IEnumerator Land(Slot own, Slot target)
    {
        butterfly.icon?.SetActive(true);
        butterfly.fly?.SetActive(false);
        butterfly.sound?.Play("Destroying");
        butterfly.animator?.Play("Destroying");
        ButterflyLandings.Picture(butterfly.trfLandAtk, butterfly.Transform.Position, butterfly.Transform.Rotation);
        yield return WaitSeconds.Of(landingPause);
        ButterflyHits.Strike(target);
        IChip.Explode(butterfly.Transform.Position, pullRadius, pushForce);
        Butterfly.isCustomBoardModifer(own, target);
        // Released last, so the claim stands through the landing pause and the strike. Remove
        // takes out a single entry, leaving another butterfly's claim on the same slot in place.
        Butterfly.stack.Remove(target);
    }
}
