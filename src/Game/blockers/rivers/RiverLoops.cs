namespace Game.Blockers.Rivers;

/// <summary>Which rivers turn: those that form closed loops through rivers that all take part.</summary>
public static class RiverLoops
{
    /// <summary>
    /// Follows each river's target from the first river not yet examined. A chain that runs back into itself moves, but
    /// only from the river where it closed: a tail leading into a loop stays, so no two chips head for one cell. A chain
    /// that ends without a target, or at a river outside <paramref name="candidates"/> or examined before, does not move.
    /// </summary>
    public static List<T> Moving<T>(IEnumerable<T> candidates, Func<T, T?> target)
        where T : class
    {
        var open = new List<T>(candidates);
        var moving = new List<T>();
        while (open.Count > 0)
        {
            var chain = new List<T> { open[0] };
            open.RemoveAt(0);
            while (true)
            {
                var next = target(chain[^1]);
                if (next == null)
                    break;
                var index = open.IndexOf(next);
                if (index < 0)
                {
                    var closedAt = chain.IndexOf(next);
                    if (closedAt >= 0)
                        moving.AddRange(chain.Skip(closedAt));
                    break;
                }

                open.RemoveAt(index);
                chain.Add(next);
            }
        }

        return moving;
    }
}
