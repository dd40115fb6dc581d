namespace Game.Events;

/// <summary>The four level events, each with its own screens; the number is the family's screen prefix.</summary>
public enum LevelEventFamily
{
    None = 0,

    /// <summary>Levels won in a row, stages 0 to 4.</summary>
    Streak = 1,

    /// <summary>Levels won, 16 steps in four groups (numbered edition only).</summary>
    LevelClear = 2,

    /// <summary>Levels won without a loss since the previous win, stages 0 to 3.</summary>
    FirstTry = 3,

    /// <summary>The welcome event for levels up to 30, stages 0 to 4 (numbered edition only).</summary>
    WelcomeCeo = 4,
}
