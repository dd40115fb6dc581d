namespace Game.Core.Global.Neighbours;

/// <summary>What the global state and the scene roots ask of the numbered-packet server client.</summary>
public interface INumberedClient
{
    /// <summary>The player's current level in the client's user data.</summary>
    int CurrentLevel { get; }

    /// <summary>Sends the level-start packet unless the level is already marked started.</summary>
    void SendStatAndAction(Action? onComplete);

    /// <summary>Prepares the staged level on the server (its pre-game boosters); <paramref name="action"/> after the answer.</summary>
    void SendStartReady(Action? action, Action? refused = null);

    /// <summary>Renews the session once its expiry time has passed.</summary>
    void CheckSessionExpireTime();

    void SetAlarm();

    /// <summary>The numbered client's twin of <see cref="INamedClient.SetSyncLevelGoals"/>.</summary>
    int SetSyncLevelGoals(int count, string name) => count;

    /// <summary>The numbered client's twin of <see cref="INamedClient.SendUseItem"/>.</summary>
    void SendUseItem(int itemId)
    {
        GlobalData.Instance.bNetBoosterInGameError = true;
        GlobalData.Instance.bNetBoosterInGame = true;
    }

    /// <summary>The numbered client's twin of <see cref="INamedClient.PreGameBoosterUse"/>.</summary>
    int PreGameBoosterUse(int itemId) => 0;
}
