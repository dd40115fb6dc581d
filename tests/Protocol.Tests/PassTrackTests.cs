using Protocol.Named;
using Row = Protocol.Named.Result_Data_GetTableData_HotelPassData.ToList;

namespace Protocol.Tests;

public class PassTrackTests
{
    /// <summary>Stages 0 to 30, free before premium; every premium row needs 10 points, every free row 7.</summary>
    private static readonly List<Row?> Rows = [.. Enumerable.Range(0, 62).Select(static i => new Row
    {
        idx = i + 1, type = i % 2, passStage = i / 2, requiredPassExp = i % 2 == 1 ? 10 : 7, item1Id = 1002, item1Cnt = i,
    })];

    [Theory]
    [InlineData(25, 3, 2, 7, 5)] // with 10 points a stage, 25 points stand at stage 2 with 5
    [InlineData(10, 1, 1, 7, 0)]
    [InlineData(0, 0, 0, 10, 0)] // below the first requirement: stage 0 with its real requirement
    [InlineData(4, 0, 0, 10, 4)]
    [InlineData(300, 59, 30, 7, 0)] // exactly the points that complete stage 29: stage 30 in progress
    [InlineData(1_000, 59, 30, 7, 700)] // the last row never enters the sum
    public void A_total_stands_after_the_last_premium_row_its_running_sum_reaches(int total, int row, int stage, int required, int gained) =>
        Assert.Equal(new PassProgress(row, stage, required, gained), PassTrack.Progress(Rows, total));

    [Fact]
    public void A_table_of_fewer_than_two_rows_gives_no_progress()
    {
        Assert.Equal(default, PassTrack.Progress([], 50));
        Assert.Equal(default, PassTrack.Progress([Rows[1]], 50));
        Assert.Equal(0f, new PassProgress(0, 3, 0, 0).Fill);
    }

    // stage in progress 2 with 5 of 7; the top stage complete; a stage that needs nothing
    [Theory]
    [InlineData(2, 7, 5, new[] { true, true, false, false })]
    [InlineData(30, 7, 7, new[] { true, true, true, false })] // no stage above the top
    [InlineData(2, 0, 0, new[] { true, true, true, false })]
    [InlineData(0, 10, 0, new[] { true, false, true, false })] // stage 0 is reached with no points at all
    public void A_stage_is_reached_below_the_stage_in_progress_or_there_once_complete(int stage, int required, int gained, bool[] reached)
    {
        var progress = new PassProgress(0, stage, required, gained);
        int[] stages = [0, 1, stage, stage + 1];

        Assert.Equal(reached, stages.Select(s => PassTrack.Reached(progress, s)));
        Assert.False(PassTrack.Reached(progress, -1));
    }

    [Theory]
    [InlineData(29, 10, 0, 5, 2, 100, false, 0, 0, 0, false)] // not at the top yet
    [InlineData(30, 7, 7, 5, 2, 100, true, 0, 0, 0, false)] // exactly complete: no overflow, no gems
    [InlineData(30, 7, 14, 5, 2, 100, true, 7, 2, 2, false)] // overflow 7 with L = 5: one step, step progress 2
    [InlineData(30, 7, 37, 10, 5, 100, true, 30, 15, 0, false)]
    [InlineData(30, 7, 1_007, 10, 5, 100, true, 1_000, 100, 0, true)] // the box is full at M
    [InlineData(30, 7, 19, 0, 5, 100, true, 12, 0, 12, false)] // without L no gems: the progress is the overflow
    public void Past_the_top_stage_the_lucky_box_saves_gems_per_step_up_to_its_cap(
        int stage, int required, int gained, int step, int gemsPerStep, int max, bool allClear, int overflow, int gems, int progress, bool full) =>
        Assert.Equal(new PassLuckyBox(allClear, overflow, gems, progress, full),
            PassTrack.LuckyBox(new PassProgress(0, stage, required, gained), step, gemsPerStep, max));

    [Fact]
    public void A_single_item_row_gives_item_one_and_a_chest_every_item_it_names()
    {
        var chest = new Row { boxIdx = 2, item1Id = 1001, item1Cnt = 5, item2Id = 3, item2Cnt = 1, item3Id = -1, item4Id = 7, item4Cnt = 2 };
        var single = new Row { boxIdx = 0, item1Id = 1002, item1Cnt = 50, item2Id = 3, item2Cnt = 1 };

        Assert.Equal([(1001, 5), (3, 1), (7, 2)], PassTrack.Items(chest));
        Assert.Equal([(1002, 50)], PassTrack.Items(single));
        Assert.Empty(PassTrack.Items(new Row { item1Id = -1 }));
        Assert.Same(Rows[5], PassTrack.Find(Rows, 2, 1));
        Assert.Null(PassTrack.Find(Rows, 31, 0));
    }
}

public class RoomServiceChainTests
{
    [Theory]
    [InlineData(new int[0], 33, 0)]
    [InlineData(new[] { 3, 5 }, 33, 5)]
    [InlineData(new[] { 33 }, 33, 0)] // the last cart taken: the chain starts again
    [InlineData(new[] { 12 }, 10, 0)] // a number the table has no row for
    [InlineData(new[] { -2 }, 10, 0)]
    public void The_first_cart_is_the_row_after_the_last_taken(int[] claimed, int rows, int first) =>
        Assert.Equal(first, RoomServiceChain.GetLastIdx(claimed, rows));

    [Fact]
    public void The_carts_shown_wrap_at_the_tables_own_row_count()
    {
        Assert.Equal([31, 32, 0], RoomServiceChain.Rows(31, 3, 33));
        Assert.Equal([9, 0, 1], RoomServiceChain.Rows(9, 3, 10));
        Assert.Empty(RoomServiceChain.Rows(0, 3, 0));
    }

    [Theory]
    [InlineData("2027-03-06T23:00:00Z", false)] // an hour before the reset
    [InlineData("2027-03-06T22:59:59Z", true)]
    [InlineData("2027-03-07T13:59:59Z", true)] // Sunday before 14:00
    [InlineData("2027-03-07T14:00:00Z", false)]
    [InlineData("2027-03-08T00:00:00Z", true)] // Monday again
    public void Orders_are_taken_until_an_hour_before_the_reset_and_on_sundays_until_two_pm(string utc, bool open)
    {
        var now = DateTimeOffset.Parse(utc, System.Globalization.CultureInfo.InvariantCulture).ToUnixTimeSeconds();
        Assert.Equal(open, RoomServiceChain.IsOpen(now, (now / 86400 + 1) * 86400));
    }

    [Theory]
    [InlineData("2027-03-06T22:59:59Z", true)]
    [InlineData("2027-03-07T00:30:00Z", true)] // the reset taken at start-up has passed: the next one counts
    [InlineData("2027-03-07T14:00:00Z", false)]
    [InlineData("2027-03-08T23:00:00Z", false)] // two days on, an hour before that day's reset
    [InlineData("2027-03-09T10:00:00Z", true)]
    public void A_run_that_goes_on_over_the_reset_it_started_with_keeps_the_daily_hours(string utc, bool open)
    {
        var startReset = DateTimeOffset.Parse("2027-03-07T00:00:00Z", System.Globalization.CultureInfo.InvariantCulture).ToUnixTimeSeconds();
        var now = DateTimeOffset.Parse(utc, System.Globalization.CultureInfo.InvariantCulture).ToUnixTimeSeconds();
        Assert.Equal(open, RoomServiceChain.IsOpen(now, startReset));
    }
}
