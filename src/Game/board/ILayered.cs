namespace Game.Board;

/// <summary>A content with layers: each hit takes one.</summary>
public interface ILayered
{
    /// <summary>The layers of a fresh content of the kind.</summary>
    int GetLayerCount();

    int layer { get; set; }

    /// <summary>Shows the given layer; at layer 0 the content may transform.</summary>
    void OnChangeLayer(int layer);

    /// <summary>The points of one layer.</summary>
    int destroyLayerReward { get; }
}
