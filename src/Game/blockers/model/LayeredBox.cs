using System.Collections;
using System.Xml.Linq;
using Engine.Scene;
using Game.Board;
using Game.Board.Level;

namespace Game.Blockers.Model;

/// <summary>
/// A layered block no chip can enter, shown by one object per layer: it loses a layer per accepted hit and is destroyed
/// at 0. By default a match beside it hits it; a kind may hear other destroyed contents instead.
/// </summary>
public abstract class LayeredBox : IBlock, ILayered, IDestroyable, INeedToBeSetup
{
    /// <summary>One per layer, innermost first (template value).</summary>
    public GameObject?[] layerObjects = [];

    public int layer { get; set; }

    public int destroyLayerReward => 1;

    public int destroyReward => 3;

    public virtual int GetLayerCount() => layerObjects.Length;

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

    public abstract void OnChangeLayer(int newLayer);

    public virtual IEnumerator Destroying()
    {
        OnChangeLayer(0);
        yield break;
    }

    public virtual void OnSetupByContentInfo(Slot slot, SlotContent info)
    {
        layer = LayeredParts.SetUp(layerObjects, info);
    }

    public void OnSetup(Slot slot)
    {
    }

    public override void Serialize(XElement xContent) => BlockerState.WriteLayer(xContent, layer);

    public override void Deserialize(XElement xContent, SlotContent slotContent) =>
        BlockerState.Read(xContent, slotContent, color: false, layer: true);

    /// <summary>Whether the destroyed content hits this box.</summary>
    protected virtual bool HitBy(ISlotContent destroyed, Slot own) => BlockerHits.IsAdjacentMatch(destroyed, own);

    private void OnContentDestroyed(ISlotContent content) => LayeredParts.Hear(this, content, HitBy);
}
