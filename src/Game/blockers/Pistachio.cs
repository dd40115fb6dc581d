using Game.Blockers.Model;

namespace Game.Blockers;

/// <summary>A colourless layered piece that falls like a chip; only hits of its own slot wear it down.</summary>
public class Pistachio : LayeredChip
{
    public override void OnChangeLayer(int newLayer)
    {
        Play("LayerDown");
        BlockerLayers.Show(layerObjects, newLayer);
    }
}
