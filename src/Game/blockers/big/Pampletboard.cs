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
public class Pampletboard : GatedLayeredBlock
{
    public const int minLayers = 5;
    public const int layerSound = 33;
    public const string stateParameter = "state";
    public const string shakeClip = "Shake";

    /// <summary>"state" 1 to 3 per lost layer, 4 the final animation ending with AniEndFin.</summary>
    public Animator? anim;

    /// <summary>The shake replayed from the start for every lost layer.</summary>
    public ClipPlayer? shake;

    /// <summary>Per layer value: it has been shown.</summary>
    public bool[] bDestoryLayerObj = [];

    public override int layer { get; set; } = minLayers;

    public override int GetLayerCount() => minLayers;

    public override IEnumerable<string> GetAnimationNames() => ["Hit"];

    public override IEnumerable<string> GetSoundNames() => ["Hit"];

    public override void OnSetupByContentInfo(Slot slot, SlotContent info)
    {
        bAniEndFin = false;
        (layer, bDestoryLayerObj) = LayerShow.Start(info, minLayers);
        // A resumed board shows the layers it had already lost.
        if (layer < minLayers)
            OnChangeLayer(layer);
        OnSetup(slot);
    }

    public override int Hit(HitContext? context)
    {
        if (!gate.PassBomb(context, cleanerIsBomb: false, oncePerPhase: true) || !gate.PassRainbow(context))
            return 0;
        return base.Hit(context);
    }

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
        base.Hit(null);
        bAniEndFin = true;
    }

    protected override void OnModeChange(PlayingMode mode)
    {
        if (gate.Clear(mode))
            gate.state = 0;
    }
}
