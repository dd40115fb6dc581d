/*
 * Translates the numbered team and chat packets to the path-named handlers and back. A packet body
 * is read into its Json record, copied into the named request, passed to TeamRoutes or
 * TeamChatRoutes with the session's context, and the reply is reduced to the fields the numbered
 * record has. Packets without data of their own go through Done, which waits for the work and
 * answers with the base record. Chat posts go through Entry and member rows through Info, where
 * times become milliseconds. No state is kept here, so team rules belong in the named handlers.
 */
using Protocol.Named;
using Protocol.Numbered;
using Server.Teams;
using Chat = Protocol.Named.Result_Team_GetChattingList.ToList;

namespace Server.Numbered;

/// <summary>
/// The numbered team and chat packets, by the path-named team rules (the same handlers serve both): who asks is the
/// session's player, a sent team id must be the player's own where it acts for a team, ranks decide the rest. A
/// removal (1508) comes in the accept's record and is answered as a removal.
/// </summary>
public sealed class NumberedTeamRoutes(TeamRoutes teams, TeamChatRoutes chat)
{
    public void AddTo(NumberedPackets packets)
    {
        packets
            .Add(Packet(TeamPackets.Recommend, async c =>
                new Result_1500 { teamList = (await teams.RecommendAsync(c.Named(), new Send_Team_GetRecommendTeamList { language = c.Read<Json_1500>().language })).teamList }))
            .Add(Packet(TeamPackets.Find, async c =>
            {
                var r = c.Read<Json_1502>();
                // A search is answered in the same record as the recommendations, 1500.
                return new Result_1500 { teamList = (await teams.FindAsync(c.Named(), new Send_Team_FindTeam { teamName = r.teamName, page = r.page })).teamList };
            }))
            .Add(Packet(TeamPackets.Create, async c =>
            {
                var r = c.Read<Json_1501>();
                var created = await teams.CreateAsync(c.Named(), new Send_Team_CreateTeam
                {
                    teamName = r.teamName, teamLogoIdx = r.teamLogoIdx, teamType = r.teamType,
                    requiredLevel = r.requiredLevel, teamLanguage = r.teamLanguage, teamDescription = r.teamDescription,
                });
                // The team id and gems come from the user info in the reply, while the logo comes
                // from the reply itself.
                return new Result_1501 { teamId = created.userInfo.teamId, teamLogoIdx = created.teamLogoIdx, gem = created.userInfo.gem };
            }))
            .Add(Packet(TeamPackets.SignUp, async c =>
                new Result_1503 { teamId = (await teams.SignUpAsync(c.Named(), TeamOf(c))).userInfo.teamId }))
            .Add(Packet(TeamPackets.Accept, c => Done(teams.AcceptAsync(c.Named(), Answer(c)))))
            .Add(Packet(TeamPackets.Reject, c => Done(teams.RejectAsync(c.Named(), Answer(c)))))
            .Add(Packet(TeamPackets.Info, async c => Info(await teams.InfoAsync(c.Named(), TeamOf(c)))))
            // Leaving needs no team id: the session's membership decides which team is left.
            .Add(Packet(TeamPackets.Resign, async c =>
            {
                c.Read<Json_1503>();
                // The id returned is the one in the player's user info after the resignation, not
                // one taken from the request.
                return new Result_1503 { teamId = (await teams.ResignAsync(c.Named(), new JsonReskinDataHeader())).userInfo.teamId };
            }))
            .Add(Packet(TeamPackets.Kick, c =>
            {
                // The accept's record also carries a boardIdx, which a removal drops: only the
                // target and the team id are passed on.
                var r = Answer(c);
                // The lambda is not async and returns Done's task directly, so an exception while
                // reading the body is thrown before any task exists.
                return Done(teams.KickAsync(c.Named(), new Send_Team_KickMember { target_uIndex = r.target_uIndex, teamId = r.teamId }));
            }))
            .Add(Packet(TeamPackets.ChangeStatus, async c =>
            {
                var r = c.Read<Json_1509>();
                var changed = await teams.ChangeStatusAsync(c.Named(), new Send_Team_ChangeMemberStatus { target_uIndex = r.target_uIndex, status = r.status, teamId = r.teamId });
                // The member goes out just as the named handler gives it, with no time conversion,
                // unlike the rows built in Info.
                return new Result_1509 { member = changed.member };
            }))
            .Add(Packet(TeamPackets.ChangeInfo, c =>
            {
                var r = c.Read<Json_1515>();
                return Done(teams.ChangeInfoAsync(c.Named(), new Send_Team_ChangeTeamInfo
                {
                    teamId = r.teamId, teamLogoIdx = r.teamLogoIdx, teamType = r.teamType,
                    requiredLevel = r.requiredLevel, teamLanguage = r.teamLanguage, teamDescription = r.teamDescription,
                }));
            }))
            .Add(Packet(TeamPackets.LeaderBoard, async c =>
                new Result_1521 { leaderBoard = (await teams.LeaderBoardAsync(c.Named(), new Send_Team_GetLeaderBoard { language = c.Read<Json_1500>().language })).leaderBoard }))
            .Add(Packet(TeamPackets.MyTeam, async c =>
            {
                // The value read is dropped and the named call gets an empty header, so a team id
                // sent here does not choose the team.
                c.Read<Json_1503>();
                var mine = await teams.MyTeamAsync(c.Named(), new JsonReskinDataHeader());
                // A reply without user info gives team id 0 rather than failing; the logo index is
                // still sent.
                return new Result_1522 { teamId = mine.userInfo?.teamId ?? 0, teamLogoIdx = mine.teamLogoIdx };
            }))
            .Add(Packet(TeamPackets.ChatList, async c =>
            {
                var r = c.Read<Json_1510>();
                var page = await chat.ChatAsync(c.Named(), new Send_Team_GetChattingList { teamId = r.teamId, page = r.page });
                // Posts keep the order of the named page, and an empty page gives an empty list.
                return new Result_1510 { chatList = page.chatList.Select(Entry).ToList() };
            }))
            .Add(Packet(TeamPackets.Write, async c =>
            {
                var r = c.Read<Json_1511>();
                var written = await chat.WriteAsync(c.Named(), new Send_Team_WriteMessage { boardContent = r.boardContent, teamId = r.teamId });
                return new Result_1511 { chat = Entry(written.chat) };
            }))
            .Add(Packet(TeamPackets.RequestLife, async c =>
            {
                var asked = await chat.RequestLifeAsync(c.Named(), TeamOf(c));
                // The cool time is converted here because it sits in the user info, outside the
                // post that Entry converts.
                return new Result_1512 { requestLifeCoolTime_u = Millis.Of(asked.userInfo.requestLifeCoolTime_u), chat = Entry(asked.chat) };
            }))
            .Add(Packet(TeamPackets.SendLife, async c =>
            {
                var r = c.Read<Json_1513>();
                var given = await chat.SendLifeAsync(c.Named(), new Send_Team_SendLife { boardIdx = r.boardIdx, teamId = r.teamId });
                // Sending a life answers with the post alone, in the same record as a written
                // message.
                return new Result_1511 { chat = Entry(given.chat) };
            }))
            .Add(Packet(TeamPackets.PassGift, async c =>
            {
                var r = c.Read<Json_1514>();
                var claimed = await chat.GiftAsync(c.Named(), new Send_Team_GetTeamPassReward { teamId = r.teamId, boardIdx = r.boardIdx });
                // The gem figure is read from the claim's own reply, so it goes out together with
                // the post it belongs to.
                return new Result_1514 { gem = claimed.userInfo.gem, chat = Entry(claimed.chat) };
            }));
    }

    /// <summary>
    /// Gives the packets of this class the same flag, true. The handler type is Task&lt;object&gt;
    /// because a Task of a concrete record does not convert to it; async lambdas adapt by
    /// themselves, while a plain lambda must return Done's task.
    /// </summary>
    private static NumberedPacket Packet(int number, Func<NumberedContext, Task<object>> handle) => new(number, true, handle);

    /// <summary>A packet answered by its code alone.</summary>
    private static async Task<object> Done(Task work)
    {
        // Awaited before the answer is built, so a failure in the named handler surfaces instead
        // of a success record. Taking a plain Task means the named reply's content is ignored.
        await work;
        return new Protocol.Numbered.Result_JsonBase();
    }

    /// <summary>
    /// Sign-up, team info and life requests share this request, since the team id is the only field
    /// they send.
    /// </summary>
    private static Send_Team_SignUpTeam TeamOf(NumberedContext c) => new() { teamId = c.Read<Json_1503>().teamId };

    /// <summary>
    /// Accept, reject and kick read their body through here, so a change to the record affects all
    /// three.
    /// </summary>
    private static Send_Team_AcceptMember Answer(NumberedContext c)
    {
        var r = c.Read<Json_1504>();
        return new Send_Team_AcceptMember { target_uIndex = r.target_uIndex, teamId = r.teamId, boardIdx = r.boardIdx };
    }

    /// <summary>
    /// The team info and the player's status pass through unchanged; members are rebuilt one by one
    /// because their pass time must be converted to milliseconds.
    /// </summary>
    private static Result_1506 Info(Result_Team_GetTeamInfo info) => new()
    {
        teamInfo = info.teamInfo,
        myStatus = info.myStatus,
        memberList = info.memberList.Select(m => new Result_1506.MemberList
        {
            uIndex = m.uIndex, nickName = m.nickName, curLevel = m.curLevel, status = m.status, helpCnt = m.helpCnt,
            hotelPassTime_u = Millis.Of(m.hotelPassTime_u),
        }).ToList(),
    };

    /// <summary>A board entry with its times in milliseconds.</summary>
    public static Result_1510.ToList Entry(Chat post) => new()
    {
        boardIdx = post.boardIdx,
        boardType = post.boardType,
        uIndex = post.uIndex,
        nickName = post.nickName,
        boardContent = post.boardContent,
        registTime_u = Millis.Of(post.registeredTime_u),
        hotelPassTime_u = Millis.Of(post.hotelPassTime_u),
    };
}
