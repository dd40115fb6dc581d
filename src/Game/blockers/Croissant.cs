using Game.Blockers.Model;
using Game.Board;

namespace Game.Blockers;

/// <summary>A layered block that only bomb blasts wear down: matches beside it leave it alone.</summary>
public class Croissant : LayeredBox
{
    public override void OnChangeLayer(int newLayer)
    {
        Play("LayerDown");
        BlockerLayers.Show(layerObjects, newLayer);
    }

    protected override bool HitBy(ISlotContent destroyed, Slot own) => BlockerHits.IsBlastInOwnSlot(destroyed, own);
}
