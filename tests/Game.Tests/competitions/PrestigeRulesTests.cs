using Game.Competitions.Prestige;
using Protocol.Numbered;
using CeoRow = Protocol.Numbered.Result_1101_Type_19.ToList;

namespace Game.Tests.Competitions;

/// <summary>The prestige ranking's level gauge and row looks.</summary>
public class PrestigeRulesTests
{
    private static readonly Result_1101_Type_19 levels = new()
    {
        data = [new CeoRow { ceoLv = 1, accumulatedpPoints = 0, requiredpPoints = 100 }, new CeoRow { ceoLv = 2, accumulatedpPoints = 100, requiredpPoints = 200 }, new CeoRow { ceoLv = 3, accumulatedpPoints = 300, requiredpPoints = 300 }],
    };

    [Theory]
    [InlineData(50, 5, 1, 0.5f, 50, true)]
    // Points at the end of a band belong to the next one.
    [InlineData(100, 5, 2, 0f, 200, true)]
    [InlineData(299, 5, 2, 0.995f, 1, true)]
    // At or above the highest level: that level, an empty gauge and no next level.
    [InlineData(300, 3, 3, 0f, 0, false)]
    [InlineData(9999, 5, 3, 1f, 0, true)]
    [InlineData(9999, 3, 3, 0f, 0, false)]
    public void The_gauge_shows_the_level_of_the_points_band_and_stops_at_the_highest_level(int points, int highest, int level, float fill, int missing, bool next)
    {
        var gauge = PrestigeRules.LevelGauge(levels, points, highest);

        Assert.Equal((level, missing, next), (gauge.Level, gauge.Missing, gauge.ShowsNext));
        Assert.Equal(fill, gauge.Fill, 3);
    }

    [Theory]
    [InlineData(1, false, 0, "1", true)]
    [InlineData(3, false, 2, "3", true)]
    [InlineData(3, true, 2, "3", false)]
    [InlineData(4, false, 3, "4", true)]
    [InlineData(100, false, 3, "100", true)]
    [InlineData(101, false, 3, "-", false)]
    [InlineData(101, true, 3, "-", false)]
    public void Rows_show_the_podium_looks_and_a_visit_button_for_other_players_in_the_top_100(int place, bool own, int look, string text, bool visit) =>
        Assert.Equal((look, text, visit), PrestigeRules.Row(place, own));
}
