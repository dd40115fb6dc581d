using System.Collections;
using Game.Blockers.Overlays;
using Game.Board;
using Game.Board.Level;
using Game.Board.Render;

namespace Game.Blockers.Spreading;

/// <summary>
/// Ice over a cell's chip: a block that takes the cell's hits in the chip's place and breaks at the first; a chip matched
/// beside it breaks it too. After a move in which none broke, ice freezes one chip next to it.
/// </summary>
public class Ice : SideMatchedBlock, IDestroyable, INeedToBeSetup
{
    public SlotRenderer? slotRenderer;

    [ThreadStatic]
    private static SharedSurface? rendererOnThread;

    public static SharedSurface renderer => rendererOnThread ??= new(static () => OverlayCells.Live<Ice>());

    /// <summary>Set when an ice starts breaking; the ice does not spread after that move.</summary>
    [ThreadStatic]
    public static bool crushed;

    public int destroyReward => 1;

    public override bool CanItContainChip() => true;

    public IEnumerator Destroying()
    {
        crushed = true;
        Rebuild();
        Play("Destroying");
        if (animator != null)
            yield return animator.PlayAndWait("Destroying");
    }

    public void OnSetupByContentInfo(Slot slot, SlotContent info) =>
        renderer.EmitFrom(slotRenderer, () => OverlayCells.DesignedBlocks(Name));

    public void OnSetup(Slot slot) => StartRoutine(Creating());

    public IEnumerator Creating()
    {
        yield return OverlayCreation.WhileAnimating(animator);
        Rebuild();
    }

    /// <summary>Makes the surface from the live ice when missing, then hands it the live ice.</summary>
    public void Rebuild()
    {
        renderer.EmitFrom(slotRenderer, static () => OverlayCells.Live<Ice>());
        renderer.Rebuild();
    }
}
