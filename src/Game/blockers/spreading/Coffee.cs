using System.Collections;
using System.Xml.Linq;
using Game.Blockers.Model;
using Game.Blockers.Overlays;
using Game.Board;
using Game.Board.Level;
using Game.Session.Goals;

namespace Game.Blockers.Spreading;

/// <summary>Spilt coffee under a cell's chip: any hit breaks it, and it spreads after a move in which none was hit.</summary>
public class Coffee : SurfaceOverlay, ILayered, IDestroyable, INeedToBeSetup
{
    public const string layerKey = "layer";

    [ThreadStatic]
    private static LayeredSurface? renderersOnThread;

    public static LayeredSurface renderers => renderersOnThread ??= new(1, flat: true, static _ => OverlayCells.Live<Coffee>(static c => c.layer >= 1), OverlayCells.RefreshGoal<SudsGoal>);

    /// <summary>Set when a coffee is hit or starts breaking during a move; the coffee does not spread after it.</summary>
    [ThreadStatic]
    public static bool crushed;

    /// <summary>Pending extra hits; 0 at rest.</summary>
    public int clean;

    public int layer { get; set; }

    public int destroyLayerReward => 0;

    public int destroyReward => 1;

    public int GetLayerCount() => 1;

    protected override LayeredSurface Surface => renderers;

    public override int Hit(HitContext? context)
    {
        crushed = true;
        if (clean == 0)
            clean = 1;
        var points = 0;
        while (clean > 0)
        {
            clean -= 1;
            points += base.Hit(context);
        }

        return points;
    }

    public void OnChangeLayer(int newLayer)
    {
        Play("LayerDown");
        OverlayEffect.PlayAt(destroyingEffect, Transform.Position);
        Rebuild();
    }

    public IEnumerator Destroying()
    {
        crushed = true;
        sound?.Play("Destroying");
        Rebuild();
        if (animator != null)
            yield return animator.PlayAndWait("Destroying");
    }

    public void OnSetupByContentInfo(Slot slot, SlotContent info)
    {
        // A record without the parameter would give an undrawn coffee; it gets the kind's one layer.
        layer = info.HasParameter(layerKey) ? info[layerKey].Int : GetLayerCount();
        StartRoutine(Creating(false));
    }

    public void OnSetup(Slot slot) => StartRoutine(Creating(true));

    public override void Serialize(XElement xContent) => BlockerState.WriteLayer(xContent, layer);

    public override void Deserialize(XElement xContent, SlotContent slotContent) => BlockerState.Read(xContent, slotContent, color: false, layer: true);
}
