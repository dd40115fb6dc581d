using Engine.Rendering;

namespace Engine.UI;

/// <summary>The enabled canvases of one world, in the order they were enabled.</summary>
internal sealed class UIRegistry
{
    private long nextSequence;

    public List<Canvas> Canvases { get; } = new(32);

    public static UIRegistry Of(World world) => PerWorld<UIRegistry>.Of(world);

    public long NextSequence() => nextSequence++;
}
