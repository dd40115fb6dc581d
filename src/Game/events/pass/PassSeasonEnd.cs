using System.Globalization;

namespace Game.Events.Pass;

/// <summary>What the server paid out for an ended season: items by id with their counts (minutes for timed ones), and the lucky box's gems.</summary>
public sealed record PassSeasonEndReward(IReadOnlyDictionary<string, int> Items, int LuckyGem);

/// <summary>
/// The season-end popup's rules: the entries it lists (the timed items of one kind summed into one entry) and the
/// cells n entries take on its three lines of six (line 1 cells 0 to 5, line 2 6 to 11, line 3 12 to 17).
/// </summary>
public static class PassSeasonEnd
{
    public const int MaxEntries = 18;

    /// <summary>Boosters and lives whose count is a duration.</summary>
    public static readonly IReadOnlySet<int> TimedItems = new HashSet<int> { 101, 102, 103, 104, 100001 };

    private static readonly int[][] CellMap =
    [
        [6], [6, 7], [6, 7, 8], [6, 7, 8, 9],
        [0, 1, 6, 7, 12], [0, 1, 6, 7, 12, 13], [0, 1, 2, 6, 7, 12, 13], [0, 1, 2, 6, 7, 8, 12, 13],
        [0, 1, 2, 6, 7, 8, 12, 13, 14], [0, 1, 2, 3, 6, 7, 8, 12, 13, 14], [0, 1, 2, 3, 6, 7, 8, 9, 12, 13, 14],
        [0, 1, 2, 3, 6, 7, 8, 9, 12, 13, 14, 15], [0, 1, 2, 3, 4, 6, 7, 8, 9, 12, 13, 14, 15],
        [0, 1, 2, 3, 4, 6, 7, 8, 9, 10, 12, 13, 14, 15], [0, 1, 2, 3, 4, 6, 7, 8, 9, 10, 12, 13, 14, 15, 16],
        [0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 12, 13, 14, 15, 16], [.. Enumerable.Range(0, 17)], [.. Enumerable.Range(0, 18)],
    ];

    /// <summary>
    /// The entries in the map's order: counts of 0 and ids of 0 or less (or no number) are skipped, a timed item joins
    /// the entry of its id; at most 18, as the layouts end there.
    /// </summary>
    public static List<(int Id, int Cnt)> Entries(IEnumerable<KeyValuePair<string, int>> items)
    {
        var entries = new List<(int Id, int Cnt)>();
        foreach (var (key, cnt) in items)
        {
            if (cnt == 0 || !int.TryParse(key, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id) || id <= 0)
                continue;
            var at = TimedItems.Contains(id) ? entries.FindIndex(e => e.Id == id) : -1;
            if (at >= 0)
                entries[at] = (id, entries[at].Cnt + cnt);
            else
                entries.Add((id, cnt));
        }
        return entries.Count > MaxEntries ? entries[..MaxEntries] : entries;
    }

    /// <summary>The cells of <paramref name="n"/> entries, 1 to 18; none otherwise.</summary>
    public static IReadOnlyList<int> Cells(int n) => n >= 1 && n <= MaxEntries ? CellMap[n - 1] : [];

    /// <summary>The layout: 0 lucky gems and items, 1 lucky gems only, 2 items only, 3 nothing.</summary>
    public static int Layout(int luckyGem, int entries) => (luckyGem >= 1, entries > 0) switch
    {
        (true, true) => 0,
        (true, false) => 1,
        (false, true) => 2,
        _ => 3,
    };
}
