using Game.Blockers.Big.Model;
using Game.Board;
using Game.Session.SwapRule;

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
    private Slot? best;
    private bool bestFound;
    private Func<string, int> specialWorth = static _ => 0;
    private Func<MatchThreeSwapRule.Solution, IChip?> made = static _ => null;

    /// <summary>Whether some goal is still open; without one no cell is worth anything.</summary>
    public bool any => assessments.Count > 0;

    /// <summary>
    /// Starts a choice: <paramref name="goals"/> rate the cells, <paramref name="specials"/> says what using a special of
    /// a name is worth to the goals that count specials, <paramref name="makes"/> which special a match makes.
    /// </summary>
    public void Start(IEnumerable<Func<Slot, int>> goals, Func<string, int>? specials = null,
        Func<MatchThreeSwapRule.Solution, IChip?>? makes = null)
    {
        assessments.Clear();
        assessments.AddRange(goals);
        rated.Clear();
        bombOnly.Clear();
        bombOnlyFound = false;
        best = null;
        bestFound = false;
        specialWorth = specials ?? (static _ => 0);
        made = makes ?? (static _ => null);
    }

    /// <summary>What using a special of that name is worth to the goals that count specials.</summary>
    public int OfSpecial(string name) => specialWorth(name);

    /// <summary>The special the match makes, or null.</summary>
    public IChip? Made(MatchThreeSwapRule.Solution solution) => made(solution);

    /// <summary>The active cell the goals rate highest (the first of equals), or null when none is worth anything.</summary>
    public Slot? Best()
    {
        if (bestFound)
            return best;
        bestFound = true;
        var top = 0;
        foreach (var slot in Slot.allActive.Values)
        {
            if (Of(slot) is var worth && worth > top)
                (best, top) = (slot, worth);
        }

        return best;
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
