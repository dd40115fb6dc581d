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
}
