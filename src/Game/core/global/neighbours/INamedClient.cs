namespace Game.Core.Global.Neighbours;

/// <summary>What the global state and the scene roots ask of the path-named server client.</summary>
public interface INamedClient
{
    /// <summary>The staged "game/prepare" record's ad-booster choice: 1 when the player chose the ad booster.</summary>
    int ViewAdBooster { get; }

    /// <summary>The player's current level in the live player record.</summary>
    int CurrentLevel { get; }

    /// <summary>Sends "game/prepare"; a successful reply marks the level prepared, then runs <paramref name="onComplete"/> once.</summary>
    void SendGamePrepare(Action onComplete);

    /// <summary>Sends "game/start" (which marks the level started); a successful reply runs <paramref name="onComplete"/> once.</summary>
    void SendGameStart(Action onComplete);

    /// <summary>Sends "auth/checkLoadingTime" with the start-up duration; <paramref name="onComplete"/> runs after the reply.</summary>
    void SendAuthCheckLoadingTime(Action onComplete, int milliseconds);

    /// <summary>Renews the session once its expiry time has passed.</summary>
    void CheckSessionExpireTime();

    /// <summary>Schedules the local notifications from the server's alarm data.</summary>
    void SetAlarm();

    /// <summary>
    /// The count of the selected level's goal slot named <paramref name="name"/> in the level table already received;
    /// <paramref name="count"/> when the table has no row for the level or no slot of that name. Sends nothing.
    /// </summary>
    int SetSyncLevelGoals(int count, string name) => count;

    /// <summary>
    /// Reports an in-game booster use ("game/useItem", <paramref name="itemId"/> 5 glove, 6 hammer, 7 sledgehammer),
    /// sending "game/start" first when the level start has not been reported. The answer sets
    /// <see cref="GlobalData.bNetBoosterInGame"/>; a failure sets <see cref="GlobalData.bNetBoosterInGameError"/> with it.
    /// A client that cannot report refuses the use.
    /// </summary>
    void SendUseItem(int itemId)
    {
        GlobalData.Instance.bNetBoosterInGameError = true;
        GlobalData.Instance.bNetBoosterInGame = true;
    }

    /// <summary>The server's stock of booster item <paramref name="itemId"/> (103 to 105) in the live player record; null when unknown.</summary>
    int? ServerItemStock(int itemId) => null;

    /// <summary>
    /// The staged "game/prepare" record's flag of pre-game booster item <paramref name="itemId"/> (106 to 109): 0 not
    /// chosen, 1 chosen from stock, 2 chosen and free this level.
    /// </summary>
    int PreGameBoosterUse(int itemId) => 0;

    /// <summary>Whether the live player record says the daily reward can be taken.</summary>
    bool IsDailyRewardDue => false;
}
