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
}
