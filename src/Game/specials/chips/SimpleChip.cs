using System.Collections;
using System.Numerics;
using System.Xml;
using System.Xml.Linq;
using Engine.Animation;
using Engine.Rendering;
using Engine.Routines;
using Engine.Scene;
using Game.Board;
using Game.Board.Field;
using Game.Specials.Effects;
using Game.Board.Level;
using Game.Core.Global;
using Game.Core.Sound;
using Game.Session;
using GameCore;

namespace Game.Specials.Chips;

/// <summary>
/// The plain chip: one of the level's colours, matched by colour, destroyed for its point. Things to know:
/// - a chip claimed by a special (<see cref="IsRB_Crash"/>) crashes instead of playing its destroy animation, and,
///   claimed by a colour bomb (<see cref="trf_rb"/>), shakes until the colour bomb's mix effect is gone;
/// - the board announces such a chip's destruction only when it crashes (<see cref="IsTarget"/>);
/// - the marks only ever go from false to true during the chip's life.
/// </summary>
public class SimpleChip : IChip, IPainted, IDestroyable, INeedToBeSetup, IDefaultSlotContent, IShuffled
{
    public const string colorParameter = ColorAttribute.name;
    public const string trailsChild = "Trails";
    public const string crashClip = "RB_crash";
    private const string destroyingClip = "Destroying";
    /// <summary>The trigger that bursts the phone star a crushed chip wears.</summary>
    public const string starDestroyTrigger = "destroy";

    private static readonly WaitSeconds movingPause = new(0.15f);

    /// <summary>A hit of this chip's slot was taken by the snow over it.</summary>
    public bool IsHitSnow;

    /// <summary>Set instead of announcing the destruction of a claimed chip; the chip announces it when it crashes.</summary>
    public bool IsTarget;

    /// <summary>Claimed by a special: crashes instead of playing its destroy animation.</summary>
    public bool IsRB_Crash;

    /// <summary>The colour bomb's mix effect the chip waits for.</summary>
    public Transform? trf_rb;

    /// <summary>Hit, or certain to be hit by a running special.</summary>
    public bool isHit;

    /// <summary>The swap trail (the child "Trails").</summary>
    public GameObject? trails;

    /// <summary>A phone star has reached the chip.</summary>
    public bool IsStarCollect;

    /// <summary>The star-collect animation under the chip (template value).</summary>
    public GameObject? anim_star_collect;

    /// <summary>The point a phone star flies to (template value).</summary>
    public Transform? star_pos;

    /// <summary>The event chip of this chip has been counted.</summary>
    public bool bShowEffGetEventChip;

    private ItemColor ownColor = ItemColor.Unknown;

    public ItemColor color
    {
        get => ownColor;
        set
        {
            ownColor = value;
            painter?.WakeUpdates();
        }
    }

    public Behaviour? painter { get; set; }

    public int destroyReward => 1;

    /// <summary>Where a phone star flies to: the star anchor, else the chip itself.</summary>
    public Vector3 StarPosition => star_pos != null && star_pos.IsAlive ? star_pos.Position : Transform.Position;

    public override IEnumerable<string> GetAnimationNames() => base.GetAnimationNames().Concat([SwapTrail.swapingClip, crashClip, RainbowCrashHold.shakeClip]);

    public IEnumerator Destroying()
    {
        SessionInfo.current?.AddScorePoint(1);
        isHit = true;
        if (IsRB_Crash)
        {
            var crash = Crash();
            while (crash.MoveNext())
                yield return crash.Current;
            yield break;
        }

        if (Transform.LocalPosition.LengthSquared() < 1e-10f)
        {
            animator?.Play(destroyingClip);
            ClearBurst.Emit(Transform.Position, color);
            SoundManager.instance.PlayMatch3(SoundManager.MATCH3_303_1);
            while (animator != null && animator.IsPlaying(destroyingClip))
                yield return null;
            ShowGetEventChip();
        }
        else
        {
            // Still moving: no animation and no event count, only a short pause before it vanishes.
            yield return movingPause;
            if (GameObject.GetComponentInChildren<SpriteRenderer>() is { } sprite)
                sprite.Enabled = false;
        }

        if (anim_star_collect != null && anim_star_collect.IsAlive && anim_star_collect.ActiveSelf)
            DropStar();
    }

    public void OnSetupByContentInfo(Slot slot, SlotContent info)
    {
        Repaint(this, info[colorParameter].ItemColor);
        BindTrails();
    }

    /// <summary>A chip made during play without a colour of its own takes a random colour of the level.</summary>
    public void OnSetup(Slot slot)
    {
        // A colour asked for by the creator (a replacement keeping the old chip's colour) is kept.
        if (ColorAttribute.ForChipMadeIn(color, slot) is { } chosen)
            Repaint(this, chosen);
        if (trails == null)
            BindTrails();
    }

    public bool CanBeSetInNewSlot(LevelDesign design, SlotSettings slot) => true;

    public override void Serialize(XElement xContent) => ColorAttribute.Write(xContent, color);

    /// <summary>Plain chips fill most slots of every end-of-turn save: written straight, without an element of their own.</summary>
    public override void WriteSaved(XmlWriter writer)
    {
        // A kind of chip of its own may save more than its colour.
        if (GetType() != typeof(SimpleChip))
        {
            base.WriteSaved(writer);
            return;
        }

        writer.WriteStartElement(GameObject.Name);
        ColorAttribute.Write(writer, color);
        writer.WriteEndElement();
    }

    public override void Deserialize(XElement xContent, SlotContent slotContent) => ColorAttribute.Read(xContent, slotContent);

    public void Swaping() => SwapTrail.Swaping(this);

    /// <summary>A phone star has reached the chip.</summary>
    public void OnStarCollect()
    {
        IsStarCollect = true;
        if (anim_star_collect == null || !anim_star_collect.IsAlive)
            return;
        anim_star_collect.SetActive(true);
        if (destroying)
            DropStar();
    }

    public bool CheckOnStarCollect() => IsStarCollect || (anim_star_collect != null && anim_star_collect.IsAlive && anim_star_collect.ActiveSelf);

    /// <summary>The chip is used up by a special or a combination instead of being destroyed: its star and event chip still count.</summary>
    public void CheckMixStartCollect()
    {
        if (CheckOnStarCollect())
            DropStar();
        ShowGetEventChip();
    }

    /// <summary>Counts a red chip once for the open chip-collect event.</summary>
    public void ShowGetEventChip()
    {
        if (bShowEffGetEventChip)
            return;
        bShowEffGetEventChip = true;
        var global = GlobalData.Instance;
        if (global.bClear || ChipEvent.isOpen?.Invoke() != true || global.event12Clear || color != ItemColor.Red)
            return;
        global.eventObjCnt += 1;
        ChipEvent.showGetEventChip?.Invoke(Transform.Position);
    }

    protected override void Update()
    {
        // Without a trail there is nothing to switch off until one is bound.
        if (trails == null)
            SleepUpdates();
        else
            SwapTrail.SwitchOff(this, trails);
    }

    private IEnumerator Crash()
    {
        if (RainbowCrashHold.IsLive(trf_rb))
        {
            // Until this chip is gone the marker keeps falling and touches paused.
            GlobalData.Instance.trf_rb = Transform;
            SpecialActions.RaiseMatchDate();
            animator?.Play(RainbowCrashHold.shakeClip);
        }

        yield return RainbowCrashHold.Wait(this, this, static chip => chip.trf_rb);
        if (IsTarget)
            Project.onSlotContentPrepareToDestroy?.Invoke(this);
        animator?.Play(crashClip);
        SoundManager.instance.PlayMatch3(SoundManager.MATCH3_303_1);
        if (IsStarCollect)
            DropStar();
        while (animator != null && animator.IsPlaying(crashClip))
            yield return null;
        ShowGetEventChip();
    }

    /// <summary>Lets the star animation finish on its own, outliving the chip.</summary>
    private void DropStar()
    {
        if (anim_star_collect == null || !anim_star_collect.IsAlive)
            return;
        if (!anim_star_collect.ActiveSelf)
            anim_star_collect.SetActive(true);
        anim_star_collect.GetComponent<Animator>()?.SetTrigger(starDestroyTrigger);
        if (FieldAssistant.main?.sceneFolder is { IsAlive: true } folder)
            anim_star_collect.Transform.SetParent(folder, true);
    }

    private void BindTrails()
    {
        trails = Transform.Find(trailsChild)?.GameObject;
        WakeUpdates();
    }
}
