using Protocol.Envelope;
using Protocol.Named;
using Server.Content;
using Server.Storage;
using Server.Wire;

namespace Server.Players;

/// <summary>
/// The login rewards on the server's clock: one daily claim per server day (the day turns at the reset time the server
/// announces, 00:00 UTC), a seven-day cycle whose group follows the table's next group, milestones on the attendance
/// count, and the new player's own seven-day series. Rewards are the login table's rows; an ad claim doubles only the
/// day's reward.
/// </summary>
public static class Attendance
{
    public const int DailyType = 0;
    public const int MilestoneType = 1;
    public const int NewUserType = 2;
    public const int CycleDays = 7;

    /// <summary>"lobby/getDailyReward" rewardType of the daily claim and of the new-user claim.</summary>
    public const int DailyClaim = 2;
    public const int NewUserClaim = 1;

    public static long Day(long now) => now / 86400;

    public static bool DailyDue(PlayerRow p, long now) => p.DailyClaimDay < Day(now);

    public static bool NewUserDue(PlayerRow p, long now) => p.NewUserClaims < CycleDays && p.NewUserClaimDay < Day(now);

    public static int Group(PlayerRow p) => p.DailyGroup > 0 ? p.DailyGroup : 1;

    /// <summary>The attendance fields of the lobby record as of <paramref name="now"/>: today's day, due flags, the count.</summary>
    public static void Fill(Result_Lobby_GetUserInfo record, PlayerRow p, long now)
    {
        var dailyDue = DailyDue(p, now);
        var newUserDue = NewUserDue(p, now);
        record.canReceiveDailyReward = dailyDue ? 1 : 0;
        record.canReceiveNRUReward = newUserDue ? 1 : 0;
        record.viewADLifeCnt = p.ViewADLifeCnt;
        var info = record.userInfo;
        info.dailyAttendance = dailyDue ? p.DailyClaims % CycleDays + 1 : Math.Max(0, p.DailyClaims - 1) % CycleDays + 1;
        info.cumulativeAttendance = p.DailyClaims + (dailyDue ? 1 : 0);
        info.newUserAttendance = newUserDue ? p.NewUserClaims + 1 : Math.Max(1, p.NewUserClaims);
    }

    /// <summary>The first row of the type, group and day, in table order.</summary>
    public static Result_Data_GetTableData_LoginRewardData.ToList? Row(IEnumerable<Result_Data_GetTableData_LoginRewardData.ToList> rows, int type, int group, int day) =>
        rows.FirstOrDefault(r => r.type == type && r.group == group && r.day == day);

    /// <summary>Grants today's daily reward (doubled for an ad claim) and a milestone the claim reaches.</summary>
    /// <exception cref="ReplyException">Claimed today already, the ad claim switched off, or no row for the day.</exception>
    public static Result_Lobby_GetDailyReward ClaimDaily(PlayerRow p, IReadOnlyList<Result_Data_GetTableData_LoginRewardData.ToList> rows, CommonValues common, bool ad, long now)
    {
        if (!DailyDue(p, now))
            throw new ReplyException(ResultCodes.ClaimRejected, "today's login reward was claimed");
        if (ad && common.Int("activated_ad_loginreward") == 0)
            throw new ReplyException(ResultCodes.ClaimRejected, "no advert for the login reward");
        var group = Group(p);
        var day = p.DailyClaims % CycleDays + 1;
        var row = Row(rows, DailyType, group, day) ?? throw new ReplyException(ResultCodes.UnknownItem, "no login reward row for the day");
        var reply = new Result_Lobby_GetDailyReward();
        // The popup shows one reward on days 1 to 6 and three on day 7: those are the ones given.
        Grant(p, row, day == CycleDays ? 3 : 1, ad ? 2 : 1, reply.dailyAttendanceRewardList, now);
        p.DailyClaims++;
        p.DailyClaimDay = Day(now);
        if (day == CycleDays)
            p.DailyGroup = row.nextGroup > 0 ? row.nextGroup : group;
        if (Row(rows, MilestoneType, 1, p.DailyClaims) is { } milestone)
            Grant(p, milestone, 8, 1, reply.cumulativeAttendanceRewardList, now);
        return reply;
    }

    /// <exception cref="ReplyException">The series is over, today's step was claimed, or no row for the day.</exception>
    public static Result_Lobby_GetDailyReward ClaimNewUser(PlayerRow p, IReadOnlyList<Result_Data_GetTableData_LoginRewardData.ToList> rows, long now)
    {
        if (!NewUserDue(p, now))
            throw new ReplyException(ResultCodes.ClaimRejected, "no new-user reward is due");
        var row = Row(rows, NewUserType, 1, p.NewUserClaims + 1) ?? throw new ReplyException(ResultCodes.UnknownItem, "no new-user reward row for the day");
        var reply = new Result_Lobby_GetDailyReward();
        Grant(p, row, 8, 1, reply.newUserAttendanceRewardList, now);
        p.NewUserClaims++;
        p.NewUserClaimDay = Day(now);
        return reply;
    }

    private static void Grant(PlayerRow p, Result_Data_GetTableData_LoginRewardData.ToList row, int slots, int times, List<Result_Lobby_GetDailyReward.ToList> given, long now)
    {
        for (var slot = 1; slot <= slots; slot++)
        {
            var (id, cnt) = row.Reward(slot);
            if (id <= 0 || cnt <= 0 || !ItemGrants.Apply(p, id, cnt * times, now))
                continue;
            given.Add(new Result_Lobby_GetDailyReward.ToList { rewardId = id, rewardCnt = cnt * times });
        }
    }
}
