namespace Game.Shop.Login;

/// <summary>The seven days' marks of a login popup: the days before today collected, today's own mark.</summary>
public static class DayMarks
{
    public const int Days = 7;

    /// <summary>Whether day cell <paramref name="index"/> (0 for day 1) shows its collected mark on day <paramref name="today"/>.</summary>
    public static bool Collected(int index, int today) => index >= 0 && index <= today - 2 && index < Days;

    /// <summary>Today's mark index, or null for a day outside 1 to 7.</summary>
    public static int? Today(int today) => today is >= 1 and <= Days ? today - 1 : null;
}
