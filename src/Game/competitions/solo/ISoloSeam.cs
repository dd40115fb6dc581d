using Protocol.Named;
using GrandprixMyInfo = Protocol.Named.Result_Lobby_GetUserInfo.GrandprixMyInfo;
using RewardRow = Protocol.Named.Result_Data_GetTableData_EventRewardData.ToList;

namespace Game.Competitions.Solo;

/// <summary>The two solo contests: the star competition every player from its level enters, and the invitation contest.</summary>
public enum SoloKind
{
    StarCeo,
    Grandprix,
}

/// <summary>
/// What the solo contest screens read and send, the same for both editions. Replies come as the path-named records;
/// event types, item ids and time units are the seam's business.
/// </summary>
public interface ISoloSeam
{
    IContestSeam Common { get; }

    /// <summary>End of the running season; 0 when none runs.</summary>
    long EndTime(SoloKind kind);

    /// <summary>The running season's number; 0 when none runs.</summary>
    int SeasonIndex(SoloKind kind);

    /// <summary>The reward row of a place (step 0 the star competition's start prize); an empty row when the table has none.</summary>
    RewardRow Reward(SoloKind kind, int step);

    /// <summary>The season the player is entered in (the record's entry); 0 none.</summary>
    int Entry(SoloKind kind);

    /// <summary>The player is no longer entered (the end of a result's claim).</summary>
    void ClearEntry(SoloKind kind);

    /// <summary>An ended season's result waits (the record's flag).</summary>
    bool ResultWaits(SoloKind kind);

    void ClearResult(SoloKind kind);

    /// <summary>Not in offline play, on bonus levels, the invitation contest open and joined.</summary>
    bool PlaysGrandprix { get; }

    bool GrandprixOpen { get; }

    /// <summary>The player's standing in the invitation contest as the record holds it; null when absent.</summary>
    GrandprixMyInfo? GrandprixMine { get; }

    /// <summary>Copies a place of the running ranking into the record's standing, making it when absent.</summary>
    void SetGrandprixRank(int ranking);

    Result_Lobby_GetCompetitionInfo? StarCeo { get; }

    void RequestStarCeo(Action done);

    Result_Lobby_GetCompetitionReward? StarCeoResult { get; }

    void RequestStarCeoResult(Action done);

    Result_Lobby_GetHotelGrandPrixInfo? Grandprix { get; }

    void RequestGrandprix(Action done);

    Result_Lobby_GetHotelGrandPrixReward? GrandprixResult { get; }

    void RequestGrandprixResult(Action done);

    /// <summary>Joins the running invitation contest; <paramref name="done"/> hears whether the server took the player.</summary>
    void Join(Action<bool> done);
}
