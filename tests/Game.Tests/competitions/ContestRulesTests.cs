/*
 * Checks two sets of pure calculations, ContestRules for the contest screens and ListPool for a
 * list that reuses a limited number of row objects. The functions take plain numbers, arrays or
 * pairs, so the tests need no scene and no setup. Most are tables whose rows sit on or next to a
 * boundary. DividerIndex feeds MemberAt, and NumVisible feeds NumItems and FirstIndex, so those
 * are tested as a chain.
 */
using Game.Competitions;

namespace Game.Tests.Competitions;

/// <summary>The gauge, box, divider, badge and reward rules of the contest screens.</summary>
public class ContestRulesTests
{
    private static readonly int[] Thresholds = [150, 400, 800, 1400, 2200];

    /// <summary>
    /// Segments end at 96, 190, 285, 380 and 476, and points are interpolated inside their own
    /// segment: 275 is halfway from 150 to 400, so the width is halfway from 96 to 190, which is
    /// 143. Beyond the last threshold the width stays at 476.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(75, 48f)]
    [InlineData(150, 96f)]
    [InlineData(275, 143f)]
    [InlineData(400, 190f)]
    [InlineData(800, 285f)]
    [InlineData(1400, 380f)]
    [InlineData(1800, 428f)]
    [InlineData(2200, 476f)]
    [InlineData(9000, 476f)]
    public void The_gauge_fills_its_unequal_segments_between_the_thresholds(int points, float width) =>
        Assert.Equal(width, ContestRules.GaugeFill(points, Thresholds), 3);

    /// <summary>
    /// Box indices start at 0 but received steps at 1, so step 4 marks the box at index 3. A
    /// threshold met exactly, such as 400, counts as reached.
    /// </summary>
    [Theory]
    [InlineData(149, new int[0], new[] { BoxLook.Waiting, BoxLook.Waiting, BoxLook.Waiting, BoxLook.Waiting, BoxLook.Waiting })]
    [InlineData(400, new int[0], new[] { BoxLook.Reached, BoxLook.Reached, BoxLook.Waiting, BoxLook.Waiting, BoxLook.Waiting })]
    [InlineData(400, new[] { 1 }, new[] { BoxLook.Claimed, BoxLook.Reached, BoxLook.Waiting, BoxLook.Waiting, BoxLook.Waiting })]
    // A claimed step shows claimed even where the team's points no longer reach it.
    [InlineData(0, new[] { 4 }, new[] { BoxLook.Waiting, BoxLook.Waiting, BoxLook.Waiting, BoxLook.Claimed, BoxLook.Waiting })]
    public void Boxes_are_reached_by_the_team_points_and_claimed_by_the_received_steps(int points, int[] received, BoxLook[] looks) =>
        Assert.Equal(looks, Enumerable.Range(0, 5).Select(k => ContestRules.Look(k, points, Thresholds, received)));

    /// <summary>
    /// An index of -1 means no divider. With the divider at 2, rows 0 and 1 show members 0 and 1,
    /// row 2 is the divider, and row 3 shows member 2.
    /// </summary>
    [Theory]
    [InlineData(new[] { 30, 20, 0, 0 }, 2, new[] { 0, 1, -1, 2, 3 })]
    [InlineData(new[] { 0, 0 }, 0, new[] { -1, 0, 1 })]
    [InlineData(new[] { 5, 3 }, -1, new[] { 0, 1 })]
    public void The_divider_sits_before_the_first_member_without_points_and_shifts_the_rows_after_it(int[] points, int divider, int[] shown)
    {
        var index = ContestRules.DividerIndex(points);
        // The divider takes up a row of its own, so the list is one longer than the members when
        // there is one.
        var count = points.Length + (index >= 0 ? 1 : 0);

        Assert.Equal(divider, index);
        Assert.Equal(shown, Enumerable.Range(0, count).Select(i => i == index ? -1 : ContestRules.MemberAt(i, index)));
    }

    [Theory]
    [InlineData(1, 0, 0, 0, "1")]
    [InlineData(3, 2, 2, 2, "3")]
    [InlineData(5, 4, 3, 3, "5")]
    [InlineData(6, 5, 3, 3, "6")]
    [InlineData(12, 5, 4, 3, "12")]
    [InlineData(101, 5, 4, 3, "-")]
    public void Places_take_their_badges_suffixes_and_medals(int rank, int badge, int cupLook, int medal, string medalText)
    {
        Assert.Equal(badge, ContestRules.RankBadge(rank));
        Assert.Equal(cupLook, ContestRules.CupPlace(rank)!.Value.Look);
        // The suffix is the rank counted from zero for the first three places and stays at 3 for
        // the lower ones.
        Assert.Equal(rank <= 3 ? rank - 1 : 3, ContestRules.CupPlace(rank)!.Value.Suffix);
        Assert.Equal((medal, medalText), ContestRules.TopPlace(rank));
    }

    [Fact]
    public void A_place_below_one_has_no_cup_look_and_the_other_badge()
    {
        Assert.Null(ContestRules.CupPlace(0));
        Assert.Equal(5, ContestRules.RankBadge(0));
    }

    /// <summary>
    /// Each row holds the map as text, the personal and numbered flags, and the expected entries.
    /// Repeated ids are added up at the place of the first: 1 + 1 hours of 101 give 120 minutes
    /// ahead of 1001. Ids that are not positive numbers and amounts of zero yield no entry. In the
    /// numbered form a merged family appears under its first id even if the map lacks it, as 9 and
    /// 11 do under 8.
    /// </summary>
    public static TheoryData<string, bool, bool, RewardEntry[]> Maps => new()
    {
        // Path-named: a timed booster is minutes in the team list and hours (times 60) in the personal one.
        { "101:2", false, false, [new(101, 2, true)] },
        { "101:2", true, false, [new(101, 120, true)] },
        { "101:30;5:2", false, false, [new(101, 30, true), new(5, 2, false)] },
        { "101:1;1001:50;101:1", true, false, [new(101, 120, true), new(1001, 50, false)] },
        { "0:5;-3:1;x:1;1002:0;1002:40", false, false, [new(1002, 40, false)] },
        // Numbered: each timed family merges into its first id as minutes.
        { "9:1;11:2", false, true, [new(8, 270, true)] },
        { "8:2;11:1", true, true, [new(8, 150, true)] },
        { "24:1;29:1;36:5", false, true, [new(24, 1470, true), new(36, 5, false)] },
    };

    [Theory]
    [MemberData(nameof(Maps))]
    public void Reward_maps_become_entries_in_their_order(string map, bool personal, bool numbered, RewardEntry[] entries)
    {
        // A sequence of pairs, unlike a dictionary, keeps the order and allows the same key twice.
        // Keys stay text, so "x" and "-3" reach Entries unparsed.
        var pairs = map.Split(';').Select(p => p.Split(':')).Select(p => new KeyValuePair<string, int>(p[0], int.Parse(p[1], System.Globalization.CultureInfo.InvariantCulture)));

        Assert.Equal(entries, ContestRules.Entries(pairs, personal, numbered));
    }

    /// <summary>
    /// The cells are not simply the first ones: twelve rewards leave out 7 and 13, and five use 9
    /// and 11 below the middle three. Twenty are cut to the fourteen cells 0 to 13.
    /// </summary>
    [Theory]
    [InlineData(0, new int[0])]
    [InlineData(3, new[] { 2, 3, 4 })]
    [InlineData(5, new[] { 2, 3, 4, 9, 11 })]
    [InlineData(12, new[] { 0, 1, 2, 3, 4, 5, 6, 8, 9, 10, 11, 12 })]
    [InlineData(20, new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13 })]
    public void The_team_reward_takes_the_cells_of_its_layout_and_at_most_fourteen(int count, int[] cells) =>
        Assert.Equal(cells, ContestRules.TeamRewardCells(count));

    [Fact]
    public void A_chest_shows_the_pairs_that_give_something_without_gaps() =>
        Assert.Equal([(1002, 300), (4, 1)], ContestRules.ChestPairs([(1002, 300), (0, 0), (4, 1), (0, 0), (0, 0)]));
}

/// <summary>The fixed-pool list's sums: how many rows fit, how many objects it makes, where the pool starts.</summary>
public class ListPoolTests
{
    [Fact]
    public void Two_hundred_rows_in_a_window_of_seven_and_a_half_make_twenty_four_objects_that_start_at_176_at_the_bottom()
    {
        // A window of 7.5 rows counts as 8, since a partly visible row needs an object too.
        var visible = ListPool.NumVisible(7.5f * 106, 106);

        Assert.Equal(8, visible);
        // 8 visible rows plus a buffer of 16 give 24 objects. At scroll position 0, the bottom,
        // the pool covers the last 24 rows, so it starts at 200 - 24 = 176; at position 1 it
        // starts at 0.
        Assert.Equal(24, ListPool.NumItems(200, visible, 16, optimize: true));
        Assert.Equal(176, ListPool.FirstIndex(0, 200, visible, 16, vertical: true));
        Assert.Equal(0, ListPool.FirstIndex(1, 200, visible, 16, vertical: true));
    }

    /// <summary>
    /// Five rows are fewer than the 8 + 16 the pool would hold, so five objects suffice; without
    /// optimising, the pool size is ignored.
    /// </summary>
    [Theory]
    [InlineData(5, 8, 16, true, 5)]
    [InlineData(200, 8, 16, false, 200)]
    public void A_short_list_or_one_without_optimising_makes_every_row(int num, int visible, int buffer, bool optimize, int items) =>
        Assert.Equal(items, ListPool.NumItems(num, visible, buffer, optimize));

    /// <summary>
    /// With a start of 30 and 24 objects, 30 % 24 = 6, so objects 6 to 23 show rows 30 to 47 and
    /// objects 0 to 5 show 48 to 53. A row therefore keeps the same object while the start moves,
    /// as long as it stays in the run.
    /// </summary>
    [Theory]
    [InlineData(30, 24)]
    [InlineData(48, 24)]
    [InlineData(7, 24)]
    public void Every_row_object_shows_an_index_congruent_to_its_own_and_together_they_show_a_run(int index, int items)
    {
        var shown = Enumerable.Range(0, items).Select(k => ListPool.IndexOf(k, index, items)).ToList();

        Assert.All(shown.Select((data, k) => (data, k)), x => Assert.Equal(x.k, x.data % items));
        Assert.Equal(Enumerable.Range(index, items), shown.Order());
    }
}
