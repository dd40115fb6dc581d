using System.Collections;
using System.Globalization;
using System.Xml.Linq;
using Engine.Scene;
using Game.Board;
using Game.Board.Level;

namespace Game.Specials.Chips;

/// <summary>A colourless chip in layers that loses one whenever a match happens beside it.</summary>
public class CustomChip1 : IChip, ILayered, IDestroyable, INeedToBeSetup
{
    /// <summary>One per layer, innermost first (template value).</summary>
    public GameObject?[] layerObjects = [];

    public int layer { get; set; }

    public int destroyLayerReward => 1;

    public int destroyReward => 3;

    public int GetLayerCount() => layerObjects.Length;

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

    public void OnChangeLayer(int newLayer)
    {
        sound?.Play("LayerDown");
        animator?.Play("LayerDown");
        LayerObjects.Break(layerObjects, newLayer);
    }

    public IEnumerator Destroying()
    {
        OnChangeLayer(0);
        yield break;
    }

    public void OnSetupByContentInfo(Slot slot, SlotContent info)
    {
        layer = info[IceChip.layerParameter].Int;
        LayerObjects.Keep(layerObjects, layer);
    }

    public void OnSetup(Slot slot)
    {
    }

    public override void Serialize(XElement xContent) =>
        xContent.SetAttributeValue(IceChip.layerParameter, layer.ToString(CultureInfo.InvariantCulture));

    public override void Deserialize(XElement xContent, SlotContent slotContent)
    {
        if (LayeredChips.ReadInt(xContent, IceChip.layerParameter) is { } layers)
            slotContent[IceChip.layerParameter].Int = layers;
    }

    private void OnContentDestroyed(ISlotContent content)
    {
        if (IsAlive && slot != null && content.context is { reason: HitReason.Matching } && content is IChip
            && content.slot is { } contentSlot && contentSlot.position.FourSideDistanceTo(slot.position) <= 1)
            slot.HitAndScore();
    }
}
