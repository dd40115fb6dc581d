namespace Game.Shop.Login;

/// <summary>
/// The attendance bar of the daily popup: a gauge of a fixed width per day, four milestone boxes at 7, 14, 21 and 28
/// days, each reached box open (state 2) only once the ones before it are.
/// </summary>
public static class CumulativeGauge
{
    public const float DayWidth = 73.21429f;
    public const float GrowSeconds = 0.3f;
    public const int ReachedState = 2;

    private static readonly int[] milestones = [7, 14, 21, 28];

    public static IReadOnlyList<int> Milestones => milestones;

    public static float Width(int day) => day * DayWidth;

    /// <summary>How many boxes are reached on <paramref name="day"/>, in order.</summary>
    public static int BoxesReached(int day)
    {
        var reached = 0;
        while (reached < Milestones.Count && day >= Milestones[reached])
            reached++;
        return reached;
    }

    /// <summary>The milestone index of a day (0 for 7, 1 for 14 …), null for a day that is no milestone.</summary>
    public static int? MilestoneIndex(int day)
    {
        var index = Array.IndexOf(milestones, day);
        return index < 0 ? null : index;
    }

    /// <summary>The width at <paramref name="elapsed"/> seconds of the growth from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static float Grow(float from, float to, float elapsed) => from + (to - from) * Math.Clamp(elapsed / GrowSeconds, 0f, 1f);
}
