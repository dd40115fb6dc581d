namespace Game.Events;

/// <summary>
/// What the level event screens read and send, the same for both editions: the schedule and the player's counters of
/// the edition in use, its clock in whole UTC seconds, and the continue and give-up requests of the level under way.
/// </summary>
public interface IEventSeam
{
    bool Numbered { get; }

    long NowSeconds { get; }

    /// <summary>The level event that applies to the selected level; 0 for none.</summary>
    int OpenEventType();

    bool IsOpen(int eventType);

    /// <summary>The selected level has reached the type's opening level (the welcome event's only up to its last level).</summary>
    bool Reaches(int eventType);

    /// <summary>The player's counter of an event type; 0 without an entry.</summary>
    int Count(int eventType);

    /// <summary>The end of the running occurrence of a type in UTC seconds; 0 when none runs.</summary>
    long EndSeconds(int eventType);

    string Text(string key);

    /// <summary>The five rewards (item id, count) of a stage row of the event reward table, in order; none without a row.</summary>
    IReadOnlyList<(int Id, int Count)> StageRewards(int eventType, int step);

    /// <summary>
    /// The won level's result shows a reward of its own beside the family's indicator, so the indicator's press is held
    /// off: a clear reward row of the level (an id of 0 or more), and for the level-clear event also its box's rewards.
    /// </summary>
    bool ResultShowsOwnReward(LevelEventFamily family);

    int Gems { get; }

    (int Move2, int Move5) MovesItems { get; }

    /// <summary>An ad continue may be offered now.</summary>
    bool AdContinueOffered { get; }

    /// <summary>Today's ad continues, their allowance and cool-down, for the ad button's state.</summary>
    AdContinueFacts AdContinue { get; }

    /// <summary>Sends a continue; <paramref name="ok"/> on the server's word, <paramref name="refused"/> on a refusal or a lost reply.</summary>
    void Continue(int itemId, int viewAd, Action ok, Action refused);

    /// <summary>Reports the level lost; <paramref name="done"/> with whether the server took it.</summary>
    void Fail(Action<bool> done);
}
