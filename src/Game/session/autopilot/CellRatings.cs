using Game.Blockers.Big.Model;
using Game.Board;

namespace Game.Session.Autopilot;

/// <summary>
/// What the unfinished goals say the cells are worth, for one choice of move: each cell is rated once, on first ask,
/// and the buffers are kept from choice to choice.
/// </summary>
public sealed class CellRatings
{
    private readonly List<Func<Slot, int>> assessments = [];
    private readonly Dictionary<Slot, int> rated = [];
    private readonly List<(IBigBlock big, int worth)> bombOnly = [];
    private bool bombOnlyFound;

    /// <summary>Whether some goal is still open; without one no cell is worth anything.</summary>
    public bool any => assessments.Count > 0;

    public void Start(IEnumerable<Func<Slot, int>> goals)
    {
        assessments.Clear();
        assessments.AddRange(goals);
        rated.Clear();
        bombOnly.Clear();
        bombOnlyFound = false;
    }

    /// <summary>The sum of the open goals' assessments of the cell.</summary>
    public int Of(Slot slot)
    {
        if (rated.TryGetValue(slot, out var worth))
            return worth;
        foreach (var assess in assessments)
            worth += assess(slot);
        rated[slot] = worth;
        return worth;
    }

    /// <summary>The big objects that only bombs landing on their own cells hit, each with the best worth of its cells.</summary>
    public List<(IBigBlock big, int worth)> BombOnly()
    {
        if (bombOnlyFound)
            return bombOnly;
        bombOnlyFound = true;
        foreach (var slot in Slot.allActive.Values)
        {
            if (slot.block is not GatedLayeredBlock { IsAlive: true } big || Of(slot) is var worth && worth <= 0)
                continue;
            var known = bombOnly.FindIndex(entry => ReferenceEquals(entry.big, big));
            if (known < 0)
                bombOnly.Add((big, worth));
            else if (bombOnly[known].worth < worth)
                bombOnly[known] = (big, worth);
        }

        return bombOnly;
    }
}
