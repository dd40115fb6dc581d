/*
 * Runs the mix of a butterfly with another special chip. The constructor records both slots and
 * the launch point, and Run then takes one of two branches: a pair waits for its take-off picture
 * and draws several targets, while a bomb mix draws one and hits the straight neighbours. Both
 * branches meet in the launch loop, which claims the targets in the shared Butterfly.stack and
 * sends one flight to each. Aim gives each flight the landing routine that strikes and removes its
 * claim.
 */
using Game.Blockers.Spreading;
using System.Collections;
using System.Numerics;
using Engine.Animation;
using Engine.Routines;
using Engine.Scene;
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
/// The butterfly's mix: with another butterfly it blows up the eight cells around it and sends three butterflies (five
/// with the double-butterfly booster); with a bomb it carries a fresh copy of that bomb to one target.
/// </summary>
public sealed class ButterflyMixing
{
    public const int pairFlights = 3;
    public const int boostedPairFlights = 5;
    public const float carryPause = 0.5f;
    public const float launchPause = 0.1f;
    public const string kindParameter = "kind";
    public const string flyChild = "Fly";

    private static readonly WaitSeconds carry = new(carryPause);
    private static readonly WaitSeconds gap = new(launchPause);

    private readonly Butterfly butterfly;
    private readonly IChip other;
    private readonly Slot? own;
    private readonly Slot? otherSlot;

    /// <summary>Where the butterfly was when the mix began: every flight of the mix leaves from there.</summary>
    private readonly Vector3 launch;

    /// <summary>
    /// Must be built when the mix is requested, not when Run first advances: the swap empties the
    /// slots soon after, and these fields keep where both chips sat.
    /// </summary>
    public ButterflyMixing(Butterfly butterfly, IChip other)
    {
        this.butterfly = butterfly;
        this.other = other;
        own = butterfly.slot;
        otherSlot = other.slot;
        launch = butterfly.Transform.Position;
    }

    /// <summary>"kind" of the flight's "Fly" child for a carried chip; null leaves it unchanged.</summary>
    public static int? FlightKind(string? carried) => carried switch
    {
        null => 0,
        "HorizontalGrayBomb" => 2,
        "VerticalGrayBomb" => 3,
        "GrayBomb" => 1,
        _ => null,
    };

    /// <summary>"kind" of the take-off picture for a carried chip; null leaves it unchanged.</summary>
    public static int? TakeOffKind(string? carried) => carried switch
    {
        "HorizontalGrayBomb" => 3,
        "VerticalGrayBomb" => 2,
        "GrayBomb" => 1,
        _ => null,
    };

    /// <summary>The targets and the candidates left once they were chosen.</summary>
    public List<Slot> targets { get; } = [];

    public IEnumerator Run()
    {
        // The mix starts while both chips still sit in their slots; its hits must not set off the chips it consumes.
        if (ReferenceEquals(own?.chip, butterfly) || ReferenceEquals(otherSlot?.chip, other))
            yield return null;
        SpecialActions.RaiseMatchDate();
        var isPair = other is Butterfly;
        // Looked up before any hit, while the other chip is still at hand. A null here makes Aim
        // choose the plain strike instead of the carried bomb.
        var bomb = isPair ? null : BombTemplate(other);
        var candidates = FirstCandidates(isPair);
        // A copy, because other butterflies can change the shared list while the take-off picture
        // plays.
        var savedLuggage = Butterfly.stack_target_luggage.ToList();
        if (isPair)
        {
            var takeOff = Place(butterfly.trfFlyMix, own?.Transform.Position ?? launch);
            GlobalData.Instance.trf_bf = takeOff?.Transform;
            SoundManager.instance?.PlayMatch3(SoundManager.MATCH3_314);
            // Polls the shared field, not takeOff, so a transform that another butterfly stores
            // there meanwhile is waited for as well.
            while (GameObject.Exists(GlobalData.Instance.trf_bf))
                yield return null;
            // Puts the copy back before the draws, so that luggage redirection works with the
            // paths as they stood when the mix began.
            Butterfly.stack_target_luggage = savedLuggage;
            ChoosePairTargets(candidates);
            HitAround(Utils.allSides, own);
            // HitAround covers only the cells around the slot, so the slot itself is hit
            // separately.
            own?.HitAndScore(own == null ? null : ButterflyHits.Blast(own));
        }
        else
        {
            if (Draw(candidates) is { } target)
            {
                // The remaining candidates go to the booster's extra flight below, which should
                // not draw the same slot.
                candidates.Remove(target);
                targets.Add(target);
            }

            var centre = Centre();
            HitAround(butterfly.targetSide, centre);
            var takeOff = Place(butterfly.trfFly1, centre?.Transform.Position ?? launch);
            // The take-off picture and the flight number their kinds differently:
            // HorizontalGrayBomb is 3 here but 2 in FlightKind, and VerticalGrayBomb the reverse,
            // so the two tables are not interchangeable.
            if (takeOff != null && TakeOffKind(other.Name) is { } kind)
                SetKind(takeOff, kind);
            GlobalData.Instance.trf_bf = takeOff?.Transform;
            SoundManager.instance?.PlayMatch3(SoundManager.MATCH3_314);
            yield return carry;
            SoundManager.instance?.PlayMatch3(SoundManager.MATCH3_307);
            if (SessionInfo.current?.boosterDoubleButterfly == true && own != null && butterfly.mixingNodeEffect != null)
                GlobalData.Instance.Co_IE_boosterDoubleButterflyMixing(candidates, own, launch, butterfly.mixingNodeEffect, butterfly, butterfly.trfLandAtk);
        }

        targets.ForEach(SpreadRules.MarkCrushed);
        // All targets are claimed before the first launch. A slot drawn twice is entered twice,
        // and each landing removes one entry.
        Butterfly.stack.AddRange(targets);
        IChip.Explode(launch, ButterflyDestroy.pullRadius, ButterflyDestroy.pullForce);
        foreach (var target in targets)
        {
            // With the pause after the launch, flights leave 0.2 s apart: three of them at 0.1,
            // 0.3 and 0.5 s after the loop begins.
            yield return gap;
            if (butterfly.Launch(launch, target) is { } effect)
            {
                Aim(effect, target, bomb);
                GlobalData.Instance.trf_bf = effect.Transform;
            }

            yield return gap;
        }
    }

    /// <summary>The nearer of the two slots to the launch point; the butterfly's own slot only when strictly nearer.</summary>
    public Slot? Centre()
    {
        // One missing slot leaves the other as centre; with both missing the result is null, so
        // nothing around is hit and the picture appears at the launch point.
        if (own == null || otherSlot == null)
            return own ?? otherSlot;
        return Vector3.Distance(own.Transform.Position, launch) < Vector3.Distance(otherSlot.Transform.Position, launch) ? own : otherSlot;
    }

    private Dictionary<Slot, int> FirstCandidates(bool isPair)
    {
        var candidates = Butterfly.FindTargets(true, own, null);
        if (otherSlot != null)
            candidates.Remove(otherSlot);
        if (own != null)
            candidates.Remove(own);
        // A pair hits all eight cells around its slot, so those that one hit uses up are no use as
        // targets.
        if (isPair && own != null)
        {
            foreach (var side in Utils.allSides)
            {
                if (Butterfly.GetSide(own.position, side) is { } neighbour && Butterfly.CheckRemoveTarget(neighbour))
                    candidates.Remove(neighbour);
            }
        }

        var shuffled = candidates.Unsort() ?? [];
        if (shuffled.Count > 0)
            return shuffled;
        // Everything was filtered out, so the search is repeated with the filters dropped. The own
        // slot is removed only if another candidate remains: with two found one is left, with one
        // found it stays even if it is the own slot.
        var fresh = Butterfly.FindTargets(true, own, null);
        if (fresh.Count >= 2 && own != null)
            fresh.Remove(own);
        return fresh;
    }

    // A target that needs more hits may be chosen again; nothing is chosen from an empty board.
    private void ChoosePairTargets(Dictionary<Slot, int> candidates)
    {
        var wanted = SessionInfo.current?.boosterDoubleButterfly == true ? boostedPairFlights : pairFlights;
        while (targets.Count < wanted)
        {
            if (Draw(candidates) is not { } target)
                return;
            // Tests the slot after luggage redirection. One that needs more hits stays in the draw
            // and can receive several of the flights.
            if (Butterfly.CheckRemoveTarget(target))
                candidates.Remove(target);
            targets.Add(target);
            // Refills with the chosen slots passed as exclusions. With five wanted and two
            // single-hit candidates, the refill comes after the second draw; if it is empty, the
            // next Draw gives null and only two flights leave.
            if (candidates.Count == 0)
                candidates = Butterfly.FindTargets(true, own, targets);
        }
    }

    private static Slot? Draw(Dictionary<Slot, int> candidates) =>
        candidates.Keys.GetRandom() is { } pick ? Butterfly.CheckLuggageTarget(pick) : null;

    private void HitAround(IEnumerable<Side> sides, Slot? centre)
    {
        if (centre == null)
            return;
        var hit = new List<Slot>();
        foreach (var side in sides)
        {
            if (Butterfly.GetSide(centre.position, side) is not { } neighbour)
                continue;
            ButterflyHits.MixHit(neighbour);
            hit.Add(neighbour);
            // The carpet is offered to the neighbour from both slots of the swap, since either may
            // be its source.
            Butterfly.isCustomBoardModifer(otherSlot, neighbour);
            Butterfly.isCustomBoardModifer(own, neighbour);
        }

        if (hit.Count == 0 || FieldAssistant.main is not { IsAlive: true } field)
            return;
        // A pair rebuilds the walls from both slots, a bomb mix from the centre alone; either way
        // once, after all the hits.
        if (other is Butterfly && own != null && otherSlot != null)
            field.CheckRebulidWallButterflyCombo(own, otherSlot, hit.ToArray());
        else
            field.CheckRebulidCustomWall(centre, hit.ToArray());
    }

    private void Aim(NodeEffect effect, Slot target, IChip? bomb)
    {
        var fly = effect.Transform.Find(flyChild);
        fly?.GetComponent<Animator>()?.Rebind();
        if (bomb != null)
        {
            // The position is read now, at launch, but the routine's body does not run until the
            // flight's reach routine is started.
            effect.onReachRoutine = butterfly.EmitBomb(target, bomb, butterfly.trfLandAtk, target.Transform.Position, 0f);
            effect.IsBomb = true;
            effect.bombReference = bomb;
            if (fly != null && FlightKind(other.Name) is { } kind)
                SetKind(fly.GameObject, kind);
            return;
        }

        // A pair's flight carries nothing, which is kind 0, the same value FlightKind gives for
        // null.
        if (fly != null)
            SetKind(fly.GameObject, 0);
        effect.onReachRoutine = butterfly.CreateMixNormalTarget(butterfly.trfLandAtk, target.Transform.Position, effect.Transform.Rotation, target, otherSlot);
        effect.IsMix = true;
        effect.secondChip_slot = otherSlot;
    }

    /// <summary>
    /// Prefers the chip's own original and falls back to the template registered under its name.
    /// </summary>
    private static IChip? BombTemplate(IChip chip) => chip.original?.GetComponent<IChip>() ?? Content.GetTemplate<IChip>(chip.Name);

    /// <summary>
    /// Gives null without a live template; callers then store null in trf_bf and go on without a
    /// picture.
    /// </summary>
    private static GameObject? Place(GameObject? template, Vector3 at) =>
        template is { IsAlive: true } ? GameObject.Instantiate(template, at, 0f) : null;

    private static void SetKind(GameObject obj, int kind) => obj.GetComponent<Animator>()?.SetInteger(kindParameter, kind);
}
