namespace Game.Board.Blockers;

/// <summary>Glass under a slot's contents: a layer-0 content stays on it unless a chip or block of its own stands over it.</summary>
public class Glass : ISlotModifier, ILayered
{
    public int layerCount = 1;
    public int layerReward;

    /// <summary>The hash code of the cross gray bomb that last stood in its slot.</summary>
    public int tempHashCode;

    public int layer { get; set; }

    public int destroyLayerReward => layerReward;

    public int GetLayerCount() => layerCount;

    public void OnChangeLayer(int newLayer)
    {
    }

    public void SetOneLayer() => layer = 1;
}
