using System.Collections;
using System.Xml.Linq;
using Engine.Scene;
using Game.Blockers.Big.Model;
using Game.Blockers.Model;
using Game.Board;
using Game.Board.Level;
using Game.Specials.Chips;

namespace Game.Blockers.Big;

/// <summary>
/// A 2x2 layered object whose layers are sub-objects of its template. Every chip matched beside it takes a layer, and
/// every lost layer counts for the collection goal, as does its destruction.
/// </summary>
public class CustomBigObject1 : LayeredBigBlock
{
    /// <summary>One per layer; index 0 is the last to go.</summary>
    public GameObject?[] layerObjects = [];

    public override int layer { get; set; } = 8;

    public override int GetLayerCount() => layerObjects.Length;

    public override IEnumerable<string> GetAnimationNames() => ["Hit"];

    public override IEnumerable<string> GetSoundNames() => ["Hit"];

    public override void OnSetupByContentInfo(Slot slot, SlotContent info)
    {
        layer = info[BlockerState.layerAttribute].Int;
        LayerObjects.Keep(layerObjects, layer);
        OnSetup(slot);
    }

    public override int Hit(HitContext? context)
    {
        Play("Hit");
        return base.Hit(context);
    }

    public override void OnChangeLayer(int newLayer)
    {
        Play("LayerDown");
        var before = layerObjects.Count(static o => o is { IsAlive: true });
        LayerObjects.Break(layerObjects, newLayer);
        if (newLayer <= 0)
            return;
        // Each lost layer counts for the collection goal; the destruction counts once more.
        for (var removed = before - layerObjects.Count(static o => o is { IsAlive: true }); removed > 0; removed--)
            Project.onSlotContentPrepareToDestroy?.Invoke(this);
    }

    public override IEnumerator Destroying()
    {
        OnChangeLayer(0);
        yield break;
    }

    public override void Deserialize(XElement xContent, SlotContent slotContent) =>
        BlockerState.Read(xContent, slotContent, color: false, layer: true);

    protected override void OnContentDestroyed(ISlotContent content) => HitterRing.HitOnAdjacentMatch(this, hitterSlots, content);
}
