using System.Collections;
using System.Xml.Linq;
using Game.Blockers.Model;
using Game.Board;
using Game.Board.Level;
using GameCore;

namespace Game.Blockers.Overlays;

/// <summary>
/// Dirt under a cell's contents, up to three layers thick. Ordinary hits of its slot do nothing: a hit group wears it down
/// one layer when the group also covers a clean cell or thinner dirt.
/// </summary>
public class Dirt : SurfaceOverlay, ILayered, IDestroyable, INeedToBeSetup
{
    public const int MaxLayers = 3;
    public const string layerKey = "layer";

    [ThreadStatic]
    private static LayeredSurface? renderersOnThread;

    /// <summary>Every dirt of the board drawn as one surface per layer number.</summary>
    public static LayeredSurface renderers => renderersOnThread ??= new(MaxLayers, flat: false, static layer => OverlayCells.Live<Dirt>(d => d.layer >= layer));

    /// <summary>Cleanings granted by hit groups and not yet applied; 0 at rest.</summary>
    public int clean;

    public int layer { get; set; }

    public int destroyLayerReward => 0;

    public int destroyReward => 3;

    public int GetLayerCount() => MaxLayers;

    public override void Initialize()
    {
        base.Initialize();
        Project.onHitSolution += OnHitSolution;
    }

    public override void OnKill()
    {
        Project.onHitSolution -= OnHitSolution;
        base.OnKill();
    }

    /// <summary>Applies the pending cleanings, one generic hit each.</summary>
    public override int Hit(HitContext? context)
    {
        var points = 0;
        while (clean > 0)
        {
            clean -= 1;
            points += base.Hit(context);
        }

        return points;
    }

    /// <summary>A group over this dirt that also covers a clean cell or thinner dirt takes one layer.</summary>
    public void OnHitSolution(HitContext context)
    {
        if (slot == null || context.group is not { } group || !group.Contains(slot))
            return;
        var due = group.Any(static s => s != null && !s.Content().Any(static c => c is Dirt))
            || group.Any(s => s != null && s.Content().Any(c => c is Dirt other && other.layer < layer));
        if (!due)
            return;
        clean += 1;
        Hit(null);
    }

    public void OnChangeLayer(int newLayer)
    {
        Play("LayerDown");
        OverlayEffect.PlayAt(destroyingEffect, Transform.Position);
        Rebuild();
    }

    public IEnumerator Destroying()
    {
        sound?.Play("Destroying");
        Rebuild();
        if (animator != null)
            yield return animator.PlayAndWait("Destroying");
    }

    /// <summary>A layer count outside 1 to 3 is bad level data; it is clamped rather than drawn wrongly.</summary>
    public void OnSetupByContentInfo(Slot slot, SlotContent info)
    {
        layer = Math.Clamp(info[layerKey].Int, 1, MaxLayers);
        StartRoutine(Creating(false));
    }

    public void OnSetup(Slot slot) => StartRoutine(Creating(true));

    protected override LayeredSurface Surface => renderers;

    /// <summary>Dirt has no appearance clip of its own: it waits for whatever plays, then joins the surfaces.</summary>
    public override IEnumerator Creating(bool rebuild)
    {
        yield return OverlayCreation.WhileAnimating(animator);
        if (rebuild)
            Rebuild();
        else
            EmitRenderer();
    }

    public override void Serialize(XElement xContent) => BlockerState.WriteLayer(xContent, layer);

    public override void Deserialize(XElement xContent, SlotContent slotContent) => BlockerState.Read(xContent, slotContent, color: false, layer: true);
}
