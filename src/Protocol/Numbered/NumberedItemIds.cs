using Protocol.Named;

namespace Protocol.Numbered;

/// <summary>
/// The numbered edition numbers reward items apart from the path-named one: its 1 to 7 are the same boosters, but
/// its timed items are one id per duration (the count is not minutes), and moves, lives and currencies sit at 30 to 36.
/// The server keeps the path-named numbers and translates where the numbered wire carries an item.
/// </summary>
public static class NumberedItemIds
{
    private static readonly (int Named, int Numbered)[] counted =
    [
        (1, 1), (2, 2), (3, 3), (4, 4), (5, 5), (6, 6), (7, 7),
        (8, 31), // two extra moves
        (9, 32), // five extra moves
        (RewardItemIds.Life, 33),
        (RewardItemIds.Coin, 34),
        (RewardItemIds.Gem, 36),
        (RewardItemIds.Mp, 30),
    ];

    /// <summary>The timed kinds: the path-named id (its count in minutes), the first numbered id and the minutes of each numbered id from there.</summary>
    private static readonly (int Named, int First, int[] Minutes)[] timed =
    [
        (RewardItemIds.DoubleRocketTime, 8, [15, 30, 60, 120]),
        (RewardItemIds.BombTime, 12, [15, 30, 60, 120]),
        (RewardItemIds.DoubleButterflyTime, 16, [15, 30, 60, 120]),
        (RewardItemIds.RainbowTime, 20, [15, 30, 60, 120]),
        (RewardItemIds.UnlimitedLives, 24, [30, 60, 120, 240, 360, 1440]),
    ];

    /// <summary>
    /// The numbered id and count of a path-named item; null for an item this edition has no id for (the double
    /// token, an avatar part) or a duration none of its timed ids lasts.
    /// </summary>
    public static (int Id, int Count)? Of(int namedId, int count)
    {
        if (counted.FirstOrDefault(p => p.Named == namedId) is { Numbered: > 0 } pair)
            return (pair.Numbered, count);
        if (timed.FirstOrDefault(t => t.Named == namedId) is { First: > 0 } kind && Array.IndexOf(kind.Minutes, count) is var slot and >= 0)
            return (kind.First + slot, 1);
        return null;
    }

    /// <summary>Every numbered id with its path-named item and, for a timed one, the minutes it lasts.</summary>
    public static IEnumerable<(int Id, int Named, int? Minutes)> All() =>
        counted.Select(p => (p.Numbered, p.Named, (int?)null))
            .Concat(timed.SelectMany(t => t.Minutes.Select((m, slot) => (t.First + slot, t.Named, (int?)m))))
            .OrderBy(i => i.Item1);

    /// <summary>
    /// A path-named grant as numbered items: one item as <see cref="Of"/> names it, or a summed duration as the fewest
    /// timed ids (longest first) that add up to it; empty for an item or duration this edition cannot name.
    /// </summary>
    public static IReadOnlyList<(int Id, int Count)> Split(int namedId, int count)
    {
        if (Of(namedId, count) is { } one)
            return [one];
        if (timed.FirstOrDefault(t => t.Named == namedId) is not { First: > 0 } kind)
            return [];
        var items = new List<(int Id, int Count)>();
        var left = count;
        for (var slot = kind.Minutes.Length - 1; slot >= 0; slot--)
        {
            if (left / kind.Minutes[slot] is var times and > 0)
                (left, items) = (left - times * kind.Minutes[slot], [.. items, (kind.First + slot, times)]);
        }
        return left == 0 ? items : [];
    }

    /// <summary>The path-named id and count of a numbered item (a timed one counts its minutes); null for an id outside the table.</summary>
    public static (int Id, int Count)? Named(int numberedId, int count)
    {
        if (counted.FirstOrDefault(p => p.Numbered == numberedId) is { Named: > 0 } pair)
            return (pair.Named, count);
        foreach (var kind in timed)
        {
            if (numberedId >= kind.First && numberedId < kind.First + kind.Minutes.Length)
                return (kind.Named, kind.Minutes[numberedId - kind.First]);
        }
        return null;
    }
}
