namespace Game.Core.Kit;

/// <summary>The kit's draw by weight: a roll from 0 to the sum of the weights walks the list subtracting each weight.</summary>
public static class WeightedChoice
{
    /// <summary>
    /// The first entry that brings the roll to 0 or below; nothing for an empty list. <paramref name="unit"/> is a value
    /// from 0 to 1 that scales the roll.
    /// </summary>
    public static T? Pick<T>(IReadOnlyList<T> entries, Func<T, float> weight, float unit)
        where T : class
    {
        if (entries.Count == 0)
            return null;
        var roll = entries.Sum(weight) * unit;
        foreach (var entry in entries)
        {
            roll -= weight(entry);
            if (roll <= 0)
                return entry;
        }
        // Rounding can leave a crumb above 0 after the last subtraction; the top of the roll belongs to the last weighted entry.
        return entries.LastOrDefault(entry => weight(entry) > 0) ?? entries[^1];
    }
}
