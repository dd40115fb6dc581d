using System.Numerics;

namespace Game.LevelFlow;

/// <summary>
/// The level-clear popup's layout: 1 coins and gems, 2 coins, gems and MP, 3 a bonus level's gems and MP; which reward
/// cells show, their spacing and where each sits.
/// </summary>
public readonly record struct ResultLayout(int State, bool Coin, bool Gem, bool Mp, float Spacing)
{
    public static ResultLayout Of(bool bonusLevel, int getMp) =>
        bonusLevel ? new ResultLayout(3, false, true, true, -600)
        : getMp < 1 ? new ResultLayout(1, true, true, false, -600)
        : new ResultLayout(2, true, true, true, -800);

    /// <summary>The anchored positions of the coin, gem and MP cells in this layout; null for a cell not placed.</summary>
    public (Vector2? Coin, Vector2? Gem, Vector2? Mp) Positions => State switch
    {
        1 => (new Vector2(524, -440), new Vector2(748, -435), null),
        2 => (new Vector2(474, -440), new Vector2(631, -435), new Vector2(796, -440)),
        _ => (null, new Vector2(524, -435), new Vector2(748, -440)),
    };
}

/// <summary>The wallet's count-up after Next: from the totals before the clear to the reply's totals in a fixed time.</summary>
public readonly record struct WalletCountUp(int Before, int Gap, int Target)
{
    /// <summary>
    /// The number shown <paramref name="elapsed"/> seconds in: the reply's total once the time is up, whatever the frame
    /// times were; before, the start plus the elapsed share of the gain, truncated.
    /// </summary>
    public int At(float elapsed, float duration) =>
        duration <= 0 || elapsed >= duration ? Target : Before + (int)(elapsed / duration * Gap);
}
