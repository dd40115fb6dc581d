/*
 * Answers the login popups from the path-named client's stored replies: attendance from the
 * user-info record, reward rows from the table reply, with defaults while either is missing. Claim
 * stages the request, sends it and turns the answer into LoginReward values. It doesn't touch the
 * record's claim flags itself; the popups call MarkClaimed once the claim is settled.
 */
using Game.Net.Named;
using Protocol.Envelope;
using Protocol.Named;

namespace Game.Shop.Login;

/// <summary>The login popups over the path-named client.</summary>
public sealed class NamedLoginClient : ILoginClient
{
    /// <summary>
    /// Claim types, numbered apart from the table's row types: daily is 2 here but 0 in
    /// LoginRewardRows, new user 1 here but 2 there.
    /// </summary>
    public const int DailyType = 2;
    public const int NewUserType = 1;

    private static JsonReskinManager Client => JsonReskinManager.instance;

    private static Result_Lobby_GetUserInfo? Record => Client.result_lobby_getUserInfo;

    public int DailyAttendance => Record?.userInfo.dailyAttendance ?? 1;

    public int DailyAttendanceGroup => Record?.userInfo.dailyAttendanceGroup ?? 1;

    public int CumulativeAttendance => Record?.userInfo.cumulativeAttendance ?? 0;

    public int NewUserAttendance => Record?.userInfo.newUserAttendance ?? 1;

    public bool NewUserDue => Record?.CheckNewUserAttendanceReward() == true;

    public IReadOnlyList<Result_Data_GetTableData_LoginRewardData.ToList> Rows => Client.result_LoginRewardData?.data ?? [];

    public void Claim(int rewardType, string adToken, Action<IReadOnlyList<LoginReward>> done, Action<bool> failed)
    {
        Client.StageDailyReward(rewardType, adToken);
        Client.Send(ReplyRows.DailyReward, () =>
        {
            var reply = Client.Latest<Result_Lobby_GetDailyReward>(ReplyRows.DailyReward);
            var given = rewardType == DailyType ? reply?.dailyAttendanceRewardList : reply?.newUserAttendanceRewardList;
            // A missing list reaches the caller as an empty one, never as null.
            done(given?.Where(r => r is not null).Select(r => new LoginReward(r.rewardId, r.rewardCnt)).ToList() ?? []);
        }, failure => failed(failure.Code == ResultCodes.ClaimRejected));
    }

    public void MarkClaimed(int rewardType)
    {
        if (Record is not { } record)
            return;
        if (rewardType == DailyType)
            record.canReceiveDailyReward = 0;
        else
            record.canReceiveNRUReward = 0;
    }

    public string Text(string key) => Client.GetLocalizationAssistantText(key);
}
