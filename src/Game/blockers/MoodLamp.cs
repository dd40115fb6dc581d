using System.Collections;
using System.Xml.Linq;
using Engine.Rendering;
using Engine.Scene;
using Game.Blockers.Big;
using Game.Blockers.Model;
using Game.Blockers.Overlays;
using Game.Blockers.Spreading;
using Game.Board;
using Game.Board.Level;
using Game.Core.Sound;
using GameCore;

namespace Game.Blockers;

/// <summary>
/// A layered lamp that is itself part of match lines of its colour. Each layer it loses, it takes a colour it has not
/// had since set-up; only when every colour of the level has been used does it draw freely again.
/// </summary>
public class MoodLamp : IBlock, IColored, ILayered, IDestroyable, INeedToBeSetup
{
    /// <summary>One per layer; entry i shows while more than i layers are left.</summary>
    public GameObject?[] layerObjects = [];

    public SpriteRenderer?[] spriteRenderers_img = [];
    public SpriteRenderer?[] spriteRenderers_img_top = [];
    public SpriteRenderer?[] spriteRenderers_eff = [];

    /// <summary>The tint of each chip colour, by the colour's number.</summary>
    public Color[] colors = [];

    /// <summary>Entry i is enabled when layer i becomes the top layer.</summary>
    public Behaviour?[] anims = [];

    /// <summary>The colours still free for the next change.</summary>
    public List<ItemColor> colorMask = [];

    public ItemColor color { get; set; } = ItemColor.Unknown;

    public int layer { get; set; }

    public int destroyLayerReward => 0;

    public int destroyReward => 1;

    public int GetLayerCount() => layerObjects.Length;

    /// <summary>Tints the images of layer <paramref name="idx"/> and every layer under it.</summary>
    public void ChangeColor(int idx, ItemColor newColor)
    {
        var tint = BlockerSession.Tint(colors, newColor);
        for (var i = Math.Min(idx, MaxIndex()); i >= 0; i--)
            BlockerSession.Paint([At(spriteRenderers_img, i), At(spriteRenderers_eff, i), At(spriteRenderers_img_top, i)], tint);
    }

    public void OnChangeLayer(int newLayer)
    {
        if (newLayer > 0)
        {
            sound?.Play("LayerDown");
            if (colorMask.Count == 0 && BlockerSession.Colors() is { Count: > 0 } all)
                colorMask.Add(all.GetRandom());
            if (colorMask.Count > 0)
            {
                var next = colorMask.GetRandom();
                Repaint(this, next);
                colorMask.Remove(next);
                ChangeColor(newLayer - 1, next);
            }

            if (newLayer - 1 < anims.Length && anims[newLayer - 1] is { IsAlive: true } anim)
                anim.Enabled = true;
        }
        else
        {
            sound?.Play("Destroying");
        }

        BlockerLayers.Show(layerObjects, newLayer);
    }

    public IEnumerator Destroying()
    {
        BlockerSession.PlayBoardSound(SoundManager.MATCH3_323);
        OnChangeLayer(0);
        animator?.Play("Destroying");
        DamageGlass();
        while (animator != null && animator.IsPlaying("Destroying"))
            yield return null;
    }

    public void OnSetupByContentInfo(Slot slot, SlotContent info)
    {
        var own = info[BlockerState.colorAttribute].ItemColor;
        colorMask = BlockerSession.Colors().Where(c => c != own).ToList();
        Repaint(this, own);
        layer = info[BlockerState.layerAttribute].Int;
        ChangeColor(layer - 1, own);
        BlockerLayers.Trim(layerObjects, layer);
    }

    public void OnSetup(Slot slot)
    {
    }

    public override void Serialize(XElement xContent) => BlockerState.Write(xContent, color, layer);

    public override void Deserialize(XElement xContent, SlotContent slotContent) =>
        BlockerState.Read(xContent, slotContent, color: true, layer: true);

    private static T? At<T>(T?[] items, int i)
        where T : class => i < items.Length ? items[i] : null;

    private int MaxIndex() => Math.Max(Math.Max(spriteRenderers_img.Length, spriteRenderers_eff.Length), spriteRenderers_img_top.Length) - 1;

    /// <summary>The lamp's fall cracks the glass under it: a layer off, or a hit of the glass (and a flower there) when none is left.</summary>
    private void DamageGlass()
    {
        if (slot?.GetModifier(static m => m is Glass) is not Glass glass)
            return;
        glass.layer -= 1;
        if (glass.layer > 0)
        {
            glass.OnChangeLayer(glass.layer);
            return;
        }

        if (glass is not IDestroyable || !glass.GameObject.ActiveInHierarchy)
            return;
        glass.Hit(new HitContext(HitReason.Matching));
        if (slot.GetModifier(static m => m is WisteriaFlower) is { } flower)
            flower.Hit(new HitContext(HitReason.Matching));
    }
}
