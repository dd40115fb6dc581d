using Engine.Scene;
using Game.Blockers.Model;
using Game.Core.Sound;

namespace Game.Blockers;

/// <summary>Boxes in layers beside the chips; each match beside them takes a layer.</summary>
public class CakeBoxes : LayeredBox
{
    /// <summary>Entry i is switched on when layer i goes: the broken look left in place.</summary>
    public GameObject?[] layerObjectsAni = [];

    public override void OnChangeLayer(int newLayer)
    {
        BlockerSession.PlayBoardSound(SoundManager.MATCH3_324);
        animator?.Play("LayerDown");
        BlockerLayers.Show(layerObjects, newLayer, layerObjectsAni);
    }
}
