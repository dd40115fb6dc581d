namespace Game.Events;

/// <summary>
/// What a level event's screens say of the event's current run, read afresh each time from the schedule: while a run
/// holds, the player's stage in it and the time to that run's end; once none holds (the last run ended, or the next
/// has not begun), that the event has ended, at stage 0: a counter still in the record then belongs to an ended run.
/// </summary>
public readonly record struct EventNotice(bool Running, int Count, long EndSeconds)
{
    /// <summary>The info text shown while no run of the event holds.</summary>
    public const string EndedKey = "event/ended";

    /// <param name="count">The player's counter as the record holds it.</param>
    /// <param name="runEnd">The end of the type's running run from the schedule lookups; 0 when none runs.</param>
    /// <param name="now">The client's clock, in the same unit.</param>
    public static EventNotice Of(int count, long runEnd, long now) =>
        runEnd > 0 && now <= runEnd ? new EventNotice(true, count, runEnd) : new EventNotice(false, 0, 0);

    /// <summary>The notice of a family over the seam of the edition in use; an ended one without a seam.</summary>
    public static EventNotice Of(IEventSeam? seam, LevelEventFamily family)
    {
        var type = seam == null ? 0 : LevelEvents.TypeOf(family, seam.Numbered);
        return type == 0 ? default : Of(seam!.Count(type), seam.EndSeconds(type), seam.NowSeconds);
    }

    /// <summary>The info phrase key: the stage's while a run holds (the level-clear track's wrapped count), else the ended one.</summary>
    public string InfoKey(LevelEventFamily family) =>
        !Running ? EndedKey : LevelEvents.InfoKey(family, family == LevelEventFamily.LevelClear ? Event2Track.Wrap(Count) : Count);

    /// <summary>The time-left text: the running run's countdown (the welcome event's last level); none once it ended.</summary>
    public string Timer(IEventSeam seam, LevelEventFamily family) => Running ? EventSeams.TimerText(seam, family, EndSeconds) : "";
}
