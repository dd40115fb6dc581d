using Protocol.Named;

namespace Game.Teams.Seam;

/// <summary>
/// What the team screens and the chat read and send, the same for both editions. Replies come as the path-named
/// records, which an edition fills from its own packets; times are UTC seconds. A refusal runs when the server or the
/// network says no, after its popup.
/// </summary>
public interface ITeamSeam
{
    /// <summary>The player's own index, as member rows and board entries name players.</summary>
    int MyIndex { get; }

    int MyTeamId { get; }

    int MyTeamLogo { get; }

    int MyLevel { get; }

    int MyGem { get; }

    string MyNickName { get; }

    /// <summary>When the player may ask the team for lives again.</summary>
    long RequestLifeCoolTime { get; }

    /// <summary>When the player joined the team; gifts posted before it are not the player's.</summary>
    long TeamSignUpTime { get; }

    /// <summary>The free lives waiting in the player's life box.</summary>
    int FreeLives { get; }

    /// <summary>The player has a life to play with, or unlimited lives run.</summary>
    bool HasLives { get; }

    Result_Team_GetRecommendTeamList? RecommendedTeams { get; }

    Result_Team_FindTeam? FoundTeams { get; }

    Result_Team_GetTeamInfo? TeamInfo { get; }

    Result_Team_GetChattingList? ChatList { get; }

    Result_Team_GetLeaderBoard? LeaderBoard { get; }

    int NextTeamPage { get; }

    int NextChatPage { get; }

    /// <summary>The player's newest own post, animated once by the chat screen; -1 when none.</summary>
    int MyChatIdx { get; set; }

    /// <summary>The player is in no team after all (the team info says so).</summary>
    void ForgetMyTeam();

    void SetMyTeamLogo(int logo);

    /// <summary>The search record holding exactly these teams, as page 0, so the next page follows them.</summary>
    void KeepTeamSearch(IEnumerable<Result_Team_GetRecommendTeamList.ToList> teams);

    string Text(string key);

    int CommonValue(string key);

    string CommonText(string key);

    bool CheckTimeLimit(long until);

    string ConvertTimeMS(long until);

    /// <summary>The age text of a board entry.</summary>
    string ConvertTimeMSChat(long registered);

    void Send1500(string language, Action? action, Action? refused = null);

    void Send1501(string teamName, int teamLogoIdx, int teamType, int requiredLevel, string teamLanguage, string teamDescription, Action? action, Action? refused = null);

    void Send1502(string teamName, int page, Action? action, Action? refused = null);

    void Send1503(int teamId, int logoIdx, Action? action, Action? refused = null);

    void Send1504(int target_uIndex, int teamId, int boardIdx, Action? action, Action? refused = null);

    void Send1505(int target_uIndex, int teamId, int boardIdx, Action? action, Action? refused = null);

    void Send1506(int teamId, Action? action, Action? refused = null);

    void Send1507(int teamId, Action? action, Action? refused = null);

    void Send1508(int target_uIndex, int teamId, Action? action, Action? refused = null);

    void Send1509(int target_uIndex, int status, int teamId, Action? action, Action? refused = null);

    void Send1510(int teamId, int page, Action? action, Action? refused = null);

    void Send1511(string name, string boardContent, int teamId, Action? action, Action? refused = null);

    void Send1512(int teamId, Action? action, Action? refused = null);

    /// <summary>Gives a life; the action hears true on success, false when the request failed.</summary>
    void Send1513(string name, int boardIdx, int teamId, Action<bool>? action);

    void Send1514(int teamId, int boardIdx, Action? action, Action? refused = null);

    void Send1515(int teamId, int teamLogoIdx, int teamType, int requiredLevel, string teamLanguage, string teamDescription, Action? action, Action? refused = null);

    void Send1521(string language, Action? action, Action? refused = null);

    void Send1522(Action? action, Action? refused = null);

    /// <summary>The life box again, for the lives team mates sent while the hub was open.</summary>
    void LifeBoxList(Action done);
}
