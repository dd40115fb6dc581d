namespace Game.Board.Blockers;

/// <summary>A layered block that takes carpet at any layer.</summary>
public class ChainBlock : IBlock, ILayered
{
    public int layerCount = 1;
    public int layerReward;

    public int layer { get; set; }

    public int destroyLayerReward => layerReward;

    public int GetLayerCount() => layerCount;

    public void OnChangeLayer(int newLayer)
    {
    }
}
