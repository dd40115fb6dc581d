namespace Desktop.Journey;

/// <summary>How a run of the game ends: closed by the player, or killed while a level plays.</summary>
public enum LegEnd
{
    Restart,
    Kill,
}

/// <summary>
/// When a journey's faults come, from its levels and days alone: the game ends every <see cref="LegLevels"/> wins
/// (the second of every three ends a kill), the days are spread evenly over the levels and moved at the ends, the
/// network is lost for a level from halfway and every <see cref="OfflineEvery"/> wins after, and the game goes back
/// to the title in process once level <see cref="FirstTitleLevel"/> shows (the fourth won) and every
/// <see cref="TitleEvery"/> wins after. Each is due from its win on, as the levels a player wins in a row from the
/// result's Next pass the lobby by.
/// </summary>
public sealed class JourneySchedule(int levels, int days)
{
    public const int LegLevels = 5;
    public const int OfflineEvery = 20;
    public const int TitleEvery = 10;
    public const int FirstTitleLevel = 5;

    public int Levels { get; } = levels;

    public int Days { get; } = days;

    /// <summary>The end due after <paramref name="wins"/> wins and <paramref name="ends"/> ends so far; null when none is.</summary>
    public LegEnd? EndDue(int wins, int ends) =>
        wins >= Levels || wins < (ends + 1) * LegLevels ? null
        : ends % 3 == 1 ? LegEnd.Kill : LegEnd.Restart;

    /// <summary>Days the clock moves on after <paramref name="wins"/> wins, <paramref name="moved"/> days having moved.</summary>
    public int DaysDue(int wins, int moved) => Enumerable.Range(moved + 1, Math.Max(0, Days - moved)).Count(day => DayWin(day) <= wins);

    // The win after which day k is due; the days all come before the last level.
    private int DayWin(int day) => Math.Max(1, (int)((long)day * Levels / (Days + 1)));

    /// <summary>Whether the network is lost for a level, after <paramref name="wins"/> wins and <paramref name="spells"/> spells so far.</summary>
    public bool OfflineDue(int wins, int spells) => wins < Levels && wins >= Math.Max(1, Levels / 2) + spells * OfflineEvery;

    /// <summary>Whether the lobby showing <paramref name="level"/> goes back to the title, the last return after <paramref name="lastWins"/> wins (-1: none yet).</summary>
    public bool TitleDue(int level, int wins, int lastWins) =>
        level >= FirstTitleLevel && wins < Levels && (lastWins < 0 || wins - lastWins >= TitleEvery);
}
