namespace Engine.Rendering;

/// <summary>The enabled renderers and cameras of one world, in the order they were enabled.</summary>
internal sealed class RenderRegistry
{
    private long nextSequence;

    public List<Renderer2D> Renderers { get; } = new(256);

    public List<Camera2D> Cameras { get; } = new(2);

    public static RenderRegistry Of(World world) => PerWorld<RenderRegistry>.Of(world);

    public long NextSequence() => nextSequence++;
}
