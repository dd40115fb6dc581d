using System.Collections;
using System.Xml.Linq;
using Engine.Scene;
using Game.Blockers.Model;
using Game.Board.Level;
using Game.Core.Sound;
using Game.Session;

namespace Game.Board.Chips;

/// <summary>
/// A falling box of candles, collected by taking its layers: each match beside it takes one. While its goal is open the
/// goal's flight stands for its destruction; otherwise it shows a destroy effect of its own.
/// </summary>
public class CandleBoxes : IChip, ILayered, IDestroyable, INeedToBeSetup
{
    public const string goalWord = "CandleBoxesGoal";

    /// <summary>One per layer, innermost first (template value).</summary>
    public GameObject?[] layerObjects = [];

    /// <summary>The destroy effect, a child shown and detached at destruction.</summary>
    public Transform? destoryEff;

    public int layer { get; set; }

    public int destroyLayerReward => 1;

    public int destroyReward => 3;

    public int GetLayerCount() => layerObjects.Length;

    public override void Initialize()
    {
        base.Initialize();
        Project.onSlotContentPrepareToDestroy += OnContentDestroyed;
    }

    public override void OnKill()
    {
        Project.onSlotContentPrepareToDestroy -= OnContentDestroyed;
        base.OnKill();
    }

    /// <summary>Each lost candle plays its effect; the bottom one goes with the whole piece.</summary>
    public void OnChangeLayer(int newLayer)
    {
        BlockerSession.PlayBoardSound(SoundManager.MATCH3_324);
        animator?.Play("LayerDown");
        for (var i = layerObjects.Length - 1; i >= Math.Max(newLayer, 0); i--)
        {
            if (layerObjects[i] is not { IsAlive: true } entry)
                continue;
            if (entry.GetComponentInChildren<IEffect>(true) is { } effect)
            {
                effect.GameObject.SetActive(true);
                effect.Transform.SetParent(Field.FieldAssistant.main?.sceneFolder, true);
                effect.Play();
            }

            if (i >= 1)
            {
                GameObject.Destroy(entry);
                layerObjects[i] = null;
            }
        }
    }

    public IEnumerator Destroying()
    {
        if (slot != null)
            SessionInfo.current?.ar_DestoryCandleSlot.Add(slot);
        OnChangeLayer(0);
        if (!BlockerSession.HasOpenGoal(goalWord))
            DestroyEffect.Show(destoryEff);
        yield return null;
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

    private void OnContentDestroyed(ISlotContent content)
    {
        if (IsAlive && slot != null && !ReferenceEquals(content, this) && BlockerHits.IsAdjacentMatch(content, slot))
            slot.HitAndScore();
    }
}
