using Game.Blockers.Model;
using Game.Board;

namespace Game.Specials.Chips;

/// <summary>A colourless chip in layers that loses one whenever a match happens beside it.</summary>
public class CustomChip1 : LayeredChip
{
    public override void OnChangeLayer(int newLayer)
    {
        sound?.Play("LayerDown");
        animator?.Play("LayerDown");
        LayerObjects.Break(layerObjects, newLayer);
    }

    protected override bool HitBy(ISlotContent destroyed, Slot own) => BlockerHits.IsAdjacentMatch(destroyed, own);
}
