using Engine.Scene;

namespace Engine.Rendering;

/// <summary>Something the host draws in world space, ordered by sorting layer, then order, then depth.</summary>
public abstract class Renderer2D : Behaviour
{
    public string SortingLayer { get; set; } = SortingLayers.Default;

    public int SortingOrder { get; set; }

    /// <summary>Enable order; breaks ties in the draw order.</summary>
    internal long Sequence { get; private set; }

    protected override void OnEnable()
    {
        var registry = RenderRegistry.Of(GameObject.World);
        Sequence = registry.NextSequence();
        registry.Renderers.Add(this);
    }

    protected override void OnDisable() => RenderRegistry.Of(GameObject.World).Renderers.Remove(this);
}
