/*
 * Claims login rewards as a client and compares them with rows of the LoginRewardData table.
 * Attendance.Row finds the expected row, with a first number of 0 for the daily rewards, 1 for the
 * milestone boxes and 2 for the new-user series. Tests reach a given day either by advancing the
 * host's clock or by setting the player's claim count before the claim. ClaimAsync sends each
 * claim, and the user record read around it shows whether another one is open.
 */
using Protocol.Envelope;
using Protocol.Named;
using Server.Players;
using Server.Routes;
using Server.Tests.Hosting;

namespace Server.Tests;

/// <summary>Daily and new-user login rewards: once per server day, the cycle's rows, the milestones and the ad doubling.</summary>
public class LoginRewardTests
{
    private static IReadOnlyList<Result_Data_GetTableData_LoginRewardData.ToList> Rows => LevelPlay.Data.Table<Result_Data_GetTableData_LoginRewardData>().data;

    public static TheoryData<string> Databases => TestDatabases.Kinds;

    /// <summary>
    /// Sends one claim of the given type. A token made for the daily login placement and this
    /// client's device goes along only when ad is 1.
    /// </summary>
    private static Task<Result_Lobby_GetDailyReward> ClaimAsync(TestClient client, int type, int ad = 0) =>
        client.SendAsync<Result_Lobby_GetDailyReward>(LivesRoutes.DailyReward, new Send_Lobby_GetDailyReward
        {
            rewardType = type,
            ADFlag = ad,
            adToken = ad == 1 ? Adverts.Token(AdPlacements.DailyLogin, client.DeviceId) : "",
        });

    [Theory]
    [MemberData(nameof(Databases))]
    public async Task The_daily_reward_is_claimed_once_per_server_day_and_turns_at_the_reset_time(string database)
    {
        await using var host = await TestServer.StartAsync(database);
        var client = host.NewClient();
        await client.LoginAsync();
        var before = await client.SendAsync<Result_Lobby_GetUserInfo>(NamedPaths.GetUserInfo);

        var first = await ClaimAsync(client, Attendance.DailyClaim);
        // Three more claims run at the same time, after the first was paid. All must be refused,
        // and the coins read next must equal those of the first reply.
        var racing = await Task.WhenAll(Enumerable.Range(0, 3).Select(_ => ClaimAsync(client, Attendance.DailyClaim)));
        var claimed = await client.SendAsync<Result_Lobby_GetUserInfo>(NamedPaths.GetUserInfo);
        var now = host.Clock.GetUtcNow().ToUnixTimeSeconds();
        // Stops one second short of the next reset. With 1000 seconds to go the clock moves 999,
        // the claim is still refused, and the one second added below opens the new day.
        host.Clock.Advance(TimeSpan.FromSeconds(StartUpRoutes.NextReset(now) - now - 1));
        await client.LoginAsync();
        var lastSecond = await ClaimAsync(client, Attendance.DailyClaim);
        host.Clock.Advance(TimeSpan.FromSeconds(1));
        var nextDay = await client.SendAsync<Result_Lobby_GetUserInfo>(NamedPaths.GetUserInfo);
        var second = await ClaimAsync(client, Attendance.DailyClaim);

        var day1 = Attendance.Row(Rows, 0, 1, 1)!;
        Assert.Equal((1, 1, 1), (before.canReceiveDailyReward, before.userInfo.dailyAttendance, before.userInfo.cumulativeAttendance));
        Assert.Equal(1, first.ret);
        Assert.Equal([(day1.reward1Id, day1.reward1Cnt)], first.dailyAttendanceRewardList.Select(r => (r.rewardId, r.rewardCnt)));
        Assert.Equal(before.userInfo.coin + day1.reward1Cnt, first.userInfo.coin);
        Assert.All(racing, r => Assert.Equal(ResultCodes.ClaimRejected, r.ret));
        // Claiming closes the day but leaves both counters at 1, because the record already showed
        // day 1 before the claim. They move to 2 only after the reset.
        Assert.Equal((0, 1, 1), (claimed.canReceiveDailyReward, claimed.userInfo.dailyAttendance, claimed.userInfo.cumulativeAttendance));
        Assert.Equal(first.userInfo.coin, claimed.userInfo.coin);
        Assert.Equal(ResultCodes.ClaimRejected, lastSecond.ret);
        Assert.Equal((1, 2, 2), (nextDay.canReceiveDailyReward, nextDay.userInfo.dailyAttendance, nextDay.userInfo.cumulativeAttendance));
        Assert.Equal(Attendance.Row(Rows, 0, 1, 2)!.reward1Cnt, second.dailyAttendanceRewardList.Single().rewardCnt);
    }

    [Fact]
    public async Task An_ad_claim_doubles_the_days_reward_only()
    {
        await using var host = await TestServer.StartAsync();
        var client = host.NewClient();
        await client.LoginAsync();
        // The seventh claim lands on day 7 of the cycle: three rewards, all doubled, and the 7-day box, not doubled.
        await host.UpdatePlayerAsync(client.DeviceId, p => p.DailyClaims = 6);

        var claim = await ClaimAsync(client, Attendance.DailyClaim, ad: 1);

        var day7 = Attendance.Row(Rows, 0, 1, 7)!;
        Assert.Equal(1, claim.ret);
        Assert.Equal(Enumerable.Range(1, 3).Select(s => day7.Reward(s)).Select(r => (r.Id, r.Cnt * 2)),
            claim.dailyAttendanceRewardList.Select(r => (r.rewardId, r.rewardCnt)));
        Assert.Equal(Attendance.Row(Rows, 1, 1, 7)!.Reward(1), claim.cumulativeAttendanceRewardList.Select(r => (r.rewardId, r.rewardCnt)).Single());
        Assert.Equal(7, claim.userInfo.cumulativeAttendance);
    }

    /// <summary>
    /// With 6 claims behind, the seventh reaches the box of day 7 and switches group 1 to 2. With
    /// 13, the fourteenth reaches the next box and switches back to 1. With 7 or 28 a new cycle has
    /// just begun, so there is no box and the group stays.
    /// </summary>
    [Theory]
    [InlineData(6, 7, 2)]
    [InlineData(13, 14, 1)]
    [InlineData(7, 0, 2)]
    [InlineData(27, 28, 1)]
    [InlineData(28, 0, 1)]
    public async Task A_claim_that_reaches_a_milestone_gives_its_box_and_day_seven_switches_the_group(int claimsBefore, int milestone, int groupAfter)
    {
        await using var host = await TestServer.StartAsync();
        var client = host.NewClient();
        await client.LoginAsync();
        // Odd cycles run in group 2, whose next group is 1.
        var group = claimsBefore / 7 % 2 == 0 ? 1 : 2;
        // Count and group are set together, so that the stored group fits the cycle the count
        // stands in.
        await host.UpdatePlayerAsync(client.DeviceId, p => (p.DailyClaims, p.DailyGroup) = (claimsBefore, group));

        var claim = await ClaimAsync(client, Attendance.DailyClaim);
        var record = await client.SendAsync<Result_Lobby_GetUserInfo>(NamedPaths.GetUserInfo);

        Assert.Equal(1, claim.ret);
        // A milestone row has up to eight rewards, and those without an id or a count are left
        // out. A milestone of 0 means that no box is expected.
        var box = milestone == 0 ? [] : Enumerable.Range(1, 8).Select(s => Attendance.Row(Rows, 1, 1, milestone)!.Reward(s)).Where(r => r.Id > 0 && r.Cnt > 0).ToList();
        Assert.Equal(box, claim.cumulativeAttendanceRewardList.Select(r => (r.rewardId, r.rewardCnt)));
        Assert.Equal(groupAfter, record.userInfo.dailyAttendanceGroup);
    }

    [Fact]
    public async Task The_new_user_series_gives_seven_days_one_per_day_without_an_ad()
    {
        await using var host = await TestServer.StartAsync();
        var client = host.NewClient();
        await client.LoginAsync();

        // Refused as a bad request, and it does not use up the day: the first plain claim in the
        // loop is still paid.
        var ad = await ClaimAsync(client, Attendance.NewUserClaim, ad: 1);
        var days = new List<Result_Lobby_GetDailyReward>();
        var sameDay = (Result_Lobby_GetDailyReward?)null;
        // Eight turns for a series of seven, so the last one shows that nothing follows day 7.
        for (var day = 1; day <= 8; day++)
        {
            days.Add(await ClaimAsync(client, Attendance.NewUserClaim));
            // The right side runs only while sameDay is null, so the repeated claim is sent on the
            // first day alone.
            sameDay ??= await ClaimAsync(client, Attendance.NewUserClaim);
            host.Clock.Advance(TimeSpan.FromDays(1));
            await client.LoginAsync();
        }
        var after = await client.SendAsync<Result_Lobby_GetUserInfo>(NamedPaths.GetUserInfo);

        Assert.Equal(ResultCodes.BadRequest, ad.ret);
        Assert.Equal(ResultCodes.ClaimRejected, sameDay!.ret);
        // Single also checks that each day gives exactly one reward.
        Assert.Equal(Enumerable.Range(1, 7).Select(d => Attendance.Row(Rows, 2, 1, d)!.reward1Cnt),
            days.Take(7).Select(d => d.newUserAttendanceRewardList.Single().rewardCnt));
        Assert.Equal(ResultCodes.ClaimRejected, days[7].ret);
        // The counter stays at 7 and nothing is open, though the clock has moved on past the
        // eighth day.
        Assert.Equal((0, 7), (after.canReceiveNRUReward, after.userInfo.newUserAttendance));
    }
}
