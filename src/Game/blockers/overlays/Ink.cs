using System.Collections;
using Game.Board;
using Game.Board.Level;
using Game.Session.Goals;

namespace Game.Blockers.Overlays;

/// <summary>Ink over a cell: only bomb blasts, cleaner sweeps and the spray take it off, and it earns no points.</summary>
public class Ink : SurfaceOverlay, IDestroyable, INeedToBeSetup
{
    [ThreadStatic]
    private static LayeredSurface? renderersOnThread;

    public static LayeredSurface renderers => renderersOnThread ??= new(1, flat: true, static _ => OverlayCells.Live<Ink>(), OverlayCells.RefreshGoal<InkGoal>);

    /// <summary>Set when its destruction starts.</summary>
    public bool crushed;

    public int destroyReward => 1;

    /// <summary>Only blasts and sweeps reach it; the slot's score gains nothing from ink.</summary>
    public override int Hit(HitContext? context)
    {
        if (context?.reason is HitReason.BombExplosion or HitReason.Cleaner)
            base.Hit(context);
        return 0;
    }

    /// <summary>The spray's hit, which has no context.</summary>
    public void CustomHit() => base.Hit(null);

    public IEnumerator Destroying()
    {
        crushed = true;
        Rebuild();
        if (animator != null)
            yield return animator.PlayAndWait("Destroying");
    }

    public void OnSetupByContentInfo(Slot slot, SlotContent info) => StartRoutine(Creating(false));

    public void OnSetup(Slot slot) => StartRoutine(Creating(true));

    protected override LayeredSurface Surface => renderers;
}
