using System.Globalization;

namespace Game.Competitions;

/// <summary>The three looks of a reward box of the team event.</summary>
public enum BoxLook
{
    Waiting,
    Reached,
    Claimed,
}

/// <summary>One reward as a season-end display draws it: a counted item, or a timed one with its minutes.</summary>
public readonly record struct RewardEntry(int Id, int Amount, bool Timed);

/// <summary>The rules of the contest screens, as plain functions of what the server sent.</summary>
public static class ContestRules
{
    public const float GaugeWidth = 476f;

    /// <summary>The five gauge segments are not equal: each fills from the threshold before it to its own.</summary>
    public static readonly float[] Segments = [96f, 94f, 95f, 95f, 96f];

    /// <summary>The fill width for <paramref name="points"/> against the five ascending thresholds.</summary>
    public static float GaugeFill(int points, IReadOnlyList<int> thresholds)
    {
        var start = 0f;
        var before = 0;
        for (var k = 0; k < Segments.Length; k++)
        {
            var top = thresholds[k];
            if (points <= top)
            {
                var span = top - before;
                return span <= 0 ? start + Segments[k] : start + (points - before) / (float)span * Segments[k];
            }
            start += Segments[k];
            before = top;
        }
        return GaugeWidth;
    }

    /// <summary>A claimed step shows claimed even where the team has not reached it (a table changed since).</summary>
    public static BoxLook Look(int box, int points, IReadOnlyList<int> thresholds, IReadOnlyCollection<int>? received) =>
        received != null && received.Contains(box + 1) ? BoxLook.Claimed
        : thresholds[box] <= points ? BoxLook.Reached
        : BoxLook.Waiting;

    /// <summary>List position of the divider placed before the first member without points; -1 when all scored.</summary>
    public static int DividerIndex(IReadOnlyList<int> points)
    {
        for (var i = 0; i < points.Count; i++)
        {
            if (points[i] == 0)
                return i;
        }
        return -1;
    }

    /// <summary>The member row a list position shows: positions from the divider on are one row further down.</summary>
    public static int MemberAt(int index, int divider) => divider >= 0 && index >= divider && index >= 1 ? index - 1 : index;

    /// <summary>Badge of a place in a ranking of members or teams: 0 to 4 for places 1 to 5, 5 for any other.</summary>
    public static int RankBadge(int rank) => rank is >= 1 and <= 5 ? rank - 1 : 5;

    /// <summary>The cup icon's place look (0 to 2 the podium, 3 one digit, 4 more) and suffix (3 for every place from 4); none below 1.</summary>
    public static (int Look, int Suffix)? CupPlace(int rank) => rank switch
    {
        < 1 => null,
        <= 3 => (rank - 1, rank - 1),
        <= 9 => (3, 3),
        _ => (4, 3),
    };

    /// <summary>The level ranking's medal (0 to 2 the podium, 3 every other place) and the text in it: "-" past 100.</summary>
    public static (int Medal, string Text) TopPlace(int rank) =>
        (rank is >= 1 and <= 3 ? rank - 1 : 3, rank is >= 1 and <= 100 ? rank.ToString(CultureInfo.InvariantCulture) : "-");

    /// <summary>The path-named edition's timed items: boosters 101 to 104 and unlimited lives.</summary>
    public static bool NamedTimed(int id) => id is >= 101 and <= 104 or 100001;

    /// <summary>Minutes per item of the numbered edition's timed families 8 to 29, and the family each belongs to.</summary>
    public static (int Family, int Minutes)? NumberedTimed(int id) => id switch
    {
        >= 8 and <= 23 => (8 + (id - 8) / 4 * 4, Minutes[(id - 8) % 4]),
        >= 24 and <= 29 => (24, Minutes[id - 23]),
        _ => null,
    };

    private static readonly int[] Minutes = [15, 30, 60, 120, 240, 360, 1440];

    /// <summary>
    /// A reward map as entries in its order: zero counts and ids that are not positive numbers are skipped. The
    /// path-named edition sums each timed item into one entry, its count times 60 in a personal list (sent in hours);
    /// the numbered edition merges each timed family into one entry of minutes under its first id.
    /// </summary>
    public static List<RewardEntry> Entries(IEnumerable<KeyValuePair<string, int>>? map, bool personal, bool numbered)
    {
        var entries = new List<RewardEntry>();
        if (map == null)
            return entries;
        foreach (var (key, count) in map)
        {
            if (count == 0 || !int.TryParse(key, NumberStyles.None, CultureInfo.InvariantCulture, out var id) || id <= 0)
                continue;
            if (numbered ? NumberedTimed(id) is { } family : NamedTimed(id))
            {
                var (entryId, minutes) = numbered ? NumberedTimed(id)!.Value : (id, personal ? count * 60 : count);
                var amount = numbered ? count * minutes : minutes;
                var at = entries.FindIndex(e => e.Id == entryId && e.Timed);
                if (at >= 0)
                    entries[at] = entries[at] with { Amount = entries[at].Amount + amount };
                else
                    entries.Add(new RewardEntry(entryId, amount, true));
                continue;
            }
            entries.Add(new RewardEntry(id, count, false));
        }
        return entries;
    }

    /// <summary>The cells of the team event's season-end team reward for N entries; more than 14 are cut to 14.</summary>
    public static IReadOnlyList<int> TeamRewardCells(int count) => count switch
    {
        <= 0 => [],
        1 => [3],
        2 => [2, 4],
        3 => [2, 3, 4],
        4 => [2, 3, 4, 5],
        5 => [2, 3, 4, 9, 11],
        6 => [2, 3, 4, 9, 10, 11],
        7 => [2, 3, 4, 5, 9, 10, 11],
        8 => [2, 3, 4, 5, 9, 10, 11, 12],
        9 => [1, 2, 3, 4, 5, 8, 9, 11, 12],
        10 => [1, 2, 3, 4, 5, 8, 9, 10, 11, 12],
        11 => [1, 2, 3, 4, 5, 6, 8, 9, 10, 11, 12],
        12 => [0, 1, 2, 3, 4, 5, 6, 8, 9, 10, 11, 12],
        13 => [.. Enumerable.Range(0, 13)],
        _ => [.. Enumerable.Range(0, 14)],
    };

    /// <summary>The reward pairs of a row that give something, compacted in their order (a chest shows one per cell).</summary>
    public static List<(int Id, int Count)> ChestPairs(IEnumerable<(int Id, int Count)> pairs) => [.. pairs.Where(static p => p.Count > 0)];
}
