using System.Globalization;

namespace Game.LevelFlow;

/// <summary>The level event's progress gauge of the level-start popup: the marker shown, the bar's width and its label.</summary>
public readonly record struct EventGauge(int Marker, float Width, string Label)
{
    public const float FullWidth = 196f;

    /// <summary>
    /// The level-start popup's gauge: the level event that applies to the level and its counter, as the edition in use
    /// tells them, with a marker for stage 0 and each of the family's stages; none without a seam or for the level-clear
    /// event, whose track shows elsewhere.
    /// </summary>
    public static (Events.LevelEventFamily Family, EventGauge Gauge) ForStart(Events.IEventSeam? seam)
    {
        var (family, type) = Events.EventSeams.Open(seam);
        if (family is not (Events.LevelEventFamily.Streak or Events.LevelEventFamily.FirstTry or Events.LevelEventFamily.WelcomeCeo))
            return (Events.LevelEventFamily.None, default);
        return (family, Of(seam!.Count(type), Events.LevelEvents.MarkerCount(family) + 1));
    }

    /// <summary>
    /// A gauge of <paramref name="markers"/> steps at <paramref name="count"/>: the count is capped at the last step. A gauge
    /// of one step (or none) shows empty rather than dividing by zero.
    /// </summary>
    public static EventGauge Of(int count, int markers)
    {
        var steps = markers - 1;
        if (steps < 1)
            return new EventGauge(0, 0f, "0/0");
        var shown = Math.Clamp(count, 0, steps);
        var width = Math.Min(shown / (float)steps * FullWidth, FullWidth);
        return new EventGauge(shown, width, shown.ToString(CultureInfo.InvariantCulture) + "/" + steps.ToString(CultureInfo.InvariantCulture));
    }
}
