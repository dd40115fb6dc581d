/*
 * Sends the client's team requests and merges the search and chat pages that come back. A request
 * method first fills a staged record, then passes a path to Send; some records serve several
 * paths, so a later call overwrites what an earlier one staged. Page replies go to OnTeamPage and
 * OnChatPage, where a KeptPages counter decides whether a page replaces the kept list, extends it
 * or is dropped. The kept lists are read back by path through Latest. Chat merges also move the
 * read index that CheckTeamRedDot compares with the live record.
 */
using Protocol.Envelope;
using Protocol.Named;
using Chat = Protocol.Named.Result_Team_GetChattingList.ToList;

namespace Game.Net.Named;

/// <summary>The team requests and the merges of their replies.</summary>
public sealed partial class JsonReskinManager
{
    public const string MaxBoardIdxKey = "maxBoardIdx";
    /// <summary>
    /// Each path below is both the address given to Send and the key Latest reads by, and Keep
    /// stores the two paged lists under theirs, so all uses must share the constant.
    /// </summary>
    public const string ChatListPath = "team/getChattingList";
    public const string FindTeamPath = "team/findTeam";
    public const string TeamInfoPath = "team/getTeamInfo";

    /// <summary>The player's newest own post, animated once by the chat screen; -1 when none.</summary>
    public int m_iMyChatIdx = -1;

    /// <summary>The logo remembered when asking to join a team.</summary>
    public int teamLogoIdx;

    /// <summary>
    /// One counter for each paged list. It must move together with the record kept under the
    /// matching path: storing a new first page without calling Take would leave the next page
    /// number belonging to the old list.
    /// </summary>
    private readonly KeptPages teamPages = new();
    private readonly KeptPages chatPages = new();

    /// <summary>
    /// Looked up again on each read, so a record stored by Keep shows at once; null means nothing
    /// is kept to append to.
    /// </summary>
    public Result_Team_FindTeam? result_team_findTeam => Latest<Result_Team_FindTeam>(FindTeamPath);
    public Result_Team_GetChattingList? result_team_getChattingList => Latest<Result_Team_GetChattingList>(ChatListPath);
    public Result_Team_GetTeamInfo? result_team_getTeamInfo => Latest<Result_Team_GetTeamInfo>(TeamInfoPath);

    /// <summary>The next page a team search screen asks for.</summary>
    public int NextTeamPage => teamPages.Next;

    public int NextChatPage => chatPages.Next;

    /// <summary>The board index saved when the chat was last read; 0 when none.</summary>
    public int GetMaxBoardIdx() => Store.GetInt(MaxBoardIdxKey);

    /// <summary>Raises the live record's highest board index and saves the index read.</summary>
    public void SetMaxBoardIdx(int n)
    {
        // The live index only goes up, while the saved one takes n as it is. With a live index of
        // 40, reading up to 35 saves 35 and leaves 40, so the badge stays on (35 < 40); reading up
        // to 42 sets both to 42.
        if (result_lobby_getUserInfo is { } live && n > live.maxBoardIdx)
            live.maxBoardIdx = n;
        Store.SetInt(MaxBoardIdxKey, n);
        Store.Save();
    }

    /// <summary>The lobby's team badge: no team yet, or posts newer than the last read.</summary>
    public bool CheckTeamRedDot() =>
        result_lobby_getUserInfo is not { } live || live.userInfo.teamId == 0 || GetMaxBoardIdx() < live.maxBoardIdx;

    public void Send1500(string language, Action? action, Action<NamedFailure>? onFailure = null)
    {
        send_team_getRecommendTeamList.language = language;
        Send("team/getRecommendTeamList", action, onFailure);
    }

    /// <summary>
    /// Only the name is staged here; the five other settings go through StageTeamSettings, which
    /// Send1515 also uses with a team id in place of the name.
    /// </summary>
    public void Send1501(string teamName, int teamLogoIdx, int teamType, int requiredLevel, string teamLanguage, string teamDescription, Action? action, Action<NamedFailure>? onFailure = null)
    {
        send_team_createTeam.teamName = teamName;
        StageTeamSettings(send_team_createTeam, teamLogoIdx, teamType, requiredLevel, teamLanguage, teamDescription);
        Send("team/createTeam", action, onFailure);
    }

    /// <summary>
    /// A new search has to start at page 0, which replaces the kept list; NextTeamPage continues
    /// it.
    /// </summary>
    public void Send1502(string teamName, int page, Action? action, Action<NamedFailure>? onFailure = null)
    {
        send_team_findTeam.teamName = teamName;
        send_team_findTeam.page = page;
        Send(FindTeamPath, action, onFailure);
    }

    public void Send1503(int teamId, int logoIdx, Action? action, Action<NamedFailure>? onFailure = null)
    {
        // Remembered before the request goes out, so the value changes even when the join is
        // refused.
        teamLogoIdx = logoIdx;
        SendTeamId("team/signUpTeam", teamId, action, onFailure);
    }

    /// <summary>
    /// A request someone else already answered does not count as a failure here: HandledElsewhere
    /// turns that code into a success.
    /// </summary>
    public void Send1504(int target_uIndex, int teamId, int boardIdx, Action? action, Action<NamedFailure>? onFailure = null) =>
        SendMemberAnswer("team/acceptMember", target_uIndex, teamId, boardIdx, action, onFailure);

    /// <summary>Turns a join request down; the same staged record as the accept carries it.</summary>
    public void Send1505(int target_uIndex, int teamId, int boardIdx, Action? action, Action<NamedFailure>? onFailure = null) =>
        SendMemberAnswer("team/rejectMember", target_uIndex, teamId, boardIdx, action, onFailure);

    public void Send1506(int teamId, Action? action, Action<NamedFailure>? onFailure = null) => SendTeamId(TeamInfoPath, teamId, action, onFailure);

    /// <summary>Leaves the team; the team id is not sent.</summary>
    public void Send1507(Action? action, Action<NamedFailure>? onFailure = null) => Send("team/resign", action, onFailure);

    public void Send1508(int target_uIndex, int teamId, Action? action, Action<NamedFailure>? onFailure = null)
    {
        send_team_kickMember.target_uIndex = target_uIndex;
        send_team_kickMember.teamId = teamId;
        Send("team/kickMember", action, onFailure);
    }

    public void Send1509(int target_uIndex, int status, int teamId, Action? action, Action<NamedFailure>? onFailure = null)
    {
        send_team_changeMemberStatus.target_uIndex = target_uIndex;
        send_team_changeMemberStatus.status = status;
        send_team_changeMemberStatus.teamId = teamId;
        Send("team/changeMemberStatus", action, onFailure);
    }

    /// <summary>
    /// The team and page stay in the staged record, and SendGetChattingList repeats them, so this
    /// has to run before that method can ask for a particular team.
    /// </summary>
    public void Send1510(int teamId, int page, Action? action, Action<NamedFailure>? onFailure = null)
    {
        send_team_getChattingList.teamId = teamId;
        send_team_getChattingList.page = page;
        Send(ChatListPath, action, onFailure);
    }

    public void Send1511(string name, string boardContent, int teamId, Action? action, Action<NamedFailure>? onFailure = null)
    {
        send_team_writeMessage.nickName = name;
        send_team_writeMessage.boardContent = boardContent;
        send_team_writeMessage.teamId = teamId;
        Send("team/writeMessage", action, onFailure);
    }

    public void Send1512(int teamId, Action? action, Action<NamedFailure>? onFailure = null) => SendTeamId("team/requestLife", teamId, action, onFailure);

    /// <summary>Sends a life; the action hears true on success, false when the request failed.</summary>
    public void Send1513(string name, int boardIdx, int teamId, Action<bool>? action)
    {
        send_team_sendLife.nickName = name;
        send_team_sendLife.boardIdx = boardIdx;
        send_team_sendLife.teamId = teamId;
        // A null action gives null callbacks, so neither lambda can call a missing action.
        Send("team/sendLife", action is null ? null : () => action(true), action is null ? null : _ => action(false));
    }

    public void Send1514(int teamId, int boardIdx, Action? action, Action<NamedFailure>? onFailure = null)
    {
        send_team_getTeamPassReward.teamId = teamId;
        send_team_getTeamPassReward.boardIdx = boardIdx;
        Send("team/getTeamPassReward", action, onFailure);
    }

    public void Send1515(int teamId, int teamLogoIdx, int teamType, int requiredLevel, string teamLanguage, string teamDescription, Action? action, Action<NamedFailure>? onFailure = null)
    {
        send_team_changeTeamInfo.teamId = teamId;
        StageTeamSettings(send_team_changeTeamInfo, teamLogoIdx, teamType, requiredLevel, teamLanguage, teamDescription);
        Send("team/changeTeamInfo", action, onFailure);
    }

    public void Send1516(int teamId, Action? action) => SendTeamId("team/requestAirHotelInfo", teamId, action);

    /// <summary>Claims a step of the team's hotel trip; the action hears true once the reward is in.</summary>
    public void Send1517(int teamId, int step, Action<bool>? action)
    {
        send_team_requestAirHotelReward.teamId = teamId;
        send_team_requestAirHotelReward.step = step;
        // No failure callback is passed, so unlike in Send1513 the action is never called with
        // false; a caller cannot wait for it to learn of a refusal.
        Send("team/requestAirHotelReward", action is null ? null : () => action(true));
    }

    public void Send1518(int teamId, Action? action) => SendTeamId("team/getPrevAirHotelReward", teamId, action);

    public void Send1519(int teamId, Action? action) => SendTeamId("team/getHotelCupInfo", teamId, action);

    public void Send1520(int teamId, Action? action) => SendTeamId("team/getPrevHotelCupReward", teamId, action);

    public void Send1521(string language, Action? action, Action<NamedFailure>? onFailure = null)
    {
        send_team_getLeaderBoard.language = language;
        Send("team/getLeaderBoard", action, onFailure);
    }

    public void Send1522(Action? action, Action<NamedFailure>? onFailure = null) => Send("team/getMyTeamInfo", action, onFailure);

    /// <summary>The chat list again, with the team and page staged last.</summary>
    public void SendGetChattingList(Action? action, Action<NamedFailure>? onFailure = null) => Send(ChatListPath, action, onFailure);

    /// <summary>
    /// Works through the interface so that the create and change records are filled alike. All five
    /// values are overwritten, so none is left from an earlier call.
    /// </summary>
    private static void StageTeamSettings(ITeamSettings team, int teamLogoIdx, int teamType, int requiredLevel, string teamLanguage, string teamDescription)
    {
        team.teamLogoIdx = teamLogoIdx;
        team.teamType = teamType;
        team.requiredLevel = requiredLevel;
        team.teamLanguage = teamLanguage;
        team.teamDescription = teamDescription;
    }

    private void SendMemberAnswer(string path, int target_uIndex, int teamId, int boardIdx, Action? action, Action<NamedFailure>? onFailure)
    {
        // Accept and reject share this record and differ only in path, so every field is set each
        // time to keep the previous answer's target out of this one.
        send_team_aceptMember.target_uIndex = target_uIndex;
        send_team_aceptMember.teamId = teamId;
        send_team_aceptMember.boardIdx = boardIdx;
        Send(path, action, onFailure);
    }

    /// <summary>
    /// The sign-up record carries the team id for every request that needs nothing else, not just
    /// for joining. Whichever call came last decides the id it holds.
    /// </summary>
    private void SendTeamId(string path, int teamId, Action? action, Action<NamedFailure>? onFailure = null)
    {
        send_team_signUpTeam.teamId = teamId;
        Send(path, action, onFailure);
    }

    /// <summary>Page 0 replaces the kept list; the page after the last kept one is appended; any other page is stale.</summary>
    internal void OnTeamPage(Result_Team_FindTeam reply, int page)
    {
        // The second argument tells Take whether a list exists to append to; the Append branch
        // relies on that when it uses the kept record without a null check. A step that matches
        // neither case leaves the record untouched.
        switch (teamPages.Take(page, result_team_findTeam is not null))
        {
            case PageStep.Replace:
                Keep(FindTeamPath, reply);
                break;
            case PageStep.Append:
                // Extends the kept record in place, so only the reply's teams are used and no new
                // record is stored.
                TeamLists.AppendTeams(result_team_findTeam!, reply.teamList);
                break;
        }
    }

    /// <summary>The search record holding exactly these teams, as page 0, so the next page follows them.</summary>
    public void KeepTeamSearch(IEnumerable<Result_Team_GetRecommendTeamList.ToList> teams)
    {
        // Null entries are dropped and the rest cloned into a new list, so pages appended later do
        // not grow the caller's collection.
        Keep(FindTeamPath, new Result_Team_FindTeam { teamList = teams.Where(t => t is not null).Select(t => t.Clone()).ToList() });
        // The step returned is not needed, as the record is already stored; the call only resets
        // the counter to page 0.
        teamPages.Take(0, true);
    }

    /// <summary>
    /// Pages merge as in OnTeamPage: with pages 0 and 1 kept, page 2 is appended, while a second
    /// page 1 changes nothing.
    /// </summary>
    internal void OnChatPage(Result_Team_GetChattingList reply, int page)
    {
        switch (chatPages.Take(page, result_team_getChattingList is not null))
        {
            case PageStep.Replace:
                Keep(ChatListPath, reply);
                break;
            case PageStep.Append:
                TeamLists.AppendChat(result_team_getChattingList!, reply.chatList);
                break;
        }
        // Read again after the merge so that a list just stored by Replace is the one measured.
        // This runs for a stale page too, as long as a list is kept.
        if (result_team_getChattingList is { } list)
            SetMaxBoardIdx(list);
    }

    /// <summary>
    /// Without a live record the comparison starts from 0; the result goes to the public overload,
    /// which raises the live index and saves it.
    /// </summary>
    private void SetMaxBoardIdx(Result_Team_GetChattingList list) =>
        SetMaxBoardIdx(TeamLists.GetMaxBoardIdx(list, result_lobby_getUserInfo?.maxBoardIdx ?? 0));

    /// <summary>A post the player made or received goes into the kept chat list, when the chat was fetched.</summary>
    internal void AddChat(Chat? post)
    {
        // AddChat comes last because it changes the list; when it returns false the read index is
        // not saved again. The page counter is not moved by a single post.
        if (post is not null && result_team_getChattingList is { } list && TeamLists.AddChat(list, post))
            SetMaxBoardIdx(list);
    }

    internal void OnTeamInfo(Result_Team_GetTeamInfo info)
    {
        TeamLists.MemberSort(info);
        LiveInfo((live, user) =>
        {
            // Info can be asked for any team, so the name is copied only for the player's own:
            // with team 7 in the record, a reply about team 12 leaves the name alone.
            if (info.teamInfo is { } team && team.teamId == user.teamId)
                live.teamName = team.teamName;
        });
    }

    /// <summary>A join, reject or kick someone else handled first is a success; an accept also refreshes the team.</summary>
    internal bool HandledElsewhere(NamedRequest request, int code)
    {
        // False leaves the code to the caller's usual handling; true means the request has been
        // completed here.
        if (code != ResultCodes.TeamAlreadyHandled || request.Path is not ("team/acceptMember" or "team/rejectMember" or "team/kickMember"))
            return false;
        TrafficLog.ErrorCode(code, request.Path);
        // The refresh uses the player's own team id from the live record and overwrites the shared
        // sign-up record. It is sent before Succeeded completes the accept, and is skipped when
        // there is no live record.
        if (request.Path == "team/acceptMember" && result_lobby_getUserInfo is { } live)
            SendTeamId(TeamInfoPath, live.userInfo.teamId, null);
        Succeeded(request);
        return true;
    }
}
