using Engine;

namespace Game.Blockers.Overlays;

/// <summary>A shared surface whose cells are handed to its renderers at most once per frame.</summary>
public interface IDeferredSurface
{
    /// <summary>Gives the renderers the cells of the board as it is now.</summary>
    void Flush();
}

/// <summary>
/// Collects the surfaces asked to rebuild during a frame and rebuilds each once, after the frame's updates and
/// routines: a bomb over twenty dirt cells asks twenty times and the mesh is built once.
/// </summary>
public sealed class SurfaceRebuilds : IFrameSystem
{
    private readonly List<IDeferredSurface> pending = [];

    /// <summary>Surface rebuilds done since the world started.</summary>
    public int FlushCount { get; private set; }

    public void Request(IDeferredSurface surface)
    {
        if (!pending.Contains(surface))
            pending.Add(surface);
    }

    public void Advance(World world)
    {
        if (pending.Count == 0)
            return;
        var due = pending.ToArray();
        pending.Clear();
        foreach (var surface in due)
        {
            surface.Flush();
            FlushCount++;
        }
    }

    /// <summary>The rebuilds of the world being stepped.</summary>
    public static SurfaceRebuilds Current => World.Current.GetSystem<SurfaceRebuilds>();
}
