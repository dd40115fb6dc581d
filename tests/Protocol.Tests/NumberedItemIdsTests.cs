using Protocol.Numbered;

namespace Protocol.Tests;

public class NumberedItemIdsTests
{
    [Theory]
    [InlineData(1, 2, 1, 2)]
    [InlineData(7, 1, 7, 1)]
    [InlineData(8, 3, 31, 3)] // two extra moves
    [InlineData(9, 1, 32, 1)]
    [InlineData(10, 5, 33, 5)] // lives
    [InlineData(1001, 300, 36, 300)] // gems
    [InlineData(1002, 50, 34, 50)]
    [InlineData(1003, 20, 30, 20)]
    [InlineData(101, 15, 8, 1)] // rockets for 15 minutes: one id per duration
    [InlineData(102, 120, 15, 1)]
    [InlineData(104, 30, 21, 1)]
    [InlineData(100001, 1440, 29, 1)] // a day of unlimited lives
    public void A_path_named_item_has_its_numbered_twin_and_back(int named, int count, int numbered, int numberedCount)
    {
        Assert.Equal((numbered, numberedCount), NumberedItemIds.Of(named, count));
        Assert.Equal((named, count), NumberedItemIds.Named(numbered, numberedCount));
    }

    [Theory]
    [InlineData(105, 30)] // the double token has no numbered id
    [InlineData(101, 45)] // no numbered rocket lasts 45 minutes
    [InlineData(111013, 1)] // an avatar part
    [InlineData(0, 0)]
    public void An_item_without_a_numbered_twin_has_none(int named, int count) =>
        Assert.Null(NumberedItemIds.Of(named, count));

    [Theory]
    [InlineData(35)] // cash: no path-named reward id
    [InlineData(37)]
    [InlineData(0)]
    public void A_numbered_id_outside_the_table_has_no_path_named_twin(int numbered) =>
        Assert.Null(NumberedItemIds.Named(numbered, 1));
}

public class NumberedItemSplitTests
{
    [Theory]
    [InlineData(1001, 300, "36x300")] // one item as its twin
    [InlineData(101, 45, "9x1,8x1")] // 30 + 15 minutes of rockets
    [InlineData(101, 240, "11x2")] // two 2-hour rockets
    [InlineData(100001, 1500, "29x1,25x1")] // a day and an hour of unlimited lives
    [InlineData(101, 20, "")] // no numbered rockets add up to 20 minutes
    [InlineData(105, 30, "")] // the double token
    public void A_summed_grant_splits_into_numbered_items(int named, int count, string expected) =>
        Assert.Equal(expected, string.Join(",", NumberedItemIds.Split(named, count).Select(i => $"{i.Id}x{i.Count}")));
}
