/*
 * Checks the rules behind the login popups as plain static calls, with no world or scene. The
 * reward tests all read the shared Rows table, so a change to a row or to the row order can alter
 * several expectations at once. The remaining tests pass bare day numbers, times or flags and
 * compare the returned mark, box count, width or next popup.
 */
using Game.Shop.Login;
using Row = Protocol.Named.Result_Data_GetTableData_LoginRewardData.ToList;

namespace Game.Tests.Shop;

/// <summary>The login popups' rules: the row look-up, the day marks, the attendance bar and the hand-over.</summary>
public sealed class LoginRulesTests
{
    /// <summary>
    /// The first two rows share type 0, group 1 and day 1, so the look-up passes only if it takes
    /// the earlier one, 1002 x 50 and not 1001 x 99. Keep their order.
    /// </summary>
    private static readonly Row[] Rows =
    [
        new() { type = 0, group = 1, day = 1, reward1Id = 1002, reward1Cnt = 50 },
        new() { type = 0, group = 1, day = 1, reward1Id = 1001, reward1Cnt = 99 },
        new() { type = 0, group = 2, day = 1, reward1Id = 1001, reward1Cnt = 5 },
        new() { type = 0, group = 1, day = 7, reward1Id = 1002, reward1Cnt = 350, reward2Id = 1001, reward2Cnt = 5, reward3Id = 1, reward3Cnt = 1, reward4Id = 2, reward4Cnt = 9 },
        new() { type = 1, group = 1, day = 7, reward1Id = 1001, reward1Cnt = 7, reward8Id = 3, reward8Cnt = 2 },
        new() { type = 2, group = 1, day = 1, reward1Id = 1002, reward1Cnt = 100 },
    ];

    [Theory]
    // day, type, group -> id, count (the first row in table order; -1 for none)
    [InlineData(1, 0, 1, 1002, 50)]
    [InlineData(1, 0, 2, 1001, 5)]
    [InlineData(1, 2, 1, 1002, 100)]
    [InlineData(7, 1, 1, 1001, 7)]
    [InlineData(2, 0, 1, -1, -1)]
    [InlineData(1, 1, 1, -1, -1)]
    [InlineData(1, 0, 3, -1, -1)]
    public void A_login_row_is_found_by_type_group_and_day(int day, int type, int group, int id, int count)
    {
        Assert.Equal((id, count), (LoginRewardRows.GetRewardItemID(Rows, day, type, group), LoginRewardRows.GetRewardItemCount(Rows, day, type, group)));
    }

    [Fact]
    public void Day_seven_shows_three_slots_and_a_milestone_all_eight()
    {
        // The day-seven row fills four rewards, so the slot limit has to cut off the fourth, item
        // 2 x 9. The milestone row fills only rewards 1 and 8, and Shown has to drop the empty
        // ones between them.
        var day7 = LoginRewardRows.Rewards(Rows, 7, LoginRewardRows.Daily, 1, LoginRewardRows.Day7Slots);
        var box = LoginRewardRows.Shown(LoginRewardRows.Rewards(Rows, 7, LoginRewardRows.Milestone, 1));

        Assert.Equal([new(1002, 350), new(1001, 5), new(1, 1)], day7);
        Assert.Equal([new(1001, 7), new(3, 2)], box);
        Assert.Empty(LoginRewardRows.Rewards(Rows, 3, LoginRewardRows.Daily, 1));
    }

    [Theory]
    [InlineData(1, "", 0)]
    [InlineData(2, "0", 1)]
    [InlineData(4, "0 1 2", 3)]
    [InlineData(7, "0 1 2 3 4 5", 6)]
    public void The_days_before_today_are_marked_collected_and_today_has_its_own_mark(int today, string collected, int todayMark)
    {
        // Collected takes an index from 0 while today counts from 1: on day 4 the indexes 0, 1 and
        // 2 are collected and today's mark is index 3.
        var marked = Enumerable.Range(0, DayMarks.Days).Where(i => DayMarks.Collected(i, today));

        Assert.Equal(collected, string.Join(' ', marked));
        Assert.Equal(todayMark, DayMarks.Today(today));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(8)]
    public void A_day_outside_the_week_has_no_today_mark(int today) => Assert.Null(DayMarks.Today(today));

    [Theory]
    // day -> boxes open, milestone index (-1 none)
    [InlineData(1, 0, -1)]
    [InlineData(6, 0, -1)]
    [InlineData(7, 1, 0)]
    [InlineData(8, 1, -1)]
    [InlineData(14, 2, 1)]
    [InlineData(21, 3, 2)]
    [InlineData(28, 4, 3)]
    [InlineData(35, 4, -1)]
    public void The_attendance_bar_opens_its_boxes_in_order_and_names_the_milestone_days(int day, int boxes, int milestone)
    {
        Assert.Equal(boxes, CumulativeGauge.BoxesReached(day));
        // A day that is no milestone gives null, turned into -1 here because 0 is a real index.
        // Day 8 keeps one box open yet names no milestone.
        Assert.Equal(milestone, CumulativeGauge.MilestoneIndex(day) ?? -1);
    }

    [Fact]
    public void The_gauge_grows_one_day_over_its_growth_time()
    {
        var from = CumulativeGauge.Width(0);
        var to = CumulativeGauge.Width(1);

        Assert.Equal(73.21429f, to);
        Assert.Equal(from, CumulativeGauge.Grow(from, to, 0));
        // Half the growth time must give half the day-one width, about 36.607, compared to three
        // decimals. The next check shows that a later time stops at the target.
        Assert.Equal(to / 2, CumulativeGauge.Grow(from, to, CumulativeGauge.GrowSeconds / 2), 3);
        Assert.Equal(to, CumulativeGauge.Grow(from, to, 5));
    }

    [Theory]
    [InlineData(true, LoginNext.NewUser)]
    [InlineData(false, LoginNext.EventNotice)]
    public void The_daily_popup_hands_over_to_a_pending_new_user_reward_else_to_the_events(bool newUserDue, LoginNext next)
    {
        Assert.Equal(next, LoginHandOver.AfterDaily(newUserDue));
    }
}
