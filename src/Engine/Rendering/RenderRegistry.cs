namespace Engine.Rendering;

/// <summary>
/// The enabled renderers and cameras of one world. Cameras are in the order they were enabled; renderers carry their
/// enable sequence instead (the draw order sorts by it), so one leaves the list at once by taking the last one's place.
/// </summary>
internal sealed class RenderRegistry
{
    private long nextSequence;

    public List<Renderer2D> Renderers { get; } = new(256);

    public void Add(Renderer2D renderer)
    {
        renderer.Sequence = NextSequence();
        renderer.RegistryIndex = Renderers.Count;
        Renderers.Add(renderer);
    }

    public void Remove(Renderer2D renderer)
    {
        var index = renderer.RegistryIndex;
        if (index < 0 || index >= Renderers.Count || Renderers[index] != renderer)
            return;
        var last = Renderers[^1];
        Renderers[index] = last;
        last.RegistryIndex = index;
        Renderers.RemoveAt(Renderers.Count - 1);
        renderer.RegistryIndex = -1;
    }

    public List<Camera2D> Cameras { get; } = new(2);

    public static RenderRegistry Of(World world) => PerWorld<RenderRegistry>.Of(world);

    public long NextSequence() => nextSequence++;
}
