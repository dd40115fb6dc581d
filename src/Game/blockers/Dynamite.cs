using System.Collections;
using System.Globalization;
using System.Xml.Linq;
using Engine.Scene;
using Engine.UI;
using Game.Blockers.Model;
using Game.Board;
using Game.Board.Level;
using Game.Specials.Effects;
using GameCore;

namespace Game.Blockers;

/// <summary>
/// A coloured chip with a countdown: one less after every move, and at 0 it explodes and the level is lost. Matched or
/// hit at any count, it is defused: destroyed for one point.
/// </summary>
public class Dynamite : IChip, IColored, ILayered, IDestroyable, INeedToBeSetup, IGeneratedWithProbability
{
    public const int warningBelow = 4;
    public const float explosionRadius = 10f;
    public const float explosionForce = 60f;

    public IEffect? explosionEffect;

    /// <summary>Shows the countdown; may be missing.</summary>
    public Label? counter;

    /// <summary>The countdown of a dynamite generated during play.</summary>
    public IntRange randomLayerRange = new(5, 10);

    /// <summary>Shown while the countdown is below 4; may be missing.</summary>
    public GameObject? warningObject;

    public ItemColor color { get; set; } = ItemColor.Unknown;

    /// <summary>The countdown.</summary>
    public int layer { get; set; }

    public int destroyLayerReward => 0;

    public int destroyReward => 1;

    public int GetLayerCount() => 99;

    public override IEnumerable<string> GetAnimationNames() => base.GetAnimationNames().Append("Explosion");

    /// <summary>Any hit defuses it: the count is taken to 0 first, so the generic hit destroys it.</summary>
    public override int Hit(HitContext? context)
    {
        layer = 0;
        return base.Hit(context);
    }

    public void OnChangeLayer(int newLayer)
    {
        if (counter != null && counter.IsAlive)
            counter.Text = newLayer.ToString(CultureInfo.InvariantCulture);
        if (warningObject != null && warningObject.IsAlive)
            warningObject.SetActive(newLayer < warningBelow);
    }

    public IEnumerator Destroying()
    {
        BlockerSession.AddScore(1);
        Play("Destroying");
        while (animator != null && animator.IsPlaying("Destroying"))
            yield return null;
    }

    /// <summary>Blows up where it stands and goes at once, with no destroying steps and no destroyed events.</summary>
    public void Explosion()
    {
        animator?.Play("Explosion");
        Explode(Transform.Position, explosionRadius, explosionForce);
        if (explosionEffect != null && Content.Emit(explosionEffect) is { } effect)
        {
            effect.Transform.Position = Transform.Position;
            if (color.IsPhysicalColor())
                effect.Repaint(color);
            effect.Play();
        }

        slot?.DetachContent(this);
        Kill();
    }

    public void OnSetupByContentInfo(Slot slot, SlotContent info)
    {
        Repaint(this, info[BlockerState.colorAttribute].ItemColor);
        // A record without a positive count (a generator's case that names none) would blow up at the first move.
        var count = info[BlockerState.layerAttribute].Int;
        layer = count > 0 ? count : URandom.main.Range(randomLayerRange);
        OnChangeLayer(layer);
    }

    public void OnSetup(Slot slot)
    {
        if (BlockerSession.Colors() is { Count: > 0 } colors)
            Repaint(this, colors.GetRandom());
        layer = URandom.main.Range(randomLayerRange);
        OnChangeLayer(layer);
    }

    public override void Serialize(XElement xContent) => BlockerState.Write(xContent, color, layer);

    public override void Deserialize(XElement xContent, SlotContent slotContent) =>
        BlockerState.Read(xContent, slotContent, color: true, layer: true);
}
