using System.Collections;
using System.Xml.Linq;
using Game.Blockers.Model;
using Game.Board;
using Game.Board.Level;

namespace Game.Blockers.Big.Model;

/// <summary>A ringed big object that loses a layer per hit and is destroyed with its last one.</summary>
public abstract class LayeredBigBlock : RingedBigBlock, ILayered, IDestroyable
{
    public abstract int layer { get; set; }

    public abstract int GetLayerCount();

    public abstract void OnChangeLayer(int newLayer);

    public abstract IEnumerator Destroying();

    public int destroyLayerReward => 1;

    public int destroyReward => 3;

    public override void Serialize(XElement xContent) => BlockerState.WriteLayer(xContent, layer);

    public override void Deserialize(XElement xContent, SlotContent slotContent) => BigState.ReadLayer(xContent, slotContent);
}
