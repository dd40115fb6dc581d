namespace Game.LevelFlow;

/// <summary>
/// Where the result popup's Next goes after a won level: the following level, or once past the last level the bonus
/// level the player has reached.
/// </summary>
public static class NextLevelRoad
{
    /// <summary>The level Next plays, whether it is a bonus level, and whether the bonus mode switched on with it.</summary>
    public readonly record struct Step(int Level, bool Bonus, bool SwitchedNow, bool RaiseBonusIndex);

    /// <summary>
    /// Next after <paramref name="played"/>. The bonus mode switches on when the player's level or the next level lies past
    /// <paramref name="limitLv"/>, but only when a last level is known (1 or more): without one every Next would go to
    /// bonus levels. Already in bonus mode, an offline Next raises the bonus index itself (the server does it online).
    /// </summary>
    public static Step Next(int played, bool wasBonus, int curLevel, int limitLv, bool networkUp)
    {
        var next = played + 1;
        var switched = !wasBonus && PastTheLastLevel(curLevel, limitLv) || PastTheLastLevel(next, limitLv);
        var bonus = wasBonus || switched;
        return new Step(next, bonus, switched, bonus && !switched && !networkUp);
    }

    /// <summary>A level past the last regular one, when a last level is known (1 or more).</summary>
    public static bool PastTheLastLevel(int level, int limitLv) => limitLv >= 1 && level > limitLv;

    /// <summary>
    /// The design Next opens: <paramref name="level"/>, or the one before it when the list ends there; 0 when neither
    /// exists (the player then goes back to the lobby).
    /// </summary>
    public static int Design(int level, Func<int, bool> exists) =>
        exists(level) ? level : exists(level - 1) ? level - 1 : 0;
}
