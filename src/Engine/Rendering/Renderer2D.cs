using Engine.Scene;

namespace Engine.Rendering;

/// <summary>Something the host draws in world space, ordered by sorting layer, then order, then depth.</summary>
public abstract class Renderer2D : Behaviour
{
    public string SortingLayer { get; set; } = SortingLayers.Default;

    public int SortingOrder { get; set; }

    /// <summary>Enable order; breaks ties in the draw order.</summary>
    internal long Sequence { get; set; }

    // Place in the registry's list while enabled, -1 otherwise.
    internal int RegistryIndex { get; set; } = -1;

    protected override void OnEnable() => RenderRegistry.Of(GameObject.World).Add(this);

    protected override void OnDisable() => RenderRegistry.Of(GameObject.World).Remove(this);
}
