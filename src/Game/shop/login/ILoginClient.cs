using Protocol.Named;

namespace Game.Shop.Login;

/// <summary>What the login popups read of the live record and ask of the server, once for both editions.</summary>
public interface ILoginClient
{
    int DailyAttendance { get; }

    int DailyAttendanceGroup { get; }

    int CumulativeAttendance { get; }

    int NewUserAttendance { get; }

    bool NewUserDue { get; }

    IReadOnlyList<Result_Data_GetTableData_LoginRewardData.ToList> Rows { get; }

    /// <summary>
    /// Claims a login reward ("lobby/getDailyReward": 2 daily, 1 new user); <paramref name="done"/> hears what today's
    /// claim gave, <paramref name="failed"/> whether the server refused it for good (claimed already). With the token
    /// of a watched advert ("" for none) the day's reward is doubled.
    /// </summary>
    void Claim(int rewardType, string adToken, Action<IReadOnlyList<LoginReward>> done, Action<bool> failed);

    /// <summary>The claimed reward is no longer due in the live record.</summary>
    void MarkClaimed(int rewardType);

    string Text(string key);
}
