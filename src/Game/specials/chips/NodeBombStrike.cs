/*
 * Carries out a colour bomb's strike for NodeBomb, both when it is mixed with a swapped chip and
 * when it is destroyed alone. Run picks the colour, gathers and thins the target slots, sends a
 * delayed strike to each, places the mix effect and ends while the strikes still fly. What a
 * strike does on arrival is fixed at launch: a plain hit, or EmitBomb, which puts down a bomb and
 * sets it off. The steps share state through the bomb: targetColor must be set before targets are
 * chosen, and trf_CreateCakeMixEff before chips are claimed.
 */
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
using Game.Core.Global;
using Game.Core.Sound;
using Game.Session;
using Game.Specials.Effects;
using Game.Specials.Mixes;
using GameCore;

namespace Game.Specials.Chips;

/// <summary>
/// A colour bomb going off: the targets are chosen and trimmed, one strike flies to each, 0.43 s and then 0.1 s apart,
/// and on arrival hits its target or turns it into a copy of the partner bomb. The mix effect placed at the end holds
/// every claimed chip until it is gone.
/// </summary>
public sealed class NodeBombStrike
{
    public const float bombPause = 0.3f;
    private const string destroyingClip = "Destroying";

    private static readonly WaitSeconds bombWait = new(bombPause);

    private readonly NodeBomb bomb;
    // Held: the strike outlives the swapped chips, which may come back made over as new chips.
    private readonly Held<IChip> heldPartner;
    private readonly Held<IChip> heldFirst;

    private IChip? partner => heldPartner.Value;

    private IChip? firstChip => heldFirst.Value;

    /// <summary>
    /// NodeBomb.Destroying passes null for both chips; NodeBomb.Mixing passes both.
    /// </summary>
    public NodeBombStrike(NodeBomb bomb, IChip? partner, IChip? firstChip)
    {
        this.bomb = bomb;
        heldPartner = partner;
        heldFirst = firstChip;
    }

    /// <summary>The ordered targets of the last run, and the start delay of each strike.</summary>
    public List<(Slot slot, float delay)> Strikes { get; } = [];

    /// <summary>
    /// Nothing here yields a value, so the first MoveNext does all the work; callers must not take
    /// the end of Run for the arrival of the strikes.
    /// </summary>
    public IEnumerator Run()
    {
        bomb.sound?.Play(destroyingClip);
        bomb.animator?.Play(destroyingClip);
        bomb.targetColor = ChooseColor();
        if (partner != null)
            DestroyingEffects.Emit(bomb);
        // Set only for a bomb partner that has an original. It decides the target list, the hit
        // reason and what a strike does on arrival; when null, the partner counts as an ordinary
        // chip.
        var template = partner is IBomb ? partner.original?.GetComponent<IChip>() : null;
        // Targets also hits the glass at the last move, so it has effects even when two colour
        // bombs launch nothing.
        var targets = Targets(template);
        Trim(targets);
        // Highest y first, then lowest x: (4,3), (2,5), (0,3) fly as (2,5), (0,3), (4,3), after
        // 0.43, 0.53 and 0.63 s with the default delays.
        var ordered = targets.OrderByDescending(static s => s.y).ThenBy(static s => s.x).ToList();
        var bothColorBombs = partner is NodeBomb && firstChip is NodeBomb;
        if (!bothColorBombs)
            Launch(ordered, template);
        PlaceMixEffect(bothColorBombs);
        // Two colour bombs strike nothing: the whole-board effect does the work and claims no chip.
        if (bothColorBombs)
            yield break;
        foreach (var target in ordered)
        {
            // The mark also keeps these chips out of the target list of another colour bomb, see
            // Targets and Trim.
            if (target.GetCurrentContent() is SimpleChip plain)
            {
                plain.IsRB_Crash = true;
                plain.trf_rb = bomb.trf_CreateCakeMixEff;
            }
        }

        yield break;
    }

    /// <summary>Step 2: the bomb's own colour, else the partner's, else a random colour of the level.</summary>
    public ItemColor ChooseColor()
    {
        var color = bomb.OwnColor;
        if (!color.IsPhysicalColor() && partner is IColored colored)
            color = colored.color;
        // With no colour mask the result can stay non-physical; Launch then leaves the strikes
        // unpainted.
        if (!color.IsPhysicalColor() && SessionInfo.current?.colorMask is { Count: > 0 } mask)
            color = mask.Values.GetRandom();
        return color;
    }

    /// <summary>The placement at a strike's arrival: a plain chip becomes the bomb, which goes off 0.3 s later; anything else is hit.</summary>
    public IEnumerator EmitBomb(Slot slot, IChip bombReference, ItemColor color, HitContext context)
    {
        // Checked on arrival, not at launch, because the slot's content can change while the
        // strike flies.
        if (slot.GetCurrentContent() is IChip and IDefaultSlotContent && slot.chip is { } chip)
        {
            (chip as SimpleChip)?.CheckMixStartCollect();
            var placed = FieldAssistant.main?.Add(bombReference, slot, color);
            if (placed != null)
            {
                placed.birthDate -= 1;
                // A gray bomb holds its charge-up for the mix effect; CrossBomb is no claimant and
                // goes off without that wait.
                if (placed is IColorBombClaim claim)
                {
                    claim.IsRB_Crash = true;
                    claim.trf_rb = bomb.trf_CreateCakeMixEff;
                }
            }

            yield return bombWait;
            // During the pause the bomb may have died, started its destruction or moved, so its
            // state is checked again and its present slot is hit, not the one it was placed in.
            if (placed is { IsAlive: true, destroyable: not null, destroying: false } && placed.slot is { } at)
                at.HitAndScore(context);
        }
        else
        {
            slot.HitAndScore(context);
        }

        SpecialActions.RaiseMatchDate();
    }

    private List<Slot> Targets(IChip? template)
    {
        List<Slot> targets;
        if (template != null)
        {
            targets = bomb.GetTargetsBomb(partner);
            SoundManager.instance?.PlayMatch3(SoundManager.MATCH3_314);
        }
        else
        {
            SoundManager.instance?.PlayMatch3(SoundManager.MATCH3_313);
            targets = bomb.GetTargets(partner);
            HitBlockersAroundMove();
        }

        HitGlassAtMove();
        // The two swapped chips are not targets of their own strike, and chips claimed by another
        // colour bomb are left to it.
        if (partner?.slot is { } partnerSlot)
            targets.Remove(partnerSlot);
        if (bomb.slot is { } own)
            targets.Remove(own);
        targets.RemoveAll(static s => s.chip is SimpleChip { IsRB_Crash: true });
        return targets;
    }

    private void Trim(List<Slot> targets)
    {
        // Here n is the number of targets dropped at random, not the number kept: 12 targets and n
        // = 4 leave 8, and n of 12 or more leaves none. Without a partner, or with a plain chip or
        // colour bomb, nothing is dropped here.
        var n = NodeBombTargets.GetTargetCntMax(partner, targets.Count);
        if (n >= 1 && partner != null && partner is not NodeBomb && partner is not SimpleChip)
        {
            for (var i = 0; i < n && targets.Count > 0; i++)
                targets.RemoveAt(URandom.genericRandom.Range(0, targets.Count));
        }

        // Runs after the random removal, so the list can end up shorter still; isHit is set by a
        // gray line bomb's sweep.
        targets.RemoveAll(static s => s.chip is SimpleChip { isHit: true } or SimpleChip { IsRB_Crash: true });
    }

    /// <summary>
    /// Null without a living session, which turns both move helpers below into no-ops.
    /// </summary>
    private static Slot? LastMoveSlot => SessionAssistant.main is { IsAlive: true } session ? session.lastMoveSlotPos : null;

    // Blockers next to the player's move are hit as a match would hit them.
    private static void HitBlockersAroundMove()
    {
        if (LastMoveSlot is not { } moved)
            return;
        foreach (var side in Utils.straightSides)
        {
            if (moved[side] is not { } near || near.GetCurrentContent() is not { } content || content is IColored or IBomb)
                continue;
            near.Hit(content.Name.Contains("Soda", StringComparison.Ordinal) ? new HitContext(HitReason.BombExplosion) : null);
        }
    }

    private static void HitGlassAtMove()
    {
        if (LastMoveSlot is not { } moved || moved.GetModifier(static m => m is Glass) is not Glass glass)
            return;
        // The layer is lowered by hand while some remain: 2 becomes 1 and OnChangeLayer(1) runs.
        // From 1 it becomes 0, and the glass is hit instead, followed by a flower on the same
        // slot.
        glass.layer -= 1;
        if (glass.layer > 0)
        {
            glass.OnChangeLayer(glass.layer);
            return;
        }

        if (!glass.GameObject.ActiveInHierarchy)
            return;
        glass.Hit(new HitContext(HitReason.Matching));
        if (moved.GetModifier(static m => m is WisteriaFlower) is { } flower)
            flower.Hit(new HitContext(HitReason.Matching));
    }

    private void Launch(List<Slot> ordered, IChip? template)
    {
        var lines = LineTemplates(template);
        // One context serves the whole salvo, so each hit carries the full target group.
        var context = new HitContext(ordered, template != null ? HitReason.BombExplosion : HitReason.Matching);
        var delay = bomb.delayTImeInit;
        var index = 0;
        Strikes.Clear();
        foreach (var slot in ordered)
        {
            // A skipped slot uses up neither a delay nor a turn of index, so the rhythm and the
            // alternation of line bombs have no gaps. The content test comes first, so an empty
            // slot takes no strike from the pool.
            if (slot.GetCurrentContent() == null || Strike() is not { } effect)
                continue;
            effect.Transform.Position = bomb.Transform.Position;
            if (bomb.targetColor.IsPhysicalColor())
                effect.Repaint(bomb.targetColor);
            effect.target = slot.Transform;
            effect.m_fDelayTime = delay;
            effect.Play();
            var target = slot;
            if (lines != null)
                effect.onReachRoutine = EmitBomb(target, lines[index % 2], bomb.targetColor, context);
            else if (template != null)
                effect.onReachRoutine = EmitBomb(target, template, bomb.targetColor, context);
            else
                effect.onReach = () =>
                {
                    // Another hit may have emptied the slot or begun destroying its content during
                    // the flight; then this strike does nothing.
                    if (target.GetCurrentContent() is { destroying: false })
                        target.HitAndScore(context);
                };
            Strikes.Add((slot, delay));
            delay += bomb.delayTimeGab;
            index++;
        }
    }

    // A pure line bomb partner places line bombs of its kind, horizontal and vertical in turn.
    private static IChip[]? LineTemplates(IChip? template)
    {
        var (horizontal, vertical) = template switch
        {
            CrossGrayBomb gray when IsPureLine(gray) => ("HorizontalGrayBomb", "VerticalGrayBomb"),
            CrossBomb plain when IsPureLine(plain) => ("HorizontalBomb", "VerticalBomb"),
            _ => (null, null),
        };
        // If either template is missing, null makes Launch place copies of the partner itself.
        if (horizontal == null || Content.GetTemplate<IChip>(horizontal) is not { } h || Content.GetTemplate<IChip>(vertical!) is not { } v)
            return null;
        return [h, v];
    }

    /// <summary>
    /// Exactly one straight axis must be complete and the other wholly off: left and right alone
    /// pass, all four fail. Diagonals are not looked at.
    /// </summary>
    private static bool IsPureLine(LineBomb line) =>
        (line.left && line.right && !line.top && !line.bottom) || (line.top && line.bottom && !line.left && !line.right);

    private StrikeEffect? Strike()
    {
        if (PreLoadEffectGrpManager.instance is { IsAlive: true } pool && pool.GetStrikeEffect() is { } pooled)
        {
            // A pooled strike may still carry the callbacks of an earlier flight, so both are
            // cleared before Launch sets one of them.
            pooled.SetPreLoad(true);
            pooled.onReach = static () => { };
            pooled.onReachRoutine = null;
            return pooled;
        }

        return Content.Emit(bomb.rocketEffect);
    }

    private void PlaceMixEffect(bool bothColorBombs)
    {
        var at = MixSlot();
        var template = bothColorBombs ? bomb.trf_RainbowMixEffect : bomb.trfCakeMixEff2;
        if (at == null || template is not { IsAlive: true })
            return;
        var effect = GameObject.Instantiate(template, at.Transform.Position, 0f);
        effect.SetActive(true);
        if (bothColorBombs)
        {
            effect.GetComponent<RainbowMixEffect_CakeMix>()?.HitDelayed(at.position);
            if (FieldAssistant.main?.sceneFolder is { IsAlive: true } folder)
                effect.Transform.SetParent(folder, true);
        }

        // Kept on the bomb for the claims made later, in Run and in EmitBomb, whose body runs only
        // when a strike arrives.
        bomb.trf_CreateCakeMixEff = effect.Transform;
        GlobalData.Instance.trf_rb = effect.Transform;
    }

    private Slot? MixSlot()
    {
        var own = bomb.slot;
        if (partner?.slot is not { } other || own == null)
            return own ?? partner?.slot;
        // During a swap the bomb can stand between two slots, so the nearer one gets the effect; a
        // tie goes to the partner's slot.
        var position = bomb.Transform.Position;
        return Vector3.Distance(position, own.Transform.Position) < Vector3.Distance(position, other.Transform.Position) ? own : other;
    }
}
