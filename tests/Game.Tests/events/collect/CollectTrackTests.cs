using Game.Events.Collect;
using Tier = Protocol.Named.Result_Data_GetTableData_EventRewardData.ToList;

namespace Game.Tests.Events.Collect;

public class CollectTrackTests
{
    /// <summary>30 tiers of 10 pieces each (totals 10, 20 … 300), tier n paying n coins; the last needs 5 only.</summary>
    private static readonly List<Tier> Tiers = CollectTrack.Load(
        [.. Enumerable.Range(1, 30).Select(static s => new Tier
        {
            eventType = 4, step = s, requireCnt = s == 30 ? 5 : 10, totalCnt = s == 30 ? 295 : 10 * s, reward1Id = 1002, reward1Cnt = s,
        })], 4);

    [Theory]
    [InlineData(0, 0, 0, false)]
    [InlineData(9, 0, 9, false)]
    [InlineData(10, 1, 0, false)] // exactly a tier's total: the next tier with nothing yet
    [InlineData(25, 2, 5, false)]
    [InlineData(289, 28, 9, false)] // a tier's progress above the shorter last tier's need does not end the track
    [InlineData(290, 29, 0, false)]
    [InlineData(295, 29, 5, true)]
    [InlineData(10_000, 29, 5, true)]
    public void A_count_stands_in_the_first_tier_whose_total_lies_above_it(int count, int idx, int cur, bool complete) =>
        Assert.Equal(new CollectStand(idx, cur, complete), CollectTrack.Lookup(Tiers, count));

    [Fact]
    public void Missing_steps_are_tiers_of_zeros_and_a_tier_that_needs_nothing_shows_full()
    {
        var tiers = CollectTrack.Load([new Tier { eventType = 5, step = 2, requireCnt = 4, totalCnt = 4 }, new Tier { eventType = 4, step = 1, totalCnt = 9 }], 5);

        Assert.Equal(30, tiers.Count);
        Assert.Equal([0, 4, 0], tiers.Take(3).Select(static t => t.totalCnt));
        Assert.Equal(1f, CollectTrack.Fill(tiers, new CollectStand(0, 0, false)));
        Assert.Equal(new CollectStand(0, 0, false), CollectTrack.Lookup([], 5));
    }

    [Fact]
    public void The_fill_steps_from_its_fraction_through_full_tiers_a_second_each_to_the_final_fraction()
    {
        var fill = new CollectFill(Tiers, 5, 35);
        var seen = new List<(int, float)>();

        for (var t = 0; t < 40 && !fill.Done; t++)
        {
            fill.Step(0.25f);
            seen.Add((fill.Idx, fill.Frac));
        }

        Assert.True(fill.Done);
        Assert.Equal(12, seen.Count); // 0.5 + 1 + 1 + 0.5 seconds
        Assert.Equal((3, 0.5f), seen[^1]);
        Assert.Equal([1, 2, 3], fill.Earned.Select(static t => t.step));
    }

    [Theory]
    [InlineData(12, 18, new int[0])] // within one tier: no rewards
    [InlineData(280, 10_000, new[] { 29, 30 })] // to the end: the last tier fills and is earned
    [InlineData(300, 400, new int[0])] // the track was complete before
    public void The_fill_earns_exactly_the_tiers_it_crosses(int before, int after, int[] earned)
    {
        var fill = new CollectFill(Tiers, before, after);

        fill.Step(100f);

        Assert.True(fill.Done);
        Assert.Equal(earned, fill.Earned.Select(static t => t.step));
    }
}
