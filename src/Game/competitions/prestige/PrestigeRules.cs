using Game.Net.Numbered;
using Protocol.Numbered;

namespace Game.Competitions.Prestige;

/// <summary>The prestige ranking's rules as plain functions: the level gauge and a row's place look and visit button.</summary>
public static class PrestigeRules
{
    public const int ShownPlaces = 100;

    /// <summary>The own level display: the level, the gauge's fill and the points to the next level; none at the highest level.</summary>
    public readonly record struct Gauge(int Level, float Fill, int Missing, bool ShowsNext);

    public static Gauge LevelGauge(Result_1101_Type_19? table, int pointCEO, int highestLevel)
    {
        var values = table.GetValue3(pointCEO);
        var level = (int)values[0];
        return level >= highestLevel
            ? new Gauge(highestLevel, 0, 0, false)
            : new Gauge(level, values[1], (int)values[2], true);
    }

    /// <summary>A row's place look (0 to 2 the podium, 3 any other), its text and whether it offers a visit (never the player's own).</summary>
    public static (int Look, string Text, bool Visit) Row(int place, bool own) => place switch
    {
        >= 1 and <= 3 => (place - 1, ContestWidgets.Number(place), !own),
        >= 1 and <= ShownPlaces => (3, ContestWidgets.Number(place), !own),
        _ => (3, "-", false),
    };
}
