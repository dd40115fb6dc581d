using System.Collections;
using System.Xml.Linq;
using Engine.Rendering;
using Game.Blockers;
using Game.Blockers.Big;
using Game.Blockers.Items;
using Game.Blockers.Model;
using Game.Blockers.Spreading;
using Game.Board;
using Game.Board.Level;
using Game.Specials.Chips;

namespace Game.Blockers.Overlays;

/// <summary>
/// Glass under a slot's contents, one to three layers. It loses a layer to ordinary hits only while a plain chip, bomb,
/// balloon or mood lamp stands on it, or to a match; other hits give the layer back. A layer-0 content stays on it
/// unless a chip or block of its own stands over it.
/// </summary>
public class Glass : ISlotModifier, ILayered, IDestroyable, INeedToBeSetup
{
    public const int MaxLayers = 3;
    public const string layerKey = "layer";

    /// <summary>The sprite of each layer, index layer - 1.</summary>
    public string[] sprites = [];

    /// <summary>The second sprite of each layer, index layer - 1.</summary>
    public string[] glasses = [];

    /// <summary>The two renderers that show them.</summary>
    public SpriteRenderer? renderer;
    public SpriteRenderer? glass;

    /// <summary>The hash code of the slot's content when the glass last lost a layer.</summary>
    public int tempHashCode;

    public int layer { get; set; }

    public int destroyLayerReward => 0;

    public int destroyReward => 3;

    public int GetLayerCount() => MaxLayers;

    /// <summary>
    /// The cleaner strips layer by layer; over a content that keeps the glass every layer would come straight back and
    /// the strip would never end, so such a sweep leaves the glass as it is.
    /// </summary>
    public override int Hit(HitContext? context)
    {
        if (context?.reason == HitReason.Cleaner && !LetsGlassBreak(slot?.GetCurrentContent()))
            return 0;
        return base.Hit(context);
    }

    /// <summary>Runs after the generic hit took a layer: puts it back unless a match, or a content that lets it break, did it.</summary>
    public void OnChangeLayer(int newLayer)
    {
        var current = slot?.GetCurrentContent();
        if (!LetsGlassBreak(current) && context?.reason != HitReason.Matching)
        {
            layer += 1;
            return;
        }

        if (layer < 1)
            return;
        Play("LayerDown");
        ShowLayer();
        if (current != null)
            tempHashCode = current.GetHashCode();
        OverlayEffect.PlayAt(destroyingEffect, Transform.Position);
    }

    /// <summary>Back to one layer, as when a candle box or steak brings its glass back.</summary>
    public void SetOneLayer()
    {
        layer = 1;
        ShowLayer();
    }

    public IEnumerator Destroying()
    {
        var current = slot?.GetCurrentContent();
        if (layer >= 1 || current is CandleBoxes or Steak)
            yield break;
        sound?.Play("Destroying");
        if (animator != null)
            yield return animator.PlayAndWait("Destroying");
    }

    /// <summary>A layer count outside 1 to 3 has no sprites; it is clamped.</summary>
    public void OnSetupByContentInfo(Slot slot, SlotContent info)
    {
        layer = Math.Clamp(info[layerKey].Int, 1, MaxLayers);
        ShowLayer();
    }

    public void OnSetup(Slot slot)
    {
    }

    public override void Serialize(XElement xContent) => BlockerState.WriteLayer(xContent, layer);

    public override void Deserialize(XElement xContent, SlotContent slotContent) => BlockerState.Read(xContent, slotContent, color: false, layer: true);

    /// <summary>The contents over which an ordinary hit may break the glass; an empty slot is none of them.</summary>
    public static bool LetsGlassBreak(ISlotContent? current) => current is SimpleChip or IBomb or PartyBalloon or MoodLamp;

    private void ShowLayer()
    {
        var index = layer - 1;
        if (renderer != null && index >= 0 && index < sprites.Length)
            renderer.Sprite = sprites[index];
        if (glass != null && index >= 0 && index < glasses.Length)
            glass.Sprite = glasses[index];
    }
}
