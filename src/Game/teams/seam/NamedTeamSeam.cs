/*
 * Adapts the path-named client to the interface the team screens use. Nothing is cached here: each
 * property reads the client's current records, and the player's team data comes from the lobby
 * user info, with 0 or empty text standing in while that is null. Sends forward their arguments
 * and success action, while Failure turns the plain refusal callback into the type this client
 * expects. Times pass through unconverted, so the values handed over and the client's own are in
 * the same unit.
 */
using Game.Net.Named;
using Protocol.Named;

namespace Game.Teams.Seam;

/// <summary>The team screens' seam over the path-named client.</summary>
public sealed class NamedTeamSeam : ITeamSeam
{
    /// <summary>
    /// Looked up on each use, so a replaced instance is picked up without rebuilding the seam.
    /// </summary>
    private static JsonReskinManager Client => JsonReskinManager.instance;

    /// <summary>
    /// Null while the client holds no lobby user info; the readers below then fall back, and the
    /// two setters do nothing.
    /// </summary>
    private static Result_Lobby_GetUserInfo? Live => Client.result_lobby_getUserInfo;

    /// <summary>
    /// Taken from the login reply and not from Live, so it can be known while Live is still null.
    /// Without a login reply it is 0.
    /// </summary>
    public int MyIndex => Client.result_auth_login?.uIndex ?? 0;

    public int MyTeamId => Live?.userInfo.teamId ?? 0;

    public int MyTeamLogo => Live?.teamLogoIdx ?? 0;

    public int MyLevel => Live?.userInfo.curLevel ?? 0;

    public int MyGem => Live?.userInfo.gem ?? 0;

    public string MyNickName => Live?.userInfo.nickName ?? "";

    public long RequestLifeCoolTime => Live?.userInfo.requestLifeCoolTime_u ?? 0;

    public long TeamSignUpTime => Live?.teamSignUpTime_u ?? 0;

    public int FreeLives => Live?.GetMyFreeLife() ?? 0;

    /// <summary>
    /// With life 0 the answer rests on the unlimited-lives time: life 3 gives true straight away,
    /// life 0 gives whatever CheckTimeLimit says. Without user info the pattern fails and the
    /// result is false.
    /// </summary>
    public bool HasLives => Live?.userInfo is { } user && (user.life > 0 || Client.CheckTimeLimit(user.lifeUnLimitTime_u));

    /// <summary>
    /// This reply has no field of its own here; it is looked up by its request path, so the string
    /// must match the path it is stored under. LeaderBoard works the same way.
    /// </summary>
    public Result_Team_GetRecommendTeamList? RecommendedTeams => Client.Latest<Result_Team_GetRecommendTeamList>("team/getRecommendTeamList");

    public Result_Team_FindTeam? FoundTeams => Client.result_team_findTeam;

    public Result_Team_GetTeamInfo? TeamInfo => Client.result_team_getTeamInfo;

    public Result_Team_GetChattingList? ChatList => Client.result_team_getChattingList;

    public Result_Team_GetLeaderBoard? LeaderBoard => Client.Latest<Result_Team_GetLeaderBoard>("team/getLeaderBoard");

    public int NextTeamPage => Client.NextTeamPage;

    public int NextChatPage => Client.NextChatPage;

    /// <summary>
    /// Reads and writes go to the client's field, so the value outlives this seam and is shared by
    /// all its users.
    /// </summary>
    public int MyChatIdx { get => Client.m_iMyChatIdx; set => Client.m_iMyChatIdx = value; }

    public void ForgetMyTeam()
    {
        // Team id and logo are cleared together in the held record, so MyTeamId and MyTeamLogo
        // both read 0 from here on, without waiting for a new lobby reply.
        if (Live is { } live)
            (live.userInfo.teamId, live.teamLogoIdx) = (0, 0);
    }

    public void SetMyTeamLogo(int logo)
    {
        // Changes the held copy and sends nothing to the server; without user info the logo is
        // dropped.
        if (Live is { } live)
            live.teamLogoIdx = logo;
    }

    public void KeepTeamSearch(IEnumerable<Result_Team_GetRecommendTeamList.ToList> teams) => Client.KeepTeamSearch(teams);

    public string Text(string key) => Client.GetLocalizationAssistantText(key);

    public int CommonValue(string key) => Client.GetPriceItem(key);

    public string CommonText(string key) => Client.GetCommmonData(key);

    /// <summary>
    /// The limit goes on as given, because this client takes the same seconds the interface
    /// promises.
    /// </summary>
    public bool CheckTimeLimit(long until) => Client.CheckTimeLimit(until);

    public string ConvertTimeMS(long until) => Client.ConvertTimeMS(until);

    public string ConvertTimeMSChat(long registered) => Client.ConvertTimeMSChat(registered);

    /// <summary>
    /// The success action goes on unchanged and the refusal is wrapped by Failure; the other sends
    /// with a refusal follow this pattern.
    /// </summary>
    public void Send1500(string language, Action? action, Action? refused = null) => Client.Send1500(language, action, Failure(refused));

    public void Send1501(string teamName, int teamLogoIdx, int teamType, int requiredLevel, string teamLanguage, string teamDescription, Action? action, Action? refused = null) =>
        Client.Send1501(teamName, teamLogoIdx, teamType, requiredLevel, teamLanguage, teamDescription, action, Failure(refused));

    public void Send1502(string teamName, int page, Action? action, Action? refused = null) => Client.Send1502(teamName, page, action, Failure(refused));

    public void Send1503(int teamId, int logoIdx, Action? action, Action? refused = null) => Client.Send1503(teamId, logoIdx, action, Failure(refused));

    public void Send1504(int target_uIndex, int teamId, int boardIdx, Action? action, Action? refused = null) =>
        Client.Send1504(target_uIndex, teamId, boardIdx, action, Failure(refused));

    public void Send1505(int target_uIndex, int teamId, int boardIdx, Action? action, Action? refused = null) =>
        Client.Send1505(target_uIndex, teamId, boardIdx, action, Failure(refused));

    public void Send1506(int teamId, Action? action, Action? refused = null) => Client.Send1506(teamId, action, Failure(refused));

    /// <summary>This edition's leave names no team: the session's decides.</summary>
    public void Send1507(int teamId, Action? action, Action? refused = null) => Client.Send1507(action, Failure(refused));

    public void Send1508(int target_uIndex, int teamId, Action? action, Action? refused = null) => Client.Send1508(target_uIndex, teamId, action, Failure(refused));

    public void Send1509(int target_uIndex, int status, int teamId, Action? action, Action? refused = null) =>
        Client.Send1509(target_uIndex, status, teamId, action, Failure(refused));

    public void Send1510(int teamId, int page, Action? action, Action? refused = null) => Client.Send1510(teamId, page, action, Failure(refused));

    public void Send1511(string name, string boardContent, int teamId, Action? action, Action? refused = null) =>
        Client.Send1511(name, boardContent, teamId, action, Failure(refused));

    public void Send1512(int teamId, Action? action, Action? refused = null) => Client.Send1512(teamId, action, Failure(refused));

    /// <summary>
    /// Takes no refusal callback and so needs no Failure wrapper: the one action reports both
    /// outcomes through its bool.
    /// </summary>
    public void Send1513(string name, int boardIdx, int teamId, Action<bool>? action) => Client.Send1513(name, boardIdx, teamId, action);

    public void Send1514(int teamId, int boardIdx, Action? action, Action? refused = null) => Client.Send1514(teamId, boardIdx, action, Failure(refused));

    public void Send1515(int teamId, int teamLogoIdx, int teamType, int requiredLevel, string teamLanguage, string teamDescription, Action? action, Action? refused = null) =>
        Client.Send1515(teamId, teamLogoIdx, teamType, requiredLevel, teamLanguage, teamDescription, action, Failure(refused));

    public void Send1521(string language, Action? action, Action? refused = null) => Client.Send1521(language, action, Failure(refused));

    public void Send1522(Action? action, Action? refused = null) => Client.Send1522(action, Failure(refused));

    /// <summary>
    /// Offers no way to hear of a refusal, so a caller must not count on done to end a waiting
    /// state.
    /// </summary>
    public void LifeBoxList(Action done) => Client.SendLobbyGetLifeBoxList(done);

    /// <summary>
    /// A null refusal stays null instead of becoming an empty handler, so the client can still see
    /// that the caller gave none. Otherwise the failure details are discarded and the plain
    /// callback runs.
    /// </summary>
    private static Action<NamedFailure>? Failure(Action? refused) => refused is null ? null : _ => refused();
}
