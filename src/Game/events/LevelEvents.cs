namespace Game.Events;

/// <summary>
/// The level events' numbers per edition and the stage rules every event screen shares: the schedule numbers the
/// first-try event 2 in the path-named edition and 3 in the numbered one, and the level-clear and welcome events only
/// exist in the numbered edition.
/// </summary>
public static class LevelEvents
{
    /// <summary>The schedule's event type of a family in an edition; 0 where the edition lacks the family.</summary>
    public static int TypeOf(LevelEventFamily family, bool numbered) => family switch
    {
        LevelEventFamily.Streak => 1,
        LevelEventFamily.FirstTry => numbered ? 3 : 2,
        LevelEventFamily.LevelClear when numbered => 2,
        LevelEventFamily.WelcomeCeo when numbered => 4,
        _ => 0,
    };

    /// <summary>The family of a schedule's event type in an edition; none for a type that is no level event there.</summary>
    public static LevelEventFamily FamilyOf(int eventType, bool numbered) => (eventType, numbered) switch
    {
        (1, _) => LevelEventFamily.Streak,
        (2, false) or (3, true) => LevelEventFamily.FirstTry,
        (2, true) => LevelEventFamily.LevelClear,
        (4, true) => LevelEventFamily.WelcomeCeo,
        _ => LevelEventFamily.None,
    };

    /// <summary>The families an edition shows, in screen order.</summary>
    public static IReadOnlyList<LevelEventFamily> Families(bool numbered) => numbered
        ? [LevelEventFamily.Streak, LevelEventFamily.LevelClear, LevelEventFamily.FirstTry, LevelEventFamily.WelcomeCeo]
        : [LevelEventFamily.Streak, LevelEventFamily.FirstTry];

    /// <summary>The stage markers of a family's continue popup and quit warning; the level-clear event shows a track instead.</summary>
    public static int MarkerCount(LevelEventFamily family) => family switch
    {
        LevelEventFamily.Streak or LevelEventFamily.WelcomeCeo => 4,
        LevelEventFamily.FirstTry => 3,
        _ => 0,
    };

    /// <summary>The marker shown for a counter, from 0: the first for 0 or less, the last for a counter past the markers.</summary>
    public static int Marker(int count, int markers) => markers <= 0 ? 0 : Math.Clamp(count, 1, markers) - 1;

    /// <summary>The stage a family's panels show for a counter, capped at the family's top stage.</summary>
    public static int Stage(LevelEventFamily family, int count) => Math.Clamp(count, 0, Math.Max(MarkerCount(family), 0));

    /// <summary>
    /// Whether the info popup and the indicator light stage marker <paramref name="index"/> (from 0) for a counter: the
    /// first-try event marks only its current stage, the others every stage reached; none at stage 0.
    /// </summary>
    public static bool Lit(LevelEventFamily family, int count, int index)
    {
        var stage = Stage(family, count);
        return family == LevelEventFamily.FirstTry ? index == stage - 1 : index < stage;
    }

    /// <summary>The info popup kind (lobby event popup slot) of a family.</summary>
    public static int PopupKind(LevelEventFamily family) => (int)family - 1;

    /// <summary>The title phrase key of a family's screens.</summary>
    public static string TitleKey(LevelEventFamily family) => "event/type" + (int)family + "_title";

    /// <summary>The info phrase key: the first text before the first stage, the other from stage 1 on.</summary>
    public static string InfoKey(LevelEventFamily family, int count) =>
        "event/type" + (int)family + (count < 1 ? "_info_0" : "_info_1_over");
}
