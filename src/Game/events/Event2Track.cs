namespace Game.Events;

/// <summary>
/// The level-clear event's track: 16 steps in four groups of 2, 4, 4 and 6, a reward box at counts 2, 6, 10 and 16, and a
/// gauge that rises piecewise from 0.15 to 0.85, each group over its own span. Counts of 16 and more wrap.
/// </summary>
public static class Event2Track
{
    public const int Steps = 16;
    public const float StepWidth = 37.5f;
    public const float FullWidth = 600f;

    public static readonly IReadOnlyList<int> m_iLimit = [2, 4, 4, 6];
    public static readonly IReadOnlyList<int> m_iClearCnt = [2, 6, 10, 16];
    public static readonly IReadOnlyList<float> gug = [0.15f, 0.24f, 0.41f, 0.59f, 0.85f];

    /// <summary>The count the track shows: below 16 as it is, else modulo 16.</summary>
    public static int Wrap(int count) => count < Steps ? Math.Max(count, 0) : count % Steps;

    /// <summary>The group (1 to 4) and step of a wrapped count.</summary>
    public static (int Group, int Step) GroupStep(int n) => n switch
    {
        < 3 => (1, Math.Max(n, 0)),
        < 7 => (2, n - 2),
        < 11 => (3, n - 6),
        _ => (4, Math.Min(n - 10, 6)),
    };

    /// <summary>The gauge fraction at step <paramref name="step"/> of group <paramref name="group"/> (1 to 4).</summary>
    public static float GetGagueVal(int group, int step)
    {
        var g = Math.Clamp(group, 1, 4);
        return gug[g - 1] + (gug[g] - gug[g - 1]) * step / m_iLimit[g - 1];
    }

    /// <summary>The width of the track's fill for a counter; a whole multiple of 16 shows full when <paramref name="fullAtWrap"/>.</summary>
    public static float FillWidth(int count, bool fullAtWrap)
    {
        var n = Wrap(count);
        return n == 0 && count >= Steps && fullAtWrap ? FullWidth : n * StepWidth;
    }

    /// <summary>Whether reward box <paramref name="box"/> (0 to 3) counts as reached at a counter.</summary>
    public static bool BoxReached(int count, int box) => Wrap(count) >= m_iClearCnt[box];

    /// <summary>The track's label: the wrapped count of 16, or "16/16" at a whole multiple of 16.</summary>
    public static string Label(int count) =>
        (count >= Steps && Wrap(count) == 0 ? Steps : Wrap(count)).ToString(System.Globalization.CultureInfo.InvariantCulture) + "/16";
}
