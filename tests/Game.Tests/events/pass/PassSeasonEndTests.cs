/*
 * Checks how the rewards paid at a season's end are prepared for display. Entries turns raw id and
 * amount pairs into a list of at most MaxEntries, Cells gives the grid places for that many
 * entries, and Layout picks one of four arrangements from whether there are gems and items.
 */
using Game.Events.Pass;

namespace Game.Tests.Events.Pass;

public class PassSeasonEndTests
{
    [Fact]
    public void Timed_items_of_one_kind_sum_into_one_entry_and_empty_or_unknown_ids_are_skipped()
    {
        KeyValuePair<string, int>[] paid =
        [
            new("1002", 150), new("101", 30), new("0", 5), new("1001", 0), new("102", 15), new("101", 60),
            new("x", 3), new("-4", 2), new("3", 1), new("100001", 120), new("3", 2),
        ];

        // The two 101 amounts become 90 at the place of the first, while the two entries of item 3
        // stay apart. Ids 0, -4 and x are dropped, as is 1001 with its zero amount.
        Assert.Equal([(1002, 150), (101, 90), (102, 15), (3, 1), (100001, 120), (3, 2)], PassSeasonEnd.Entries(paid));
    }

    [Fact]
    public void More_entries_than_the_layouts_hold_are_cut_at_eighteen()
    {
        var paid = Enumerable.Range(1, 25).Select(static i => new KeyValuePair<string, int>(i.ToString(System.Globalization.CultureInfo.InvariantCulture), 1));

        Assert.Equal(PassSeasonEnd.MaxEntries, PassSeasonEnd.Entries(paid).Count);
    }

    /// <summary>
    /// Each line has six cells, starting at 0, 6 and 12. From 5 entries on they are shared evenly
    /// with the surplus going to the upper lines, so 8 splits into 3, 3 and 2. Counts outside 1 to
    /// 18 get no cells.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 6 })]
    [InlineData(4, new[] { 6, 7, 8, 9 })] // line 2 alone
    [InlineData(5, new[] { 0, 1, 6, 7, 12 })] // from 5 on all three lines
    [InlineData(8, new[] { 0, 1, 2, 6, 7, 8, 12, 13 })]
    [InlineData(13, new[] { 0, 1, 2, 3, 4, 6, 7, 8, 9, 12, 13, 14, 15 })]
    [InlineData(16, new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 12, 13, 14, 15, 16 })]
    [InlineData(18, new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17 })]
    [InlineData(0, new int[0])]
    [InlineData(19, new int[0])]
    public void Each_count_of_entries_takes_its_cells_on_the_three_lines(int n, int[] cells) =>
        Assert.Equal(cells, PassSeasonEnd.Cells(n));

    [Fact]
    public void Every_count_takes_as_many_distinct_cells_as_it_has_entries_in_rising_order()
    {
        for (var n = 1; n <= PassSeasonEnd.MaxEntries; n++)
        {
            var cells = PassSeasonEnd.Cells(n);
            Assert.Equal(n, cells.Distinct().Count());
            Assert.Equal(cells.Order(), cells);
            Assert.All(cells, static c => Assert.InRange(c, 0, 17));
        }
    }

    [Theory]
    [InlineData(10, 3, 0)]
    [InlineData(10, 0, 1)]
    [InlineData(0, 3, 2)]
    [InlineData(0, 0, 3)]
    public void The_layout_follows_whether_there_are_lucky_gems_and_items(int gems, int entries, int layout) =>
        Assert.Equal(layout, PassSeasonEnd.Layout(gems, entries));
}
