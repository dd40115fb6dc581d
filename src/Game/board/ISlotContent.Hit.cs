using System.Collections;
using Engine.Routines;
using Game.Blockers;
using Game.Blockers.Big;
using Game.Blockers.Items;
using Game.Blockers.Overlays;
using Game.Blockers.Spreading;
using Game.Board.Field;
using Game.Core.Global;
using Game.Specials.Butterflies;
using Game.Specials.Chips;
using GameCore;

namespace Game.Board;

public abstract partial class ISlotContent
{
    private static readonly WaitSeconds layerPause = new(0.2f);
    private static readonly WaitSeconds effectPause = new(0.05f);
    private static readonly WaitSeconds butterflyPause = new(0.7f);
    private static readonly WaitSeconds grayBombPause = new(0.5f);

    /// <summary>The slot's current content (live block, else live chip), or null without a live slot.</summary>
    private ISlotContent? SlotCurrent => slot != null && slot.IsAlive ? slot.GetCurrentContent() : null;

    /// <summary>
    /// One hit: a layered content loses a layer, a destroyable one starts its destroying routine. Returns the points
    /// earned; 0 when the content is inactive, newer than the current hit wave, or already dying.
    /// </summary>
    public virtual int Hit(HitContext? context)
    {
        if (!isActiveContent || birthDate >= BoardSession.matchDate)
            return 0;
        var ownDestroyable = destroyable;
        if (ownDestroyable != null && destroying)
            return 0;
        this.context = context;
        if (this is ILayered layers)
        {
            if (context?.reason == HitReason.Cleaner)
            {
                if (layers.layer >= 1)
                {
                    StartRoutine(IE_LayerHit());
                    return layers.destroyLayerReward;
                }
            }
            else
            {
                if (SlotCurrent is Sculpture)
                    return 0;
                layers.layer -= 1;
                if (layers.layer >= 1 || (layers.layer == 0 && DestroyRules.KeepsLayerZero(slot!)))
                {
                    layers.OnChangeLayer(layers.layer);
                    return layers.destroyLayerReward;
                }
            }
        }

        if (ownDestroyable == null)
            return 0;
        if (GameObject.ActiveInHierarchy)
            RunRoutine(_Destroying());
        return ownDestroyable.destroyReward;
    }

    /// <summary>The cleaner strips the layers one by one (each pass about half of them), then destroys the content.</summary>
    public IEnumerator IE_LayerHit()
    {
        var layers = (ILayered)this;
        var bLoop = true;
        while (bLoop)
        {
            // The counter and the layer move towards each other, so one pass strips about half of the layers.
            for (var i = 0; i < layers.layer; i++)
            {
                layers.layer -= 1;
                if (layers.layer <= 0)
                    continue;
                if (slot?.block is Closet closet && closet.IsAlive)
                    closet.OnCleaner();
                layers.OnChangeLayer(layers.layer);
                yield return layerPause;
            }

            if (layers.layer == 0)
                bLoop = false;
            yield return null;
        }

        if (slot?.chip is IceChip { IsAlive: true })
            layers.OnChangeLayer(0);
        if (slot?.block is SandwitchesMaker or BigTrolley && slot.block.IsAlive)
        {
            layers.OnChangeLayer(0);
            yield return null;
            yield break;
        }

        if (slot != null && DestroyRules.GlassKeepsLayerZero(slot))
        {
            layers.OnChangeLayer(0);
            yield return null;
            yield break;
        }

        if (this is IDestroyable && GameObject.ActiveInHierarchy)
            RunRoutine(_Destroying());
        yield return null;
    }

    /// <summary>
    /// The frame around the content's own removal: events, carpet, glass, destruction effect, the global wait lists,
    /// breakable walls, detaching and the kill. Re-reads the slot at every step, because other hits run meanwhile.
    /// </summary>
    public IEnumerator _Destroying()
    {
        if (this is not IDestroyable ownDestroyable || destroying)
            yield break;
        if (slot != null && slot.IsAlive && slot.block is Suds { sudsGenerator: true } suds && suds.IsAlive)
            yield break;
        if (slot != null && slot.IsAlive && slot.isPressed)
            slot.OnUnpress();
        MarkDestroying();
        Project.onChipCrush?.Invoke();
        OnStartDestroying();
        yield return null;

        if (slot != null && slot.IsAlive && context?.group != null)
            DestroyRules.SpreadCarpet(slot, context);
        if (slot != null && slot.IsAlive)
            DestroyRules.PutGlassBack(slot);

        var current = SlotCurrent;
        if (current is not JamJar)
        {
            // Only the claimed chip waits for the colour bomb; snow or ink over it is counted as usual.
            if (current is SimpleChip { IsRB_Crash: true } crushed && ReferenceEquals(crushed, this))
                crushed.IsTarget = true;
            else
                Project.onSlotContentPrepareToDestroy?.Invoke(this);
        }

        var isShowCoffee = false;
        current = SlotCurrent;
        if (current is not (CrossGrayBomb or GrayBomb) && destroyingEffect != null && slot != null && slot.IsAlive
            && !IsLive(slot.chip_snow_bomb) && !IsLive(slot.block))
        {
            PlayDestroyingEffect();
            isShowCoffee = true;
        }

        if (SlotCurrent is not Luggage)
            yield return effectPause;
        if (!isShowCoffee && destroyingEffect != null && destroyingEffect.Name == "CoffeeCrushEffect")
            PlayDestroyingEffect();

        var co = StartRoutine(ownDestroyable.Destroying());
        var global = GlobalData.Instance;
        global.coList.Add(co);
        global.co_ObjList.Add(GameObject);
        if (context is { group: { } group, reason: HitReason.BombExplosion } && slot != null)
            FieldAssistant.main?.CheckRebulidCustomWall(slot, group);
        OnEndDestroying();

        current = SlotCurrent;
        var isNotJamJar = current is not JamJar;
        var pause = current switch
        {
            Butterfly => butterflyPause,
            GrayBomb or CrossGrayBomb => grayBombPause,
            _ => null,
        };
        var noPause = current is Luggage;
        DetachFromSlot();
        if (!noPause)
            yield return pause;
        if (isNotJamJar)
        {
            DetachFromSlot();
            AnnounceDestroyed();
        }

        while (co.IsRunning)
            yield return null;
        if (!isNotJamJar)
        {
            Project.onSlotContentPrepareToDestroy?.Invoke(this);
            DetachFromSlot();
            AnnounceDestroyed();
        }

        global.coList.Remove(co);
        global.co_ObjList.Remove(GameObject);
        ReleaseRoutine(co);
        Kill();
    }

    private static bool IsLive(ISlotContent? content) => content != null && content.IsAlive;

    private void DetachFromSlot()
    {
        if (slot != null && slot.IsAlive)
            slot.DetachContent(this);
    }

    private void AnnounceDestroyed()
    {
        Project.onSlotContentDestroyed?.Invoke(this);
        Project.onSomeContentDestroyed?.Invoke();
    }

    private void PlayDestroyingEffect()
    {
        var effect = Content.Emit(destroyingEffect);
        if (effect == null)
            return;
        effect.Transform.Position = Transform.Position;
        if (this is IColored coloredContent)
            effect.Repaint(coloredContent.color);
        OnCreateDestroyingEffect(effect);
        effect.Play();
    }
}
