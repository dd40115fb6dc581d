using System.Collections;
using Engine.Scene;
using Game.Blockers.Model;
using Game.Board;
using Game.Board.Camera;
using Game.Board.Level;
using Game.Specials.Effects;
using GameCore;

namespace Game.Blockers;

/// <summary>
/// A layered gift box: its last layer turns up to three plain chips into a line rocket, a bomb and a butterfly, never
/// choosing a chip another gift box of the same turn chose.
/// </summary>
public class GiftBoxes : LayeredBox
{
    public const string count_parameter = "_count";
    public const string templateName = "GiftBoxes";
    public const int maxReleases = 3;

    public NodeEffect? nodeEffect;
    public Transform? emitter;
    public IChip? referenceBomb;
    public IChip? referenceRokcekV;
    public IChip? referenceRokcekH;
    public IChip? referenceButterfly;

    /// <summary>The release has been made.</summary>
    public bool bCreate;

    public static bool IsTagVisible(SlotSettings slot) => slot.HasContent(templateName);

    /// <summary>Set-up from the level: the holders of the layers beyond the count go.</summary>
    public override void OnSetupByContentInfo(Slot slot, SlotContent info)
    {
        layer = info[BlockerState.layerAttribute].Int;
        for (var i = layerObjects.Length - 1; i >= Math.Max(layer, 0); i--)
        {
            if (layerObjects[i] is not { IsAlive: true } entry)
                continue;
            // The holder goes with its entry; an entry hung straight on the box goes alone.
            var holder = entry.Transform.Parent?.GameObject;
            GameObject.Destroy(holder != null && holder != GameObject ? holder : entry);
            layerObjects[i] = null;
        }
    }

    /// <summary>The lost layers' objects are switched on (their opening look) and forgotten; no sound, no clip.</summary>
    public override void OnChangeLayer(int newLayer)
    {
        for (var i = layerObjects.Length - 1; i >= Math.Max(newLayer, 0); i--)
        {
            if (layerObjects[i] is not { IsAlive: true } entry)
                continue;
            entry.SetActive(true);
            layerObjects[i] = null;
        }
    }

    public override IEnumerator Destroying()
    {
        OnChangeLayer(0);
        CreateSurpiseItem();
        yield break;
    }

    public void CreateSurpiseItem()
    {
        if (bCreate)
            return;
        bCreate = true;
        var reserved = GameCamera.main?.TargetGiftChips;
        var candidates = Release.Candidates(slot => reserved == null || !reserved.Contains(slot));
        var targets = new List<Slot>();
        for (var k = Math.Min(maxReleases, candidates.Count); k > 0; k--)
        {
            var chosen = candidates.GetRandom()!;
            targets.Add(chosen);
            reserved?.Add(chosen);
            candidates.Remove(chosen);
        }

        var rocket = GameObject.World.Services.Random.Range(0, 100) < 50 ? referenceRokcekV : referenceRokcekH;
        IChip?[] contents = [rocket, referenceBomb, referenceButterfly];
        for (var k = 0; k < targets.Count; k++)
        {
            if (contents[k] is { } content)
                Release.Send(nodeEffect, emitter, content, targets[k]);
        }
    }
}
