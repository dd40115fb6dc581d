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
public class Pampletboard : IBigBlock, ILayered, IDestroyable, INeedToBeSetup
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

    public bool bAniEndFin;
    public readonly BigGate gate = new();
    public List<Slot> hitterSlots = new();

    public int layer { get; set; } = minLayers;

    public int GetLayerCount() => minLayers;

    public int destroyLayerReward => 1;

    public int destroyReward => 3;

    public override IEnumerable<string> GetAnimationNames() => ["Hit"];

    public override IEnumerable<string> GetSoundNames() => ["Hit"];

    public override void Initialize()
    {
        base.Initialize();
        Project.onPlayingModeChanged += OnModeChange;
    }

    public override void OnKill()
    {
        Project.onPlayingModeChanged -= OnModeChange;
        base.OnKill();
    }

    public void OnSetupByContentInfo(Slot slot, SlotContent info)
    {
        bAniEndFin = false;
        layer = BigState.Layer(info, static value => Math.Max(value, minLayers));
        bDestoryLayerObj = new bool[Math.Max(layer, minLayers)];
        // A resumed board shows the layers it had already lost.
        if (layer < minLayers)
            OnChangeLayer(layer);
        OnSetup(slot);
    }

    public void OnSetup(Slot slot) => hitterSlots = HitterRing.Of(slots);

    public override int Hit(HitContext? context)
    {
        if (!gate.PassBomb(context, cleanerIsBomb: false, oncePerPhase: true) || !gate.PassRainbow(context))
            return 0;
        return base.Hit(context);
    }

    public void OnChangeLayer(int newLayer)
    {
        if (newLayer >= 1 && (newLayer >= bDestoryLayerObj.Length || !bDestoryLayerObj[newLayer]))
        {
            BlockerSession.PlayBoardSound(layerSound);
            if (newLayer < bDestoryLayerObj.Length)
                bDestoryLayerObj[newLayer] = true;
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

    public bool CheckAniEndFin() => bAniEndFin;

    public IEnumerator Destroying()
    {
        OnChangeLayer(0);
        while (!bAniEndFin)
            yield return null;
        foreach (var covered in slots)
            covered.DetachContent(this);
        Kill();
    }

    public override void Serialize(XElement xContent) => BlockerState.WriteLayer(xContent, layer);

    public override void Deserialize(XElement xContent, SlotContent slotContent) => BigState.ReadLayer(xContent, slotContent);

    private void OnModeChange(PlayingMode mode)
    {
        if (BigGate.IsWaitMatchingOrReaction(mode))
            gate.bAction = false;
        if (BigGate.IsWaitOrMatching(mode) && gate.bActionBomb)
        {
            gate.bActionBomb = false;
            gate.state = 0;
        }
    }
}
