using Protocol.Named;
using RewardRow = Protocol.Named.Result_Data_GetTableData_EventRewardData.ToList;

namespace Game.Competitions;

/// <summary>The two team contests.</summary>
public enum ContestKind
{
    TeamEvent,
    Cup,
}

/// <summary>The reward rows of the contests: the team event's boxes and member ranks, the cup's team and member places.</summary>
public enum ContestRows
{
    Boxes,
    TeamEventRanks,
    CupTeams,
    CupMembers,
}

/// <summary>
/// What the contest screens read and send, the same for both editions. Replies come as the path-named records, which an
/// edition fills from its own packets; event types, item ids and time units are the seam's business.
/// </summary>
public interface IContestSeam
{
    bool Numbered { get; }

    /// <summary>The player chose offline play; with no network the contests hide.</summary>
    bool OfflineChosen { get; }

    /// <summary>Now in the unit of the edition's end and start times.</summary>
    long Now { get; }

    string Text(string key);

    string GetSetting(string key);

    void SaveSetting(string key, string value);

    int TeamId { get; }

    /// <summary>The player's own index in rankings.</summary>
    int MyIndex { get; }

    string MyNickName { get; }

    bool MyPassRuns { get; }

    int MyTeamLogo { get; }

    string MyTeamName { get; }

    int MyLevel { get; }

    /// <summary>A result of the last ended season waits (the record's flag is 1 or more).</summary>
    int PrevResult(ContestKind kind);

    /// <summary>Clears the flag at once, so the result is asked for once.</summary>
    void ClearPrevResult(ContestKind kind);

    bool StarCeoResultWaits { get; }

    bool GrandprixResultWaits { get; }

    bool CupJoined { get; }

    /// <summary>End of the running season; 0 when none runs.</summary>
    long EndTime(ContestKind kind);

    long StartTime(ContestKind kind);

    bool Running(long endTime);

    string Countdown(long endTime);

    /// <summary>The reward row of a step; an empty row when the table has none.</summary>
    RewardRow Reward(ContestRows rows, int step);

    /// <summary>The gem and points item ids of the edition.</summary>
    (int Gem, int Mp) CurrencyIds { get; }

    /// <summary>The player's own team's info when the client holds it (not another team viewed since).</summary>
    Result_Team_GetTeamInfo? OwnTeam { get; }

    void RequestOwnTeam(Action done);

    Result_Team_RequestAirHotelInfo? TeamEvent { get; }

    void RequestTeamEvent(Action done);

    /// <summary>Claims box <paramref name="step"/>; <paramref name="done"/> hears whether the server granted it.</summary>
    void ClaimBox(int step, Action<bool> done);

    Result_Team_GetPrevAirHotelReward? TeamEventResult { get; }

    void RequestTeamEventResult(Action done);

    Result_Team_GetHotelCupInfo? Cup { get; }

    void RequestCup(Action done);

    Result_Team_GetPrevHotelCupReward? CupResult { get; }

    void RequestCupResult(Action done);

    Result_Lobby_GetLevelRanking? LevelRanking { get; }

    void RequestLevelRanking(Action done);

    bool GrandprixOpen { get; }
}
