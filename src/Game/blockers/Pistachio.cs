using System.Collections;
using System.Xml.Linq;
using Engine.Scene;
using Game.Blockers.Model;
using Game.Board;
using Game.Board.Level;

namespace Game.Blockers;

/// <summary>A colourless layered piece that falls like a chip; only hits of its own slot wear it down.</summary>
public class Pistachio : IChip, ILayered, IDestroyable, INeedToBeSetup
{
    /// <summary>One per layer, innermost first (template value).</summary>
    public GameObject?[] layerObjects = [];

    public int layer { get; set; }

    public int destroyLayerReward => 1;

    public int destroyReward => 3;

    public int GetLayerCount() => layerObjects.Length;

    public void OnChangeLayer(int newLayer)
    {
        Play("LayerDown");
        BlockerLayers.Show(layerObjects, newLayer);
    }

    public IEnumerator Destroying()
    {
        OnChangeLayer(0);
        yield break;
    }

    public void OnSetupByContentInfo(Slot slot, SlotContent info)
    {
        layer = info[BlockerState.layerAttribute].Int;
        BlockerLayers.Trim(layerObjects, layer);
    }

    public void OnSetup(Slot slot)
    {
    }

    public override void Serialize(XElement xContent) => BlockerState.WriteLayer(xContent, layer);

    public override void Deserialize(XElement xContent, SlotContent slotContent) =>
        BlockerState.Read(xContent, slotContent, color: false, layer: true);
}
