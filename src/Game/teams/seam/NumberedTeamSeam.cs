/*
 * Adapts the numbered-packet client to the interface the team screens use. Team membership and its
 * times come from the 1201 state record, which may be null, while level, gems and lives come from
 * the client's user data. This client keeps times in milliseconds and the interface speaks in
 * seconds, so values are converted as they cross in either direction. Sends forward their
 * arguments and callbacks as they are, and changes to the held team state are followed by
 * StateChanged.
 */
using Game.Core.Localization;
using Game.Net.Named;
using Game.Net.Numbered;
using Protocol.Named;

namespace Game.Teams.Seam;

/// <summary>The team screens' seam over the numbered-packet client: teams 1500–1509, 1515, 1521, 1522, the board 1510–1514.</summary>
public sealed class NumberedTeamSeam : ITeamSeam
{
    private static JsonManager Client => JsonManager.instance;

    /// <summary>
    /// Null while no such reply is held; the team properties then read 0 and the two setters do
    /// nothing.
    /// </summary>
    private static Protocol.Numbered.Result_1201_Type_1? State => Client.result_Json_1201_Type_1;

    public int MyIndex => Client.MyIndex;

    public int MyTeamId => State?.teamId ?? 0;

    public int MyTeamLogo => State?.teamLogoIdx ?? 0;

    /// <summary>
    /// Read from userData and not from State, so it does not depend on the 1201 reply. MyGem and
    /// the lives in HasLives come from there too.
    /// </summary>
    public int MyLevel => Client.userData.curLevel;

    public int MyGem => Client.userData.gem;

    public string MyNickName => Client.nickName;

    /// <summary>
    /// Held in milliseconds, returned in seconds: 1,700,000,000,000 becomes 1,700,000,000. A
    /// missing state gives 0, as for TeamSignUpTime.
    /// </summary>
    public long RequestLifeCoolTime => UtcMilliseconds.ToSeconds(State?.requestLifeCoolTime_u ?? 0);

    public long TeamSignUpTime => UtcMilliseconds.ToSeconds(State?.teamSignUpTime_u ?? 0);

    public int FreeLives => State?.GetMyFreeLife() ?? 0;

    /// <summary>
    /// lifeUnlimitTime goes to the client's check as it is, already in milliseconds. Going through
    /// this class's own CheckTimeLimit would multiply it by 1000 a second time.
    /// </summary>
    public bool HasLives => Client.userData.life > 0 || Client.CheckTimeLimit(Client.userData.lifeUnlimitTime);

    /// <summary>
    /// The numbered replies are held as the path-named record types, so they need no mapping here.
    /// </summary>
    public Result_Team_GetRecommendTeamList? RecommendedTeams => Client.result_Json_1500;

    public Result_Team_FindTeam? FoundTeams => Client.result_Json_1502;

    public Result_Team_GetTeamInfo? TeamInfo => Client.result_Json_1506;

    public Result_Team_GetChattingList? ChatList => Client.result_Json_1510;

    public Result_Team_GetLeaderBoard? LeaderBoard => Client.result_Json_1521;

    public int NextTeamPage => Client.NextTeamPage;

    public int NextChatPage => Client.NextChatPage;

    public int MyChatIdx { get => Client.m_iMyChatIdx; set => Client.m_iMyChatIdx = value; }

    public void ForgetMyTeam()
    {
        // Without a state there is nothing to clear, and StateChanged is not raised.
        if (State is { } state)
        {
            (state.teamId, state.teamLogoIdx) = (0, 0);
            // Called after both fields are zeroed, so whatever reacts to it sees id and logo
            // cleared together.
            Client.StateChanged();
        }
    }

    public void SetMyTeamLogo(int logo)
    {
        if (State is { } state)
        {
            state.teamLogoIdx = logo;
            // Must follow the assignment, so that the new logo is in place when the change is
            // announced.
            Client.StateChanged();
        }
    }

    public void KeepTeamSearch(IEnumerable<Result_Team_GetRecommendTeamList.ToList> teams) => Client.KeepTeamSearch(teams);

    /// <summary>
    /// Before a localization table exists the key itself is returned, so a screen shows
    /// "team/info/kick_out_msg" in place of the sentence.
    /// </summary>
    public string Text(string key) => LocalizationAssistant.main is { } texts ? texts[key] : key;

    public int CommonValue(string key) => Client.GetPriceItem(key);

    public string CommonText(string key) => Client.GetCommmonData(key);

    /// <summary>
    /// Callers pass seconds and the client compares milliseconds: 1,700,000,000 goes on as
    /// 1,700,000,000,000. ConvertTimeMS needs the same step.
    /// </summary>
    public bool CheckTimeLimit(long until) => Client.CheckTimeLimit(UtcMilliseconds.FromSeconds(until));

    public string ConvertTimeMS(long until) => Client.ConvertTimeMS(UtcMilliseconds.FromSeconds(until));

    /// <summary>
    /// Here the clock is converted instead of the argument, so both times are in seconds: a post
    /// registered at 1,700,000,000 with the clock at 1,700,000,060,000 ms is 60 seconds old. Text
    /// serves as the lookup for the wording.
    /// </summary>
    public string ConvertTimeMSChat(long registered) => TimeTexts.ConvertTimeMSChat(registered, UtcMilliseconds.ToSeconds(Client.UtcNowMilliseconds), Text, LocalizationAssistant.CurrentLanguage);

    /// <summary>
    /// This client takes a plain refusal callback, so it is handed over unwrapped, null included;
    /// the other sends do the same.
    /// </summary>
    public void Send1500(string language, Action? action, Action? refused = null) => Client.Send1500(language, action, refused);

    public void Send1501(string teamName, int teamLogoIdx, int teamType, int requiredLevel, string teamLanguage, string teamDescription, Action? action, Action? refused = null) =>
        Client.Send1501(teamName, teamLogoIdx, teamType, requiredLevel, teamLanguage, teamDescription, action, refused);

    public void Send1502(string teamName, int page, Action? action, Action? refused = null) => Client.Send1502(teamName, page, action, refused);

    public void Send1503(int teamId, int logoIdx, Action? action, Action? refused = null) => Client.Send1503(teamId, logoIdx, action, refused);

    public void Send1504(int target_uIndex, int teamId, int boardIdx, Action? action, Action? refused = null) =>
        Client.Send1504(target_uIndex, teamId, boardIdx, action, refused);

    public void Send1505(int target_uIndex, int teamId, int boardIdx, Action? action, Action? refused = null) =>
        Client.Send1505(target_uIndex, teamId, boardIdx, action, refused);

    public void Send1506(int teamId, Action? action, Action? refused = null) => Client.Send1506(teamId, action, refused);

    /// <summary>
    /// The team id is really sent here, so the caller must pass the team being left.
    /// </summary>
    public void Send1507(int teamId, Action? action, Action? refused = null) => Client.Send1507(teamId, action, refused);

    public void Send1508(int target_uIndex, int teamId, Action? action, Action? refused = null) => Client.Send1508(target_uIndex, teamId, action, refused);

    public void Send1509(int target_uIndex, int status, int teamId, Action? action, Action? refused = null) =>
        Client.Send1509(target_uIndex, status, teamId, action, refused);

    public void Send1510(int teamId, int page, Action? action, Action? refused = null) => Client.Send1510(teamId, page, action, refused);

    public void Send1511(string name, string boardContent, int teamId, Action? action, Action? refused = null) =>
        Client.Send1511(name, boardContent, teamId, action, refused);

    public void Send1512(int teamId, Action? action, Action? refused = null) => Client.Send1512(teamId, action, refused);

    /// <summary>
    /// Success and failure both arrive through the bool, so there is no separate refusal to
    /// forward.
    /// </summary>
    public void Send1513(string name, int boardIdx, int teamId, Action<bool>? action) => Client.Send1513(name, boardIdx, teamId, action);

    public void Send1514(int teamId, int boardIdx, Action? action, Action? refused = null) => Client.Send1514(teamId, boardIdx, action, refused);

    public void Send1515(int teamId, int teamLogoIdx, int teamType, int requiredLevel, string teamLanguage, string teamDescription, Action? action, Action? refused = null) =>
        Client.Send1515(teamId, teamLogoIdx, teamType, requiredLevel, teamLanguage, teamDescription, action, refused);

    public void Send1521(string language, Action? action, Action? refused = null) => Client.Send1521(language, action, refused);

    public void Send1522(Action? action, Action? refused = null) => Client.Send1522(action, refused);

    /// <summary>
    /// The life box is packet 1220 on this client; done is the one callback passed, with none for a
    /// refusal.
    /// </summary>
    public void LifeBoxList(Action done) => Client.Send1220(done);
}
