using Game.Board.Render;
using GameCore;

namespace Game.Blockers.Overlays;

/// <summary>
/// The one class-wide surface of a kind that is drawn in a single layer (carpet, ice, water, rivers): made from the
/// level design's cells when missing, and handed the live cells at most once per frame.
/// </summary>
public sealed class SharedSurface : IDeferredSurface
{
    private readonly Func<List<int2>> liveCells;
    private readonly Action? rebuilt;
    private SlotRenderer? current;

    /// <param name="liveCells">The cells of the live contents of the kind that are not being destroyed.</param>
    /// <param name="rebuilt">Runs after each rebuild.</param>
    public SharedSurface(Func<List<int2>> liveCells, Action? rebuilt = null)
    {
        this.liveCells = liveCells;
        this.rebuilt = rebuilt;
    }

    /// <summary>The renderer, or null while it is missing.</summary>
    public SlotRenderer? renderer => SurfaceCopy.IsLive(current) ? current : null;

    public bool IsMissing => renderer == null;

    /// <summary>Makes the renderer over the given cells when it is missing; an existing one is left as it is.</summary>
    public void EmitFrom(SlotRenderer? template, Func<List<int2>> cells)
    {
        if (!IsMissing)
            return;
        current = SurfaceCopy.Emit(template, 0, flat: false);
        current?.Rebuild(cells());
    }

    /// <summary>Hands the renderer the live cells once, at the end of the frame.</summary>
    public void Rebuild() => SurfaceRebuilds.Current.Request(this);

    public void Flush()
    {
        renderer?.Rebuild(liveCells());
        rebuilt?.Invoke();
    }
}
