namespace Server.Numbered;

/// <summary>
/// The numbered wire numbers its events apart from the path-named one (its 2 is the level-clear event, its first-try
/// event is 3, the team contests are 8 and 9): the server's schedule and counters are told in its numbers.
/// </summary>
public static class NumberedEventTypes
{
    private static readonly (int Named, int Numbered)[] pairs =
    [
        (1, 1), // consecutive clears
        (2, 3), // first try
        (3, 10), // the solo competition
        (4, 12), // the collect event
        (7, 7), // the hotel pass
        (101, 8), // the team event
        (103, 9), // the team cup
        (1001, 11), // the grand prix
        (Players.EventCounters.LevelClear, 2), // the level-clear event, kept under a number of the server's own
        (Players.EventCounters.Welcome, 4), // the welcome event, likewise
    ];

    /// <summary>The numbered number of a path-named event type; a type without a twin keeps its number.</summary>
    public static int Of(int namedType) => pairs.FirstOrDefault(p => p.Named == namedType) is { Numbered: > 0 } pair ? pair.Numbered : namedType;

    /// <summary>What a numbered event type without a path-named twin reads as where its own number means another event.</summary>
    public const int NoTwin = 0;

    /// <summary>
    /// The path-named number of a numbered event type. A type without a twin keeps its number, unless that number is
    /// another event's on the path-named side (the numbered level-clear event 2 is not the path-named first try 2):
    /// then it is <see cref="NoTwin"/>, which no path-named event counts.
    /// </summary>
    public static int Named(int numberedType)
    {
        if (pairs.FirstOrDefault(p => p.Numbered == numberedType) is { Named: > 0 } pair)
            return pair.Named;
        return pairs.Any(p => p.Named == numberedType) ? NoTwin : numberedType;
    }
}
