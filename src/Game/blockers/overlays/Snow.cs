using System.Collections;
using Game.Blockers.Model;
using Game.Board;
using Game.Board.Level;
using Game.Session.Goals;

namespace Game.Blockers.Overlays;

/// <summary>
/// Snow over a slot: it takes the slot's hits alone and locks the chip under it; the first hit, or a chip matched beside
/// it, clears it.
/// </summary>
public class Snow : SurfaceOverlay, IDestroyable, INeedToBeSetup
{
    [ThreadStatic]
    private static LayeredSurface? renderersOnThread;

    public static LayeredSurface renderers => renderersOnThread ??= new(1, flat: true, static _ => OverlayCells.Live<Snow>(), OverlayCells.RefreshGoal<SnowGoal>);

    public int destroyReward => 1;

    protected override LayeredSurface Surface => renderers;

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

    /// <summary>A chip matched in this slot or next to it clears the snow.</summary>
    public void OnContentDestroyed(ISlotContent content)
    {
        if (slot != null && slot.IsAlive && BlockerHits.IsAdjacentMatch(content, slot))
            slot.HitAndScore(null);
    }

    public IEnumerator Destroying()
    {
        Rebuild();
        if (animator != null)
            yield return animator.PlayAndWait("Destroying");
    }

    public void OnSetupByContentInfo(Slot slot, SlotContent info) => StartRoutine(Creating(false));

    public void OnSetup(Slot slot) => StartRoutine(Creating(true));
}
