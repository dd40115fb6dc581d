using System.Collections;
using System.Xml.Linq;
using Engine.Rendering;
using Game.Blockers.Model;
using Game.Board;
using Game.Board.Level;
using Game.Core.Sound;

namespace Game.Blockers;

/// <summary>
/// A jar of at least two layers that fills with jam when chips of its colour are matched beside it. Its colour is its
/// own: the slot reports none, lines do not run through it and colour bombs skip it. Its destruction is announced only
/// after its fill-and-break animation.
/// </summary>
public class JamJar : IBlock, IColoredOnly, ILayered, IDestroyable, INeedToBeSetup
{
    public const int minLayers = 2;

    /// <summary>The images tinted with the jar's colour.</summary>
    public SpriteRenderer?[] spriteRenderers_img = [];

    /// <summary>The tint of each chip colour, by the colour's number.</summary>
    public Color[] colors = [];

    /// <summary>The level's colours other than the jar's.</summary>
    public List<ItemColor> colorMask = [];

    /// <summary>The tint in use; the collected icon is painted with it.</summary>
    public Color color_jamjar = Color.White;

    public ItemColor color { get; set; } = ItemColor.Unknown;

    public int layer { get; set; }

    public int destroyLayerReward => 1;

    public int destroyReward => 3;

    public int GetLayerCount() => minLayers;

    public override void Initialize()
    {
        base.Initialize();
        Project.onSlotContentPrepareToDestroy += OnContentDestroyed;
    }

    public override void OnKill()
    {
        Project.onSlotContentPrepareToDestroy -= OnContentDestroyed;
        base.OnKill();
    }

    public override IEnumerable<string> GetAnimationNames() => base.GetAnimationNames().Concat(["jam_fill1", "jam_fill2"]);

    public void ChangeColor(ItemColor newColor)
    {
        color_jamjar = BlockerSession.Tint(colors, newColor);
        BlockerSession.Paint(spriteRenderers_img, color_jamjar);
        color = newColor;
    }

    public void OnChangeLayer(int newLayer)
    {
        BlockerSession.PlayBoardSound(SoundManager.MATCH3_336);
        if (newLayer == 1)
            animator?.Play("jam_fill1");
        else if (newLayer == 0)
            animator?.Play("jam_fill2");
    }

    public IEnumerator Destroying()
    {
        OnChangeLayer(0);
        while (animator != null && animator.IsPlaying("jam_fill2"))
            yield return null;
        Play("Destroying");
        while (animator != null && animator.IsPlaying("Destroying"))
            yield return null;
    }

    public void OnSetupByContentInfo(Slot slot, SlotContent info)
    {
        layer = Math.Max(minLayers, info[BlockerState.layerAttribute].Int);
        var own = info[BlockerState.colorAttribute].ItemColor;
        colorMask = BlockerSession.Colors().Where(c => c != own).ToList();
        ChangeColor(own);
    }

    public void OnSetup(Slot slot)
    {
    }

    public override void Serialize(XElement xContent) => BlockerState.Write(xContent, color, layer);

    public override void Deserialize(XElement xContent, SlotContent slotContent) =>
        BlockerState.Read(xContent, slotContent, color: true, layer: true);

    private void OnContentDestroyed(ISlotContent content)
    {
        if (IsAlive && slot != null && BlockerHits.IsAdjacentMatch(content, slot) && content is IColored chip && chip.color == color)
            slot.HitAndScore();
    }
}
