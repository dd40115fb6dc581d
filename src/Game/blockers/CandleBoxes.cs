using System.Collections;
using Engine.Scene;
using Game.Blockers.Model;
using Game.Board;
using Game.Core.Sound;
using Game.Session;

namespace Game.Blockers;

/// <summary>
/// A falling box of candles, collected by taking its layers: each match beside it takes one. While its goal is open the
/// goal's flight stands for its destruction; otherwise it shows a destroy effect of its own.
/// </summary>
public class CandleBoxes : LayeredChip
{
    public const string goalWord = "CandleBoxesGoal";

    /// <summary>The destroy effect, a child shown and detached at destruction.</summary>
    public Transform? destoryEff;

    /// <summary>Each lost candle plays its effect; the bottom one goes with the whole piece.</summary>
    public override void OnChangeLayer(int newLayer)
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
                effect.Transform.SetParent(Game.Board.Field.FieldAssistant.main?.sceneFolder, true);
                effect.Play();
            }

            if (i >= 1)
            {
                GameObject.Destroy(entry);
                layerObjects[i] = null;
            }
        }
    }

    public override IEnumerator Destroying()
    {
        if (slot != null)
            SessionInfo.current?.ar_DestoryCandleSlot.Add(slot);
        OnChangeLayer(0);
        if (!BlockerSession.HasOpenGoal(goalWord))
            DestroyEffect.Show(destoryEff);
        yield return null;
    }

    protected override bool HitBy(ISlotContent destroyed, Slot own) =>
        !ReferenceEquals(destroyed, this) && BlockerHits.IsAdjacentMatch(destroyed, own);
}
