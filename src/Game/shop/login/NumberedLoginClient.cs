/*
 * Answers the same popup calls from the numbered client's stored state and table reply, with day 1
 * and a total of 0 while no state is held. ClaimAttendance carries the type and token in one call,
 * and the rewards are read from the stored reply when it succeeds. The claim types are
 * NamedLoginClient's, so a popup passes the same values to either client.
 */
using Game.Net.Numbered;
using Protocol.Envelope;
using Protocol.Named;

namespace Game.Shop.Login;

/// <summary>The login popups over the numbered client: the player state's attendance and the attendance claim (1211).</summary>
public sealed class NumberedLoginClient : ILoginClient
{
    private static JsonManager Client => JsonManager.instance;

    private static Protocol.Numbered.Result_1201_Type_1? State => Client.result_Json_1201_Type_1;

    public int DailyAttendance => State?.dailyAttendance ?? 1;

    public int DailyAttendanceGroup => State?.dailyAttendanceGroup ?? 1;

    public int CumulativeAttendance => State?.cumulativeAttendance ?? 0;

    public int NewUserAttendance => State?.newUserAttendance ?? 1;

    public bool NewUserDue => State?.CheckNewUserAttendanceReward() == true;

    public IReadOnlyList<Result_Data_GetTableData_LoginRewardData.ToList> Rows => Client.result_Json_1101_Type_14?.data ?? [];

    public void Claim(int rewardType, string adToken, Action<IReadOnlyList<LoginReward>> done, Action<bool> failed) =>
        Client.ClaimAttendance(rewardType, adToken, () =>
        {
            var reply = Client.result_Json_1211;
            var given = rewardType == NamedLoginClient.DailyType ? reply?.dailyAttendanceRewardList : reply?.newUserAttendanceRewardList;
            done(given?.Where(r => r is not null).Select(r => new LoginReward(r.rewardId, r.rewardCnt)).ToList() ?? []);
        }, code => failed(code == ResultCodes.ClaimRejected));

    public void MarkClaimed(int rewardType)
    {
        if (State is not { } state)
            return;
        if (rewardType == NamedLoginClient.DailyType)
            state.canReceiveDailyReward = 0;
        else
            state.canReceiveNRUReward = 0;
        // Runs only after a flag was cleared; without a state the method has already returned and
        // nothing is announced.
        Client.StateChanged();
    }

    /// <summary>
    /// A text that can't be looked up shows as its key.
    /// </summary>
    public string Text(string key) => Core.Localization.LocalizationAssistant.main?[key] ?? key;
}
