using Engine.Rendering;

namespace GameCore;

/// <summary>Where a renderer draws: its sorting layer and its order within the layer.</summary>
public sealed class SortingLayerAndOrder
{
    public int layerID;
    public int order;

    public SortingLayerAndOrder(int layerID, int order)
    {
        this.layerID = layerID;
        this.order = order;
    }

    /// <summary>Puts the renderer on the layer at index <see cref="layerID"/> of its world (the default layer when there is none) at <see cref="order"/>.</summary>
    public void ApplyTo(Renderer2D renderer)
    {
        var names = SortingLayers.Of(renderer.GameObject.World).Names;
        renderer.SortingLayer = layerID >= 0 && layerID < names.Count ? names[layerID] : SortingLayers.Default;
        renderer.SortingOrder = order;
    }
}
