using System.Collections;
using System.Numerics;
using System.Xml.Linq;
using Engine.Animation;
using Engine.Routines;
using Engine.Scene;
using Game.Blockers.Big.Model;
using Game.Blockers.Model;
using Game.Board;
using Game.Board.Level;
using Game.Session;

namespace Game.Blockers.Big;

/// <summary>
/// A 2x2 closet of seven layers: a door and six compartments. Only an explosion, a hit during a rainbow-ball flight or a
/// sweep opens the door; then every hit, a match beside it included, opens one compartment. After the last one the
/// closet plays its final animation and leaves; the goal flies its six items from the compartments' positions.
/// </summary>
public class Closet : GatedLayeredBlock
{
    public const int layers = 7;
    public const int compartments = 6;
    public const int openSound = 33;
    public const string destroyTrigger = "destroy";
    private static readonly WaitSeconds closeOutDelay = new(0.3f);
    private static readonly WaitSeconds closeOutGap = new(0.1f);

    /// <summary>The door opening; its trigger "destroy" plays the final animation. Disabled until the door opens.</summary>
    public Animator? anim;

    /// <summary>The compartments in opening order; each hidden and disabled until it opens.</summary>
    public Animator?[] anim_layer = new Animator?[compartments];

    public bool bOpenCloset;

    /// <summary>Where each compartment's content sits, reported by its animation.</summary>
    public Vector3[] layer_pos = new Vector3[compartments];

    public override int layer { get; set; } = layers;

    public override int GetLayerCount() => layers;

    /// <summary>The closet is built for exactly seven layers, whatever the level asks; a resumed one opens what it had opened.</summary>
    public override void OnSetupByContentInfo(Slot slot, SlotContent info)
    {
        bAniEndFin = false;
        layer = BigState.Layer(info, static _ => layers);
        layer = Math.Min(layer, layers);
        bOpenCloset = layer < layers;
        if (bOpenCloset && anim != null)
            anim.Enabled = true;
        for (var idx = 0; idx < compartments - layer; idx++)
        {
            if (anim_layer[idx] is { IsAlive: true } compartment)
            {
                compartment.GameObject.SetActive(true);
                compartment.Enabled = true;
            }
        }

        OnSetup(slot);
    }

    public override int Hit(HitContext? context)
    {
        if (!gate.PassBomb(context, cleanerIsBomb: false, oncePerPhase: true))
            return 0;
        if (context?.reason == HitReason.BombExplosion)
            bOpenCloset = true;
        var before = gate.state;
        if (!gate.PassRainbow(context))
            return 0;
        if (before == 0 && gate.state == 1)
            bOpenCloset = true;
        return base.Hit(context);
    }

    /// <summary>The cleaner stripped a layer and at least one is left.</summary>
    public void OnCleaner() => bOpenCloset = true;

    public override void OnChangeLayer(int newLayer)
    {
        if (newLayer == layers - 1 && !bOpenCloset)
        {
            // An ordinary hit does not open the door.
            if (!gate.bActionBomb)
            {
                layer = layers;
                return;
            }

            bOpenCloset = true;
        }

        if (newLayer >= layers)
            return;
        BlockerSession.PlayBoardSound(openSound);
        if (newLayer == layers - 1)
        {
            if (anim != null)
                anim.Enabled = true;
            return;
        }

        var idx = compartments - 1 - newLayer;
        if (idx >= 0 && anim_layer[idx] is { IsAlive: true } compartment)
        {
            compartment.GameObject.SetActive(true);
            compartment.Enabled = true;
        }

        if (newLayer == 0)
            StartRoutine(CloseOut());
    }

    /// <summary>A compartment's closing-out reported where its content sits; the last one starts the final animation.</summary>
    public void AniEndLayer(Vector3 position, int idx)
    {
        if (idx < 0 || idx >= compartments)
            return;
        layer_pos[idx] = position;
        if (idx == compartments - 1)
            anim?.SetTrigger(destroyTrigger);
    }

    /// <summary>The final animation ended.</summary>
    public void AniEndCloset() => bAniEndFin = true;

    protected override void Emptied()
    {
        DetachAll();
        // Compartments leave the closet to close out; nothing else removes them.
        foreach (var compartment in anim_layer)
        {
            if (compartment is { IsAlive: true })
                GameObject.Destroy(compartment.GameObject);
        }

        Kill();
    }

    protected override void OnContentDestroyed(ISlotContent content)
    {
        if (!IsAlive || !bOpenCloset || gate.bAction || !HitterRing.IsAdjacentMatch(content, hitterSlots))
            return;
        gate.bAction = true;
        base.Hit(context);
    }

    private IEnumerator CloseOut()
    {
        yield return closeOutDelay;
        foreach (var compartment in anim_layer)
        {
            if (compartment is { IsAlive: true })
                compartment.SetTrigger(destroyTrigger);
            yield return closeOutGap;
        }
    }
}
