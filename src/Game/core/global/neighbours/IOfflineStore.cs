namespace Game.Core.Global.Neighbours;

/// <summary>The offline store of one protocol client.</summary>
public interface IOfflineStore
{
    /// <summary>True while the player plays on in offline mode.</summary>
    bool IsOffLineContinue { get; }

    /// <summary>0 no network, 1 carrier data, 2 other network; <paramref name="onlineCheck"/> reports the real network even offline.</summary>
    int CheckInterNet(bool onlineCheck);

    /// <summary>Stores whether the offline progress must be uploaded.</summary>
    void ChangeSyncState(bool sync);
}
