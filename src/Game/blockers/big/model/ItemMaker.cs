using System.Collections;
using System.Xml.Linq;
using Engine.Scene;
using Game.Blockers.Model;
using Game.Board;
using Game.Board.Level;
using Game.Specials.Effects;

namespace Game.Blockers.Big.Model;

/// <summary>One queued picture: <see cref="aniState"/> 0 queued, 1 shown and animating, 2 its animation ended.</summary>
public class PictureCheck
{
    public int idx;
    public int checkIdx;
    public int aniState;
}

/// <summary>
/// A ringed big object that throws items made of sets of hits. Each hit queues one of its pictures; the pictures play one
/// at a time, in order, each waiting for the one before. An adjacent match hits it once per phase of the turn.
/// </summary>
public abstract class ItemMaker<TCheck> : RingedBigBlock, ILayered
    where TCheck : PictureCheck, new()
{
    /// <summary>The pictures; picture i plays a clip that ends with AniEnd(i).</summary>
    public GameObject?[] layerObjects = [];

    public NodeEffect? nodeEffect;
    public Transform? emitter;

    /// <summary>The item thrown.</summary>
    public IChip? reference;

    public List<TCheck> checks = new();
    public int check_idx = -1;
    public int curPlayIdx;
    public bool bDestoryMaker;
    public readonly BigGate gate = new();

    public int layer { get; set; } = 3;

    public int GetLayerCount() => 3;

    public int destroyLayerReward => 1;

    // Layers only go down; several cleaner strippings of one maker each end by showing 0, which must queue one picture.
    private int queuedLayer = int.MaxValue;

    public void OnChangeLayer(int newLayer)
    {
        if (newLayer < 0 || newLayer >= queuedLayer)
            return;
        queuedLayer = newLayer;
        QueuePicture(newLayer);
    }

    /// <summary>Queues the picture of a hit that leaves <paramref name="newLayer"/> hits to take.</summary>
    protected abstract void QueuePicture(int newLayer);

    public override void Serialize(XElement xContent) => BlockerState.WriteLayer(xContent, Math.Max(layer, 0));

    public override void Deserialize(XElement xContent, SlotContent slotContent) => BigState.ReadLayer(xContent, slotContent);

    /// <summary>The hits still to take: a level file gives sets of <paramref name="perSet"/> hits, a saved level the hits.</summary>
    protected static int HitsOf(SlotContent info, int perSet) =>
        BigState.IsSaved(info)
            ? Math.Max(info[BlockerState.layerAttribute].Int, 0)
            : perSet * Math.Max(info[BlockerState.layerAttribute].Int, 1);

    protected TCheck Queue(int idx)
    {
        var check = new TCheck { idx = idx, checkIdx = check_idx + 1 };
        checks.Add(check);
        check_idx++;
        return check;
    }

    /// <summary>The running picture's animation has ended.</summary>
    protected void PictureEnded()
    {
        if (curPlayIdx < checks.Count)
            checks[curPlayIdx].aniState = 2;
    }

    protected void NextPicture()
    {
        if (curPlayIdx < checks.Count - 1)
            curPlayIdx++;
    }

    /// <summary>Runs for the object's life: every frame the running check decides what its picture does.</summary>
    protected IEnumerator CheckLayer()
    {
        checks.Clear();
        check_idx = -1;
        while (true)
        {
            if (check_idx >= 0 && curPlayIdx < checks.Count)
                ShowCheck(checks[curPlayIdx]);
            yield return null;
        }
    }

    protected abstract void ShowCheck(TCheck check);

    protected GameObject? PictureOf(TCheck check) => check.idx < layerObjects.Length ? layerObjects[check.idx] : null;

    protected void HidePictures()
    {
        foreach (var picture in layerObjects)
            picture?.SetActive(false);
    }

    protected override void OnContentDestroyed(ISlotContent content)
    {
        if (!IsAlive || slot == null || gate.bAction || !HitterRing.IsAdjacentMatch(content, hitterSlots))
            return;
        gate.bAction = true;
        slot.HitAndScore();
    }
}
