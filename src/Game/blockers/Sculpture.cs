using System.Collections;
using System.Xml.Linq;
using Engine.Routines;
using Engine.Scene;
using Game.Blockers.Model;
using Game.Board;
using Game.Board.Level;
using Game.Core.Global;
using Game.Core.Sound;
using Game.Session;

namespace Game.Blockers;

/// <summary>
/// A layered block only feather dusters clean: matches, blasts and boosters leave it alone (the generic hit gives up on
/// a slot whose current content is a sculpture). It leaves through its own routine once its last layer is gone.
/// </summary>
public class Sculpture : IBlock, ILayered, INeedToBeSetup
{
    /// <summary>One per layer, innermost first (template value).</summary>
    public GameObject?[] layerObjects = [];

    /// <summary>Entry i is switched on when layer i goes.</summary>
    public GameObject?[] layerObjectsAni = [];

    /// <summary>The running removal.</summary>
    public Routine? co;

    public int layer { get; set; }

    public int destroyLayerReward => 1;

    public int GetLayerCount() => layerObjects.Length;

    public override IEnumerable<string> GetAnimationNames() => base.GetAnimationNames().Append("LayerDown");

    public override IEnumerable<string> GetSoundNames() => base.GetSoundNames().Concat(["LayerDown", "Destroying"]);

    /// <summary>A feather duster's hit: one layer; the last one starts the removal.</summary>
    public void CustomHit()
    {
        if (layer < 1)
            return;
        layer -= 1;
        OnChangeLayer(layer);
        BlockerSession.PlayBoardSound(SoundManager.MATCH3_331);
        if (layer >= 1)
            return;
        co = StartRoutine(Destroying());
        if (!co.IsRunning)
            return;
        GlobalData.Instance.coList.Add(co);
        GlobalData.Instance.co_ObjList.Add(GameObject);
    }

    public void OnChangeLayer(int newLayer)
    {
        sound?.Play(newLayer > 0 ? "LayerDown" : "Destroying");
        animator?.Play("LayerDown");
        BlockerLayers.Show(layerObjects, newLayer, layerObjectsAni);
    }

    /// <summary>Waits for its clips, leaves the slot announced as destroyed, and lets the board refill the cell.</summary>
    public IEnumerator Destroying()
    {
        while (animator != null && animator.IsPlaying())
            yield return null;
        slot?.DetachContent(this);
        Project.onSlotContentDestroyed?.Invoke(this);
        Project.onSomeContentDestroyed?.Invoke();
        if (co != null)
            GlobalData.Instance.coList.Remove(co);
        GlobalData.Instance.co_ObjList.Remove(GameObject);
        Kill();
        if (BoardSession.GetMode() == PlayingMode.Wait)
            BoardSession.rule?.SetMode(PlayingMode.Gravity);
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
