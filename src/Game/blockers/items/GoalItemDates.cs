namespace Game.Blockers.Items;

/// <summary>
/// The action counter at which an item of each kind last started its destroying steps. Generators emit no item of a
/// kind in the action in which one of its kind was destroyed.
/// </summary>
public static class GoalItemDates
{
    [ThreadStatic]
    private static Dictionary<Type, int>? datesOnThread;

    private static Dictionary<Type, int> dates => datesOnThread ??= new();

    public static int Of(Type kind) => dates.GetValueOrDefault(kind);

    public static void Set(Type kind, int date) => dates[kind] = date;

    /// <summary>Forgets every date when a level is set up: the old level's counter would hold back the new level's items.</summary>
    public static void Reset() => dates.Clear();
}
