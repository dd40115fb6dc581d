using System.Collections;
using Game.Board;
using Game.Board.Render;

namespace Game.Blockers.Overlays;

/// <summary>
/// An overlay drawn by its kind's class-wide surfaces instead of a sprite of its own. A new one plays "Awake"; at the
/// clip's end a design overlay only makes the surfaces when missing, one made during play also rebuilds them.
/// </summary>
public abstract class SurfaceOverlay : ISlotModifier
{
    /// <summary>The template of the kind's surface renderer.</summary>
    public SlotRenderer? slotRenderer;

    /// <summary>Rebuild the surfaces once the appearance ends (made during play) rather than only making them.</summary>
    public bool isRebulid;

    /// <summary>The kind's class-wide surfaces.</summary>
    protected abstract LayeredSurface Surface { get; }

    public void EmitRenderer() => Surface.EmitRenderer(slotRenderer);

    public void Rebuild() => Surface.Rebuild(slotRenderer);

    public virtual IEnumerator Creating(bool rebuild)
    {
        isRebulid = rebuild;
        return OverlayCreation.PlayAwake(animator, AniEndCreateing);
    }

    /// <summary>The end of the appearance.</summary>
    public void AniEndCreateing()
    {
        if (isRebulid)
            Rebuild();
        else
            EmitRenderer();
    }
}
