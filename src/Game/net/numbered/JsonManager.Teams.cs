/*
 * Sends the team and chat requests and applies their replies to the records the team screens read.
 * A Send method fills a staged record, and SendTeam files the refusal and the action and hands the
 * packet to SetJsonData, which builds the wire record through TeamRecord. ApplyTeams takes the
 * reply, converts it, updates the held lists and the player state, and then runs the filed action.
 * Creating, joining or leaving a team finishes only after a further player-state request, and a
 * written post only after the board is fetched again. HandledElsewhere settles requests that
 * somebody else answered first.
 */
using Game.Net.Named;
using Protocol.Envelope;
using Protocol.Named;
using Protocol.Numbered;
using Chat = Protocol.Named.Result_Team_GetChattingList.ToList;

namespace Game.Net.Numbered;

/// <summary>
/// The team and chat packets. Their replies are kept in the form the team screens of both editions read (times in
/// UTC seconds), so the merge rules of the board, the member order and the paging are the same for both wires.
/// </summary>
public sealed partial class JsonManager
{
    /// <summary>
    /// The key is the one JsonReskinManager uses, so both clients read and write the same saved
    /// board index.
    /// </summary>
    public const string MaxBoardIdxKey = JsonReskinManager.MaxBoardIdxKey;

    public readonly Json_1500 json_1500_data = new();
    public readonly Json_1501 json_1501_data = new();
    public readonly Json_1502 json_1502_data = new();
    /// <summary>
    /// Accept and reject both stage here, so each send overwrites what the other left; TeamRecord
    /// copies the values out while the packet is being sent.
    /// </summary>
    public readonly Json_1504 json_1504_data = new();

    /// <summary>A removal goes out in the accept's record, its board index 0.</summary>
    public readonly Json_1504 json_1508_data = new();
    public readonly Json_1509 json_1509_data = new();
    public readonly Json_1510 json_1510_data = new();
    public readonly Json_1511 json_1511_data = new();
    public readonly Json_1513 json_1513_data = new();
    public readonly Json_1514 json_1514_data = new();
    public readonly Json_1515 json_1515_data = new();
    /// <summary>
    /// Same record type as the recommend request, but a separate instance, so the leader board's
    /// language and the recommend list's language do not overwrite each other.
    /// </summary>
    public readonly Json_1500 json_1521_data = new();

    /// <summary>The player's newest own post, animated once by the chat screen; -1 when none.</summary>
    public int m_iMyChatIdx = -1;

    /// <summary>The logo given to the last join, the player's once the join succeeds.</summary>
    public int teamLogoIdx;

    /// <summary>
    /// Paging state for the team search and the chat board. Each decides whether an arriving page
    /// replaces the held list or is appended to it, and gives the page to ask for next.
    /// </summary>
    private readonly KeptPages teamPages = new();
    private readonly KeptPages chatPages = new();

    /// <summary>
    /// These read the latest reply kept per packet and are null until one is kept. What is kept is
    /// the converted screen form built in ApplyTeams, so a cast to the wire's own record would give
    /// null.
    /// </summary>
    public Result_Team_GetRecommendTeamList? result_Json_1500 => Latest<Result_Team_GetRecommendTeamList>(TeamPackets.Recommend);
    public Result_Team_FindTeam? result_Json_1502 => Latest<Result_Team_FindTeam>(TeamPackets.Find);
    public Result_Team_GetTeamInfo? result_Json_1506 => Latest<Result_Team_GetTeamInfo>(TeamPackets.Info);
    public Result_Team_GetChattingList? result_Json_1510 => Latest<Result_Team_GetChattingList>(TeamPackets.ChatList);
    public Result_Team_GetLeaderBoard? result_Json_1521 => Latest<Result_Team_GetLeaderBoard>(TeamPackets.LeaderBoard);

    public int NextTeamPage => teamPages.Next;

    public int NextChatPage => chatPages.Next;

    /// <summary>The player's own index, as the member rows and board entries name players.</summary>
    public int MyIndex => result_Json_1200?.uIndex ?? 0;

    public void Send1500(string language, Action? action, Action? refused = null)
    {
        json_1500_data.language = language;
        // The type argument is 0 because TeamRecord takes this packet's values from the staged
        // record; type reaches the wire only for packets without a staged record, where it becomes
        // the team id.
        SendTeam(TeamPackets.Recommend, 0, action, refused);
    }

    public void Send1501(string teamName, int teamLogoIdx, int teamType, int requiredLevel, string teamLanguage, string teamDescription, Action? action, Action? refused = null)
    {
        (json_1501_data.teamName, json_1501_data.teamLogoIdx, json_1501_data.teamType) = (teamName, teamLogoIdx, teamType);
        (json_1501_data.requiredLevel, json_1501_data.teamLanguage, json_1501_data.teamDescription) = (requiredLevel, teamLanguage, teamDescription);
        SendTeam(TeamPackets.Create, 0, action, refused);
    }

    public void Send1502(string teamName, int page, Action? action, Action? refused = null)
    {
        (json_1502_data.teamName, json_1502_data.page) = (teamName, page);
        SendTeam(TeamPackets.Find, 0, action, refused);
    }

    public void Send1503(int teamId, int logoIdx, Action? action, Action? refused = null)
    {
        // The join reply is read only for its team id, so the logo must be remembered here before
        // sending; ApplyTeams pairs the two when the join succeeds.
        teamLogoIdx = logoIdx;
        SendTeam(TeamPackets.SignUp, teamId, action, refused);
    }

    public void Send1504(int target_uIndex, int teamId, int boardIdx, Action? action, Action? refused = null) =>
        SendAnswer(TeamPackets.Accept, target_uIndex, teamId, boardIdx, action, refused);

    /// <summary>Turns a join request down; the same staged record as the accept carries it.</summary>
    public void Send1505(int target_uIndex, int teamId, int boardIdx, Action? action, Action? refused = null) =>
        SendAnswer(TeamPackets.Reject, target_uIndex, teamId, boardIdx, action, refused);

    /// <summary>
    /// Nothing is staged: the team id travels as the packet's type and TeamRecord's last case puts
    /// it in the record. Resigning and asking for a life work the same way.
    /// </summary>
    public void Send1506(int teamId, Action? action, Action? refused = null) => SendTeam(TeamPackets.Info, teamId, action, refused);

    public void Send1507(int teamId, Action? action, Action? refused = null) => SendTeam(TeamPackets.Resign, teamId, action, refused);

    public void Send1508(int target_uIndex, int teamId, Action? action, Action? refused = null)
    {
        (json_1508_data.target_uIndex, json_1508_data.teamId, json_1508_data.boardIdx) = (target_uIndex, teamId, 0);
        SendTeam(TeamPackets.Kick, teamId, action, refused);
    }

    public void Send1509(int target_uIndex, int status, int teamId, Action? action, Action? refused = null)
    {
        (json_1509_data.target_uIndex, json_1509_data.status, json_1509_data.teamId) = (target_uIndex, status, teamId);
        SendTeam(TeamPackets.ChangeStatus, teamId, action, refused);
    }

    public void Send1510(int teamId, int page, Action? action, Action? refused = null)
    {
        (json_1510_data.teamId, json_1510_data.page) = (teamId, page);
        SendTeam(TeamPackets.ChatList, teamId, action, refused);
    }

    public void Send1511(string name, string boardContent, int teamId, Action? action, Action? refused = null)
    {
        (json_1511_data.nickName, json_1511_data.boardContent, json_1511_data.teamId) = (name, boardContent, teamId);
        SendTeam(TeamPackets.Write, teamId, action, refused);
    }

    public void Send1512(int teamId, Action? action, Action? refused = null) => SendTeam(TeamPackets.RequestLife, teamId, action, refused);

    /// <summary>Gives a life; the action hears true on success, false when the request failed.</summary>
    public void Send1513(string name, int boardIdx, int teamId, Action<bool>? action)
    {
        (json_1513_data.nickName, json_1513_data.boardIdx, json_1513_data.teamId) = (name, boardIdx, teamId);
        // One callback is split into the success action and the refusal. With a null callback both
        // stay null, which also clears an action filed by an earlier send of this packet.
        SendTeam(TeamPackets.SendLife, teamId, action is null ? null : () => action(true), action is null ? null : () => action(false));
    }

    public void Send1514(int teamId, int boardIdx, Action? action, Action? refused = null)
    {
        (json_1514_data.teamId, json_1514_data.boardIdx) = (teamId, boardIdx);
        SendTeam(TeamPackets.PassGift, teamId, action, refused);
    }

    public void Send1515(int teamId, int teamLogoIdx, int teamType, int requiredLevel, string teamLanguage, string teamDescription, Action? action, Action? refused = null)
    {
        (json_1515_data.teamId, json_1515_data.teamLogoIdx, json_1515_data.teamType) = (teamId, teamLogoIdx, teamType);
        (json_1515_data.requiredLevel, json_1515_data.teamLanguage, json_1515_data.teamDescription) = (requiredLevel, teamLanguage, teamDescription);
        // The team id goes out in the staged record, so type stays 0 here although the request
        // concerns one team.
        SendTeam(TeamPackets.ChangeInfo, 0, action, refused);
    }

    public void Send1521(string language, Action? action, Action? refused = null)
    {
        json_1521_data.language = language;
        SendTeam(TeamPackets.LeaderBoard, 0, action, refused);
    }

    public void Send1522(Action? action, Action? refused = null) => SendTeam(TeamPackets.MyTeam, 0, action, refused);

    /// <summary>The search record holding exactly these teams, as page 0, so the next page follows them.</summary>
    public void KeepTeamSearch(IEnumerable<Result_Team_GetRecommendTeamList.ToList> teams)
    {
        // Null rows are dropped before Clone, which would throw on them. The held list gets the
        // clones, so the record does not share row objects with the caller.
        Keep(TeamPackets.Find, new Result_Team_FindTeam { teamList = teams.Where(t => t is not null).Select(t => t.Clone()).ToList() });
        teamPages.Take(0, true);
    }

    /// <summary>The board index saved when the board was last read; 0 when none.</summary>
    public int GetMaxBoardIdx() => Store.GetInt(MaxBoardIdxKey);

    /// <summary>Raises the player record's highest board index and saves the index read.</summary>
    public void SetMaxBoardIdx(int maxBoardIdx)
    {
        // The player record's index only rises, while the saved one is overwritten with whatever
        // is passed. Example: with 40 in the record and 35 saved, the red dot shows because 35 <
        // 40; reading the board up to 42 sets both to 42 and the dot goes out.
        if (result_Json_1201_Type_1 is { } state && state.maxBoardIdx < maxBoardIdx)
        {
            state.maxBoardIdx = maxBoardIdx;
            // The player state was changed in place, so the change counter must move for anything
            // built from that state to be rebuilt.
            StateChanged();
        }
        Store.SetInt(MaxBoardIdxKey, maxBoardIdx);
        Store.Save();
    }

    /// <summary>The lobby's team mark: no team yet, or entries newer than the last read.</summary>
    public bool CheckTeamRedDot() =>
        result_Json_1201_Type_1 is not { } state || state.teamId == 0 || GetMaxBoardIdx() < state.maxBoardIdx;

    /// <summary>
    /// In a pattern "and" binds tighter than "or", so this is the range Recommend to ChangeInfo
    /// plus two single packets. The range depends on the numeric order of the constants.
    /// BuildRecord asks this before it tests for contest packets, so a number matched here gets a
    /// team record.
    /// </summary>
    private static bool IsTeamPacket(int packet) => packet is >= TeamPackets.Recommend and <= TeamPackets.ChangeInfo or TeamPackets.LeaderBoard or TeamPackets.MyTeam;

    private void SendTeam(int packet, int type, Action? action, Action? refused)
    {
        // The refusal is filed before the send because SetJsonData can answer or fail within the
        // same call when there is no network.
        Refusal(packet, refused);
        SetJsonData(packet, type, action);
    }

    private void SendAnswer(int packet, int target_uIndex, int teamId, int boardIdx, Action? action, Action? refused)
    {
        (json_1504_data.target_uIndex, json_1504_data.teamId, json_1504_data.boardIdx) = (target_uIndex, teamId, boardIdx);
        SendTeam(packet, teamId, action, refused);
    }

    /// <summary>A fresh wire record from the staged one, so a later send does not change a request under way.</summary>
    private JsonDataHeader TeamRecord(int packet, int type) => packet switch
    {
        TeamPackets.Recommend => new Json_1500 { language = json_1500_data.language },
        TeamPackets.LeaderBoard => new Json_1500 { language = json_1521_data.language },
        TeamPackets.Create => new Json_1501
        {
            teamName = json_1501_data.teamName, teamLogoIdx = json_1501_data.teamLogoIdx, teamType = json_1501_data.teamType,
            requiredLevel = json_1501_data.requiredLevel, teamLanguage = json_1501_data.teamLanguage, teamDescription = json_1501_data.teamDescription,
        },
        TeamPackets.Find => new Json_1502 { teamName = json_1502_data.teamName, page = json_1502_data.page },
        TeamPackets.Accept or TeamPackets.Reject => new Json_1504 { target_uIndex = json_1504_data.target_uIndex, teamId = json_1504_data.teamId, boardIdx = json_1504_data.boardIdx },
        TeamPackets.Kick => new Json_1504 { target_uIndex = json_1508_data.target_uIndex, teamId = json_1508_data.teamId },
        TeamPackets.ChangeStatus => new Json_1509 { target_uIndex = json_1509_data.target_uIndex, status = json_1509_data.status, teamId = json_1509_data.teamId },
        TeamPackets.ChatList => new Json_1510 { teamId = json_1510_data.teamId, page = json_1510_data.page },
        TeamPackets.Write => new Json_1511 { nickName = json_1511_data.nickName, boardContent = json_1511_data.boardContent, teamId = json_1511_data.teamId },
        TeamPackets.SendLife => new Json_1513 { nickName = json_1513_data.nickName, boardIdx = json_1513_data.boardIdx, teamId = json_1513_data.teamId },
        TeamPackets.PassGift => new Json_1514 { teamId = json_1514_data.teamId, boardIdx = json_1514_data.boardIdx },
        TeamPackets.ChangeInfo => new Json_1515
        {
            teamId = json_1515_data.teamId, teamLogoIdx = json_1515_data.teamLogoIdx, teamType = json_1515_data.teamType,
            requiredLevel = json_1515_data.requiredLevel, teamLanguage = json_1515_data.teamLanguage, teamDescription = json_1515_data.teamDescription,
        },
        _ => new Json_1503 { teamId = type },
    };

    /// <summary>Applies a team or chat reply; false when the packet is none of them.</summary>
    private bool ApplyTeams(int packet, string reply)
    {
        // Returning false leaves the packet to be applied elsewhere, so nothing may be changed
        // before this test.
        if (!IsTeamPacket(packet))
            return false;
        // The request succeeded, so its refusal is taken out and cannot run for it later. The
        // value is kept because a written post passes it on to the board fetch.
        levelRefused.Remove(packet, out var refused);
        // Null until a player state has been received, so each case that writes to it checks
        // first.
        var state = result_Json_1201_Type_1;
        // Cases that break fall through to RunAction below; those that return true have run,
        // passed on or postponed their action themselves. Reject, Kick and ChangeInfo have no
        // case: no held record changes and only their action runs.
        switch (packet)
        {
            case TeamPackets.Recommend:
                Keep(packet, new Result_Team_GetRecommendTeamList { teamList = Rows(Read<Result_1500>(reply).teamList) });
                break;
            case TeamPackets.Find:
                // The page number comes from the staged search record, not from the reply.
                OnTeamPage(new Result_Team_FindTeam { teamList = Rows(Read<Result_1500>(reply).teamList) }, json_1502_data.page);
                break;
            case TeamPackets.Create:
                var created = Read<Result_1501>(reply);
                SetMyTeam(created.teamId, created.teamLogoIdx);
                // The new gem balance goes into both the live wallet and the held player state, so
                // the two agree until the fresh state arrives.
                userData.gem = created.gem;
                if (state is not null)
                    state.gem = created.gem;
                AfterPlayerState(packet);
                Offline.SaveUserData();
                return true;
            case TeamPackets.SignUp:
                // A team id below 1 leaves the held team as it was, yet the player state is still
                // asked for and the action still runs after it.
                if (Read<Result_1503>(reply).teamId is var joined and >= 1)
                    SetMyTeam(joined, teamLogoIdx);
                AfterPlayerState(packet);
                return true;
            case TeamPackets.Resign:
                // The result is not used, but a reply that is not valid JSON throws here, before
                // the held team is cleared.
                Read<Result_1503>(reply);
                SetMyTeam(0, 0);
                // Raised at once so listeners react to the cleared team, and raised again by
                // AfterPlayerState once the new state is in.
                TeamChanged?.Invoke();
                AfterPlayerState(packet);
                return true;
            case TeamPackets.Accept:
                // This only starts the member request. The accept's own action runs right after
                // it, without waiting for the new list.
                ReloadMembers();
                break;
            case TeamPackets.Info:
                OnTeamInfo(Read<Result_1506>(reply));
                // The team info's action is one-shot: a reload with none filed runs nothing.
                if (actions.Remove(packet, out var afterInfo))
                    afterInfo();
                return true;
            case TeamPackets.ChangeStatus:
                // The member row is updated in place, and only when the reply carries one and a
                // team info is held; otherwise nothing changes until the info is next loaded.
                if (Read<Result_1509>(reply).member is { } member && result_Json_1506 is { } team)
                    TeamLists.UpdateMemeberInfo(team, member, MyIndex);
                break;
            case TeamPackets.ChatList:
                OnChatPage(Read<Result_1510>(reply), json_1510_data.page);
                break;
            case TeamPackets.Write:
                if (Read<Result_1511>(reply).chat is { } written)
                    m_iMyChatIdx = written.boardIdx;
                // The writer's action runs once the board with the new entry is in.
                var afterWrite = actions.GetValueOrDefault(packet);
                // Page 0 is asked for so the board is read from its start. The writer's action and
                // refusal become those of the board request, replacing any action filed there, and
                // returning now keeps the action from running before the board is in.
                Send1510(state?.teamId ?? 0, 0, afterWrite, refused);
                return true;
            case TeamPackets.RequestLife:
                var asked = Read<Result_1512>(reply);
                if (asked.chat is { } request)
                    m_iMyChatIdx = request.boardIdx;
                // AddChat accepts null, so a reply without an entry still updates the cool time
                // below.
                AddChat(asked.chat);
                if (state is not null)
                    state.requestLifeCoolTime_u = asked.requestLifeCoolTime_u;
                break;
            case TeamPackets.SendLife:
                AddChat(Read<Result_1511>(reply).chat);
                break;
            case TeamPackets.PassGift:
                var gift = Read<Result_1514>(reply);
                userData.gem = gift.gem;
                if (state is not null)
                    state.gem = gift.gem;
                AddChat(gift.chat);
                // The action runs here, ahead of the save, and the early return keeps it from
                // running a second time.
                RunAction(packet);
                Offline.SaveUserData();
                return true;
            case TeamPackets.LeaderBoard:
                // A missing list becomes an empty one and null rows are dropped, so screens can
                // walk the board without null checks.
                Keep(packet, new Result_Team_GetLeaderBoard { leaderBoard = [.. (Read<Result_1521>(reply).leaderBoard ?? []).Where(r => r is not null)] });
                break;
            case TeamPackets.MyTeam:
                var mine = Read<Result_1522>(reply);
                SetMyTeam(mine.teamId, mine.teamLogoIdx);
                break;
        }
        RunAction(packet);
        return true;
    }

    /// <summary>The player left, joined or created a team; the lobby redraws its team button.</summary>
    public event Action? TeamChanged;

    /// <summary>
    /// A join answered or a member removed by someone else first (-1302) counts as done: an accept also reloads the
    /// members. Any other team packet hears nothing of it. False for every other code.
    /// </summary>
    private bool HandledElsewhere(int packet, int ret)
    {
        // Both conditions are needed: the same code on a packet outside the team set is left to
        // the caller.
        if (ret != ResultCodes.TeamAlreadyHandled || !IsTeamPacket(packet))
            return false;
        Named.TrafficLog.ErrorCode(ret, packet.ToString(System.Globalization.CultureInfo.InvariantCulture));
        levelRefused.Remove(packet);
        if (packet == TeamPackets.Accept)
            ReloadMembers();
        // The action is removed as it is read, so it runs once. For an accept the reload has
        // already started by then; a reject or a kick runs its action without one.
        if (packet is TeamPackets.Accept or TeamPackets.Reject or TeamPackets.Kick && actions.Remove(packet, out var done))
            done();
        return true;
    }

    /// <summary>The members again, with no screen action: the one filed before is dropped.</summary>
    private void ReloadMembers()
    {
        // The action must go before the send, because the two-argument SetJsonData leaves a filed
        // action in place and the reload's reply would then run it.
        actions.Remove(TeamPackets.Info);
        SetJsonData(TeamPackets.Info, result_Json_1201_Type_1?.teamId ?? 0);
    }

    /// <summary>A create, join or leave is done for the screens once the player state it asks for is in.</summary>
    private void AfterPlayerState(int packet)
    {
        // The action is read now rather than when the state arrives, so a later send of the same
        // packet cannot swap it.
        var done = actions.GetValueOrDefault(packet);
        // This replaces any action already filed for the player state. A join runs only its own
        // action; the other packets also raise TeamChanged, after that action.
        actions[Packets.PlayerState] = () =>
        {
            done?.Invoke();
            if (packet != TeamPackets.SignUp)
                TeamChanged?.Invoke();
        };
        SetJsonData(Packets.PlayerState, 1);
    }

    private void SetMyTeam(int teamId, int logoIdx)
    {
        // Without a held player state nothing is stored here.
        if (result_Json_1201_Type_1 is { } state)
            (state.teamId, state.teamLogoIdx) = (teamId, logoIdx);
    }

    private void OnTeamPage(Result_Team_FindTeam reply, int page)
    {
        // The second argument says whether a list is held to append to. Any step other than
        // Replace or Append drops the page and leaves the held list as it is.
        switch (teamPages.Take(page, result_Json_1502 is not null))
        {
            case PageStep.Replace:
                Keep(TeamPackets.Find, reply);
                break;
            case PageStep.Append:
                TeamLists.AppendTeams(result_Json_1502!, reply.teamList);
                break;
        }
    }

    private void OnChatPage(Result_1510 reply, int page)
    {
        // Null entries are removed and times converted before paging, so replaced and appended
        // pages have the same form.
        var entries = new Result_Team_GetChattingList { chatList = [.. (reply.chatList ?? []).Where(c => c is not null).Select(Entry)] };
        switch (chatPages.Take(page, result_Json_1510 is not null))
        {
            case PageStep.Replace:
                Keep(TeamPackets.ChatList, entries);
                break;
            case PageStep.Append:
                TeamLists.AppendChat(result_Json_1510!, entries.chatList);
                break;
        }
        // Runs after either step on the whole held board, so fetching the board also counts as
        // reading it and clears the lobby's mark for those entries.
        if (result_Json_1510 is { } board)
            SetMaxBoardIdx(TeamLists.GetMaxBoardIdx(board, result_Json_1201_Type_1?.maxBoardIdx ?? 0));
    }

    private void OnTeamInfo(Result_1506 reply)
    {
        var info = new Result_Team_GetTeamInfo
        {
            teamInfo = reply.teamInfo,
            myStatus = reply.myStatus,
            memberList = [.. (reply.memberList ?? []).Where(m => m is not null).Select(m => new Result_Team_GetTeamInfo.MemberList
            {
                uIndex = m.uIndex, nickName = m.nickName ?? "", curLevel = m.curLevel, status = m.status, helpCnt = m.helpCnt,
                hotelPassTime_u = UtcMilliseconds.ToSeconds(m.hotelPassTime_u),
            })],
        };
        // Sorted before it is kept, so a screen never reads the members in the server's order.
        TeamLists.MemberSort(info);
        Keep(TeamPackets.Info, info);
        // The info may describe a team the player is only looking at, so the name is copied only
        // when the ids match.
        if (info.teamInfo is { } team && result_Json_1201_Type_1 is { } state && team.teamId == state.teamId)
            state.teamName = team.teamName;
    }

    /// <summary>An entry the player made or changed goes into the held board, when the board was fetched.</summary>
    private void AddChat(Result_1510.ToList? entry)
    {
        // With no board held there is nothing to merge into, and the saved index is left alone as
        // well.
        if (entry is null || result_Json_1510 is not { } board)
            return;
        // The index moves only when AddChat reports true.
        if (TeamLists.AddChat(board, Entry(entry)))
            SetMaxBoardIdx(TeamLists.GetMaxBoardIdx(board, result_Json_1201_Type_1?.maxBoardIdx ?? 0));
    }

    private static List<Result_Team_GetRecommendTeamList.ToList> Rows(List<Result_Team_GetRecommendTeamList.ToList>? rows) =>
        [.. (rows ?? []).Where(r => r is not null)];

    /// <summary>
    /// Converts one wire entry: null texts become empty, and both times go from milliseconds to
    /// seconds, so 60000 becomes 60.
    /// </summary>
    private static Chat Entry(Result_1510.ToList entry) => new()
    {
        boardIdx = entry.boardIdx,
        boardType = entry.boardType,
        uIndex = entry.uIndex,
        nickName = entry.nickName ?? "",
        boardContent = entry.boardContent ?? "",
        registeredTime_u = UtcMilliseconds.ToSeconds(entry.registTime_u),
        hotelPassTime_u = UtcMilliseconds.ToSeconds(entry.hotelPassTime_u),
    };
}
