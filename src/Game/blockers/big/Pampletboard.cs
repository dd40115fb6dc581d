using System.Collections;
using System.Xml.Linq;
using Engine.Animation;
using Engine.Scene;
using Game.Blockers.Big.Model;
using Game.Blockers.Model;
using Game.Board;
using Game.Board.Level;
using Game.Core.Global;
using Game.Session;

namespace Game.Blockers.Big;

/// <summary>
/// A 2x2 pamphlet board of five layers, hit only through its own cells. The fourth hit starts its final animation while
/// the turn waits; at its end the board takes its own last layer and leaves, counting four for the collection goal.
/// </summary>
public class Pampletboard : StagedBlock
{
    public const int minLayers = 5;
    public const int layerSound = 33;
    public const string shakeClip = "Shake";

    /// <summary>The shake replayed from the start for every lost layer.</summary>
    public ClipPlayer? shake;

    // "state" 1 to 3 per lost layer, 4 the final animation ending with AniEndFin.
    public Pampletboard()
        : base(minLayers)
    {
    }

    protected override void ShowLost(int layersLeft) => OnChangeLayer(layersLeft);

    public override void OnChangeLayer(int newLayer)
    {
        if (newLayer >= 1 && LayerShow.First(bDestoryLayerObj, newLayer))
        {
            BlockerSession.PlayBoardSound(layerSound);
            if (shake != null)
            {
                shake.Stop(shakeClip);
                shake.Play(shakeClip);
            }

            if (newLayer <= 4)
                anim?.SetInteger(stateParameter, 5 - newLayer);
            if (newLayer == 1)
                GlobalData.Instance.obj_pamplet.Add(GameObject);
            return;
        }

        if (newLayer == 0 && anim != null && anim.GetInteger(stateParameter) != 4)
            anim.SetInteger(stateParameter, 4);
    }

    /// <summary>The final animation ended: the board takes its own last layer.</summary>
    public void AniEndFin()
    {
        HitUngated(null);
        bAniEndFin = true;
    }

    protected override void OnModeChange(PlayingMode mode)
    {
        if (gate.Clear(mode))
            gate.state = 0;
    }
}
