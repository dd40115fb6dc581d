using Engine.Animation;
using Game.Board;
using Game.Board.Level;

namespace Game.Blockers.Big.Model;

/// <summary>
/// A gated 2x2 block whose layers are the stages of one animation, driven by its "state" parameter. Hit only through
/// its own cells, once per bomb phase and not during a rainbow flight; a resumed one shows the stages it had lost.
/// </summary>
public abstract class StagedBlock : GatedLayeredBlock
{
    public const string stateParameter = "state";

    private readonly int stages;
    private int layers;

    protected StagedBlock(int stages)
    {
        this.stages = stages;
        layers = stages;
    }

    /// <summary>The stages; "state" counts the lost layers.</summary>
    public Animator? anim;

    /// <summary>Per layer value: it has been shown.</summary>
    public bool[] bDestoryLayerObj = [];

    public override int layer
    {
        get => layers;
        set => layers = value;
    }

    public override int GetLayerCount() => stages;

    public override IEnumerable<string> GetAnimationNames() => ["Hit"];

    public override IEnumerable<string> GetSoundNames() => ["Hit"];

    public override void OnSetupByContentInfo(Slot slot, SlotContent info)
    {
        bAniEndFin = false;
        (layer, bDestoryLayerObj) = LayerShow.Start(info, stages);
        if (layer < stages)
            ShowLost(layer);
        OnSetup(slot);
    }

    public override int Hit(HitContext? context)
    {
        if (!gate.PassBomb(context, cleanerIsBomb: false, oncePerPhase: true) || !gate.PassRainbow(context))
            return 0;
        return base.Hit(context);
    }

    /// <summary>A hit the block gives itself, past its gate.</summary>
    protected int HitUngated(HitContext? context) => base.Hit(context);

    /// <summary>Shows a resumed block with <paramref name="layersLeft"/> of its stages left.</summary>
    protected abstract void ShowLost(int layersLeft);
}
